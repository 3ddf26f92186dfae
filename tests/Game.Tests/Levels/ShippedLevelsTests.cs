/*
 * Loads the level files that ship with the game and holds their content to fixed facts:
 * conditions, soldier counts, health and the mix of enemy kinds. Both classes find the files
 * through LevelCatalog.Locate and keep the catalog in a static field that their tests only read.
 * Some tests walk all levels from 1 to Catalog.Count and so cover new levels unchanged; others
 * name a level by number and must be updated when that level is edited or renumbered.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Levels;

public class ShippedLevelsTests
{
    /// <summary>
    /// Static because the static Numbers table needs Catalog.Count before any test instance exists.
    /// </summary>
    private static readonly LevelCatalog Catalog = LevelCatalog.Locate();

    /// <summary>
    /// A task that is switched off is expected to have a count of 0, so a stray count left beside a
    /// false flag fails here.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, 0, false, 0, GunType.none, InitialGun.M1911)]
    [InlineData(2, 5, true, 2, false, 0, GunType.none, InitialGun.M1911)]
    [InlineData(3, 5, false, 0, true, 4, GunType.AK47, InitialGun.AK47)]
    public void Shipped_level_loads_cleanly_with_its_conditions(int number, int kills, bool headShots, int headShotCount,
        bool specialGun, int specialGunKills, GunType gun, InitialGun initialGun)
    {
        var result = Catalog.Load(number);

        // Checked before Level is used, so a file that fails to load shows its errors instead of a
        // null reference.
        Assert.True(result.Ok, result.Describe());
        var level = result.Level!;
        var c = level.Meta.levelConditions;
        Assert.True(c.isKillEnemies);
        Assert.Equal(kills, c.totalEnemies);
        Assert.Equal(headShots, c.isKillWithHeadShot);
        Assert.Equal(headShotCount, c.headShotCount);
        Assert.Equal(specialGun, c.isKillWithSpecificGun);
        Assert.Equal(specialGunKills, c.specificGunKillCount);
        Assert.Equal(gun, level.Meta.gunType);
        Assert.Equal(initialGun, level.Meta.initialGun);
        // The kill target equals the number of soldiers placed, so on these levels all of them
        // have to fall.
        Assert.Equal(kills, level.ObjectsOfKind(EnemyKind.Name).Count());
        Assert.Contains(level.ObjectsOfKind(EnemyKind.Name), e => e.Fields.EnumName("BasicBehavior") == "WALKER");
        Assert.NotEmpty(level.MissionDetails);
        // The number is padded to two digits: level 1 comes from level01.json.
        Assert.Equal($"content/levels/level{number:00}.json", level.Source);
    }

    public static TheoryData<int> Numbers => [.. Enumerable.Range(1, Catalog.Count)];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_shipped_level_loads_with_neither_error_nor_warning(int number)
    {
        var result = Catalog.Load(number);

        Assert.True(result.Ok, result.Describe());
        // Ok alone would let warnings through; shipped levels may not have any.
        Assert.True(result.Warnings.Count == 0, string.Join(Environment.NewLine, result.Warnings));
    }

    /// <summary>
    /// The comparison is strict because a soldier left at exactly zero health still lives. Health
    /// equal to HeadDamage would therefore survive the shot.
    /// </summary>
    [Fact]
    public void Every_shipped_soldier_drops_to_one_head_shot()
    {
        for (var number = 1; number <= Catalog.Count; number++)
            foreach (var soldier in Catalog.Load(number).Level!.ObjectsOfKind(EnemyKind.Name))
                Assert.True(soldier.Fields.Number("TotalHelath") < SoldierBuilder.HeadDamage, $"level {number}, {soldier.Name}: survives a head shot");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_levels_soldiers_take_three_to_five_pistol_hits_to_the_body(int number)
    {
        // Single throws unless exactly one gun in the table has the M1911 slot.
        var pistol = GunTable.Shipped.All.Single(g => g.Slot == GunType.M1911).Damage;
        // The hits needed are the whole number of times the damage fits into the health, plus one.
        // With 100 health and 25 damage, four hits leave exactly 0, which does not kill, so the
        // result is 4 + 1 = 5.
        foreach (var soldier in Catalog.Load(number).Level!.ObjectsOfKind(EnemyKind.Name))
        {
            // Only going below zero kills.
            var hits = (int)MathF.Floor(soldier.Fields.Number("TotalHelath") / pistol) + 1;
            Assert.InRange(hits, 3, 5);
        }
    }

    [Fact]
    public void Catalog_counts_the_shipped_levels_and_names_the_range_when_a_level_is_missing()
    {
        Assert.True(Catalog.Count >= 3);

        // The first number past the end. With nine levels this asks for level 10, and the reason
        // must say that levels 1..9 exist.
        var result = Catalog.Load(Catalog.Count + 1);

        Assert.False(result.Ok);
        var error = Assert.Single(result.Errors);
        Assert.Equal($"no level file for level {Catalog.Count + 1} (levels 1..{Catalog.Count} exist)", error.Reason);
    }
}

/// <summary>
/// Pins the make-up of levels 7, 8 and 9, in which enemy kinds other than the plain soldier appear.
/// </summary>
public class ShippedEnemyLevelsTests
{
    private static readonly LevelCatalog Catalog = LevelCatalog.Locate();

    /// <summary>
    /// Names of boolean fields on a light enemy, looked up as text, so they must match the spelling
    /// in the level data.
    /// </summary>
    private static readonly string[] Behaviours = ["isStationary", "isStraffer", "isRunner", "isHider"];

    [Fact]
    public void The_market_square_has_light_enemies_of_every_behaviour_on_roofs_behind_cover_and_on_a_route()
    {
        var level = Catalog.Load(7).Level!;
        var light = level.ObjectsOfKind(LightEnemyKind.Name).ToList();

        // Each flag needs at least one enemy that has it set; a single enemy may answer for
        // several flags.
        Assert.All(Behaviours, flag => Assert.Contains(light, e => e.Fields.Bool(flag)));
        Assert.Contains(light, e => e.Fields.Bool("isAboveGround"));
        Assert.Contains(light, e => e.Fields.References("moveToPoints").Count >= 2);
        Assert.Equal(light.Count, level.Meta.levelConditions.totalEnemies);
    }

    [Fact]
    public void The_cement_works_holds_terrorists_of_several_roles_whose_aim_a_flashbang_spoils_and_lends_flashbangs()
    {
        var level = Catalog.Load(8).Level!;
        var terrorists = level.ObjectsOfKind(TerroristKind.Name).ToList();

        Assert.True(level.LentFlashbangs >= 1, "a player who owns none has no flashbang to use");
        Assert.True(terrorists.Select(t => t.Fields.EnumName("TypeOfEnemies")).Distinct().Count() >= 5);
        Assert.All(terrorists, t => Assert.True(t.Fields.Int("bulletInaccuracyWhileFlashed") >= 3));
        Assert.Equal(terrorists.Count, level.Meta.levelConditions.totalEnemies);
    }

    [Fact]
    public void The_border_post_mixes_all_three_kinds_each_counting_toward_the_kills_with_a_bomb_site()
    {
        var level = Catalog.Load(9).Level!;
        string[] kinds = [EnemyKind.Name, LightEnemyKind.Name, TerroristKind.Name];

        Assert.True(level.Meta.levelConditions is { isKillEnemies: true, isplantBomb: true, totalBombCount: 1 });
        Assert.Single(level.ObjectsOfKind(BombSiteKind.Name));
        Assert.All(kinds, kind => Assert.NotEmpty(level.ObjectsOfKind(kind)));
        // The target must equal the sum over the three kinds, so adding an enemy of any of them to
        // the level means raising totalEnemies as well.
        Assert.Equal(kinds.Sum(k => level.ObjectsOfKind(k).Count()), level.Meta.levelConditions.totalEnemies);
    }
}
