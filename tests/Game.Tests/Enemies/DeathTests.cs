/*
 * Kills soldiers inside a simulated arena and checks what the death leaves behind: the level's
 * kill counters, the log entry, the falling body, the dropped gun and the timed removal. The
 * soldier tests spawn one, let the world run, apply damage straight to a tagged HitPoint and then
 * advance simulated time before asserting. The last test uses no soldier and drives RemoveBody on
 * two bare objects.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Tests.Enemies;

public class DeathTests
{
    /// <summary>
    /// Each target is higher than the single kill the test makes, so no condition is completed
    /// while the counters are being read.
    /// </summary>
    private static void CountEverything(LevelMeta meta)
    {
        var c = meta.levelConditions;
        c.isKillEnemies = true;
        c.totalEnemies = 5;
        c.isKillWithHeadShot = true;
        c.headShotCount = 3;
        c.isKillWithGrenade = true;
        c.grenadeKillEnemyCount = 3;
    }

    private static HitPoint Part(ShipEnemy soldier, string tag) => SoldierArena.Part(soldier, tag);

    [Theory]
    [InlineData(Tags.Head, false, 1, 0)]
    [InlineData(Tags.Body, true, 0, 1)]
    [InlineData(Tags.Legs, false, 0, 0)]
    public void A_kill_reports_the_part_of_the_killing_hit_the_players_gun_and_the_grenade(
        string tag, bool byGrenade, int headShotKills, int grenadeKills)
    {
        using var arena = new SoldierArena(CountEverything);
        arena.Mission.Weapons.currentWeapon = (int)GunType.AK47;
        var soldier = arena.Soldier(Vector3.Zero, s => s.TotalHelath = 20f);
        arena.World.RunFrames(1);

        // This first hit must leave the soldier alive. It lands on the legs, so the Head row
        // passes only if the part of the killing hit is what gets counted.
        Part(soldier, Tags.Legs).ApplyDamage(10f, false);
        Part(soldier, tag).ApplyDamage(30f, byGrenade);

        Assert.Equal(1, arena.Level.killedEnemies);
        Assert.Equal(headShotKills, arena.Level.KilledByHeadShots);
        Assert.Equal(grenadeKills, arena.Level.killedWithGrenade);
        // Expected in every row, the grenade one included.
        Assert.True(arena.World.Log.Contains("Guns Id+5"));
    }

    [Fact]
    public void A_dead_soldier_becomes_a_falling_body_that_ignores_the_player_and_drops_its_gun()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero);
        var gun = soldier.GunObject;
        arena.RunSeconds(0.5f);

        Part(soldier, Tags.Body).ApplyDamage(200f, false);
        arena.World.RunFrames(1);

        Assert.False(soldier.IsAlive());
        var body = soldier.dead!;
        var spine = body.FindDeep("Spine")!;
        var startHeight = spine.position.Y;
        // Checked pair by pair, so one collider of the body that still touches the player's
        // capsule fails the test.
        Assert.All(body.GetComponentsInChildren<Collider>(), c => Assert.True(Physics.GetIgnoreCollision(c, arena.PlayerCapsule)));
        Assert.Null(gun.transform.parent);
        Assert.NotNull(gun.GetComponent<Rigidbody>());

        arena.RunSeconds(2f);
        Assert.True(spine.position.Y < startHeight - 0.3f, $"the torso fell from {startHeight} to {spine.position.Y}");
        // Held together at the joints: the head stays near the torso and the shins near the thighs.
        Assert.InRange(Vector3.Distance(body.FindDeep("Head")!.position, spine.position), 0.3f, 0.9f);
        Assert.InRange(Vector3.Distance(body.FindDeep("LowerLegL")!.position, body.FindDeep("UpperLegL")!.position), 0.2f, 0.7f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_body_is_removed_after_the_destroy_time_only_when_the_soldier_says_so(bool removeBody, bool bodyStays)
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero, s =>
        {
            s.removeBody = removeBody;
            s.destroyTime = 1f;
        });
        arena.RunSeconds(0.2f);
        Part(soldier, Tags.Body).ApplyDamage(200f, false);
        var body = soldier.dead!.gameObject;

        // With destroyTime at 1 s, the body is looked at 0.8 s and then 1.2 s after the death, on
        // either side of the removal.
        arena.RunSeconds(0.8f);
        Assert.True(body.IsAlive());
        arena.RunSeconds(0.4f);
        Assert.Equal(bodyStays, body.IsAlive());
    }

    [Fact]
    public void Removing_a_body_leaves_its_gun_lying_as_a_loose_object()
    {
        using var arena = new SoldierArena();
        var body = new GameObject("Body", arena.World);
        var gun = new GameObject("Gun", arena.World);
        // The gun starts as a child of the body with no collider or rigidbody added, so the null
        // parent and both components asserted below have to come from the removal.
        gun.transform.SetParent(body.transform, false);
        gun.transform.localPosition = new Vector3(0f, 1f, 0f);
        var remover = body.AddComponent<RemoveBody>();
        remover.bodyStayTime = 0.5f;
        remover.GunPickup = gun;

        arena.RunSeconds(0.6f);

        Assert.False(body.IsAlive());
        Assert.True(gun.IsAlive());
        Assert.Null(gun.transform.parent);
        Assert.NotNull(gun.GetComponent<BoxCollider>());
        Assert.NotNull(gun.GetComponent<Rigidbody>());
    }
}
