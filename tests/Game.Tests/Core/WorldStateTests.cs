/*
 * Checks that statics such as Globals, the singletons, key state and layer names answer for
 * whichever world is current. MissionScene builds a world, and RunFrames or MakeCurrent makes it
 * the current one. The asserts then read the statics, so each block of them depends on which world
 * was run or selected just before it. The second test stays in one world and separates what
 * outlives a scene reload from what the new scene replaces.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Effects;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Core;

/// <summary>Singletons, Globals, key edges and layer names belong to the running world.</summary>
public class WorldStateTests
{
    private static Component?[] Singletons() =>
    [
        GameController.instance, LevelController.instance, PlayerWeapons.instance, LevelTaskUIHandler.instance,
        ShowLevelTasksInUI.instance, ShakeCamera.instance, OffScreenIndicator.instance, TebbObjectPool.instance, AdsManager.Instance,
    ];

    private static void AssertAllOf(World world)
    {
        // The switch comes first because Singletons() reads the statics when called; a null entry
        // fails the type check before its World is compared.
        world.MakeCurrent();
        Assert.All(Singletons(), s => Assert.Same(world, Assert.IsAssignableFrom<Component>(s).World));
    }

    [Fact]
    public void Two_missions_alive_in_one_process_share_nothing()
    {
        using var first = MissionScene.Create(o => o.Level = 2);
        first.World.RunFrames(1);
        // Registered while the first world is current, so "Enemy" resolves there and gives -1 in
        // the second.
        SoldierLayers.RegisterNames();

        using var second = MissionScene.Create(o =>
        {
            o.Level = 3;
            o.Stored[SavedKeys.Flashbang] = 2;
        });
        second.World.RunFrames(1);
        Assert.Equal(3, Globals.currentLevelNumber);
        Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
        Assert.Equal(PlayerLayers.Player, LayerMask.NameToLayer("Player"));
        // The press lands in the second world, the last one run, and shows up as fireHold after
        // its next frame.
        KeyboardState.Press(GameKey.F);
        second.World.RunFrames(1);
        Assert.True(second.Input.fireHold);
        second.Gc.selectBomb(2);
        second.Ui.showGameOver();

        first.World.RunFrames(1);
        Assert.False(first.Input.fireHold);
        Assert.Equal((2, false, 0), (Globals.currentLevelNumber, Globals.isFlashSelected, Globals.levelsFailedOnTrot));
        Assert.Equal(SoldierLayers.Enemy, LayerMask.NameToLayer("Enemy"));
        AssertAllOf(first.World);
        Assert.Same(first.Gc, GameController.instance);

        second.World.MakeCurrent();
        Assert.Equal((3, true, 1), (Globals.currentLevelNumber, Globals.isFlashSelected, Globals.levelsFailedOnTrot));
        AssertAllOf(second.World);
        Assert.Same(second.Gc, GameController.instance);
    }

    [Fact]
    public void A_reload_keeps_the_globals_and_the_ads_manager_and_the_new_scene_takes_the_other_singletons()
    {
        using var scene = MissionScene.Create(o => o.Level = 2);
        scene.World.RunFrames(1);
        var ads = AdsManager.Instance;
        var oldController = GameController.instance;
        // Set by hand to a value a fresh start would not give, so a reset during the reload would
        // show.
        Globals.levelsFailedOnTrot = 3;

        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        scene.World.RunFrames(1);

        Assert.Equal((2, 3), (Globals.currentLevelNumber, Globals.levelsFailedOnTrot));
        Assert.Same(ads, AdsManager.Instance);
        Assert.True(ads.IsAlive());
        Assert.True(oldController!.IsDestroyed);
        Assert.Same(scene.Gc, GameController.instance);
        Assert.NotSame(oldController, scene.Gc);
        AssertAllOf(scene.World);
        // Belonging to the right world does not prove a component is alive, so that is checked
        // separately.
        Assert.All(Singletons(), s => Assert.True(s.IsAlive()));
    }
}
