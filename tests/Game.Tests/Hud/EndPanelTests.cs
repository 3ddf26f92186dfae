using Breachpoint.Engine;
using Breachpoint.Game.Core;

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
        var target = button == "Home" ? pause.Find("Actions/Home")! : pause.Find("Actions/Restart")!;

        scene.Click(target);
        scene.World.RunUntil(() => scene.World.Scenes.ActiveName == expectedScene, 60);

        Assert.Equal(expectedScene, scene.World.Scenes.ActiveName);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_panel_shown_while_the_game_is_frozen_still_pops_in()
    {
        using var scene = HudScene.Create();
        scene.World.RunFrames(1); // the player's start sets the clock running
        scene.Gc.setHostageLevelCompleted();
        scene.World.RunFrames(30);

        Assert.Equal(0f, Time.timeScale);
        var card = scene.Ui.hostageLevelCompleteParent.transform.Find("Card")!;
        Assert.Equal(1f, card.localScale.X, 3);
    }
}
