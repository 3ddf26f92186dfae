/*
 * Loads the gameplay scene over the shipped levels and over small levels written to temporary
 * folders, and checks the start pose, the error screen, walkable paths and logged warnings. Each
 * test prepares its level files first, builds a SceneFixture on a catalog of them, loads the scene
 * and then reads the world. A playable level leaves a GameController.instance behind, while a
 * broken one leaves it null and shows text and a Back button instead.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Scenes;

public sealed class GameplaySceneTests : IDisposable
{
    /// <summary>
    /// Only a path is made here. The test framework creates a new instance for each test, so the
    /// fresh Guid keeps tests from sharing a folder.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "breachpoint-scene-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write no level never create the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_shipped_level_starts_with_the_player_on_its_ground_at_the_start_pose(int levelNumber)
    {
        using var scene = new SceneFixture();
        Globals.currentLevelNumber = levelNumber;
        // The level is read a second time, straight from the catalog, to give the expected values
        // without going through the scene.
        var file = LevelCatalog.Locate().Load(levelNumber).Level!;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        scene.World.RunFrames(2);

        var gc = GameController.instance!;
        // Level numbers start at 1 and the list at 0, so level 3 is levels[2].
        Assert.Same(gc.levels[levelNumber - 1], gc.levelObj);
        Assert.True(gc.levelObj.activeInHierarchy);
        Assert.Equal(1, gc.levels.Count(l => l.activeSelf));
        Assert.Equal(file.MissionDetails, gc.level.missionDetails);
        // The walker settles the body onto the ground, so only the height may differ a little.
        var offset = gc.mainPlayer.position - file.PlayerStartingPosition;
        Assert.True(new Vector2(offset.X, offset.Z).Length() < 0.05f && MathF.Abs(offset.Y) < 0.3f, $"player at {gc.mainPlayer.position}");

        // The ray starts one unit above the start, so a hit nearer than 1.3 means the floor lies
        // less than 0.3 below the start position.
        var ground = Physics.Raycast(file.PlayerStartingPosition + Vector3.UnitY, -Vector3.UnitY, out var hit, 5f);
        Assert.True(ground, "the level's floor lies under the player start");
        Assert.True(hit.distance < 1.3f);

        // Every soldier can walk to the player's start, the tower sentries down their stairs: the yard is one walkable region.
        var grid = NavigationSystem.Of(scene.World).Grid!;
        // One path object serves all the searches, since only the returned status matters.
        var path = new NavPath();
        foreach (var soldier in file.ObjectsOfKind("enemy"))
            Assert.Equal(NavPathStatus.Complete, grid.FindPath(soldier.Fields.Vector3("position"), file.PlayerStartingPosition, path));
    }

    [Fact]
    public void A_broken_level_shows_its_errors_and_leads_back_to_the_menu()
    {
        var levels = Path.Combine(_content, "levels");
        Directory.CreateDirectory(levels);
        // Two separate mistakes, a number for the details and an unknown piece, and both must
        // appear on the same screen.
        File.WriteAllText(Path.Combine(levels, "level01.json"), """{ "missionDetails": 3, "geometry": [ { "piece": "spaceship" } ] }""");
        using var scene = new SceneFixture(LevelCatalog.FromContentFolder(_content));
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        scene.World.RunFrames(2);

        Assert.Null(GameController.instance);
        var shown = string.Join("\n", scene.All<Text>().Select(t => t.text));
        Assert.Contains("Level 1 cannot be played", shown);
        Assert.Contains("$.missionDetails", shown);
        Assert.Contains("spaceship", shown);

        // Single also fails the test when there is no Back button or more than one.
        var back = scene.All<Button>().Single(b => b.gameObject.name == "Back");
        back.onClick.Invoke();
        // Behind the loading screen: the change takes a few frames.
        scene.World.RunUntil(() => scene.World.Scenes.ActiveName == SceneNames.MainMenu, 60);
        Assert.Equal(SceneNames.MainMenu, scene.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_way_a_blast_clears_through_a_hurdle_is_walked_from_then_on()
    {
        // The wall runs from x = -20 and its opening sits 20 along it, so the gap is centred on x
        // = 0 and reaches from -1.5 to 1.5. The hurdle box is 3.4 wide, from -1.7 to 1.7, and
        // closes it completely.
        using var levels = new Levels.TempLevels();
        levels.Write(1, Levels.InlineLevel.Json(
            // The guard on the start's side keeps the start from being shut in while the hurdle stands.
            objects: """{ "kind": "enemy", "name": "guard", "position": [0, 0, -10] }, { "kind": "enemy", "name": "near", "position": [16, 0, 6] }""",
            geometry: """
                { "piece": "floor", "center": [0, 0, 0], "size": [40, 40] },
                { "piece": "wall", "from": [-20, 0], "to": [20, 0], "height": 3, "openings": [{ "at": 20, "width": 3, "height": 3 }] },
                { "piece": "box", "center": [0, 1, 0], "size": [3.4, 2, 0.6], "tag": "Hurdle" }
                """));
        // A level the catalog rejects fails here with its own description, rather than later as a
        // puzzling path result.
        Assert.True(levels.Catalog.Load(1).Ok, levels.Catalog.Load(1).Describe());
        using var scene = new SceneFixture(levels.Catalog);
        Globals.currentLevelNumber = 1;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        scene.World.RunFrames(2);
        var path = new NavPath();
        var beyond = new Vector3(0f, 0f, -10f);
        // The way must be closed first, or the Complete below would prove nothing about the
        // hurdle.
        Assert.NotEqual(NavPathStatus.Complete, NavigationSystem.Of(scene.World).Grid!.FindPath(new Vector3(0f, 0f, 10f), beyond, path));

        // Switching the hurdle off takes the place of a blast, so the test depends on no
        // explosive.
        foreach (var hurdle in scene.World.FindGameObjectsWithTag(Tags.Hurdle)) hurdle.SetActive(false);
        // The navigation gets one frame to take in the change before the same search is repeated.
        scene.World.RunFrames(1);

        Assert.Equal(NavPathStatus.Complete, NavigationSystem.Of(scene.World).Grid!.FindPath(new Vector3(0f, 0f, 10f), beyond, path));
    }

    [Fact]
    public void A_warned_level_is_played_and_its_warnings_are_logged()
    {
        var levels = Path.Combine(_content, "levels");
        Directory.CreateDirectory(levels);
        // The guard stands in the player's clear sight, which brings a warning but no error, so
        // the level still loads.
        File.WriteAllText(Path.Combine(levels, "level01.json"), Levels.InlineLevel.Json(objects: """{ "kind": "enemy", "name": "guard", "position": [0, 0, 2] }"""));
        using var scene = new SceneFixture(LevelCatalog.FromContentFolder(_content));
        Globals.currentLevelNumber = 1;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);

        Assert.NotNull(GameController.instance);
        // One log entry must carry both the level number and the file, field and reason, so that
        // the author of a level can find the spot.
        Assert.Contains(scene.World.Log.Recent, l => l.StartsWith("Level 1: ", StringComparison.Ordinal) && l.Contains("level01.json: $.objects[0].position: 'guard' has the player's start in clear sight", StringComparison.Ordinal));
    }
}
