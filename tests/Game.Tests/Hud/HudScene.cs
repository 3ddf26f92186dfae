using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Storage;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Tests.Ads;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Hud;

/// <summary>A "Gameplay" scene with the real HUD from <see cref="HudBuilder"/>, one level, and empty menu scenes to leave to.</summary>
internal sealed class HudScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public GameController Gc = null!;
    public UIController Ui => Gc.ui;
    public LevelController Level => Gc.level;
    public LevelTaskUIHandler Tasks => LevelTaskUIHandler.instance!;
    public ShowLevelTasksInUI PopUp => ShowLevelTasksInUI.instance!;

    private HudScene(Action<LevelMeta> define, bool withAds, int level, Dictionary<string, int> stored, KeyValueStore? store)
    {
        MissionScene.ResetStatics();
        Globals.currentLevelNumber = level;
        World = new World(seed: 3) { RethrowExceptions = true };
        if (store is not null)
        {
            World.Store.Dispose();
            World.Store = store;
        }
        foreach (var (key, value) in stored) World.Store.SetInt(key, value);
        World.Scenes.Register(SceneNames.Gameplay, w => Build(w, define, withAds, level));
        World.Scenes.Register(SceneNames.MainMenu, _ => { });
        World.Scenes.LoadSceneNow(SceneNames.Gameplay);
    }

    public static HudScene Create(Action<LevelMeta>? define = null, bool withAds = false, int level = 1, Dictionary<string, int>? stored = null,
        KeyValueStore? store = null) =>
        new(define ?? (meta => meta.levelConditions.isKillEnemies = true), withAds, level, stored ?? [], store);

    private void Build(World world, Action<LevelMeta> define, bool withAds, int levelNumber)
    {
        if (withAds) AdsManager.CreateIfMissing(world, TestAds.Setup());
        var rig = new GameObject("Player rig", world);
        var input = rig.AddComponent<InputControl>();
        var mobile = rig.AddComponent<MobleInputController>();
        mobile.input = input;
        var weapons = rig.AddComponent<PlayerWeapons>();
        weapons.weaponOrder = Enumerable.Range(0, 9).Select(slot => Weapon(world, slot)).ToArray();
        weapons.grenadeOrder = [Weapon(world, 9), Weapon(world, 10)];

        var levels = Enumerable.Range(1, levelNumber).Select(n => LevelObject(world, n, define)).ToArray();
        Gc = new GameObject("Game controller", world).AddComponent<GameController>();
        Gc.levels = levels;
        Gc.mainPlayer = rig.transform;
        Gc.fpsPlayer = rig.transform;
        Gc.input = mobile;
        Gc.playerWeapons = weapons;
        Gc.weapons = weapons.weaponOrder.Skip(1).Select(w => w.GetComponent<WeaponBehavior>()!).ToArray();
        Gc.falseEffectObj = new GameObject("Flash", world);
        Gc.music = new GameObject("Music", world).AddComponent<AudioSource>();
        Gc.music.playOnAwake = false;
        HudBuilder.Build(world, Gc);
    }

    private static GameObject Weapon(World world, int slot)
    {
        var obj = new GameObject($"Weapon {slot}", world);
        var weapon = obj.AddComponent<WeaponBehavior>();
        weapon.weaponNumber = slot;
        weapon.bulletsLeft = 12;
        weapon.bulletsToReload = 30;
        return obj;
    }

    private static GameObject LevelObject(World world, int number, Action<LevelMeta> define)
    {
        var obj = new GameObject($"Level {number}", world);
        define(obj.AddComponent<LevelMeta>());
        var level = obj.AddComponent<LevelController>();
        level.playerStartingPosition = obj.transform;
        level.missionDetails = "Clear the depot.";
        level.hintText = "Look up.";
        return obj;
    }

    public void RunSeconds(float seconds, float frame = Frame) => World.RunFrames((int)MathF.Ceiling(seconds / frame - 1e-3f), frame);

    /// <summary>Waits out the briefing and presses start, as a player would.</summary>
    public void StartMission()
    {
        RunSeconds(3.6f);
        Gc.startMissionOnClick();
        World.RunFrames(1);
    }

    /// <summary>Pauses and lets the menu finish popping in (on real time, the game being frozen).</summary>
    public void Pause()
    {
        Gc.pauseGameOnClick();
        World.RunFrames(20);
    }

    public void Kill(string bodyPart = Tags.Body, GunType gun = GunType.M1911, bool byGrenade = false) =>
        Level.EnemyKilled(new GameObject("Dead soldier").transform, bodyPart, (int)gun, byGrenade);

    /// <summary>Presses and releases the mouse over a widget, as a player's click would.</summary>
    public void Click(Component widget) => Pointer.Click(World, widget);

    public void Dispose()
    {
        World.Dispose();
        MissionScene.ResetStatics();
    }
}
