using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Engine.Tests.UI;

/// <summary>A world with one 1280×720 canvas (scale 1, so canvas units are screen pixels).</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly World World = new(7) { RethrowExceptions = true };
    public readonly Canvas Canvas;

    public UiFixture(int width = 1280, int height = 720)
    {
        World.Screen.Resize(width, height);
        Canvas = Breachpoint.Engine.UI.Ui.Canvas();
    }

    public UiSystem Ui => UiSystem.For(World);

    public void Frame() => World.Step(1f / 60f);

    public void Click(Vector2 at, int pointer = 0)
    {
        Ui.PointerDown(pointer, at);
        Ui.PointerUp(pointer, at);
    }

    /// <summary>Presses at <paramref name="from"/> and moves in a few steps to <paramref name="to"/>, leaving the pointer down.</summary>
    public void DragTo(Vector2 from, Vector2 to, int pointer = 0, int steps = 4)
    {
        Ui.PointerDown(pointer, from);
        for (var i = 1; i <= steps; i++) Ui.PointerMove(pointer, Vector2.Lerp(from, to, i / (float)steps));
    }

    public void Dispose() => World.Dispose();
}
