/*
 * Checks the mission-complete tally: the rows it shows, the order they appear in, and the dollars
 * and level progress it saves. The tally is a coroutine on the UI, started with counts and bonuses
 * already worked out. It pays the reward and records the level before its first wait, then spends
 * several seconds counting up on screen. Tests therefore read the store at once for payment and
 * run seconds of frames for the display.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Tests.Hud;

public class TallyTests
{
    /// <summary>
    /// Not zero, so adding the reward to the balance can be told from overwriting it.
    /// </summary>
    private const int StartingDollars = 600;

    /// <summary>
    /// Plays a whole tally with 100 per kill, 50 per head shot and half the health, rounded down,
    /// as bonuses. The caller owns the returned scene and must dispose of it.
    /// </summary>
    private static HudScene Tally(int kills, int headShots, int health, float frame = HudScene.Frame, int stored = StartingDollars)
    {
        var scene = HudScene.Create(stored: new() { [SavedKeys.Dollars] = stored });
        scene.StartMission();
        scene.Ui.StartCoroutine(scene.Ui.showMissionCompleteUI(kills, kills * 100, headShots, headShots * 50, health, health / 2));
        scene.RunSeconds(15f, frame);
        return scene;
    }

    [Theory]
    [InlineData(7, 3, 37, 1f / 60f)]
    [InlineData(0, 0, 100, 1f / 60f)] // nothing to count but the health bonus
    [InlineData(12, 5, 81, 1f / 240f)] // frames under 10 ms still land on the targets
    [InlineData(3, 1, 64, 1f / 20f)]
    public void The_rows_show_the_values_and_the_total_is_their_sum_credited_once(int kills, int headShots, int health, float frame)
    {
        using var scene = Tally(kills, headShots, health, frame);
        var ui = scene.Ui;
        // For 7 kills, 3 head shots and 37 health this is 700 + 150 + 18 = 868, leaving 1468 in
        // the store.
        var total = kills * 100 + headShots * 50 + health / 2;

        Assert.Equal(
            [kills.ToString(), (kills * 100).ToString(), headShots.ToString(), (headShots * 50).ToString(), health + "%", (health / 2).ToString()],
            new[] { ui.enemiesKilledVal, ui.enemiesKilledBonus, ui.headShotsVal, ui.headShotsBonus, ui.healthRemainingVal, ui.healthRemainingBonus }
                .Select(t => t!.text));
        Assert.Equal(total.ToString(), ui.totalRewardText!.text);
        Assert.Equal(total, ui.totalRewardEarned);
        Assert.Equal(StartingDollars + total, scene.World.Store.GetInt(SavedKeys.Dollars));
        Assert.True(ui.buttonParent!.activeSelf);
        Assert.False(ui.counterSound!.isPlaying);
    }

    [Fact]
    public void The_reward_is_paid_as_the_tally_starts_and_the_rows_then_appear_in_turn()
    {
        using var scene = HudScene.Create(level: 2);
        scene.StartMission();
        var ui = scene.Ui;
        ui.StartCoroutine(ui.showMissionCompleteUI(2, 200, 1, 50, 40, 20));

        // No frame has run since the coroutine started, so the 200 + 50 + 20 was paid before its
        // first wait. No balance was stored beforehand.
        Assert.Equal(270, scene.World.Store.GetInt(SavedKeys.Dollars));
        Assert.Equal(2, scene.World.Store.GetInt(SavedKeys.LevelsCleared));
        Assert.False(ui.hudParent.activeSelf);
        // 2.45 s and then 0.1 s more bracket the moment the panel opens, about 2.5 s in.
        scene.RunSeconds(2.45f);
        Assert.False(ui.missionCompleteParent!.activeSelf);
        scene.RunSeconds(0.1f);
        Assert.True(ui.missionCompleteParent.activeSelf);
        Assert.False(ui.enemiesKilledRow!.activeSelf);
        scene.RunSeconds(2.5f); // heading, total box, divider, kill row
        Assert.True(ui.enemiesKilledRow.activeSelf);
        Assert.False(ui.headShotsRow!.activeSelf);
        scene.RunSeconds(5f);
        Assert.True(ui.healtBonusRow!.activeSelf);
        scene.RunSeconds(3f);
        Assert.Equal("270", ui.totalRewardText!.text);
        Assert.Equal(270, scene.World.Store.GetInt(SavedKeys.Dollars)); // counted up to, not paid again
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 3, 3)]
    [InlineData(5, 3, 5)] // replaying an earlier level never lowers it
    public void Levels_cleared_rises_to_the_level_played_and_never_falls(int cleared, int level, int expected)
    {
        // Both ways of finishing a level must keep the higher of the saved and played numbers: 5
        // saved and level 3 played stays 5. Each pass disposes of its scene before the next one is
        // built.
        foreach (var hostage in new[] { false, true })
        {
            using var scene = HudScene.Create(level: level, stored: new() { [SavedKeys.LevelsCleared] = cleared });
            if (hostage) scene.Ui.showHostageLevelComplete();
            else scene.Ui.StartCoroutine(scene.Ui.showMissionCompleteUI(1, 100, 0, 0, 100, 50));

            Assert.Equal(expected, scene.World.Store.GetInt(SavedKeys.LevelsCleared));
        }
    }

    [Fact]
    public void The_reward_doubles_once_is_paid_and_the_button_then_refuses_input()
    {
        using var scene = Tally(2, 0, 100);
        scene.Ui.doubleReward();
        scene.Ui.doubleReward();

        // The tally is worth 200 + 0 + 50 = 250. The first call doubles it to 500 and pays the
        // other 250; the second changes nothing.
        Assert.Equal(500, scene.Ui.totalRewardEarned);
        Assert.Equal("500", scene.Ui.totalRewardText!.text);
        Assert.False(scene.Ui.doubleRewardBtn!.interactable);
        Assert.Equal(StartingDollars + 500, scene.World.Store.GetInt(SavedKeys.Dollars));
    }
}
