/*
 * Sets off grenades and flashbangs and checks the damage, the push, the cover of walls, the chain
 * reaction and the kill counts. Most tests place targets and bombs in a bare Field and call GoOff,
 * which triggers the bombs and runs the world until the effects have landed; the results are then
 * read from the targets. The kill test uses a SoldierArena instead, whose level takes its goals
 * from GrenadeTask.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Enemies;

namespace Breachpoint.Game.Tests.Weapons;

public class BlastTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A bare world with a blast put wherever a test wants one.</summary>
    private sealed class Field : IDisposable
    {
        public readonly World World = new(seed: 5) { RethrowExceptions = true };

        public Field() => SoldierLayers.RegisterNames();

        public ExplosiveObject Bomb(ThrowableKind kind, Vector3 at) => PlacedBlast.At(World, kind, at);

        /// <summary>A body part of a soldier-less receiver: it keeps count of the damage handed to it.</summary>
        public HitPoint Part(Vector3 at, string tag = Tags.Body)
        {
            var part = new GameObject($"Part ({tag})", World) { tag = tag, layer = SoldierLayers.Enemy };
            part.transform.position = at;
            // The box is centred on the given point, so distances in the tests run to the middle
            // of the part.
            part.AddComponent(new BoxCollider { size = new Vector3(0.2f, 0.2f, 0.2f) });
            var hitPoint = part.AddComponent<HitPoint>();
            part.AddComponent<Vrenn_DamageManager>();
            return hitPoint;
        }

        public Rigidbody Crate(Vector3 at)
        {
            var crate = new GameObject("Crate", World) { layer = PlayerLayers.Pickup };
            crate.transform.position = at;
            crate.AddComponent(new BoxCollider { size = new Vector3(0.3f, 0.3f, 0.3f) });
            // Without gravity, a velocity seen after the blast comes from the blast alone, which
            // the check for exactly zero behind the wall relies on.
            return crate.AddComponent(new Rigidbody { mass = 2f, useGravity = false }) as Rigidbody ?? throw new InvalidOperationException();
        }

        /// <summary>
        /// Thin along x but 4 high and 4 deep, so it shields targets a little to the side as well.
        /// The line from the origin to a crate at (3, 0, 1) crosses x = 1.5 at z = 0.5, well inside
        /// the wall.
        /// </summary>
        public void Wall(Vector3 at) =>
            new GameObject("Wall", World) { transform = { position = at } }.AddComponent(new BoxCollider { size = new Vector3(0.2f, 4f, 4f) });

        public void GoOff(params ExplosiveObject[] bombs)
        {
            // One frame passes first, so that bombs and targets are running in the world before
            // the trigger.
            World.RunFrames(1, Frame);
            // One point more than its hit points sets a bomb off. All the bombs are hit before
            // time moves on, so they go off together.
            foreach (var bomb in bombs) bomb.ApplyDamage(bomb.hitPoints + 1f);
            // About 18 frames, or 0.3 seconds, leave time for the blast and for a chain reaction.
            World.RunFrames((int)(0.3f / Frame), Frame);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The expected values follow 200 × (1 - distance / 7): 3.5 gives 100 and 5.25 gives 50. At
    /// 6.97 the result would be about 0.86, which is dropped to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 185.71f)]
    [InlineData(3.5f, 100f)]
    [InlineData(5.25f, 50f)]
    [InlineData(6.97f, 0f)]   // under one point: not hurt at all
    [InlineData(7f, 0f)]
    [InlineData(9f, 0f)]
    public void A_grenade_hurts_with_distance_falling_to_nothing_at_seven_metres(float distance, float expected)
    {
        using var field = new Field();
        var part = field.Part(new Vector3(distance, 0f, 0f));
        field.GoOff(field.Bomb(ThrowableKind.Grenade, Vector3.Zero));

        // The tolerance is tight enough to tell the part's centre from its near face, which is 0.1
        // closer and would give about 102.9 instead of 100 at 3.5.
        Assert.Equal(expected, part.DamageTaken, 0.05f);
    }

    [Fact]
    public void A_wall_between_leaves_what_is_behind_it_unharmed_and_unmoved()
    {
        using var field = new Field();
        field.Wall(new Vector3(1.5f, 0f, 0f));
        var shielded = field.Part(new Vector3(3f, 0f, 0f));
        var crateBehind = field.Crate(new Vector3(3f, 0f, 1f));
        // The open pair mirrors the shielded one across the bomb, so the wall is the only
        // difference between them.
        var open = field.Part(new Vector3(-3f, 0f, 0f));
        var crateInTheOpen = field.Crate(new Vector3(-3f, 0f, 1f));

        field.GoOff(field.Bomb(ThrowableKind.Grenade, Vector3.Zero));

        Assert.Equal(0f, shielded.DamageTaken);
        Assert.Equal(Vector3.Zero, crateBehind.velocity);
        // At distance 3 the falloff gives 200 × 4/7, about 114.
        Assert.True(open.DamageTaken > 100f);
        Assert.True(crateInTheOpen.velocity.X < -1f);
    }

    [Fact]
    public void A_loose_body_past_the_hurting_range_is_still_pushed()
    {
        using var field = new Field();
        // The distance at which the damage has already dropped to 0, though the push has not.
        var crate = field.Crate(new Vector3(0f, 0f, 6.97f));
        field.GoOff(field.Bomb(ThrowableKind.Grenade, Vector3.Zero));
        Assert.True(crate.velocity.Z > 0f);
    }

    [Theory]
    [InlineData(ThrowableKind.Grenade, 100f)]
    [InlineData(ThrowableKind.Flashbang, 0f)]
    public void Both_kinds_hurt_the_player_by_the_same_falloff_but_a_flashbang_spares_soldiers_bodies(ThrowableKind kind, float partDamage)
    {
        using var field = new Field();
        var part = field.Part(new Vector3(-3.5f, 0f, 0f));
        var player = new GameObject("Player", field.World) { tag = Tags.Player, layer = PlayerLayers.Player };
        // The body's centre is 1 above its origin, so an origin at -1 puts the centre level with
        // the bomb and 3.5 away, as far as the part on the other side.
        player.transform.position = new Vector3(3.5f, -1f, 0f);
        player.AddComponent(new CharacterBody { radius = 0.4f, height = 2f, center = new Vector3(0f, 1f, 0f) });
        var fps = player.AddComponent<FPSPlayer>();
        // With 200 hit points the player survives the expected 100 damage, and the remainder can
        // be checked.
        fps.hitPoints = 200f;

        field.GoOff(field.Bomb(kind, Vector3.Zero));

        Assert.Equal(partDamage, part.DamageTaken, 0.05f);
        Assert.Equal(100f, fps.hitPoints, 0.5f);
    }

    [Fact]
    public void A_grenade_sets_off_another_explosive_close_by()
    {
        using var field = new Field();
        var first = field.Bomb(ThrowableKind.Grenade, Vector3.Zero);
        // At distance 2 the damage is 200 × 5/7, about 143, more than the 100 hit points of a
        // grenade.
        var second = field.Bomb(ThrowableKind.Grenade, new Vector3(2f, 0f, 0f));
        // It lies 8 from the second grenade, outside the range of 7, so the chain adds nothing to
        // what the first one does.
        var far = field.Bomb(ThrowableKind.Grenade, new Vector3(-6f, 0f, 0f));

        field.GoOff(first);

        Assert.True(second.detonated);
        Assert.False(far.detonated); // 200 × 1/7 is not enough for its 100 hit points
    }

    /// <summary>
    /// One enemy in all and one grenade kill wanted, so a single kill meets both goals and
    /// completes the mission.
    /// </summary>
    private static void GrenadeTask(LevelMeta meta)
    {
        var c = meta.levelConditions;
        c.isKillEnemies = true;
        c.totalEnemies = 1;
        c.isKillWithGrenade = true;
        c.grenadeKillEnemyCount = 1;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // both in the same step: the first kills, the second finds a dead soldier
    public void A_grenade_kill_counts_once_as_a_grenade_kill_and_no_head_shot(int grenades)
    {
        using var arena = new SoldierArena(GrenadeTask);
        var soldier = arena.Soldier(new Vector3(0f, 0f, 0f));
        arena.World.RunFrames(1);
        var bombs = Enumerable.Range(0, grenades).Select(_ => PlacedBlast.At(arena.World, ThrowableKind.Grenade, new Vector3(1f, 0.1f, 0f))).ToArray();

        // Both bombs are triggered before the arena runs on, which puts their blasts in the same
        // step.
        foreach (var bomb in bombs) bomb.ApplyDamage(bomb.hitPoints + 1f);
        arena.RunSeconds(0.4f);

        Assert.True(soldier.Dead);
        // The count stays at 1 with two grenades too, since a dead soldier must not be counted
        // again.
        Assert.Equal(1, arena.Level.killedEnemies);
        Assert.Equal(1, arena.Level.killedWithGrenade);
        Assert.Equal(0, arena.Gc.headShots);
        Assert.True(arena.Gc.isGameCompleted);
        Assert.False(arena.Gc.isGameover);
    }
}
