using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;

namespace Breachpoint.Bench;

/// <summary>
/// One frame of the first-person rig with the trigger held: the M4 fires continuously at a row of
/// tagged targets (a soldier's body part and metal plates), so every few frames a shot casts its
/// ray, routes the hit, and takes an impact burst, a shell and an impact sound from the pool.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayerRigBenchmarks
{
    private World _world = null!;
    private WeaponBehavior _m4 = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(5);
        var player = new GameObject("Player") { tag = Tags.Player };
        var input = player.AddComponent<InputControl>();
        var cameraObject = new GameObject("Camera");
        cameraObject.transform.SetParent(player.transform, worldPositionStays: false);
        cameraObject.AddComponent<Camera>();
        var rig = WeaponRigBuilder.Build(_world, cameraObject.transform, player, input);
        _m4 = rig.Slots[(int)GunType.M4];
        _m4.haveWeapon = true;
        rig.Weapons.firstWeapon = (int)GunType.M4;

        Target(Tags.Body, new Vector3(0f, 0f, -12f), receiver: true);
        for (var i = 0; i < 8; i++) Target(Tags.Metal, new Vector3(-8f + 2f * i, 0f, -20f), receiver: false);

        _world.RunFrames(120);
        input.fireHold = true;
        // Fill every pool ring and warm the first uses before measuring.
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame()
    {
        // An endless magazine keeps the trigger firing rather than reloading.
        _m4.bulletsLeft = _m4.bulletsPerClip;
        _world.Step(1f / 60f);
    }

    private static void Target(string tag, Vector3 position, bool receiver)
    {
        var target = new GameObject($"Target ({tag})") { tag = tag };
        target.transform.position = position;
        target.AddComponent(new BoxCollider { size = new Vector3(3f, 3f, 0.2f) });
        if (!receiver) return;
        target.AddComponent<HitPoint>();
        target.AddComponent<Vrenn_DamageManager>();
    }
}
