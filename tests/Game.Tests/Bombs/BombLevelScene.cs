using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Bombs;

/// <summary>
/// A bomb level of the test's own, written as a level file and played in the real mission scene: a flat yard with the
/// player at (0, 0, 10) facing −Z, and whatever objects the test places. The briefing is already started past.
/// </summary>
internal sealed class BombLevelScene : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _content = Path.Combine(Path.GetTempPath(), "breachpoint-bomb-" + Guid.NewGuid().ToString("N"));
    private readonly SceneFixture _scene;

    public World World => _scene.World;
    public GameController Gc => GameController.instance!;
    public UIController Ui => Gc.ui;
    public LevelController Level => Gc.level;

    /// <summary>One hold-to-plant site at z −8 whose hurdle stands across the yard's north end, its charge on the hurdle's face.</summary>
    public const string OneSite = """
        { "kind": "plantedBomb", "name": "charge", "position": [0, 1, -9.5], "yaw": 180, "tilt": 90 },
        { "kind": "hurdle", "name": "gate", "center": [0, 1, -10], "size": [3, 2, 1], "bomb": "charge" },
        { "kind": "bombSite", "name": "site", "center": [0, 1, -7.5], "size": [4, 2, 3], "hurdleBehaviour": "gate" }
        """;

    public const string OneBomb = """{ "levelType": "PlantOneBomb", "levelConditions": { "isplantBomb": true, "totalBombCount": 1 } }""";

    public BombLevelScene(string objects = OneSite, string meta = OneBomb, string extraRoot = "", int seed = 5)
    {
        Directory.CreateDirectory(Path.Combine(_content, "levels"));
        File.WriteAllText(Path.Combine(_content, "levels", LevelCatalog.FileName(1)), $$"""
            {
              "levelMeta": {{meta}},
              "missionDetails": "Set the charge.",
              "playerStartingPosition": [0, 0, 10],
              {{extraRoot}}
              "geometry": [ { "piece": "floor", "center": [0, 0, 0], "size": [80, 80] } ],
              "objects": [ {{objects}} ]
            }
            """);
        _scene = new SceneFixture(LevelCatalog.FromContentFolder(_content), seed);
        Globals.currentLevelNumber = 1;
        World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        if (GameController.instance is null) throw new InvalidOperationException("the test level did not load");
        RunSeconds(3.6f);
        Gc.startMissionOnClick();
        World.RunFrames(2);
    }

    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Ceiling(seconds / Frame - 1e-3f), Frame);

    /// <summary>Puts the player's feet at <paramref name="at"/> at once.</summary>
    public void MovePlayer(Vector3 at)
    {
        Gc.mainPlayer.position = at;
        Physics.SyncTransforms();
        World.RunFrames(3);
    }

    public float DistanceFrom(GameObject obj) => Vector3.Distance(Gc.fpsPlayer.position, obj.transform.position);

    public void Click(GameObject button) => Pointer(button, down: true, up: true);

    public void PressAndHold(GameObject button) => Pointer(button, down: true, up: false);

    public void Release(GameObject button) => Pointer(button, down: false, up: true);

    private void Pointer(GameObject button, bool down, bool up)
    {
        var ui = UiSystem.For(World);
        ui.Rebuild();
        var (min, max) = button.GetComponent<RectTransform>()!.screenBounds;
        var centre = (min + max) * 0.5f;
        if (down) ui.PointerDown(UiSystem.MousePointer, centre);
        if (up) ui.PointerUp(UiSystem.MousePointer, centre);
    }

    /// <summary>Walks in to the site, takes the start-planting button and waits out the fade into the close-up.</summary>
    public void EnterCloseUpAt(Vector3 site)
    {
        MovePlayer(site);
        RunSeconds(0.5f);
        Click(Ui.newBombButton!);
        RunSeconds(1.5f);
    }

    public GameObject HoldButton => Ui.holdToPlantBtn!;

    public void Dispose()
    {
        _scene.Dispose();
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }
}
