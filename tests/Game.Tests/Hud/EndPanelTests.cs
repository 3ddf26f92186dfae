/*
 * Checks what the failure, pause, tally and hostage-complete panels do to shared game state and
 * where their buttons lead. Tests bring a panel up through the UI or game controller, click real
 * widgets, and run the world until the new scene or mission is there. Time.timeScale and Globals
 * are static, so what one step leaves in them carries into the next.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Tests.Hud;

public class EndPanelTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)] // the fourth failure in a row starts the count again
    public void Each_failure_counts_once_modulo_four(int before, int after)
    {
        using var scene = HudScene.Create();
        // Set after the scene is created and before the failure, so the starting count is known
        // whatever ran earlier.
        Globals.levelsFailedOnTrot = before;

        scene.Ui.showGameOver();
        scene.Ui.showGameOver(); // ignored while the panel is up

        Assert.Equal(after, Globals.levelsFailedOnTrot);
        Assert.True(scene.Ui.gameOverParent.activeSelf);
        Assert.False(scene.Ui.hudParent.activeSelf);
    }

    [Theory]
    [InlineData("Home", false, "MainMenu")]
    [InlineData("Replay", false, "Gameplay")]
    [InlineData("Home", true, "MainMenu")]
    [InlineData("Replay", true, "Gameplay")]
    public void Home_and_replay_leave_for_their_scene_with_the_clock_running(string button, bool withAds, string expectedScene)
    {
        using var scene = HudScene.Create(withAds: withAds);
        scene.Pause();
        var pause = scene.Ui.pauseMenuParent.transform.Find("Card")!;
        // The replay case clicks the pause card's button named Restart.
        var target = button == "Home" ? pause.Find("Actions/Home")! : pause.Find("Actions/Restart")!;

        scene.Click(target);
        // The result is not checked here; if the scene never changes, the assert below reports
        // which one is active.
        scene.World.RunUntil(() => scene.World.Scenes.ActiveName == expectedScene, 60);

        Assert.Equal(expectedScene, scene.World.Scenes.ActiveName);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(3, 3, false)] // the last level: home and replay only
    public void The_next_button_of_the_tally_leads_to_the_next_levels_briefing(int level, int levels, bool next)
    {
        using var scene = HudScene.Create(withAds: true, level: level, levelCount: levels);
        scene.StartMission();
        scene.Ui.StartCoroutine(scene.Ui.showMissionCompleteUI(5, 500, 0, 0, 100, 50));
        // Long enough for the rows to count up and the buttons to appear.
        scene.RunSeconds(15f);
        var button = scene.Ui.nextMissionBtn!;
        Assert.Equal(next, button.gameObject.activeInHierarchy);
        if (!next) return;

        // The interstitial the tally's end may have brought up is closed first, as a player would.
        if (scene.World.FindObjectOfType<InterstitialView>() is { } ad)
        {
            scene.RunSeconds(ad.countdown + 0.5f);
            scene.Click(ad.closeButton);
            scene.RunSeconds(0.5f);
        }
        // The old controller is kept because scene.Gc is looked up afresh on access: a different
        // instance means the next mission has loaded. The text is awaited too, since the briefing
        // may still be empty at that point.
        var tally = scene.Gc;
        scene.Click(button.transform);
        Assert.True(scene.World.RunUntil(() => scene.Gc != tally && scene.Ui.missionDetailText.Length > 0, 600), "no new mission");

        Assert.Equal(level + 1, Globals.currentLevelNumber);
        Assert.Equal($"Briefing {level + 1}", scene.Ui.missionDetailText);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_panel_shown_while_the_game_is_frozen_still_pops_in()
    {
        using var scene = HudScene.Create();
        scene.World.RunFrames(1); // the player's start sets the clock running
        scene.Gc.setHostageLevelCompleted();
        // With the time scale at 0, the card can reach full size only if its animation runs on
        // unscaled time.
        scene.World.RunFrames(30);

        Assert.Equal(0f, Time.timeScale);
        var card = scene.Ui.hostageLevelCompleteParent.transform.Find("Card")!;
        Assert.Equal(1f, card.localScale.X, 3);
    }
}
