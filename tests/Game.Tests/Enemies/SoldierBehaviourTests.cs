/*
 * Drives one soldier per test through a small arena and checks how it reacts to hits, blocked
 * shots, waypoints and an alert. Each test builds its own arena, sets up the soldier before the
 * world runs on, lets it settle for a moment, and then triggers the behaviour by a direct call.
 * The soldiers have player detection switched off, so a fight starts from CanAlert(true) and at a
 * known moment. Results are read from the soldier's public state, its nav agent and the player's
 * hit points after a measured stretch of simulated time.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

using Movement = Breachpoint.Game.Enemies.Movement;

public class SoldierBehaviourTests
{
    private static HitPoint Part(ShipEnemy soldier, string tag) => SoldierArena.Part(soldier, tag);

    [Fact]
    public void A_hit_freezes_a_walking_soldier_until_its_flinch_is_over()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero, s =>
        {
            s.BasicBehavior = Movement.WALKER;
            s.canDetectPlayer = false;
            s.Waypoints = [arena.Point(new Vector3(-15f, 0f, 0f))];
        });
        arena.RunSeconds(1f);
        // Proves the soldier is really walking; without this the stopped checks below would also
        // pass for one that had never moved.
        Assert.True(soldier.Agent!.velocity.Length() > 0.5f);

        Part(soldier, Tags.Legs).ApplyDamage(10f, false);
        arena.RunSeconds(0.1f);
        Assert.True(soldier.OnHit);
        Assert.True(soldier.Agent.isStopped);
        Assert.Equal(0f, soldier.Agent.velocity.Length(), 0.01f);
        // A second hit during the flinch does not start another one.
        var flinch = soldier.hitTrg;
        Part(soldier, Tags.Legs).ApplyDamage(10f, false);
        // No frame runs between reading the flinch value and this check, so a difference could
        // only come from the second hit itself.
        Assert.Equal(flinch, soldier.hitTrg);

        arena.RunSeconds(1f);
        Assert.False(soldier.OnHit);
        // Read after the flinch has ended, so the total covers both 10-point hits: the second one
        // starts no flinch but still costs health.
        Assert.Equal(80f, soldier.TotalHelath);
    }

    /// <summary>
    /// Starts at the origin and is turned 180 degrees to face the player at z = 20. The 100 s stay
    /// time outlasts the few seconds these tests run.
    /// </summary>
    private static ShipEnemy Croucher(SoldierArena arena) => arena.Soldier(Vector3.Zero, s =>
    {
        s.BasicBehavior = Movement.WALKER;
        s.AlertMotions = AlertBehaviour.CROUCHER;
        s.canDetectPlayer = false;
        s.StayTime = 100f;
        s.fireRate = 0.25f;
        // A sure shot, so the counts below are the shots fired.
        s.aim = SureShot;
    }, yaw: 180f);

    /// <summary>
    /// Builds a new instance on each read, so no two soldiers share one aim object.
    /// </summary>
    private static EnemyAim SureShot => new() { reactionTimeMin = 0f, reactionTimeMax = 0f, aimError = 0f };

    [Fact]
    public void A_crouched_soldier_whose_shot_is_blocked_comes_after_the_player()
    {
        using var arena = new SoldierArena();
        // Stands halfway along the 20 m line of fire and spans x -3 to 3 and y -0.5 to 2.5, which
        // cuts the straight shot but leaves a way round.
        arena.Wall(new Vector3(0f, 1f, 10f), new Vector3(6f, 3f, 0.3f));
        var soldier = Croucher(arena);
        arena.RunSeconds(0.5f);
        soldier.CanAlert(true);

        arena.RunSeconds(1f);

        Assert.Equal(AlertBehaviour.FOLLOWER, soldier.AlertMotions);
        Assert.Equal(100f, arena.Player.hitPoints);
    }

    [Fact]
    public void A_soldiers_first_shot_on_the_player_only_finds_it_and_each_later_one_hurts()
    {
        using var arena = new SoldierArena();
        var soldier = Croucher(arena);
        arena.RunSeconds(0.5f);
        soldier.CanAlert(true);

        Assert.True(arena.World.RunUntil(() => soldier.damagePlayerRef is not null, 120));
        // The reference to the player is set by the finding shot, so full health at this moment
        // shows that this shot did no damage.
        Assert.Equal(100f, arena.Player.hitPoints);
        arena.RunSeconds(1.1f);

        Assert.Equal(AlertBehaviour.CROUCHER, soldier.AlertMotions);
        // At one shot per 0.25 s, 1.1 s holds 1.1 / 0.25 = 4.4 intervals: four hits, or five if
        // the frame timing falls that way. At 0.5 points each, 97.5 to 98 is left.
        Assert.InRange(arena.Player.hitPoints, 100f - 0.5f * 5, 100f - 0.5f * 4);
    }

    [Fact]
    public void A_patrolling_soldier_whose_stay_timer_ran_on_the_way_leaves_a_waypoint_as_it_arrives()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero, s =>
        {
            s.BasicBehavior = Movement.WALKER;
            s.canDetectPlayer = false;
            s.StayTime = 1f;
            s.Waypoints = [arena.Point(new Vector3(4f, 0f, 0f)), arena.Point(new Vector3(-4f, 0f, 0f))];
        });
        var agent = soldier.GetComponent<NavMeshAgent>()!;

        Assert.True(arena.World.RunUntil(() => agent.remainingDistance <= 0.2f, 300));
        arena.World.RunFrames(2);
        // Two frames are far less than the 1 s stay time, so a timer that only started on arrival
        // would still show index 0 here.
        Assert.Equal((1, new Vector3(-4f, 0f, 0f)), (soldier.currentIndex, agent.destination));

        Assert.True(arena.World.RunUntil(() => Vector3.Distance(soldier.transform.position, new Vector3(-4f, 0f, 0f)) < 0.3f, 300));
    }

    [Fact]
    public void An_alerted_follower_chases_the_player_and_stops_to_fire_within_its_fire_distance()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero, s =>
        {
            s.BasicBehavior = Movement.WALKER;
            s.canDetectPlayer = false;
            s.runSpeed = 5f;
            s.FireDistance = 6f;
        });
        arena.RunSeconds(0.2f);
        soldier.CanAlert(true);

        arena.RunSeconds(6f);

        var distance = Vector3.Distance(soldier.transform.position, SoldierArena.PlayerAt);
        // The soldier has to cover about 14 of the 20 m, roughly 2.8 s at 5 m/s, which leaves time
        // to shoot. The lower bound fails one that runs on up to the player, the upper one allows
        // half a metre over the fire distance.
        Assert.InRange(distance, 4f, 6.5f);
        Assert.True(soldier.canFire);
        Assert.True(arena.Player.hitPoints < 100f);
    }

    // The player stands 20 m away: within a long fire distance the soldier fires from its spot, within a short
    // one it closes in first. Either way it hurts the player, whatever its stance.
    [Theory]
    [InlineData(AlertBehaviour.CROUCHER, 25f)]
    [InlineData(AlertBehaviour.CHANGE_POSITIONS, 25f)]
    [InlineData(AlertBehaviour.OTHER, 25f)]
    [InlineData(AlertBehaviour.CROUCHER, 8f)]
    [InlineData(AlertBehaviour.CHANGE_POSITIONS, 8f)]
    public void A_standing_soldier_of_any_stance_fights_an_alerted_player_in_range(AlertBehaviour stance, float fireDistance)
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero, s =>
        {
            s.BasicBehavior = Movement.IDLE;
            s.AlertMotions = stance;
            s.canDetectPlayer = false;
            s.FireDistance = fireDistance;
            s.fireRate = 0.25f;
        }, yaw: 180f);
        arena.RunSeconds(0.5f);
        soldier.CanAlert(true);

        arena.RunSeconds(9f);

        Assert.True(arena.Player.hitPoints < 100f, $"{stance} never hurt the player");
        // With a fire distance of 25 this holds from the start, since 20 < 25. With 8 it proves
        // that the soldier closed in by more than 12 m.
        Assert.True(Vector3.Distance(soldier.transform.position, SoldierArena.PlayerAt) < fireDistance,
            $"{stance} stayed {Vector3.Distance(soldier.transform.position, SoldierArena.PlayerAt):0.0} m away");
    }
}
