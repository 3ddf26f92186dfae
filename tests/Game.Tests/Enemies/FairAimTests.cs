/*
 * Stages fights between the player and each kind of enemy, then measures the aiming code by
 * itself. Place hides the differences between the kinds: it builds the enemy and returns a
 * delegate that starts the fight, so a test can let the setup time pass before engaging. The first
 * two theories run those fights in an arena and watch the player's last hurt and the muzzle flash.
 * The remaining tests call AimTracker directly, passing the time as a number instead of running a
 * clock.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Enemies;

/// <summary>Every kind of enemy shoots fairly: it reacts before its first shot, misses more the farther the player is, and never shoots through a wall.</summary>
public class FairAimTests
{
    /// <summary>
    /// Selects the branch in Place; its default branch builds the terrorist.
    /// </summary>
    public enum Kind { MissionSoldier, LightEnemy, Terrorist }

    private const float Reaction = 0.6f;

    /// <summary>A reaction of exactly <see cref="Reaction"/> and no stray, so the first shot fired is the first that hurts.</summary>
    private static EnemyAim Reacting => new() { reactionTimeMin = Reaction, reactionTimeMax = Reaction, aimError = 0f };

    /// <summary>An enemy of <paramref name="kind"/> 20 m in front of the player, set to shoot fast; returns it and how to start its fight.</summary>
    private static (Component Enemy, Action Engage) Place(SoldierArena arena, Kind kind, EnemyAim aim, float interval = 0.1f)
    {
        switch (kind)
        {
            case Kind.MissionSoldier:
                var soldier = arena.Soldier(Vector3.Zero, s =>
                {
                    // With detection off, the soldier begins to fight when the returned delegate
                    // alerts it, so the reaction time can be measured from that call.
                    s.canDetectPlayer = false;
                    // Twice the 20 m to the player, so range does not keep the soldier from
                    // firing.
                    s.FireDistance = 40f;
                    s.fireRate = interval;
                    s.damageTopPlayer = 5f;
                    s.aim = aim;
                }, yaw: 180f);
                return (soldier, () => soldier.CanAlert(true));
            case Kind.LightEnemy:
                var light = LightEnemyBuilder.Build(arena.World, Vector3.Zero, 180f, e =>
                {
                    e.isStationary = true;
                    e.fireSpeed = interval;
                    e.fireStrength = 5;
                    e.HP = 100;
                    e.aim = aim;
                });
                return (light, () => light.sawPlayerInRange(arena.Gc.fpsPlayer));
            default:
                // No position is passed here: the arena decides where the terrorist stands.
                var terrorist = arena.Terrorist(t =>
                {
                    t.fireRate = interval;
                    t.aim = aim;
                });
                return (terrorist, () => terrorist.CurrentBehave = Behave.AIMING_PLAYER);
        }
    }

    [Theory]
    [InlineData(Kind.MissionSoldier, 0.1f)]
    [InlineData(Kind.LightEnemy, 0.1f)]
    [InlineData(Kind.Terrorist, 0.1f)]
    [InlineData(Kind.MissionSoldier, 2.5f)]
    [InlineData(Kind.LightEnemy, 2.5f)]
    [InlineData(Kind.Terrorist, 2.5f)]
    public void No_shot_hurts_before_the_enemy_has_reacted_and_every_hurt_says_where_it_came_from(Kind kind, float interval)
    {
        using var arena = new SoldierArena();
        var (enemy, engage) = Place(arena, kind, Reacting, interval);
        // Every kind waits out the terrorist's setup delay, so all rows share the same timeline
        // before the fight starts.
        arena.RunSeconds(TerroristController.SetupDelay + 0.1f);
        var engagedAt = arena.World.Time.time;
        engage();

        // Even an enemy that fires seldom keeps its eye on the player between shots and fires once it has reacted.
        Assert.True(arena.World.RunUntil(() => arena.Player.lastHurt is not null, (int)(60 * (Reaction + 2 * interval + 1f))), "never hurt");

        var hurt = arena.Player.lastHurt!.Value;
        Assert.True(hurt.Time - engagedAt >= Reaction, $"hurt {hurt.Time - engagedAt:0.00} s after the fight began");
        Assert.NotNull(hurt.From);
        // The reported origin is compared with the enemy's root position, to within a centimetre,
        // and not with its muzzle.
        Assert.True(Vector3.Distance(hurt.From!.Value, enemy.transform.position) < 0.01f, $"hurt from {hurt.From}");
    }

    /// <summary>The muzzle flash each kind shows while it fires.</summary>
    private static GameObject Flash(Component enemy) => enemy switch
    {
        ShipEnemy soldier => soldier.Muzzle,
        EnemyBase light => light.bulletPoint!.GetChild(0).gameObject,
        TerroristController terrorist => terrorist.bulletSpawnPoint!.GetChild(0).gameObject,
        _ => throw new ArgumentException(enemy.GetType().Name),
    };

    [Theory]
    [InlineData(Kind.MissionSoldier, true)]
    [InlineData(Kind.LightEnemy, true)]
    [InlineData(Kind.Terrorist, true)]
    [InlineData(Kind.MissionSoldier, false)]
    [InlineData(Kind.LightEnemy, false)]
    [InlineData(Kind.Terrorist, false)]
    public void An_enemy_shoots_at_a_player_it_can_see_and_never_through_a_wall(Kind kind, bool wall)
    {
        using var arena = new SoldierArena();
        // Halfway along the 20 m line of fire. Centred at 1.5 m and 3 m high, the wall reaches
        // from the ground to above head height, and it is 8 m wide.
        if (wall) arena.Wall(new Vector3(0f, 1.5f, 10f), new Vector3(8f, 3f, 0.3f));
        var (enemy, engage) = Place(arena, kind, new EnemyAim { reactionTimeMin = 0f, reactionTimeMax = 0f, aimError = 0f });
        arena.RunSeconds(TerroristController.SetupDelay + 0.1f);
        engage();

        var flashes = 0;
        // Counts frames with a visible flash over 240 frames, about four seconds. Sampling each
        // frame matters because a flash can be gone again soon after the shot.
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            arena.World.RunFrames(1);
            if (Flash(enemy).activeSelf) flashes++;
        }

        // Both assertions work in two directions: behind the wall there must be no flash and no
        // hurt, and in the open there must be both. Checking the flash as well catches an enemy
        // that fires at the wall without harming anyone.
        Assert.Equal(wall, flashes == 0);
        Assert.Equal(wall, arena.Player.lastHurt is null);
    }

    [Fact]
    public void The_share_of_shots_that_hit_falls_with_distance()
    {
        // The fixed seed makes the scatter, and so the hit rates, repeatable from run to run.
        using var world = new World(seed: 11) { RethrowExceptions = true };
        var player = new GameObject("Player", world) { tag = Tags.Player, layer = SoldierLayers.Player };
        // With its centre at half its height, the 1.8 m capsule stands exactly on the player's
        // origin.
        player.AddComponent(new CharacterBody { radius = 0.4f, height = 1.8f, center = new Vector3(0f, 0.9f, 0f) });
        var chest = new GameObject("Target", world) { tag = Tags.Target };
        chest.transform.SetParent(player.transform, worldPositionStays: false);
        chest.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        world.RunFrames(1);
        var target = PlayerTarget.Of(world);

        // Fires 400 scattered rays from eye height at the given distance and returns the share
        // that strikes the player, so one hit is worth 0.0025. Each call makes a new tracker but
        // draws from the same world.Random, which means that reordering the calls or changing the
        // shot count shifts the later rates.
        float HitRate(float distance)
        {
            var tracker = new AimTracker(new EnemyAim());
            var eye = new Vector3(0f, 1.5f, -distance);
            tracker.Look(eye, target, world.Random, now: 0f, force: true);
            const int shots = 400;
            var hits = 0;
            for (var i = 0; i < shots; i++)
            {
                // Long after reacting: a settled aim.
                var direction = tracker.Scatter(eye, target.AimPoint, target, world.Random, now: 30f);
                // A ray that strikes something else first is a miss, since the collider found must
                // belong to the player.
                if (Physics.Raycast(eye, direction, out var hit, 200f, SoldierLayers.FireMask) && target.IsPlayer(hit.collider)) hits++;
            }
            return hits / (float)shots;
        }

        float[] rates = [HitRate(5f), HitRate(15f), HitRate(30f), HitRate(50f)];

        Assert.True(rates[0] > 0.9f, $"at 5 m: {rates[0]}");
        // The fall must be strict: two neighbouring distances with equal rates fail.
        for (var i = 1; i < rates.Length; i++) Assert.True(rates[i] < rates[i - 1], $"hit rates {string.Join(", ", rates)}");
        Assert.True(rates[^1] < 0.3f, $"at 50 m: {rates[^1]}");
    }

    /// <summary>
    /// Each row after the first changes one input of the settled case (10 m, standing still,
    /// upright, 30 s in view), so a larger error can be put down to that input alone.
    /// </summary>
    public static TheoryData<string, float, float, bool, float> Errors => new()
    {
        // what changes, distance, player speed, crouched, seconds after reacting
        { "settled, close", 10f, 0f, false, 30f },
        { "farther", 40f, 0f, false, 30f },
        { "player running", 10f, 6f, false, 30f },
        { "player crouched", 10f, 0f, true, 30f },
        { "just reacted", 10f, 0f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void The_aim_strays_more_with_distance_a_moving_or_crouched_player_and_less_the_longer_the_player_is_in_view(
        string change, float distance, float speed, bool crouched, float sinceReaction)
    {
        var tracker = Reacted(new EnemyAim());
        // The times handed to ErrorDegrees start at the first look, so the reaction is added: 30 s
        // after reacting is 30.6 s, and the "just reacted" row asks for 0.6 s.
        var settled = tracker.ErrorDegrees(10f, 0f, false, 30f + Reaction);
        var error = tracker.ErrorDegrees(distance, speed, crouched, sinceReaction + Reaction);
        // The first row is the baseline itself, so it is held to a number, 1.4 times the default
        // aimError to three decimals, where the others are compared with it.
        if (change == "settled, close") Assert.Equal(new EnemyAim().aimError * 1.4f, settled, 3);
        else Assert.True(error > settled, $"{change}: {error} against {settled}");
    }

    /// <summary>A tracker that saw the player at time 0 with a reaction of exactly <see cref="Reaction"/>.</summary>
    private static AimTracker Reacted(EnemyAim aim)
    {
        // Writes into the object passed in, so hand over a fresh EnemyAim and not one shared with
        // another tracker.
        aim.reactionTimeMin = aim.reactionTimeMax = Reaction;
        // The world lives just long enough for this one look. The caller afterwards asks the
        // tracker for ErrorDegrees, which takes its inputs as plain numbers.
        using var world = new World(seed: 1) { RethrowExceptions = true };
        var player = new GameObject("Player", world) { tag = Tags.Player };
        var tracker = new AimTracker(aim);
        tracker.Look(player.transform.position + new Vector3(0f, 1f, -5f), PlayerTarget.Of(world), world.Random, now: 0f, force: true);
        return tracker;
    }
}
