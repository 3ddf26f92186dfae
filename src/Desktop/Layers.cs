using Breachpoint.Desktop.Audio;
using Breachpoint.Desktop.Input;
using Breachpoint.Desktop.UiRendering;
using Breachpoint.Desktop.Rendering;
using Breachpoint.Game.Assets;

namespace Breachpoint.Desktop;

/// <summary>What a layer may need from the host when it is made.</summary>
public sealed record LayerContext(bool Headless, FrameStats Stats, bool SoftwareRenderer);

/// <summary>The host's layers, in the order they run and draw: one line per layer.</summary>
public static class Layers
{
    public static IReadOnlyList<IDesktopLayer> Create(LayerContext context)
    {
        // Drawing layers need the window's GPU context; headless runs get none of them.
        if (context.Headless) return [];
        // One listener to the window system's mouse presses, for the UI's pointer and the controls alike.
        var taps = X11ButtonTaps.Open();
        return
        [
            new WindowModeLayer(),
            new AudioLayer(),
            new UiLayer(null, taps),
            new DesktopInputLayer(taps),
            new SceneLayer(context.Stats, SurfaceLooks.All, context.SoftwareRenderer),
            new DecalLayer(),
            new ParticleLayer(),
            new FrameTimeOverlay(context.Stats),
        ];
    }
}
