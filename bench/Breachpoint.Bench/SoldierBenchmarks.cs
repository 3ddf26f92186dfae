using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;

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
    private const float Spacing = 10f;

    private World _world = null!;

    [Params(30, 300)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        SoldierLayers.RegisterNames();
        var columns = (int)MathF.Ceiling(MathF.Sqrt(Soldiers));
        var size = columns * Spacing + 40f;
        var ground = new GameObject("Ground", _world) { layer = SoldierLayers.Level };
        ground.transform.position = new Vector3(size / 2f - 20f, -0.5f, size / 2f - 20f);
        ground.AddComponent(new BoxCollider { size = new Vector3(size, 1f, size) });
        NavigationSystem.Of(_world).Bake([new NavBox(new Vector3(-20f, -1f, -20f), new Vector3(size - 20f, 0f, size - 20f))]);

        var player = new GameObject("Player", _world) { tag = Tags.Player, layer = SoldierLayers.Player };
        player.transform.position = new Vector3(-15f, 1f, -15f);
        player.AddComponent(new CharacterBody { radius = 0.4f, height = 1.8f });
        player.AddComponent<FPSPlayer>();

        for (var i = 0; i < Soldiers; i++)
        {
            var at = new Vector3(i % columns * Spacing, 0f, i / columns * Spacing);
            var walker = i % 2 == 0;
            SoldierBuilder.Build(_world, at, yaw: i * 37f % 360f, soldier =>
            {
                soldier.BasicBehavior = walker ? Movement.WALKER : Movement.IDLE;
                soldier.Waypoints = walker ? [Point(at + new Vector3(3f, 0f, 0f)), Point(at - new Vector3(3f, 0f, 0f))] : [];
            });
        }
        _world.RunFrames(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    private Transform Point(Vector3 at)
    {
        var point = new GameObject("Waypoint", _world);
        point.transform.position = at;
        return point.transform;
    }
}
