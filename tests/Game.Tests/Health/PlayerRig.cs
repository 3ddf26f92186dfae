using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Tests.Health;

/// <summary>
/// A player with its camera and weapons in a bare world, started and ready to be hurt. Records
/// every sound the player's own voice source starts, so short clips that already ended still count.
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly FPSPlayer Player;
    public readonly Transform Camera;
    public readonly PlayerWeapons Weapons;
    public readonly List<string> Heard = [];
    private readonly HashSet<int> _seenVoices = [];

    public PlayerRig(int seed = 3, Action<FPSPlayer>? configure = null)
    {
        World = new World(seed) { RethrowExceptions = true };

        Weapons = new GameObject("Weapons").AddComponent<PlayerWeapons>();
        Weapons.weaponOrder = Enumerable.Range(0, 3).Select(slot => new GameObject($"Weapon {slot}")).ToArray();

        var body = new GameObject("Player") { tag = "Player" };
        Player = body.AddComponent<FPSPlayer>();
        Player.UseLibraryClips();
        configure?.Invoke(Player);

        var camera = new GameObject("Main camera") { tag = "MainCamera" };
        camera.transform.SetParent(body.transform, false);
        camera.AddComponent<Camera>();
        Camera = camera.transform;

        World.RunFrames(1, Frame);
        Weapons.currentWeapon = 2;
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
