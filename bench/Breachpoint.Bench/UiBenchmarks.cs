/*
 * Times two UI paths on one shared world: a full rebuild of an unchanging HUD, and a pointer move
 * followed by a hit query. Setup must run first, since both benchmarks use the UI system it
 * stores.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Desktop.UiRendering;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Bench;

/// <summary>Layout and draw-list building of the demo HUD (about sixty widgets), and a pointer sweeping over it.</summary>
[MemoryDiagnoser, MedianColumn]
public class UiBenchmarks
{
    private World _world = null!;
    private UiSystem _ui = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        _world.Screen.Resize(1920, 1080);
        UiDemoHud.Build(animate: false);
        _world.RunFrames(2);
        _ui = UiSystem.For(_world);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int StaticHudRebuild()
    {
        _ui.Rebuild();
        return _ui.DrawList.Count;
    }

    [Benchmark]
    public bool PointerMoveOverHud()
    {
        // Steps 37 px a call and wraps below 1920, so 1887 goes to 4, with y at 544; y stays from
        // 540 up to 940.
        _x = (_x + 37f) % 1920f;
        _ui.PointerMove(UiSystem.MousePointer, new Vector2(_x, 540f + _x % 400f));
        return _ui.IsPointerOverUi(UiSystem.MousePointer);
    }
}
