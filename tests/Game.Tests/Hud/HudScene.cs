using Breachpoint.Engine;
using Breachpoint.Engine.Storage;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Tests.Ads;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Hud;

/// <summary>A mission scene (see <see cref="MissionScene"/>) with as many levels as the one played, and an empty menu scene to leave to.</summary>
internal sealed class HudScene : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly MissionScene _mission;

    public World World => _mission.World;
    public GameController Gc => _mission.Gc;
    public UIController Ui => Gc.ui;
    public LevelController Level => Gc.level;
    public LevelTaskUIHandler Tasks => LevelTaskUIHandler.instance!;
    public ShowLevelTasksInUI PopUp => ShowLevelTasksInUI.instance!;

    private HudScene(Action<LevelMeta> define, bool withAds, int level, int levelCount, Dictionary<string, int> stored, KeyValueStore? store)
    {
        _mission = MissionScene.Create(o =>
        {
            o.Seed = 3;
            o.Level = level;
            o.LevelCount = levelCount;
            o.WithAds = withAds;
            o.Stored = stored;
            o.Store = store;
            o.Define = define;
        });
        World.Scenes.Register(SceneNames.MainMenu, _ => { });
    }

    /// <param name="levelCount">Levels the game has; by default the one played is the last.</param>
    public static HudScene Create(Action<LevelMeta>? define = null, bool withAds = false, int level = 1, Dictionary<string, int>? stored = null,
        KeyValueStore? store = null, int? levelCount = null) =>
        new(define ?? (meta => meta.levelConditions.isKillEnemies = true), withAds, level, levelCount ?? level, stored ?? [], store);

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

    public void Kill(string bodyPart = Tags.Body, GunType gun = GunType.M1911, bool byGrenade = false) => _mission.Kill(bodyPart, gun, byGrenade);

    /// <summary>Presses and releases the mouse over a widget, as a player's click would.</summary>
    public void Click(Component widget) => Pointer.Click(World, widget);

    public void Dispose() => _mission.Dispose();
}
