using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Bombs;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player.Controls;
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

    /// <summary>Two sites 40 m apart, west and east; their charges lie on the ground in front of their hurdles.</summary>
    public const string TwoSites = """
        { "kind": "plantedBomb", "name": "westCharge", "position": [-20, 0, -9] },
        { "kind": "hurdle", "name": "westGate", "center": [-20, 1, -10], "size": [3, 2, 1], "bomb": "westCharge" },
        { "kind": "bombSite", "name": "westSite", "center": [-20, 1, -7.5], "size": [4, 2, 3], "hurdleBehaviour": "westGate" },
        { "kind": "plantedBomb", "name": "eastCharge", "position": [20, 0, -9] },
        { "kind": "hurdle", "name": "eastGate", "center": [20, 1, -10], "size": [3, 2, 1], "bomb": "eastCharge" },
        { "kind": "bombSite", "name": "eastSite", "center": [20, 1, -7.5], "size": [4, 2, 3], "hurdleBehaviour": "eastGate" }
        """;

    public static readonly Vector3 WestSite = new(-20f, 0f, -7.5f);
    public static readonly Vector3 EastSite = new(20f, 0f, -7.5f);

    public const string TwoBombs = """{ "levelType": "PlantBombAndOpenPath", "levelConditions": { "isplantBomb": true, "totalBombCount": 2 } }""";

    /// <summary>The plant-button way: the charge to pick up south-east of the start, the site at z −7, the charge and its blast at z −9.</summary>
    public const string SceneBomb = """
        { "kind": "plantedBomb", "name": "charge", "position": [0, 0, -9] },
        { "kind": "bombParticles", "name": "boom", "position": [0, 1, -9] },
        { "kind": "bombPickup", "name": "bag", "position": [4, 0, 6] },
        { "kind": "levelTrigger", "name": "site", "center": [0, 1, -7], "size": [4, 2, 3], "isPlantBombLevel": true }
        """;

    public const string SceneBombRoot = """ "plantedBomb": "charge", "bombParticles": "boom", """;

    public static readonly Vector3 PickupAt = new(4f, 0f, 6f);
    public static readonly Vector3 ButtonSite = new(0f, 0f, -7f);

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

    /// <summary>A desktop action's input goes down or up, as the desktop controls report it.</summary>
    public void Key(DesktopAction action, bool held) => new PlayerControlSink(World.FindObjectOfType<PlayerCommandRoute>(includeInactive: true)!).Set(action, held);

    /// <summary>A desktop action's input pressed and let go.</summary>
    public void Tap(DesktopAction action)
    {
        Key(action, true);
        Key(action, false);
    }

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

    /// <summary>The level object placed under <paramref name="name"/>.</summary>
    public GameObject Object(string name) => Gc.levelObj.transform.Find(name)!.gameObject;

    /// <summary>Shows a hurdle's charge as planting does, so it registers with the mission controller.</summary>
    public PlantedBombBehaviour Arm(string charge)
    {
        var bomb = Object(charge);
        bomb.SetActive(true);
        return bomb.GetComponent<PlantedBombBehaviour>()!;
    }

    /// <summary>Puts the player <paramref name="distance"/> metres due south of <paramref name="obj"/>, at the height of its feet.</summary>
    public void StandAway(GameObject obj, float distance)
    {
        var at = obj.transform.position;
        MovePlayer(new Vector3(at.X, 0f, at.Z + distance));
        // Level with the feet, so the distance the game measures is the one asked for.
        obj.transform.position = at with { Y = Gc.fpsPlayer.position.Y };
    }

    /// <summary>The whole hold-to-plant at a site: in, held 5.2 s, let go, and back in the first-person view with the charge shown.</summary>
    public void PlantAt(Vector3 site)
    {
        EnterCloseUpAt(site);
        PressAndHold(HoldButton);
        RunSeconds(5.2f);
        Release(HoldButton);
        RunSeconds(3f);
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
