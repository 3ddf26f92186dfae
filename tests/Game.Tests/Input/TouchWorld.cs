/*
 * Sets up a player world with touch controls wired to that player's command route, so pointer
 * events sent through Ui end up in the player's input. Tests send an event, call Frame to let the
 * world advance, and read the input from Scene.
 */
using System.Numerics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player.Controls;
using Breachpoint.Game.Tests.Movement;

namespace Breachpoint.Game.Tests.Input;

/// <summary>The player on its floor with the touch controls on a 1280×720 canvas (canvas units are pixels).</summary>
internal sealed class TouchWorld : IDisposable
{
    public static readonly Vector2 LookSpot = new(900f, 150f);

    public readonly PlayerWorld Scene;
    public readonly TouchControls Controls;

    public TouchWorld(Action<Breachpoint.Engine.World>? storeSetup = null)
    {
        Scene = new PlayerWorld(storeSetup: storeSetup);
        Controls = TouchControlsBuilder.Build(Scene.World, Breachpoint.Engine.UI.Ui.Canvas(), Scene.Player.Route);
        // Runs one frame up front, so tests can measure a button's centre straight after
        // construction.
        Frame();
    }

    public UiSystem Ui => UiSystem.For(Scene.World);

    public void Frame(int frames = 1) => Scene.World.RunFrames(frames, PlayerWorld.Frame);

    public static Vector2 CentreOf(Breachpoint.Engine.Component widget)
    {
        // The widget must carry a RectTransform itself; the centre is the midpoint of its screen
        // bounds.
        var (min, max) = widget.GetComponent<RectTransform>()!.screenBounds;
        return (min + max) * 0.5f;
    }

    public void Dispose() => Scene.Dispose();
}
