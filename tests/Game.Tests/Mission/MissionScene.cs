/*
 * Builds and runs the mission world that the tests drive. Create fills in the options and the
 * constructor prepares the store and level number, then loads the scene, which calls Build to make
 * the levels and pick out the objects tests use. By the time Create returns the scene is loaded,
 * so everything that start-up reads must go through the options. Afterwards tests advance time
 * with World.RunFrames or RunSeconds and report deaths with Kill. Disposing the scene disposes its
 * world.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.CrossPromo;
using Breachpoint.Game.Tests.Ads;

namespace Breachpoint.Game.Tests.Mission;

/// <summary>
/// A "Gameplay" scene assembled as the game assembles it (controller, player rig, weapons, HUD,
/// controls) around small levels defined in code, each with flat ground at the player's start.
/// Its world is new, so each test starts like a fresh run.
/// </summary>
internal sealed class MissionScene : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 PlayerStart = new(3f, 1f, -4f);
    public static readonly Vector3 StartAngles = new(0f, 90f, 0f);
    public const int WeaponSlots = WeaponRigBuilder.SlotCount;
    private const float GroundSize = 60f;

    public readonly World World;
    /// <summary>
    /// Filled by Build during the load inside the constructor, which is why null! is enough here;
    /// another load of the scene would fill these fields again.
    /// </summary>
    public GameController Gc = null!;
    public LevelController Level => Gc.level;
    public UIController Ui = null!;
    public InputControl Input = null!;
    public PlayerCommandRoute Route = null!;
    public PlayerWeapons Weapons = null!;
    public AdsManager? Ads;
    public LevelTaskUIHandler TaskPanel = null!;
    public GameObject[] Levels = [];

    private MissionScene(Options options)
    {
        World = new World(options.Seed) { RethrowExceptions = true };
        // A store passed in takes the place of the one the world came with, which is disposed
        // first. This has to come before the Stored values are written, or they would land in the
        // discarded store.
        if (options.Store is { } store)
        {
            World.Store.Dispose();
            World.Store = store;
        }
        // The level number and saved values must be set before LoadSceneNow, because the scene
        // picks its level, guns and counts from them as it starts.
        Globals.currentLevelNumber = options.Level;
        foreach (var (key, value) in options.Stored) World.Store.SetInt(key, value);
        World.Scenes.Register(SceneNames.Gameplay, _ => Build(options));
        World.Scenes.LoadSceneNow(SceneNames.Gameplay);
    }

    public sealed class Options
    {
        public int Seed = 7;
        public int Level = 1;
        public int LevelCount = 5;
        public bool WithAds = true;
        public Dictionary<string, int> Stored = [];

        /// <summary>A store of the test's own instead of a fresh one in memory.</summary>
        public KeyValueStore? Store;
        /// <summary>
        /// Runs once for each level built, not just the chosen one, so it should give the same
        /// result however often it is called.
        /// </summary>
        public Action<LevelMeta> Define = _ => { };

        /// <summary>Adds to a level object (by its number) before the scene wakes.</summary>
        public Action<int, GameObject> Furnish = (_, _) => { };
    }

    public static MissionScene Create(Action<Options>? configure = null)
    {
        var options = new Options();
        configure?.Invoke(options);
        return new MissionScene(options);
    }

    private void Build(Options options)
    {
        // The ads manager outlives the scene, as the start scene's does: a reload keeps the first.
        if (options.WithAds) Ads = AdsManager.CreateIfMissing(World, TestAds.Setup());
        // Level numbers start at 1 and the array at 0, so level 3 is Levels[2].
        Levels = Enumerable.Range(1, options.LevelCount).Select(n => BuildLevel(n, options.Define, options.Furnish)).ToArray();
        Gc = GameplayScene.Mission(World, Levels);
        Ui = Gc.ui;
        Input = Gc.input.input;
        Route = World.FindObjectOfType<PlayerCommandRoute>()!;
        Weapons = Gc.playerWeapons;
        // The search includes inactive objects, so the panel is found even when it is hidden at
        // the start.
        TaskPanel = World.FindObjectOfType<LevelTaskUIHandler>(includeInactive: true)!;
    }

    private static GameObject BuildLevel(int number, Action<LevelMeta> define, Action<int, GameObject> furnish)
    {
        var obj = new GameObject($"Level {number}");
        var meta = obj.AddComponent<LevelMeta>();
        // The definition is filled in before the LevelController is added to the same object.
        define(meta);
        var level = obj.AddComponent<LevelController>();
        var start = new GameObject("Start");
        start.transform.SetParent(obj.transform, false);
        start.transform.position = PlayerStart;
        level.playerStartingPosition = start.transform;
        level.startRotationAngles = StartAngles;
        level.missionDetails = $"Briefing {number}";
        level.hintText = $"Hint {number}";
        level.activationTrigger = new GameObject("Activation trigger");
        level.activationTrigger.transform.SetParent(obj.transform, false);
        var ground = new GameObject("Ground");
        ground.transform.SetParent(obj.transform, false);
        // The box is 1 high and centred at y = -0.5, so its top lies at y = 0, one unit below the
        // player's start. It reaches 30 units each way from the point under the start.
        ground.transform.position = new Vector3(PlayerStart.X, -0.5f, PlayerStart.Z);
        ground.AddComponent(new BoxCollider { size = new Vector3(GroundSize, 1f, GroundSize) });
        // Called last, so a test can add to or change anything set above.
        furnish(number, obj);
        return obj;
    }

    /// <summary>
    /// Rounds to whole frames, since the division may land just under one: 0.95 seconds is 57
    /// frames and 0.1 is 6. Frames are counted even while the game's time scale is zero, so this
    /// also runs through a frozen game.
    /// </summary>
    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>A mission soldier's death as it reports it.</summary>
    public void Kill(string bodyPart = Tags.Body, GunType gun = GunType.M1911, bool byGrenade = false, Vector3? at = null)
    {
        // Only the report is made, with a bare object to give the position; no real soldier is
        // needed. It goes to the level the controller holds, and an omitted position means the
        // world's origin.
        var enemy = new GameObject("Dead soldier");
        enemy.transform.position = at ?? Vector3.Zero;
        Level.EnemyKilled(enemy.transform, bodyPart, (int)gun, byGrenade);
    }

    public void Dispose() => World.Dispose();
}
