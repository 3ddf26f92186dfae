/*
 * Exercises the light enemy: how its flags choose a behaviour, how it takes bullets, grenades and
 * flashbangs, how each behaviour moves and fires, and how its health bar comes and goes. Tests
 * build an enemy through Enemy, which hangs it under the arena's level, and usually start it with
 * Wake, which alerts that level's enemies as the activation trigger would. They then advance
 * simulated time and read the player's health, which stands in for a shot counter because the aim
 * used has no delay or stray. A few tests skip the arena and check the static damage and blindness
 * formulas or the choice of behaviour.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Tests.Enemies;

public class LightEnemyTests
{
    /// <summary>Every shot lands where it is aimed, at once: the counts below are the shots fired.</summary>
    internal static EnemyAim SureShot => new() { reactionTimeMin = 0f, reactionTimeMax = 0f, aimError = 0f };

    /// <summary>A light enemy of the arena's level, 20 m in front of the player and facing them unless turned.</summary>
    private static EnemyBase Enemy(SoldierArena arena, Action<EnemyBase> configure, Action<EnemyBehaviour>? behaviour = null,
        Vector3? at = null, float yaw = 180f)
    {
        var enemy = LightEnemyBuilder.Build(arena.World, at ?? Vector3.Zero, yaw, e =>
        {
            e.HP = 100;
            e.fireSpeed = 0.5f;
            e.fireStrength = 5;
            e.aim = SureShot;
            // Runs after the defaults above, so a test can override any of them, as the grenade
            // test does with HP.
            configure(e);
        }, behaviour);
        // Being under the level is what lets Wake reach this enemy; one built without this step
        // stays asleep, as the activation test shows. The world position is kept, so the enemy
        // does not shift.
        enemy.transform.SetParent(arena.Level.transform, worldPositionStays: true);
        return enemy;
    }

    private static void Wake(SoldierArena arena) => arena.Level.playerEnterInRange(arena.Gc.fpsPlayer);

    /// <summary>
    /// Returns the first collider with the tag. The enemy must have one, since a missing tag would
    /// end in a null reference here.
    /// </summary>
    private static GameObject Part(EnemyBase enemy, string tag) => Array.Find(enemy.colliders, c => c.CompareTag(tag))!.gameObject;

    /// <summary>
    /// The rows fix the order of precedence: stationary, strafer, runner, hider. The first sets all
    /// four flags and still expects stationary; the last sets none and expects no behaviour.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, typeof(EnemyStationary))]
    [InlineData(false, true, true, false, typeof(EnemyStrafer))]
    [InlineData(false, false, true, true, typeof(EnemyRunner))]
    [InlineData(false, false, false, true, typeof(EnemyHider))]
    [InlineData(false, false, false, false, null)]
    public void The_behaviour_is_the_one_of_the_first_flag_set(bool stationary, bool strafer, bool runner, bool hider, Type? expected)
    {
        using var world = new World(seed: 3) { RethrowExceptions = true };
        var obj = new GameObject("Enemy", world);
        var enemy = obj.AddComponent<EnemyBase>();
        // All four behaviours are attached in every row, so the flags alone can decide which one
        // is returned.
        obj.AddComponent<EnemyStationary>();
        obj.AddComponent<EnemyStrafer>();
        obj.AddComponent<EnemyRunner>();
        obj.AddComponent<EnemyHider>();
        (enemy.isStationary, enemy.isStraffer, enemy.isRunner, enemy.isHider) = (stationary, strafer, runner, hider);

        Assert.Equal(expected, enemy.Behaviour?.GetType());
    }

    /// <summary>
    /// The two head columns count different things: headShots counts hits, so two head hits give 2,
    /// while KilledByHeadShots counts deaths and gives 1.
    /// </summary>
    [Theory]
    [InlineData(Tags.EnemyHead, 2, 1)]
    [InlineData(Tags.EnemyBody, 0, 0)]
    public void Two_hits_of_fifty_through_the_mission_controller_kill_an_enemy_of_a_hundred(string part, int headShots, int headKills)
    {
        // Two enemies are required, so this one kill does not complete the kill target before the
        // counters are read.
        using var arena = new SoldierArena(m => m.levelConditions = new LevelWithConditions { isKillEnemies = true, totalEnemies = 2, isKillWithHeadShot = true, headShotCount = 1 });
        var enemy = Enemy(arena, e => e.isStationary = true);
        var hit = Part(enemy, part);

        arena.Gc.hitEnemy(50, hit, -Vector3.UnitZ);
        Assert.False(enemy.isDead);
        // Wake is never called here: the first hit alone must activate the level's enemies and
        // give this one its target.
        Assert.True(arena.Level.allEnemiesActive);
        Assert.Same(arena.Gc.fpsPlayer, enemy.target);

        arena.Gc.hitEnemy(50, hit, -Vector3.UnitZ);
        Assert.True(enemy.isDead);
        Assert.All(enemy.colliders, c => Assert.False(c.enabled));
        Assert.Equal(1, arena.Level.killedEnemies);
        Assert.Equal(headShots, arena.Gc.headShots);
        Assert.Equal(headKills, arena.Level.KilledByHeadShots);

        // The dead take no more hits and count no second kill.
        arena.Gc.hitEnemy(50, hit, -Vector3.UnitZ);
        // A grenade takes a different path from a bullet, so the guard against a second kill is
        // checked on both.
        enemy.hitByGrenade(enemy.transform.position + Vector3.UnitX);
        Assert.Equal(1, arena.Level.killedEnemies);
    }

    /// <summary>
    /// The rows fit 1200 / distance − 120, never below zero: 7.5 m gives 160 − 120 = 40, 10 m gives
    /// exactly 0, and 25 m would be negative and gives 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(5f, 120)]
    [InlineData(1f, 1080)]
    [InlineData(7.5f, 40)]
    [InlineData(25f, 0)]
    public void A_grenade_takes_more_the_closer_it_goes_off_and_nothing_from_ten_metres(float distance, int loss)
    {
        Assert.Equal(loss, EnemyBase.GrenadeLoss(distance));
    }

    [Fact]
    public void A_close_grenade_kills_and_counts_a_grenade_kill()
    {
        using var arena = new SoldierArena(m => m.levelConditions = new LevelWithConditions { isKillEnemies = true, totalEnemies = 2, isKillWithGrenade = true, grenadeKillEnemyCount = 1 });
        var enemy = Enemy(arena, e =>
        {
            e.isStationary = true;
            e.HP = 200;
        });
        enemy.hitByGrenade(enemy.transform.position + new Vector3(5f, 0f, 0f));
        // At 5 m the loss is 120, so 200 falls to 80.
        Assert.Equal(80, enemy.HP);
        Assert.False(enemy.isDead);

        enemy.hitByGrenade(enemy.transform.position + new Vector3(2f, 0f, 0f));

        Assert.True(enemy.isDead);
        // The blast at 2 m takes far more than the 80 left, yet health stops at 0 and does not go
        // negative.
        Assert.Equal(0, enemy.HP);
        Assert.Equal((1, 1), (arena.Level.killedEnemies, arena.Level.killedWithGrenade));
    }

    /// <summary>
    /// Closeness and level both lengthen the blindness: at 20 m, level 5 raises it from 2 s to 10
    /// s, the same as a level 1 flash at 3 m.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 1, 9f)]
    [InlineData(20f, 1, 2f)]
    [InlineData(3f, 1, 10f)]
    [InlineData(20f, 5, 10f)]
    public void A_flashbang_blinds_for_longer_the_closer_it_goes_off(float distance, int level, float seconds)
    {
        Assert.Equal(seconds, EnemyBase.FlashSeconds(distance, level));
    }

    [Fact]
    public void A_flashed_enemy_stops_shooting_ignores_the_player_and_recovers_after_its_blindness()
    {
        using var arena = new SoldierArena();
        var enemy = Enemy(arena, e => e.isStationary = true);
        Wake(arena);
        arena.RunSeconds(1.2f);
        var healthBefore = arena.Player.hitPoints;
        // Proves the enemy was firing before the flash; without it, the unchanged health below
        // would mean nothing.
        Assert.True(healthBefore < 100f, "the awake enemy never hit the player");

        enemy.hitByFlash(enemy.transform.position + new Vector3(0f, 0f, 20f));
        // Seeing the player again must neither end the blindness nor restart the shooting.
        enemy.sawPlayerInRange(arena.Gc.fpsPlayer);
        Assert.True(enemy.isFlashed);
        // At 20 m the table above gives 2 s at level 1, so 1.8 s is still inside the blindness and
        // the further 2 s runs well past its end.
        arena.RunSeconds(1.8f);
        Assert.Equal(healthBefore, arena.Player.hitPoints);

        arena.RunSeconds(2f);
        Assert.False(enemy.isFlashed);
        Assert.True(arena.Player.hitPoints < healthBefore, "the enemy did not shoot again once it could see");
    }

    /// <summary>
    /// The player stands at yaw 180. A facing only 30° off, at 150, must already hold fire.
    /// </summary>
    [Theory]
    [InlineData(180f, true)]
    [InlineData(0f, false)]
    [InlineData(150f, false)]
    public void An_enemy_shoots_only_once_its_facing_is_on_the_player(float yaw, bool hurts)
    {
        using var arena = new SoldierArena();
        // No behaviour: nothing turns it toward the player.
        var enemy = Enemy(arena, _ => { }, yaw: yaw);
        enemy.sawPlayerInRange(arena.Gc.fpsPlayer);
        arena.World.RunFrames(1);

        // Called directly, so no behaviour or timer decides the moment, and with an aim that never
        // strays any shot fired would show in the player's health.
        enemy.fireAtPlayer();

        Assert.Equal(hurts, arena.Player.hitPoints < 100f);
    }

    [Fact]
    public void A_runner_with_three_points_that_stops_at_the_last_runs_to_points_one_and_two_then_stays_and_keeps_firing()
    {
        using var arena = new SoldierArena();
        Vector3 one = new(4f, 0f, 0f), two = new(8f, 0f, 0f);
        var enemy = Enemy(arena, e => e.isRunner = true, b =>
        {
            var runner = (EnemyRunner)b;
            // The first point is where the enemy already stands, so the first run goes to the
            // second entry.
            runner.moveToPoints = [Vector3.Zero, one, two];
            runner.startDelay = 0f;
            runner.stayTimeMin = runner.stayTimeMax = 0.5f;
            runner.stopAtLast = true;
        });
        var visited = new List<Vector3>();
        Wake(arena);
        // Watches six seconds. An arrival is noted within 0.15 m and only if it differs from the
        // last one noted, so resting at a point adds nothing but turning back to an earlier one
        // would add a third entry and fail the comparison.
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            arena.World.RunFrames(1);
            var at = enemy.transform.position;
            foreach (var point in new[] { one, two })
                if (Vector3.Distance(at, point) < 0.15f && (visited.Count == 0 || visited[^1] != point)) visited.Add(point);
        }
        var health = arena.Player.hitPoints;
        // Two more seconds after the route is over: the position must still be the last point
        // while the player's health keeps falling.
        arena.RunSeconds(2f);

        Assert.Equal([one, two], visited);
        Assert.True(Vector3.Distance(enemy.transform.position, two) < 0.15f);
        Assert.True(arena.Player.hitPoints < health, "it stopped firing at its last point");
    }

    [Fact]
    public void A_strafer_flashed_in_mid_strafe_keeps_sliding_and_after_recovering_fires_while_sliding()
    {
        using var arena = new SoldierArena();
        var enemy = Enemy(arena, e => e.isStraffer = true, b =>
        {
            var strafer = (EnemyStrafer)b;
            strafer.maxMoveToPos = new Vector3(3f, 0f, 0f);
            strafer.startWait = 0f;
            // A strafe interval of 4 s is longer than the half second before the flash, so the
            // flash arrives in mid-slide.
            strafer.strafIntervalMin = strafer.strafIntervalMax = 4f;
        });
        var strafer = (EnemyStrafer)enemy.Behaviour!;
        Wake(arena);
        arena.RunSeconds(0.5f);
        Assert.True(strafer.canMove);

        enemy.hitByFlash(enemy.transform.position + new Vector3(0f, 0f, 20f));
        var xs = new List<float>();
        // Eight samples a quarter second apart cover the 2 s of blindness, and their spread shows
        // whether the enemy moved, whichever way it was sliding.
        for (var i = 0; i < 8; i++)
        {
            arena.RunSeconds(0.25f);
            xs.Add(enemy.transform.position.X);
        }
        // Full health also means that no shot landed in the half second before the flash.
        Assert.Equal(100f, arena.Player.hitPoints);
        Assert.True(xs.Max() - xs.Min() > 1f, "it stood still while blind");

        arena.RunSeconds(5f);
        Assert.True(strafer.canMove, "it stopped strafing after recovering");
        // At 5 damage a hit, 80 or less means at least four hits in five seconds. With a shot due
        // every half second, that leaves plenty of slack for sight and aim to settle.
        Assert.True(arena.Player.hitPoints <= 100f - 5f * 4, $"it fired too seldom while sliding: {arena.Player.hitPoints}");
    }

    [Fact]
    public void The_activation_trigger_wakes_the_light_enemies_of_its_level_only()
    {
        using var arena = new SoldierArena();
        var mine = Enemy(arena, e => e.isStationary = true);
        // Built without the Enemy helper, so it is in the same world but not under the level.
        var elsewhere = LightEnemyBuilder.Build(arena.World, new Vector3(5f, 0f, 0f), 180f, e => e.isStationary = true);

        Wake(arena);

        Assert.Same(arena.Gc.fpsPlayer, mine.target);
        Assert.Null(elsewhere.target);
    }

    [Fact]
    public void A_hider_crouches_then_comes_up_to_shoot()
    {
        using var arena = new SoldierArena();
        var enemy = Enemy(arena, e => e.isHider = true, b =>
        {
            var hider = (EnemyHider)b;
            hider.hideTimeMin = hider.hideTimeMax = 1f;
            hider.fireTimeMin = hider.fireTimeMax = 2f;
        });
        var head = Part(enemy, Tags.EnemyHead).transform;
        Wake(arena);
        // The head is measured 0.8 s in, before the 1 s hide ends; a second later the enemy should
        // be up, and 1.2 s after that it must have hit the player.
        arena.RunSeconds(0.8f);
        var crouched = head.position.Y;
        Assert.Equal(100f, arena.Player.hitPoints);

        arena.RunSeconds(1f);
        Assert.True(head.position.Y > crouched + 0.2f, $"the head did not come up: {crouched} then {head.position.Y}");
        arena.RunSeconds(1.2f);
        Assert.True(arena.Player.hitPoints < 100f);
    }

    [Fact]
    public void The_health_bar_stays_hidden_when_the_enemy_wakes_shows_from_the_first_hit_and_fades_out()
    {
        using var arena = new SoldierArena();
        var canvas = arena.World.FindWithTag(Tags.MainCanvas)!;
        var enemy = Enemy(arena, e => e.isStationary = true);
        arena.World.RunFrames(2);
        var locator = enemy.GetComponent<EnemyLocator>()!;
        // The bar hangs under the canvas and not under the enemy, which is why its removal on
        // death is checked separately at the end.
        Assert.Same(canvas.transform, locator.HP!.transform.parent);

        Wake(arena);
        Assert.Equal(0f, locator.CG!.alpha);
        arena.Gc.hitEnemy(25, Part(enemy, Tags.EnemyBody), -Vector3.UnitZ);
        // 25 of 100 health is gone, so the bar is filled to 0.75 and fully opaque straight after
        // the hit, with no frame run in between.
        Assert.Equal((0.75f, 1f), (locator.Bar!.fillAmount, locator.CG.alpha));
        arena.RunSeconds(2.2f);
        Assert.Equal(0f, locator.CG.alpha);

        arena.Gc.hitEnemy(100, Part(enemy, Tags.EnemyBody), -Vector3.UnitZ);
        arena.World.RunFrames(1);
        Assert.False(locator.HP.IsAlive());
    }

    [Fact]
    public void Without_a_canvas_an_enemy_has_no_health_bar_and_says_so_once()
    {
        using var arena = new SoldierArena();
        // The tag has to go before the enemy is built and its first frames run, because that is
        // when the bar is set up.
        arena.World.FindWithTag(Tags.MainCanvas)!.tag = "Untagged";
        var enemy = Enemy(arena, e => e.isStationary = true);
        arena.World.RunFrames(2);

        // A hit with no bar to update must pass without an exception and without logging the
        // message a second time.
        arena.Gc.hitEnemy(25, Part(enemy, Tags.EnemyBody), -Vector3.UnitZ);

        Assert.Null(enemy.GetComponent<EnemyLocator>()!.HP);
        Assert.Equal(1, arena.World.Log.Recent.Count(l => l.Contains("no canvas tagged MainCanvas")));
    }
}
