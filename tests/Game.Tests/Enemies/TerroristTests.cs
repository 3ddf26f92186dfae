/*
 * Drives enemy soldiers through simulated time and checks how they raise an alert, die, time their
 * shots, reload and aim while flashed. Each test builds its own SoldierArena, configures soldiers
 * through a callback and then advances the arena's world in seconds or single frames. Most tests
 * first run past the setup delay, because a hit or an alert has a different effect before a
 * soldier is in place. Results are read from the soldier's own fields and from the arena's level
 * and player counters, so the order of trigger, wait and assertion matters.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives;
using Role = Breachpoint.Game.Enemies.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

public class TerroristTests
{
    /// <summary>
    /// The extra 0.1 s puts the clock clearly beyond SetupDelay, so a later hit or alert meets a
    /// soldier that has finished its setup.
    /// </summary>
    private static void PastSetup(SoldierArena arena) => arena.RunSeconds(TerroristController.SetupDelay + 0.1f);

    /// <summary>
    /// Calls damageHit directly as a player's bullet would, without going through the
    /// CharacterDamage hit boxes that the death test uses.
    /// </summary>
    private static void Hit(TerroristController soldier, float damage, bool head = false) =>
        soldier.damageHit(damage, Vector3.Zero, SoldierArena.PlayerAt, null, isPlayer: true, isExplosion: false, isHeadShot: head);

    [Fact]
    public void The_first_hit_on_any_soldier_alerts_every_soldier_of_the_kind_and_a_later_hit_restarts_nothing()
    {
        using var arena = new SoldierArena();
        var ranger = arena.Terrorist(t => t.TypeOfEnemies = Role.Ranger);
        var chief = arena.Terrorist(t => t.TypeOfEnemies = Role.Chief, new Vector3(4f, 0f, 0f));
        var expert = arena.Terrorist(t => t.TypeOfEnemies = Role.TacticalExpert, new Vector3(-4f, 0f, 0f));
        ranger.Harmless();
        PastSetup(arena);

        Hit(chief, 10f);
        // No time has passed since the hit, so the flag must drop on all three soldiers within the
        // same call, including the two that were not hit.
        Assert.All(new[] { ranger, chief, expert }, t => Assert.False(t.canAlertOther));
        // The two waits put the final checks 0.6 s after the first hit but only 0.3 s after the
        // second. A routine restarted by the second hit would therefore still be inside its first
        // half second.
        arena.RunSeconds(0.3f);
        Hit(ranger, 10f);
        arena.RunSeconds(0.3f);

        // The ranger's routine, started at the first hit, is past its first half second; a restart would not be.
        Assert.Equal(Behave.StandingRoof, ranger.CurrentBehave);
        Assert.Equal(Behave.AIMING_PLAYER, chief.CurrentBehave);
        Assert.Equal(Behave.TacticalShoot, expert.CurrentBehave);
    }

    [Fact]
    public void A_soldier_hurt_before_it_has_taken_up_its_post_alerts_no_one()
    {
        using var arena = new SoldierArena();
        var hurt = arena.Terrorist(t => t.TypeOfEnemies = Role.Ranger);
        var other = arena.Terrorist(t => t.TypeOfEnemies = Role.Ranger, new Vector3(4f, 0f, 0f));
        // This wait has to stay shorter than SetupDelay, otherwise the hit would count as one on a
        // soldier already at its post.
        arena.RunSeconds(0.5f);

        Hit(hurt, 10f);
        // Gives an alert time to reach the other soldier, so its unchanged flag and behaviour show
        // that none was raised.
        arena.RunSeconds(1f);

        Assert.True(other.canAlertOther);
        Assert.Equal(Behave.Select, other.CurrentBehave);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Death_stops_every_routine_and_reports_the_kill_once(bool withBody)
    {
        // Kill and head-shot counting are both switched on, so one death can move both counters.
        // One kill stays below the total of 3.
        using var arena = new SoldierArena(m => m.levelConditions = new LevelWithConditions { isKillEnemies = true, totalEnemies = 3, isKillWithHeadShot = true, headShotCount = 1 });
        var soldier = arena.Terrorist(t =>
        {
            t.TypeOfEnemies = Role.Commandor;
            // Without a replacement body the soldier object outlives its death, which lets the end
            // of the test inspect a dead soldier's fields.
            if (!withBody) t.deadReplacement = null;
        });
        soldier.Harmless();
        PastSetup(arena);
        Hit(soldier, 10f);
        arena.RunSeconds(2f);
        // FireBurst counts down from FireClipSize. Without a shot before death, the later check
        // that firing has stopped would pass while proving nothing.
        Assert.True(soldier.FireBurst < soldier.FireClipSize, "the alerted soldier never fired");

        soldier.GetComponentInChildren<CharacterDamage>()!.ApplyDamage(1f, Vector3.Zero, SoldierArena.PlayerAt, null, isPlayer: true, isExplosion: false);
        // The head-shot counters depend on the box marked isHead, so this hit is sent to that box
        // in particular.
        var headBox = Array.Find(soldier.GetComponentsInChildren<CharacterDamage>(), d => d.isHead)!;
        headBox.ApplyDamage(1f, Vector3.Zero, SoldierArena.PlayerAt, null, isPlayer: true, isExplosion: false);
        // Taken straight after the hits. An equal value 5 s later means the dead soldier neither
        // fired nor reloaded.
        var burst = soldier.FireBurst;
        arena.RunSeconds(5f);

        Assert.True(soldier.dead);
        Assert.Equal((1, 1, 1), (arena.Level.killedEnemies, arena.Level.KilledByHeadShots, arena.Gc.headShots));
        // With a body, the soldier object is destroyed and the active ragdoll stands in for it;
        // without one, the object stays and there is no live ragdoll.
        Assert.Equal(withBody, !soldier.IsAlive());
        Assert.Equal(withBody, soldier.deadRagdoll.IsAlive() && soldier.deadRagdoll!.activeSelf);
        if (withBody) return;
        Assert.Equal(burst, soldier.FireBurst);
        Assert.Equal(Behave.AggressiveBeh, soldier.CurrentBehave);
        // A hit on a soldier already dead must not be counted as a second kill.
        Hit(soldier, 10f);
        Assert.Equal(1, arena.Level.killedEnemies);
    }

    [Fact]
    public void A_soldier_aiming_at_the_player_shoots_once_per_fire_interval_only_where_it_has_arrived()
    {
        using var arena = new SoldierArena();
        var point = arena.Point(new Vector3(8f, 0f, 0f));
        var soldier = arena.Terrorist(t =>
        {
            t.CurrentBehave = Behave.AIMING_PLAYER;
            t.fireRate = 0.5f;
            t.runSpeed = 4f;
        });
        soldier.Harmless();
        PastSetup(arena);
        // A single alert point makes the destination certain, so the distance loop below can
        // measure arrival.
        soldier.AlertPoints = [point];
        soldier.runing(TerroristController.Alert);

        var firedOnTheWay = 0;
        // The loop ends within 1 unit of the point, or at 10 s on the world clock so that a stuck
        // soldier cannot hang the test. Each frame's drop in FireBurst is added up as shots fired
        // on the way.
        while (Vector3.Distance(soldier.transform.position, point.position) > 1f && arena.World.Time.time < 10f)
        {
            var burst = soldier.FireBurst;
            arena.World.RunFrames(1);
            firedOnTheWay += burst - soldier.FireBurst;
        }
        // At a run speed of 4, the last unit takes about 0.25 s, so half a second lets the soldier
        // arrive before counting starts.
        arena.RunSeconds(0.5f);
        var before = soldier.FireBurst;
        arena.RunSeconds(3f);

        Assert.Equal(0, firedOnTheWay);
        // 3 s at one shot per 0.5 s gives 6 shots; 5 is accepted too, since one may fall just
        // outside the window.
        Assert.InRange(before - soldier.FireBurst, 5, 6);
    }

    [Fact]
    public void A_route_walker_reloads_its_clip_once_it_is_spent()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Terrorist(t =>
        {
            t.TypeOfEnemies = Role.TacticalExpert;
            // A clip of three shots is soon spent, which leaves room for at least two reloads in
            // the frames run below.
            t.FireClipSize = 3;
            t.FireTime = [2, 3];
            t.MoveWhileFire = [arena.Point(new Vector3(2f, 0f, 0f))];
        });
        soldier.Harmless();
        PastSetup(arena);
        var reloads = 0;
        var lowest = int.MaxValue;
        soldier.getAlert();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            var burst = soldier.FireBurst;
            arena.World.RunFrames(1);
            lowest = Math.Min(lowest, soldier.FireBurst);
            // A reload shows as a jump from below the clip size to exactly the clip size within
            // one frame. Stepping frame by frame catches it before the next shot lowers the count,
            // and the full clip at the start is not counted.
            if (soldier.FireBurst == soldier.FireClipSize && burst < soldier.FireClipSize) reloads++;
        }

        Assert.True(lowest <= 0, "the clip never ran out");
        Assert.True(reloads >= 2, $"reloaded {reloads} times");
    }

    [Fact]
    public void A_flashed_soldier_shoots_from_a_point_off_its_muzzle_until_its_flash_wears_off()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Terrorist(t =>
        {
            t.TypeOfEnemies = Role.Ranger;
            t.bulletInaccuracyWhileFlashed = 1;
            t.flashTime = 2f;
        });
        soldier.Harmless();
        // Bullets that stay where they are fired, so where each appears is where it was fired from.
        soldier.bullet!.GetComponent<bulletNormal>()!.speed = 0f;
        PastSetup(arena);
        soldier.getAlert();
        arena.RunSeconds(1f);

        soldier.MakeEnemyFlash();
        Assert.True(soldier.Anim!.GetBool(TerroristAnimator.IsFlash));
        var offsets = new HashSet<float>();
        // Bullets already out before the flash are remembered, so only those that appear
        // afterwards are measured.
        HashSet<GameObject> flying = [.. Bullets(arena)];
        for (var frame = 0; frame < 60 * 2; frame++)
        {
            // The muzzle is read before the frame runs. Rounding the offsets below absorbs the
            // small movement the soldier may make within that frame.
            var muzzle = soldier.bulletSpawnPoint!.position;
            arena.World.RunFrames(1);
            var bullets = Bullets(arena);
            foreach (var fresh in bullets.Where(b => !flying.Contains(b)))
            {
                var offset = fresh.transform.position - muzzle;
                // Adding 0f turns a negative zero into plain zero: an offset of -0.2 rounds to -0
                // and is stored as 0.
                foreach (var axis in new[] { offset.X, offset.Y, offset.Z }) offsets.Add(MathF.Round(axis) + 0f);
            }
            flying = [.. bullets];
        }
        Assert.NotEmpty(offsets);
        // With an inaccuracy of 1, each axis may be off by 0 or -1 and nothing else; an offset of
        // +1 would fail.
        Assert.Subset(new HashSet<float> { -1f, 0f }, offsets);

        arena.RunSeconds(0.5f);
        Assert.False(soldier.isFlashed);
        Assert.False(soldier.Anim.GetBool(TerroristAnimator.IsFlash));
        // The configured duration must still read 2 once the flash is over, not be left counted
        // down.
        Assert.Equal(2f, soldier.flashTime);
    }

    /// <summary>
    /// Builds a new list on every call, so the caller can compare one frame's bullets with the
    /// next. Inactive bullets are left out.
    /// </summary>
    private static List<GameObject> Bullets(SoldierArena arena) =>
        [.. arena.World.AllObjects.Where(o => o.GetComponent<bulletNormal>() is not null && o.activeSelf)];

    [Fact]
    public void Without_inaccuracy_a_sure_shot_bullet_flies_straight_at_the_players_chest_and_hurts_once()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Terrorist(t =>
        {
            t.CurrentBehave = Behave.AIMING_PLAYER;
            // The long interval spaces the shots far apart, so a bullet that hurt more than once
            // would show in the hit points below.
            t.fireRate = 5f;
        });
        arena.RunSeconds(TerroristController.SetupDelay + 5.5f);

        Assert.Equal(95f, arena.Player.hitPoints);
        // The recorded origin of the hurt matches the soldier's X to three decimals, so the shot
        // did not come from a point shifted sideways.
        Assert.Equal(soldier.transform.position.X, arena.Player.lastHurt!.Value.From!.Value.X, 3);
    }
}
