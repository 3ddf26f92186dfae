/*
 * Follows a hit from a body part to its soldier's health and to the mission's head shot count.
 * Damage enters either through a part's Vrenn_DamageManager, which applies a multiplier, or
 * straight through HitPoint.ApplyDamage. The tests run one frame after setting up the parts, then
 * apply hits within a single frame, so a dead soldier's parts can still be hit.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

public class DamagePipelineTests
{
    private static HitPoint Part(ShipEnemy soldier, string tag) => SoldierArena.Part(soldier, tag);

    /// <summary>
    /// Body: 30 * 2 = 60. Legs: 40 * 0.5 = 20. Head: 25 in both rows, whatever the weapon damage
    /// and multiplier.
    /// </summary>
    [Theory]
    [InlineData(Tags.Head, 1f, 100f, 25f, 1)] // a head always takes its fixed damage and counts a head shot
    [InlineData(Tags.Head, 2f, 10f, 25f, 1)]
    [InlineData(Tags.Body, 2f, 30f, 60f, 0)]
    [InlineData(Tags.Legs, 0.5f, 40f, 20f, 0)]
    public void A_part_scales_the_weapon_damage_except_the_head_which_deals_its_own(
        string tag, float multiplier, float weaponDamage, float expectedLoss, int expectedHeadShots)
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero);
        var part = Part(soldier, tag);
        // A part's own damage matters for a head only.
        part.Damage = 25f;
        part.GetComponent<Vrenn_DamageManager>()!.damageMultiplier = multiplier;
        arena.World.RunFrames(1);

        part.GetComponent<Vrenn_DamageManager>()!.ApplyDamage(weaponDamage, Vector3.Zero, Vector3.Zero, null, true, false, false);

        Assert.Equal(100f - expectedLoss, soldier.TotalHelath, 3);
        Assert.Equal(expectedHeadShots, arena.Gc.headShots);
    }

    [Fact]
    public void Every_head_hit_on_a_living_soldier_counts_a_head_shot_and_exactly_zero_health_still_stands()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero);
        var head = Part(soldier, Tags.Head);
        head.Damage = 25f;
        arena.World.RunFrames(1);

        // Four hits of the head's own 25 bring 100 health to exactly 0; the 100 passed in is not
        // used. Death needs health below zero, so the fifth hit kills.
        for (var i = 0; i < 4; i++) head.ApplyDamage(100f, false);
        Assert.Equal((0f, false, 4), (soldier.TotalHelath, soldier.Dead, arena.Gc.headShots));

        head.ApplyDamage(100f, false);
        Assert.Equal((true, 5), (soldier.Dead, arena.Gc.headShots));
        // The body is still there until the end of the frame: a hit on its head is no head shot and pays nothing.
        head.ApplyDamage(100f, false);
        Assert.Equal(5, arena.Gc.headShots);
    }

    [Fact]
    public void A_part_a_bomb_blast_has_hit_ignores_every_later_hit_while_the_other_parts_still_take_damage()
    {
        using var arena = new SoldierArena();
        // Health is high enough that no hit here kills, so an ignored hit can only be due to the
        // flag.
        var soldier = arena.Soldier(Vector3.Zero, s => s.TotalHelath = 100000f);
        var body = Part(soldier, Tags.Body);
        arena.World.RunFrames(1);

        body.ApplyDamage(5000f, false);
        body.isBombDie = true;
        // Once isBombDie is set, both routes into the body are closed: this direct hit and the one
        // through its damage manager. Only the first 5000 counts, leaving 95000.
        body.ApplyDamage(5000f, false);
        body.GetComponent<Vrenn_DamageManager>()!.ApplyDamage(30f, Vector3.Zero, Vector3.Zero, null, true, false, false);
        Assert.Equal(95000f, soldier.TotalHelath);

        // The flag belongs to one part, so the legs still take their 30.
        Part(soldier, Tags.Legs).ApplyDamage(30f, false);
        Assert.Equal(94970f, soldier.TotalHelath);
    }
}
