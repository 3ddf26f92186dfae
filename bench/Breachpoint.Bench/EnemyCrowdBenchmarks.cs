using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;
using Role = Breachpoint.Game.Enemies.Enemies;

namespace Breachpoint.Bench;

/// <summary>
/// One headless frame of a fight with all three kinds of enemy in equal numbers, 10 m apart on flat walkable
/// ground around the player: mission soldiers alerted and firing, light enemies of the four behaviours awake and
/// shooting, terrorist soldiers of every role in their alert routines firing visible bullets. Measured after a
/// 10-second warm-up, so every routine, pool and bullet has gone round.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EnemyCrowdBenchmarks
{
    private static readonly Role[] Roles =
        [Role.Ranger, Role.Chief, Role.Soldier, Role.Commandor, Role.Tactical, Role.TacticalExpert, Role.Roof, Role.rocketLauncher];

    private World _world = null!;
    private FlatGround _ground = null!;
    private FPSPlayer _player = null!;

    [Params(30, 300)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        _ground = new FlatGround(_world, Enemies);

        // In the middle of the crowd, between four of them.
        var middle = (_ground.Columns - 1) * FlatGround.Spacing / 2f + FlatGround.Spacing / 2f;
        _player = _ground.Player(new Vector3(middle, 0f, middle), bodyCentre: new Vector3(0f, 0.9f, 0f));
        var player = _player.gameObject;
        var chest = new GameObject("Target", _world) { tag = Tags.Target };
        chest.transform.SetParent(player.transform, worldPositionStays: false);
        chest.transform.localPosition = new Vector3(0f, 1.3f, 0f);

        for (var i = 0; i < Enemies; i++)
        {
            var at = _ground.Cell(i);
            var yaw = i * 37f % 360f;
            switch (i % 3)
            {
                case 0: Soldier(at, yaw); break;
                case 1: Light(at, yaw, i / 3); break;
                default: Terrorist(at, yaw, i / 3); break;
            }
        }
        _world.RunFrames(60);
        var roster = EnemyRoster.Of(_world);
        foreach (var soldier in roster.Soldiers) soldier.CanAlert(true);
        foreach (var enemy in roster.LightEnemies) enemy.sawPlayerInRange(player.transform);
        foreach (var terrorist in roster.Terrorists) terrorist.getAlert();
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame()
    {
        // The player never falls, so the fight never ends.
        _player.hitPoints = _player.maximumHitPoints;
        _world.Step(1f / 60f);
    }

    private void Soldier(Vector3 at, float yaw) => SoldierBuilder.Build(_world, at, yaw, soldier =>
    {
        soldier.canDetectPlayer = false;
        soldier.FireDistance = 1000f;
        soldier.timeToChangePosition = 1e6f;
    });

    private void Light(Vector3 at, float yaw, int index) => LightEnemyBuilder.Build(_world, at, yaw, enemy =>
    {
        enemy.HP = 100;
        enemy.fireSpeed = 1f;
        enemy.fireStrength = 1;
        switch (index % 4)
        {
            case 0: enemy.isStationary = true; break;
            case 1: enemy.isStraffer = true; break;
            case 2: enemy.isRunner = true; break;
            default: enemy.isHider = true; break;
        }
    }, behaviour =>
    {
        switch (behaviour)
        {
            case EnemyStrafer strafer: strafer.maxMoveToPos = at + new Vector3(3f, 0f, 0f); break;
            case EnemyRunner runner: runner.moveToPoints = [at, at + new Vector3(4f, 0f, 0f), at + new Vector3(4f, 0f, 4f)]; break;
        }
    });

    private void Terrorist(Vector3 at, float yaw, int index) => TerroristBuilder.Build(_world, at, yaw, terrorist =>
    {
        terrorist.TypeOfEnemies = Roles[index % Roles.Length];
        terrorist.fireRate = 0.5f;
        terrorist.runSpeed = 4f;
        terrorist.AlertPoints = [_ground.Point(at + new Vector3(3f, 0f, 0f)), _ground.Point(at + new Vector3(-3f, 0f, 0f))];
        terrorist.CoverPoints = [_ground.Point(at + new Vector3(0f, 0f, 3f))];
        terrorist.MoveWhileFire = [_ground.Point(at + new Vector3(3f, 0f, 3f)), _ground.Point(at)];
        terrorist.PingPong = true;
    });
}
