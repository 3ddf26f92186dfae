/*
 * Applies a loaded level definition to a LevelMeta component in a live world and checks the values
 * that arrive. Object names in the definition become objects through the lookup passed to ApplyTo,
 * so the target must exist in the world before the call.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Tests.Levels;

public class LevelMetaDefinitionTests
{
    private const string Meta = """
        { "levelType": "ShootASniper", "gunType": "MP5", "initialGun": "Sniper",
          "levelConditions": { "totalEnemies": 1, "isKillEnemies": true, "isKillWithSpecificGun": true, "specificGunKillCount": 1 },
          "shootASniper": { "mainTarget": "guard" },
          "killAllTheEnemies": { "bombCount": 2 } }
        """;

    [Fact]
    public void Applying_sets_the_component_with_fresh_records_and_resolves_the_target()
    {
        var result = InlineLevel.Load(InlineLevel.Json(meta: Meta));
        Assert.True(result.Ok, result.Describe());
        using var world = new World(1) { RethrowExceptions = true };
        var target = new GameObject("guard");
        var meta = new GameObject("level").AddComponent<LevelMeta>();

        result.Level!.Meta.ApplyTo(meta, name => world.Find(name));
        // Spoils the component's record between two applications. If ApplyTo handed out a record
        // the definition keeps, the 99 would still be there after the second call.
        meta.levelConditions.totalEnemies = 99;
        result.Level.Meta.ApplyTo(meta, name => world.Find(name));

        Assert.Equal((TypeOfLevel.ShootASniper, GunType.MP5, InitialGun.Sniper), (meta.levelType, meta.gunType, meta.initialGun));
        Assert.Equal(1, meta.levelConditions.totalEnemies);
        Assert.True(meta.levelConditions.isKillWithSpecificGun);
        Assert.Same(target, meta.shootASniper.mainTarget);
        // The JSON gives bombCount but no totalEnemies, so 13 is a default kept beside a given
        // value; the next line's record is absent from the JSON altogether.
        Assert.Equal((13, 2), (meta.killAllTheEnemies.totalEnemies, meta.killAllTheEnemies.bombCount));
        Assert.Equal((2, 5), (meta.plantBombAndFindData.totalBombCount, meta.plantBombAndFindData.totalEnemies));
    }
}
