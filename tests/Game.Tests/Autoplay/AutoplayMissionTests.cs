using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Tests.Levels;
using Breachpoint.Game.Tests.Levels.Fixtures;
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

    [Theory]
    [InlineData(5)]
    // A first climb that sticks on the wall top: the bot steps out of the arming box to arm the ledge again.
    [InlineData(3)]
    // A climb broken off by a shot from the side, leaving the bot on the rubble below the breach, off the floor.
    [InlineData(9)]
    public void The_bot_climbs_in_and_rescues_the_hostages_of_level_six(int seed)
    {
        var (scene, bot) = Mission(6, seed);
        using var _ = scene;
        scene.World.RunUntil(() => bot.Result is not null, maxFrames: 60 * 240);

        Assert.NotNull(bot.Result);
        Assert.Equal(AutoplayOutcome.Completed, bot.Result!.Outcome);
        var gc = GameController.instance!;
        Assert.True(gc.levelObj.GetComponent<HostageLevelController>()!.isPipeBroken);
        Assert.True(gc.ui.hostageLevelCompleteParent.activeSelf);
        Assert.True(gc.fpsPlayer.position.Z < -5.2f, "the bot should have climbed into the farmhouse"); // past the south wall
    }

    [Fact]
    public void The_result_line_reports_what_the_tally_paid_when_the_killing_hit_is_a_head_shot()
    {
        using var level = new LevelScene(InlineLevel.Json(objects: """{ "kind": "enemy", "name": "guard", "position": [15, 0, -15], "canDetectPlayer": false }"""));
        var bot = AutoplayBot.Attach(level.World);
        level.World.RunUntil(() => level.Gc.isMissionStarted, maxFrames: 60 * 10);
        var before = level.World.Store.GetInt(SavedKeys.Dollars);

        // Head hits until the soldier drops: the killing hit's head shot is counted after the tally has taken its figures.
        var soldier = level.Soldier("guard");
        var head = soldier.GetComponentsInChildren<HitPoint>().Single(p => p.CompareTag(Tags.Head));
        while (!soldier.Dead) head.ApplyDamage(0f, false);
        level.World.RunUntil(() => bot.Result is not null, maxFrames: 60 * 10);

        var paid = level.Gc.ui.missionCompleteRows!.Value;
        var result = bot.Result!;
        Assert.Equal(AutoplayOutcome.Completed, result.Outcome);
        Assert.Equal(level.Gc.headShots - 1, paid.headShots);
        Assert.Equal((paid.enemiesKilled, paid.headShots, paid.healthRemaining), (result.Kills, result.HeadShots, result.Health));
        Assert.Equal(level.World.Store.GetInt(SavedKeys.Dollars) - before, result.Dollars);
        Assert.EndsWith($" dollars={result.Dollars}", result.Line);
    }
}
