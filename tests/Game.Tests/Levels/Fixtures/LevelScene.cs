/*
 * Writes a level's JSON to a temporary content folder, points a catalog at it and loads the
 * gameplay scene, so a test can play a level of its own. Construction leaves the mission at its
 * briefing; call StartMission before testing play, and dispose the scene to remove the folder.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Levels.Fixtures;

/// <summary>The mission scene playing a test's own level file, written to a scratch content folder as level 1.</summary>
internal sealed class LevelScene : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each scene its own folder, so tests running side by side do not overwrite
    /// each other's level.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "breachpoint-level-" + Guid.NewGuid().ToString("N"));
    private readonly SceneFixture _scene;

    public LevelScene(string json, int seed = 3)
    {
        var levels = Path.Combine(_content, "levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "level01.json"), json);
        _scene = new SceneFixture(LevelCatalog.FromContentFolder(_content), seed);
        // Must match level01.json and be set before the scene loads, which is when the level is
        // chosen.
        Globals.currentLevelNumber = 1;
        World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        // A level that fails to load leaves no controller, so the text on screen is put into the
        // exception to show the reason.
        if (GameController.instance is null)
            throw new InvalidOperationException("the test level did not load: " + string.Join("; ", _scene.All<Engine.UI.Text>().Select(t => t.text)));
    }

    public World World => _scene.World;

    public GameController Gc => GameController.instance!;

    /// <summary>
    /// Throws unless exactly one soldier has the name.
    /// </summary>
    public ShipEnemy Soldier(string name) => _scene.All<ShipEnemy>().Single(s => s.gameObject.name == name);

    /// <summary>
    /// Counts 60 frames to the second and rounds to the nearest, so 3.6 s is 216 frames.
    /// </summary>
    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Round(seconds * 60f));

    /// <summary>Past the briefing: the start button appears at 3.5 s with the world frozen, then is pressed.</summary>
    public void StartMission()
    {
        RunSeconds(3.6f);
        Gc.startMissionOnClick();
        World.RunFrames(2);
    }

    public void Dispose()
    {
        // The scene goes first, so the folder is deleted only once nothing is playing from it.
        _scene.Dispose();
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }
}
