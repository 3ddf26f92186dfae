using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Bench;

/// <summary>
/// One headless frame of a level full of mission soldiers, 10 m apart on flat walkable ground:
/// every other one patrols between two waypoints, the rest stand guard, all with their detectors,
/// hit boxes, animators and agents; the player waits outside their detection. Measured after a
/// 5-second warm-up so every patrol has settled into its loop.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SoldierBenchmarks
{
    private World _world = null!;

    [Params(30, 300)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        var ground = new FlatGround(_world, Soldiers);

        ground.Player(new Vector3(-15f, 1f, -15f), bodyCentre: Vector3.Zero);

        for (var i = 0; i < Soldiers; i++)
        {
            var at = ground.Cell(i);
            var walker = i % 2 == 0;
            SoldierBuilder.Build(_world, at, yaw: i * 37f % 360f, soldier =>
            {
                soldier.BasicBehavior = walker ? Movement.WALKER : Movement.IDLE;
                soldier.Waypoints = walker ? [ground.Point(at + new Vector3(3f, 0f, 0f)), ground.Point(at - new Vector3(3f, 0f, 0f))] : [];
            });
        }
        _world.RunFrames(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);
}
