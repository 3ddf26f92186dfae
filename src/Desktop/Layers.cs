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
        return
        [
            new AudioLayer(),
            new UiLayer(),
            new DesktopInputLayer(),
            new SceneLayer(context.Stats, SurfaceLooks.All, context.SoftwareRenderer),
            new ParticleLayer(),
            new FrameTimeOverlay(context.Stats),
        ];
    }
}
