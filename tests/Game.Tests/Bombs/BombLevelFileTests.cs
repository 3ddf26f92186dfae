/*
 * Runs level JSON through the level loader and checks either the error it reports or the level it
 * builds. Small constants hold one object each, longer ones join them into the two ways of
 * planting, and Level and Bombs wrap them into a whole level file. The fault rows each make such a
 * file wrong in one way and feed one test that expects a single error at a given JSON path. Two
 * more tests load the shipped bomb levels and the sound samples, so a loader that refused
 * everything would fail here too.
 */
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Tests.Levels;

namespace Breachpoint.Game.Tests.Bombs;

/// <summary>Bomb missions in level files: what a sound one holds, and every way of getting one wrong named where it is.</summary>
public class BombLevelFileTests
{
    private const string Charge = """{ "kind": "plantedBomb", "name": "charge", "position": [0, 1, -9.5], "yaw": 180, "tilt": 90 }""";
    private const string Gate = """{ "kind": "hurdle", "name": "gate", "center": [0, 1, -10], "size": [3, 2, 1], "bomb": "charge" }""";
    private const string Site = """{ "kind": "bombSite", "name": "site", "center": [0, 1, -7.5], "size": [4, 2, 3], "hurdleBehaviour": "gate" }""";
    /// <summary>
    /// The fault rows count on this order: the charge is $.objects[0], the gate $.objects[1] and
    /// the site $.objects[2]. An object put in front would shift the expected paths.
    /// </summary>
    private const string HoldToPlant = Charge + ", " + Gate + ", " + Site;

    private const string Pickup = """{ "kind": "bombPickup", "name": "bag", "position": [3, 0, 5] }""";
    private const string Blast = """{ "kind": "bombParticles", "name": "boom", "position": [0, 1, -9] }""";
    private const string ButtonSite = """{ "kind": "levelTrigger", "name": "pumpSite", "center": [0, 1, -7], "size": [4, 2, 3], "isPlantBombLevel": true }""";
    /// <summary>
    /// The trigger comes last, at index 3. The row that leaves out the pick-up therefore expects
    /// its error at $.objects[2].
    /// </summary>
    private const string PlantButton = Charge + ", " + Pickup + ", " + Blast + ", " + ButtonSite;
    /// <summary>
    /// Ends in a comma because Level puts it straight before the "geometry" key; without the comma
    /// the file would not be valid JSON.
    /// </summary>
    private const string SceneBomb = """ "plantedBomb": "charge", "bombParticles": "boom", """;

    /// <summary>
    /// With two dollar signs, single braces stay literal JSON and only {{count}} is filled in.
    /// </summary>
    private static string Bombs(int count) => $$"""{ "levelType": "PlantBombAndOpenPath", "levelConditions": { "isplantBomb": true, "totalBombCount": {{count}} } }""";

    /// <summary>
    /// Root fields get in by text replacement ahead of the quoted "geometry" key. Each place that
    /// holds this text is replaced, so the objects and the meta must not contain it. An empty root
    /// adds just a space.
    /// </summary>
    private static string Level(string objects, string meta, string root = "") => InlineLevel.Json(objects, meta).Replace("\"geometry\"", root + " \"geometry\"");

    /// <summary>
    /// Each row is a label, the file, the expected path and a part of the expected reason. A row
    /// must cause one error and no more: the hurdle without its charge also leaves out the charge
    /// object, which could otherwise be reported as one that never shows.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "a site without a hurdle", Level(Charge + ", " + Gate + """, { "kind": "bombSite", "name": "site", "center": [0, 1, -7.5], "size": [4, 2, 3] }""", Bombs(1)),
            "$.objects[2].hurdleBehaviour", "required field missing" },
        { "a site on something not a hurdle", Level(HoldToPlant.Replace("\"hurdleBehaviour\": \"gate\"", "\"hurdleBehaviour\": \"charge\""), Bombs(1)),
            "$.objects[2].hurdleBehaviour", "refers to 'charge' of kind plantedBomb; must be of kind hurdle" },
        { "a site on a missing hurdle", Level(HoldToPlant.Replace("\"hurdleBehaviour\": \"gate\"", "\"hurdleBehaviour\": \"wall\""), Bombs(1)),
            "$.objects[2].hurdleBehaviour", "refers to 'wall', which is not an object of this level" },
        { "a hurdle without its charge", Level(Gate.Replace(", \"bomb\": \"charge\"", "") + ", " + Site, Bombs(1)),
            "$.objects[0].bomb", "required field missing" },
        { "more bombs than sites", Level(HoldToPlant, Bombs(2)),
            "$.levelMeta.levelConditions.totalBombCount", "needs 2 bombs but the level has 1 places to plant one" },
        { "a charge nothing shows", Level(HoldToPlant + """, { "kind": "plantedBomb", "name": "spare", "position": [5, 0, 0] }""", Bombs(1)),
            "$.objects[3]", "is neither a hurdle's bomb nor the level's plantedBomb, so it never shows" },
        { "one charge on two hurdles", Level(HoldToPlant + """, { "kind": "hurdle", "name": "door", "center": [6, 1, -10], "size": [2, 2, 1], "bomb": "charge" }""", Bombs(1)),
            "$.objects[0]", "is the bomb of hurdle 'gate' and hurdle 'door'" },
        { "a scene bomb without its pick-up", Level(Charge + ", " + Blast + ", " + ButtonSite, Bombs(1), SceneBomb),
            "$.objects[2].isPlantBombLevel", "the level has no bombPickup" },
        { "a scene bomb without a site", Level(Charge + ", " + Pickup + ", " + Blast, Bombs(1), SceneBomb),
            "$.plantedBomb", "needs a levelTrigger with isPlantBombLevel" },
        { "a scene bomb without its blast", Level(PlantButton, Bombs(1), """ "plantedBomb": "charge", """),
            "$.bombParticles", "required with plantedBomb" },
        { "a blast without a scene bomb", Level(Blast + ", " + InlineLevel.Lone, InlineLevel.Meta, """ "bombParticles": "boom", """),
            "$.bombParticles", "is the blast of the level's plantedBomb, which it does not name" },
        { "a pick-up without a scene bomb", Level(Pickup + ", " + InlineLevel.Lone, InlineLevel.Meta),
            "$.objects[0]", "picks up a charge the level does not have" },
        { "a bomb site trigger with nothing to plant", Level(ButtonSite + ", " + InlineLevel.Lone, InlineLevel.Meta),
            "$.objects[0].isPlantBombLevel", "the level has no bombPickup for a charge to plant here" },
        { "a scene bomb of the wrong kind", Level(PlantButton, Bombs(1), """ "plantedBomb": "bag", "bombParticles": "boom", """),
            "$.plantedBomb", "refers to 'bag' of kind bombPickup; must be of kind plantedBomb" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_named_at_its_path(string fault, string json, string path, string reason)
    {
        var result = InlineLevel.Load(json);

        // The label is the failure message, so a file that loads by mistake tells which row it
        // came from.
        Assert.False(result.Ok, fault);
        // Fails on a second error as well as on none, so a fault that sets off follow-up errors
        // does not pass.
        var error = Assert.Single(result.Errors);
        Assert.Equal(path, error.Path);
        Assert.Contains(reason, error.Reason);
    }

    // Level 4 plants two charges at the keypad, level 5 carries one in and detonates it.
    [Theory]
    [InlineData(4, TypeOfLevel.PlantBombAndOpenPath, 2, 2, false)]
    [InlineData(5, TypeOfLevel.PlantOneBomb, 1, 0, true)]
    public void The_shipped_bomb_levels_load_with_their_mission_kind_and_places_to_plant(int number, TypeOfLevel kind, int bombs, int sites, bool sceneBomb)
    {
        var result = LevelCatalog.Locate().Load(number);

        Assert.True(result.Ok, result.Describe());
        var level = result.Level!;
        Assert.Equal(kind, level.Meta.levelType);
        Assert.True(level.Meta.levelConditions.isplantBomb);
        Assert.False(level.Meta.levelConditions.isKillEnemies);
        Assert.Equal(bombs, level.Meta.levelConditions.totalBombCount);
        // Counts only the hold-to-plant sites. Level 5 expects 0 of them with 1 bomb, because that
        // bomb is the level's own plantedBomb, checked on the next line.
        Assert.Equal(sites, level.ObjectsOfKind(BombSiteKind.Name).Count());
        Assert.Equal(sceneBomb, level.PlantedBomb is not null);
        Assert.NotEmpty(level.ObjectsOfKind(EnemyKind.Name));
        Assert.NotEmpty(level.HintText);
    }

    [Theory]
    [InlineData(HoldToPlant, "")]
    [InlineData(PlantButton, SceneBomb)]
    public void A_sound_bomb_level_of_either_way_loads(string objects, string root)
    {
        var result = InlineLevel.Load(Level(objects, Bombs(1), root));

        Assert.True(result.Ok, string.Join("\n", result.Errors));
        // The hold-to-plant sample passes an empty root and must leave PlantedBomb null, since its
        // charge belongs to the hurdle.
        Assert.Equal(root.Length > 0 ? "charge" : null, result.Level!.PlantedBomb);
    }
}
