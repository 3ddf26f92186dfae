using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Tests.Health;

/// <summary>
/// The game's player body and weapon rig standing on a floor in a bare world, started, with the
/// pistol (or another gun) drawn, ready to be hurt or to shoot. Records every sound the player's own voice source starts, so
/// short clips that already ended still count.
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly FPSPlayer Player;
    public readonly Transform Camera;
    public readonly ShakeCamera View;
    public readonly PlayerWeapons Weapons;
    public readonly InputControl Input;
    public readonly SmoothMouseLook Look;
    public readonly List<string> Heard = [];
    private readonly HashSet<int> _seenVoices = [];

    public PlayerRig(int seed = 3, Action<FPSPlayer>? configure = null, GunType drawn = GunType.M1911)
    {
        World = new World(seed) { RethrowExceptions = true };
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { size = new Vector3(20f, 1f, 20f) });

        var body = PlayerBodyBuilder.Build(World, Vector3.Zero, Quaternion.Identity);
        Player = body.Player;
        Player.UseLibraryClips();
        Camera = body.Camera.transform;
        // As the mission's rig has it: the view's kick and shake ride on the camera, the guns come after.
        View = body.Camera.gameObject.AddComponent<ShakeCamera>();
        var rig = WeaponRigBuilder.Build(World, Camera, body.Root, body.Input);
        rig.Slots[(int)drawn].haveWeapon = true;
        Weapons = rig.Weapons;
        Weapons.firstWeapon = (int)drawn;
        Input = body.Input;
        Look = body.Look;
        Look.sights = rig.Sights;
        configure?.Invoke(Player);

        World.RunFrames(1, Frame);
    }

    /// <summary>Hurts the player and notes the sounds the hit started.</summary>
    public void Hit(float damage)
    {
        Player.ApplyDamage(damage);
        Listen();
    }

    /// <summary>Hurts the player from inside a frame, as an enemy's shot would.</summary>
    public void HitDuringNextFrame(float damage)
    {
        var shooter = new GameObject("Shooter").AddComponent<Shooter>();
        shooter.target = Player;
        shooter.damage = damage;
        RunSeconds(Frame);
    }

    public void RunSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            World.Step(Frame);
            Listen();
        }
    }

    private void Listen()
    {
        foreach (var voice in AudioSystem.For(World).Voices)
            if (voice.Source == Player.otherfx && _seenVoices.Add(voice.Id)) Heard.Add(voice.Clip.Name);
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Fires once at the player on its first update.</summary>
internal sealed class Shooter : Component
{
    public FPSPlayer target = null!;
    public float damage;

    protected override void Update()
    {
        target.ApplyDamage(damage);
        enabled = false;
    }
}
