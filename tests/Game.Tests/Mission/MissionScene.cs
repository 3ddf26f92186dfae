using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Tests.Ads;

namespace Breachpoint.Game.Tests.Mission;

/// <summary>
/// A small "Gameplay" scene built in code: a mission controller with its levels, the player rig,
/// the weapons, the HUD and the task panel. Statics are reset so each test starts like a fresh run.
/// </summary>
internal sealed class MissionScene : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 PlayerStart = new(3f, 1f, -4f);
    public static readonly Vector3 StartAngles = new(0f, 90f, 0f);
    public const int WeaponSlots = 9;

    public readonly World World;
    public GameController Gc = null!;
    public LevelController Level => Gc.level;
    public UIController Ui = null!;
    public InputControl Input = null!;
    public PlayerWeapons Weapons = null!;
    public AdsManager? Ads;
    public LevelTaskUIHandler TaskPanel = null!;
    public GameObject[] Levels = [];

    private MissionScene(Options options)
    {
        ResetStatics();
        Globals.currentLevelNumber = options.Level;
        World = new World(seed: 7) { RethrowExceptions = true };
        foreach (var (key, value) in options.Stored) World.Store.SetInt(key, value);
        World.Scenes.Register(SceneNames.Gameplay, _ => Build(options));
        World.Scenes.LoadSceneNow(SceneNames.Gameplay);
    }

    public sealed class Options
    {
        public int Level = 1;
        public int LevelCount = 5;
        public bool WithAds = true;
        public Dictionary<string, int> Stored = [];
        public Action<LevelMeta> Define = _ => { };
    }

    public static MissionScene Create(Action<Options>? configure = null)
    {
        var options = new Options();
        configure?.Invoke(options);
        return new MissionScene(options);
    }

    public static void ResetStatics()
    {
        Globals.Reset();
        KeyboardState.EndFrame();
        GameController.instance = null;
        LevelController.instance = null;
        PlayerWeapons.instance = null;
        LevelTaskUIHandler.instance = null;
        ShowLevelTasksInUI.instance = null;
        AdsManager.Instance = null;
    }

    private void Build(Options options)
    {
        if (options.WithAds) Ads = AdsManager.CreateIfMissing(World, TestAds.Setup());

        var rig = new GameObject("Player rig");
        var fps = new GameObject("FPS player");
        fps.transform.SetParent(rig.transform, false);
        fps.tag = Tags.Player;
        Input = fps.AddComponent<InputControl>();
        var mobile = new GameObject("Touch input").AddComponent<MobleInputController>();
        mobile.input = Input;

        Weapons = new GameObject("Weapons").AddComponent<PlayerWeapons>();
        Weapons.weaponOrder = Enumerable.Range(0, WeaponSlots).Select(slot => WeaponObject($"Weapon {slot}", slot)).ToArray();
        Weapons.grenadeOrder = [WeaponObject("Grenade", 9), WeaponObject("Flashbang", 10)];

        Ui = BuildHud();
        TaskPanel = BuildTaskPanel();

        Levels = Enumerable.Range(1, options.LevelCount).Select(n => BuildLevel(n, options.Define)).ToArray();

        var controllerObject = new GameObject("Game controller");
        Gc = controllerObject.AddComponent<GameController>();
        Gc.levels = Levels;
        Gc.mainPlayer = rig.transform;
        Gc.fpsPlayer = fps.transform;
        Gc.input = mobile;
        Gc.playerWeapons = Weapons;
        Gc.weapons = Weapons.weaponOrder.Skip(1).Select(w => w.GetComponent<WeaponBehavior>()!).ToArray();
        Gc.ui = Ui;
        Gc.falseEffectObj = Inactive("Flash effect");
        Gc.music = new GameObject("Music").AddComponent<AudioSource>();
        Gc.music.playOnAwake = false;
        Gc.music.loop = true;
        Gc.music.clip = Clip("music");
        Gc.deathClips = [Clip("death")];
        Gc.flashSound = [Clip("bang")];
    }

    private static GameObject WeaponObject(string name, int slot)
    {
        var obj = new GameObject(name);
        var weapon = obj.AddComponent<WeaponBehavior>();
        weapon.weaponNumber = slot;
        weapon.bulletsLeft = 10 + slot;
        weapon.bulletsToReload = 30;
        return obj;
    }

    private static AudioClip Clip(string name) => new(name, new float[2205]);

    private static GameObject Inactive(string name)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        return obj;
    }

    private static UIController BuildHud()
    {
        var ui = new GameObject("HUD").AddComponent<UIController>();
        ui.hudParent = Inactive("hud");
        ui.joystickParent = Inactive("joystick");
        ui.levelStartParent = Inactive("briefing");
        ui.startMissionBtn = Inactive("start button");
        ui.gameOverParent = Inactive("game over");
        ui.hostageLevelCompleteParent = Inactive("hostages saved");
        ui.pauseMenuParent = Inactive("pause");
        ui.hintMenuParent = Inactive("hint menu");
        ui.hintBtnObj = Inactive("hint button");
        ui.hintDeatilObj = Inactive("hint detail");
        ui.timerObj = Inactive("timer");
        ui.grenadeBtn = Inactive("grenade button");
        ui.flashbangBtn = Inactive("flashbang button");
        ui.headShotEffect = Inactive("head shot");
        ui.bombBtn = Inactive("bomb button");
        var click = new GameObject("Click");
        ui.btnClick = click.AddComponent<AudioSource>();
        ui.btnClick.playOnAwake = false;
        return ui;
    }

    private static LevelTaskUIHandler BuildTaskPanel()
    {
        var panel = new GameObject("Task panel").AddComponent<LevelTaskUIHandler>();
        panel.bombPlantUiObj = Inactive("bomb row");
        panel.totalEnemiesUiObj = Inactive("kills row");
        panel.headShotsUiObj = Inactive("head shots row");
        panel.specialGunObj = Inactive("special gun row");
        panel.grenadeUiOBj = Inactive("grenade row");
        return panel;
    }

    private static GameObject BuildLevel(int number, Action<LevelMeta> define)
    {
        var obj = new GameObject($"Level {number}");
        var meta = obj.AddComponent<LevelMeta>();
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
        return obj;
    }

    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>A mission soldier's death as it reports it.</summary>
    public void Kill(string bodyPart = Tags.Body, GunType gun = GunType.M1911, bool byGrenade = false, Vector3? at = null)
    {
        var enemy = new GameObject("Dead soldier");
        enemy.transform.position = at ?? Vector3.Zero;
        Level.EnemyKilled(enemy.transform, bodyPart, (int)gun, byGrenade);
    }

    public void Dispose()
    {
        World.Dispose();
        ResetStatics();
    }
}
