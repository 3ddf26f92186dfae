using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Settings;

namespace Breachpoint.Bench;

/// <summary>
/// One headless frame of level 1 played by the autoplay bot, as <c>--headless --autoplay</c> runs it: the mission
/// scene with its HUD, the ads manager, the soldiers fighting and the bot seeing, walking, aiming and firing. The
/// fight is kept going (the soldiers cannot die, the player's health and reserve are topped up) so every frame
/// measured is one of play. Measured after 20 seconds of it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AutoplayMissionBenchmarks
{
    private World _world = null!;
    private GameController _gc = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(7);
        var settings = ServiceSettingsFile.Load(ContentFolder.Locate()).Value!;
        GameScenes.Register(_world.Scenes, LevelCatalog.Locate(), new AdsSetup { Settings = settings });
        Globals.currentLevelNumber = 1;
        _world.Scenes.LoadSceneNow(SceneNames.Gameplay);
        AutoplayBot.Attach(_world);
        // The briefing and the bot's press of its start button.
        _world.RunFrames(60 * 5);
        _gc = GameController.instance!;
        foreach (var soldier in _world.FindObjectsOfType<ShipEnemy>()) soldier.TotalHelath = float.MaxValue;
        for (var i = 0; i < 60 * 20; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame()
    {
        _gc.playerHP = 100;
        if (_gc.playerWeapons.CurrentWeaponBehaviorComponent is { } gun) gun.ammo = 120;
        _world.Step(1f / 60f);
    }
}
