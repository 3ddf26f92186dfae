using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Autoplay;

// The fight: one target at a time, fired at only within the gun's reach and closed in on beyond it, standing still
// within it; out of view it is sought where it was last seen; a fight going nowhere under fire is backed out of; an
// empty gun is switched away.
public sealed partial class AutoplayBot
{
    private const float ReloadHoldSeconds = 0.2f;
    /// <summary>Seconds after a hit during which the bot counts as under fire.</summary>
    private const float UnderFireSeconds = 1f;

    /// <summary>Seconds the HUD's hit marker keeps pointing at where a hit came from, for the bot to turn to.</summary>
    private const float ShotMarkerSeconds = 1f;

    // A head's radius, metres: closer than this over the spread, head shots are as sure as body shots.
    private const float HeadRadius = 0.08f;

    /// <summary>Shots leave within this much of the aim point, metres at the target; wider aims are still swinging.</summary>
    private const float SettledAim = 0.25f;

    /// <summary>An automatic gun's burst at half its engaging distance or nearer; farther out it taps shorter bursts.</summary>
    private const float FullBurstSeconds = 0.4f, ShortestBurstSeconds = 0.12f;

    /// <summary>Seconds past a grenade's fuse the gun waits, for the blast to land.</summary>
    private const float GrenadeBlastMargin = 0.5f;

    private readonly TargetLock _lock = new();
    private readonly StalledFight _stall = new();
    private readonly WeaponSwitch _switch = new();
    private IPlayerCommands? _commands;
    private FPSPlayer? _player;
    private object? _fighting;
    private float _reloadUntil = float.NegativeInfinity;
    private float _holdFireUntil = float.NegativeInfinity;
    private int _grenadesBefore = -1;

    /// <summary>What the bot does this frame: where it looks, how it moves, whether it aims, and where it may shoot.</summary>
    private readonly record struct Intent(Vector3 LookAt, Vector2 Move, bool Zoom, Vector3? FireAt);

    private static bool Gone(object enemy) => !EnemyParts.IsAlive(enemy);

    private static IPlayerCommands Commands(GameController gc) => gc.fpsPlayer.GetComponent<PlayerCommandRoute>()?.commands ?? gc;

    // In view: within reach stand and fight, beyond it close in, firing only as far as the gun carries.
    private Intent Fight(LevelController? level, SoldierSighting target, Vector3 position, WeaponBehavior? weapon, float now)
    {
        if (!ReferenceEquals(target.Soldier, _fighting))
        {
            _aim.Reset();
            _stall.Progress(now);
            _fighting = target.Soldier;
        }
        var wantHead = WantHeadShots(level) || target.Distance < HeadRadius / GunReach.ZoomedSpread(weapon);
        var aimAt = TargetPicker.AimPoint(target, wantHead);
        var inReach = target.Distance <= GunReach.Fire(weapon);
        if (!inReach) _stall.Progress(now);
        var move = _stall.Goal(position, target.Position, _walk!.Grid, now) is { } away ? WalkToward(away, position, now)
            : target.Distance > GunReach.Engage(weapon) ? WalkToward(target.Position, position, now)
            : Stand();
        return new Intent(aimAt, move, Zoom: move == Vector2.Zero, FireAt: inReach ? aimAt : null);
    }

    /// <summary>Where the latest hit came from, as the HUD's hit marker points, while it is fresh.</summary>
    private Vector3? ShotFrom(Transform body, float now)
    {
        _player ??= body.GetComponent<FPSPlayer>();
        return _player?.lastHurt is { From: { } from } hurt && now - hurt.Time < ShotMarkerSeconds ? from : null;
    }

    // Hit from out of view: turn to where it came from and close in on it, so the shooter comes into sight; a fight
    // that goes nowhere that way backs off like any other.
    private Intent FaceShooter(Vector3 from, Vector3 position, float now)
    {
        var move = _stall.Goal(position, from, _walk!.Grid, now) is { } away ? WalkToward(away, position, now) : WalkToward(from, position, now);
        return new Intent(from + Vector3.UnitY * ShooterChest, move, Zoom: false, FireAt: null);
    }

    private const float ShooterChest = 1.2f;

    // The target went out of view: keep the aim where it was and go to see it again.
    private Intent Reacquire(Vector3 lastSeen, Vector3 position, WeaponBehavior? weapon, float now)
    {
        var feet = lastSeen with { Y = position.Y };
        var move = _stall.Goal(position, feet, _walk!.Grid, now) is { } away ? WalkToward(away, position, now)
            : FlatDistance(position, lastSeen) > ArrivedDistance ? WalkToward(lastSeen, position, now)
            : Vector2.Zero;
        return new Intent(lastSeen, move, Zoom: false, FireAt: null);
    }

    // Within reach: stand still, so the aim settles and every shot counts. A soldier's shot is a straight line that
    // finds a moving player as surely as a still one, so side-stepping only spoils the aim.
    private Vector2 Stand()
    {
        _walk!.Stop();
        return Vector2.Zero;
    }

    private Vector2 WalkToward(Vector3 goal, Vector3 position, float now)
    {
        var walk = _walk!;
        if (now >= _nextReplan || walk.Goal is not { } current || Vector3.Distance(current, goal) > ArrivedDistance || !walk.Walking)
        {
            walk.WalkTo(position, goal, now);
            _nextReplan = now + ReplanSeconds;
        }
        return walk.MoveInput(position, HeadingOf());
    }

    // A grenade just thrown for a grenade-kill task: let it go off before the gun finishes off its targets.
    private void NoteThrows(GameController gc, float now)
    {
        if (_grenadesBefore >= 0 && gc.grenadeCount < _grenadesBefore && gc.level is { isKillWithGrenade: true, isGrenadeTaskCompleted: false })
            _holdFireUntil = now + GrenadeObject.ThrowFuse + GrenadeBlastMargin;
        _grenadesBefore = gc.grenadeCount;
    }

    private static bool WantHeadShots(LevelController? level) =>
        level is { isHeadShotKill: true } && level.KilledByHeadShots < level.headShotCount;

    private void Trigger(InputControl input, WeaponBehavior? weapon, Camera camera, Vector3? fireAt, float distance, float now)
    {
        // Nothing to shoot with, or nothing left in it: the finger stays off the trigger.
        if (weapon is null || WeaponSwitch.IsDry(weapon))
        {
            input.fireHold = input.reloadPress = false;
            return;
        }
        if (now < _holdFireUntil) fireAt = null;
        var quiet = fireAt is null && _lock.Target is null;
        var empty = weapon.doReload && weapon.bulletsLeft == 0;
        var worthTopping = quiet && weapon.doReload && weapon.bulletsLeft < weapon.bulletsPerClip / 2;
        if ((empty || worthTopping) && weapon.ammo > 0 && now >= _reloadUntil + 1f) _reloadUntil = now + ReloadHoldSeconds;
        if (now < _reloadUntil)
        {
            input.fireHold = false;
            input.reloadPress = true;
            return;
        }
        input.reloadPress = false;
        var onTarget = fireAt is { } point && Settled(camera, point) && CrosshairOnSoldier(camera, weapon);
        input.fireHold = _finger.Hold(onTarget, weapon.semiAuto, now, BurstFor(weapon, distance));
        if (onTarget && input.fireHold) _stall.CleanShot(now, Time.deltaTime);
    }

    private static float BurstFor(WeaponBehavior weapon, float distance)
    {
        var near = GunReach.Engage(weapon) * 0.5f;
        return distance <= near ? FullBurstSeconds : MathF.Max(ShortestBurstSeconds, FullBurstSeconds * near / distance);
    }

    private static bool Settled(Camera camera, Vector3 aimPoint)
    {
        var from = camera.transform;
        var toward = aimPoint - from.position;
        var allowed = MathF.Atan2(SettledAim, toward.Length()) * 180f / MathF.PI;
        return ViewAngles.Between(from.forward, toward) <= allowed;
    }

    private static bool CrosshairOnSoldier(Camera camera, WeaponBehavior weapon)
    {
        var from = camera.transform;
        if (!Physics.Raycast(from.position, from.forward, out var hit, weapon.range, GunStats.ShotMask, QueryTriggerInteraction.Ignore)) return false;
        return EnemyParts.IsEnemyPart(hit.collider);
    }
}
