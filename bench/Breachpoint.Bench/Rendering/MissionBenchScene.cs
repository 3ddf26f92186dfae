using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Bench.Rendering;

/// <summary>
/// Level 1 as a player sees it, built by the game's own scene code, so whatever the game adds to
/// a mission shows here too: the briefing left through the START handler, the player turned to
/// the yard, the barracks, a soldier and the tower sentry, shot by a soldier below the low-health
/// mark, the desktop's hidden touch controls. Then the game is frozen, so every frame draws the
/// same picture with every effect of being hit still on screen.
/// </summary>
internal static class MissionBenchScene
{
    private const int Level = 1;
    private const float Yaw = 28f, Pitch = 4f;
    private const float Damage = 80f;

    public static void Build(World world)
    {
        GameScenes.Register(world.Scenes, LevelCatalog.Locate(), AdsSetup.Fallback);
        Globals.currentLevelNumber = Level;
        world.Scenes.LoadSceneNow(SceneNames.Gameplay);
        world.RunFrames(240); // the briefing offers START after 3.5 s
        var mission = GameController.instance ?? throw new InvalidOperationException("the mission scene has no controller");
        mission.startMissionOnClick();
        world.RunFrames(150); // the HUD and the task panel slide in, the fade from black ends

        var look = world.FindObjectOfType<SmoothMouseLook>()!;
        look.rotationX = Yaw;
        look.rotationY = Pitch;
        world.FindObjectOfType<TouchControls>()?.SetVisible(false);
        var shooter = world.FindObjectOfType<ShipEnemy>()?.transform;
        world.FindObjectOfType<FPSPlayer>()!.ApplyDamage(Damage, shooter);
        world.RunFrames(6);
        world.Time.timeScale = 0f;
        world.RunFrames(2);
    }
}
