using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Autoplay;

/// <summary>The bot in the real mission scene, loaded the way the host loads it.</summary>
public sealed class AutoplayMissionTests
{
    private static (SceneFixture scene, AutoplayBot bot) Mission(int level, int seed = 7)
    {
        var scene = new SceneFixture(seed: seed);
        Globals.currentLevelNumber = level;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        return (scene, AutoplayBot.Attach(scene.World));
    }

    [Fact]
    public void The_bot_starts_the_mission_by_pressing_the_briefing_button_once_it_is_shown()
    {
        var (scene, _) = Mission(1);
        using var _ = scene;
        var world = scene.World;
        var gc = GameController.instance!;
        var button = gc.ui.startMissionBtn.GetComponent<Button>()!;
        var clickedAt = -1;
        button.onClick.AddListener(() => clickedAt = world.Time.frameCount);

        // The briefing freezes the game once the button is up; the bot presses it through the pointer.
        world.RunUntil(() => clickedAt >= 0, maxFrames: 60 * 10);
        Assert.True(clickedAt >= 0, "the start button was never clicked");
        Assert.True(world.Time.time >= 3.5f, $"clicked at {world.Time.time:0.00} s, before the button could be pressed");
        world.RunFrames(2);
        Assert.Equal(1f, world.Time.timeScale);
        Assert.True(gc.ui.hudParent.activeSelf);
    }

    [Fact]
    public void The_bot_wins_level_one()
    {
        var (scene, bot) = Mission(1);
        using var _ = scene;
        scene.World.RunUntil(() => bot.Result is not null, maxFrames: 60 * 240);

        Assert.NotNull(bot.Result);
        Assert.Equal(AutoplayOutcome.Completed, bot.Result!.Outcome);
        Assert.Equal(5, bot.Result.Kills);
        Assert.StartsWith("result: completed kills=5 ", bot.Result.Line);
    }

    [Fact]
    public void The_bot_climbs_in_and_rescues_the_hostages_of_level_six()
    {
        var (scene, bot) = Mission(6, seed: 5);
        using var _ = scene;
        scene.World.RunUntil(() => bot.Result is not null, maxFrames: 60 * 240);

        Assert.NotNull(bot.Result);
        Assert.Equal(AutoplayOutcome.Completed, bot.Result!.Outcome);
        var gc = GameController.instance!;
        Assert.True(gc.levelObj.GetComponent<HostageLevelController>()!.isPipeBroken);
        Assert.True(gc.ui.hostageLevelCompleteParent.activeSelf);
        Assert.True(gc.fpsPlayer.position.Z < -5.2f, "the bot should have climbed into the farmhouse"); // past the south wall
    }
}
