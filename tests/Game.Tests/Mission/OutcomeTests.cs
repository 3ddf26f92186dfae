/*
 * Checks what follows once a mission is won or lost: the reward rows, panels, music, saved marks,
 * time scale and the video that doubles the reward. KillLevel gives a level that is won after a
 * set number of kills, and damage through the controller brings about a loss. The first ending
 * holds, so the order of kills and damage inside a test matters. The video tests press the
 * controller's button and use AwaitVideo, WatchVideo and SomeoneElsesVideo to play the ads
 * manager's side.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Dialogs;
using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Tests.Mission;

public class OutcomeTests
{
    private static MissionScene KillLevel(int kills, int level = 1) => MissionScene.Create(o =>
    {
        o.Level = level;
        o.Define = meta =>
        {
            meta.levelConditions.isKillEnemies = true;
            meta.levelConditions.totalEnemies = kills;
        };
    });

    /// <summary>
    /// A kill pays 100 and a head shot 50, and the health bonus is half the health, rounded down.
    /// Seven kills, three head shots and 37 health give 700, 150 and 18, and 1 health gives 0.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 37, 700, 150, 18)]
    [InlineData(1, 0, 100, 100, 0, 50)]
    [InlineData(2, 2, 1, 200, 100, 0)]
    public void Mission_complete_rows_pay_per_kill_head_shot_and_half_the_health(
        int kills, int headShots, int health, int killReward, int headShotReward, int healthBonus)
    {
        using var scene = KillLevel(kills);
        // Head shots are added straight to the controller because the kills below are body shots.
        // Both these and the damage must come before the last kill, which fills in the rows.
        for (var i = 0; i < headShots; i++) scene.Gc.AddHeadShot();
        scene.Gc.takePlayerDamage(100 - health);
        for (var i = 0; i < kills; i++) scene.Kill();

        Assert.True(scene.Gc.isGameCompleted);
        Assert.False(scene.Gc.isGameover);
        Assert.Equal(new MissionCompleteRows(kills, killReward, headShots, headShotReward, health, healthBonus), scene.Ui.missionCompleteRows);
        Assert.True(scene.World.Log.Contains("UnknownTovik_Level_00_Completed"));
    }

    /// <summary>
    /// One kill completes the level, so the level number alone decides whether the pop-up is there.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void The_rate_us_pop_up_follows_even_levels_only(int level, bool shown)
    {
        using var scene = KillLevel(1, level);
        scene.Kill();

        Assert.Equal(shown, scene.World.Find(DialogBox.RateUsPopUp)?.GetComponent<DialogBox>() is not null);
    }

    [Fact]
    public void Completion_fades_the_music_out_and_leaves_time_running()
    {
        using var scene = KillLevel(1);
        // Waits beyond the 3.5 seconds after which the briefing freezes time, then presses start
        // so that time runs again before the kill.
        scene.RunSeconds(4f);
        scene.Gc.startMissionOnClick();
        scene.RunSeconds(1f);
        scene.Gc.input.input.fireHold = true;
        scene.Kill();

        // Completion must let go of the fire button at once, without waiting for a frame.
        Assert.False(scene.Gc.input.input.fireHold);
        scene.RunSeconds(1f);
        Assert.Equal(0f, scene.Gc.music.volume);
        scene.RunSeconds(5f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Game_over_shows_its_panel_after_one_second_and_freezes_two_and_a_half_seconds_after_the_failure()
    {
        using var scene = MissionScene.Create(o => o.Level = 5);
        scene.RunSeconds(1f);
        scene.Gc.takePlayerDamage(150);

        // Damage of 150 exceeds the full health of 100, and health stops at zero instead of going
        // to -50.
        Assert.Equal(0, scene.Gc.playerHP);
        Assert.True(scene.Gc.isGameover);
        Assert.True(scene.World.Log.Contains("UnknownTovik_Level_00_Failed"));
        // Checks at 0.9 and 1.1 seconds after the failure, on either side of the panel's
        // one-second delay.
        scene.RunSeconds(0.9f);
        Assert.False(scene.Ui.gameOverParent.activeSelf);
        scene.RunSeconds(0.2f);
        Assert.True(scene.Ui.gameOverParent.activeSelf);
        Assert.Equal(0f, scene.Gc.music.volume);
        Assert.Equal(1, scene.World.Store.GetInt(SavedKeys.IsLevel5FailedOnce));
        scene.RunSeconds(1.3f);
        Assert.Equal(1f, Time.timeScale);
        scene.RunSeconds(0.2f);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Failing_another_level_leaves_the_level_5_mark_alone()
    {
        using var scene = MissionScene.Create(o => o.Level = 4);
        scene.Gc.setGameOver();
        // As long as the level 5 test runs before it finds its mark, so the key is not missing
        // merely because the check came too early.
        scene.RunSeconds(1.1f);

        Assert.False(scene.World.Store.HasKey(SavedKeys.IsLevel5FailedOnce));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void When_the_last_kill_and_health_zero_share_a_frame_the_first_call_wins(bool killFirst, bool failed)
    {
        // One kill wins and 100 damage loses, and no frame runs between the two calls, so only
        // their order can decide.
        using var scene = KillLevel(1);
        if (killFirst)
        {
            scene.Kill();
            scene.Gc.takePlayerDamage(100);
        }
        else
        {
            scene.Gc.takePlayerDamage(100);
            scene.Kill();
        }
        scene.RunSeconds(2f);

        Assert.Equal(failed, scene.Gc.isGameover);
        Assert.Equal(failed, scene.Ui.gameOverParent.activeSelf);
        Assert.Equal(!failed, scene.Ui.missionCompleteRows is not null);
    }

    [Fact]
    public void Damage_after_the_end_lowers_health_but_changes_no_outcome()
    {
        using var scene = KillLevel(1);
        scene.Kill();
        scene.Gc.takePlayerDamage(100);
        // Three seconds pass the point where a failure would have frozen time, 2.5 seconds on, but
        // stop short of the 3.5 seconds at which the unanswered briefing freezes it.
        scene.RunSeconds(3f);

        Assert.Equal(0, scene.Gc.playerHP);
        Assert.Equal(0, scene.Ui.healthShown);
        Assert.False(scene.Gc.isGameover);
        Assert.False(scene.Ui.gameOverParent.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Negative damage heals: 100 - 50 + 30 is 80, and 50 + 80 stops at 100. With int.MinValue, 50
    /// minus the damage does not fit in an int and would wrap to a negative number, which would
    /// read as death, so the expected 100 also guards against overflow.
    /// </summary>
    [Theory]
    [InlineData(0, -10, 100)]
    [InlineData(50, -30, 80)]
    [InlineData(50, -80, 100)]
    [InlineData(50, 20, 30)]
    [InlineData(50, 70, 0)]
    [InlineData(50, int.MinValue, 100)]
    [InlineData(50, int.MaxValue, 0)]
    public void Health_stays_within_zero_and_a_hundred(int damageFirst, int damageThen, int health)
    {
        using var scene = MissionScene.Create();
        scene.Gc.takePlayerDamage(damageFirst);
        scene.Gc.takePlayerDamage(damageThen);

        Assert.Equal(health, scene.Gc.playerHP);
        Assert.Equal(health, scene.Ui.healthShown);
        Assert.Equal(health == 0, scene.Gc.isGameover);
    }

    [Fact]
    public void Saving_the_hostages_freezes_at_once_and_ends_the_mission()
    {
        using var scene = KillLevel(1);
        // The mission has already ended when the kill arrives, so the kill fills in no reward
        // rows. Time is checked without running a frame because the freeze must be immediate.
        scene.Gc.setHostageLevelCompleted();
        scene.Kill();

        Assert.Equal(0f, Time.timeScale);
        Assert.True(scene.Ui.hostageLevelCompleteParent.activeSelf);
        Assert.Null(scene.Ui.missionCompleteRows);
    }

    [Fact]
    public void A_completed_video_doubles_the_reward_once_however_often_the_button_was_pressed()
    {
        using var scene = KillLevel(1);
        scene.Kill();
        scene.Ui.totalRewardEarned = 150;

        scene.Gc.doubleRewardOnClick(); // no video loaded yet: stays subscribed, shows nothing
        Assert.Null(scene.World.FindObjectOfType<RewardedVideoView>());
        // With the press after the video has loaded there are three in all, yet the 150 may double
        // only once, to 300; a subscription for each press could double it again.
        scene.Gc.doubleRewardOnClick();
        AwaitVideo(scene);
        scene.Gc.doubleRewardOnClick();
        WatchVideo(scene);

        Assert.Equal(300, scene.Ui.totalRewardEarned);
        Assert.True(scene.World.Log.Contains("UnknownTovik_Level_00_Double_Reward"));
        // A second video reaches nobody: the first result unsubscribed the controller.
        SomeoneElsesVideo(scene, RewardType.Cash, 100);
        Assert.Equal(300, scene.Ui.totalRewardEarned);
    }

    [Fact]
    public void A_result_that_is_not_a_cash_reward_only_unsubscribes()
    {
        using var scene = KillLevel(1);
        scene.Ui.totalRewardEarned = 150;
        scene.Gc.doubleRewardOnClick(); // subscribed; no video yet
        // The gold result reaches the waiting controller, pays nothing and ends its subscription.
        // The cash result that follows would have doubled the 150 had the controller still been
        // listening.
        SomeoneElsesVideo(scene, RewardType.Gold, 5);
        SomeoneElsesVideo(scene, RewardType.Cash, 100);

        Assert.Equal(150, scene.Ui.totalRewardEarned);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_the_offer_can_be_taken_again()
    {
        using var scene = KillLevel(1);
        scene.Ui.totalRewardEarned = 150;
        AwaitVideo(scene);
        scene.Gc.doubleRewardOnClick();
        scene.World.FindObjectOfType<RewardedVideoView>()!.Skip();
        SomeoneElsesVideo(scene, RewardType.Cash, 100); // the skipped offer let go
        Assert.Equal(150, scene.Ui.totalRewardEarned);

        // The skipped video is used up, so another has to load before the button can show one.
        AwaitVideo(scene);
        scene.Gc.doubleRewardOnClick();
        WatchVideo(scene);
        Assert.Equal(300, scene.Ui.totalRewardEarned);
    }

    /// <summary>A video asked for by another offer, watched to the end.</summary>
    private static void SomeoneElsesVideo(MissionScene scene, RewardType type, int amount)
    {
        AwaitVideo(scene);
        // Asks the ads manager directly, past the controller's button, so the controller hears the
        // result only if an earlier press left it subscribed. The scene must have been made with
        // ads.
        scene.Ads!.ShowRewardedVideo(type, amount);
        WatchVideo(scene);
    }

    /// <summary>
    /// Gives up after 600 frames, ten seconds of play, and fails with the message instead of
    /// waiting forever.
    /// </summary>
    private static void AwaitVideo(MissionScene scene) =>
        Assert.True(scene.World.RunUntil(() => scene.Ads!.rewardBasedVideo?.IsLoaded == true, 600), "the rewarded video never loaded");

    /// <summary>Plays the video on screen to its end and closes it, as a player would.</summary>
    private static void WatchVideo(MissionScene scene)
    {
        Assert.True(scene.World.RunUntil(() => scene.World.FindObjectOfType<RewardedVideoView>() is { isComplete: true }, 600), "the video never finished");
        // Destroying the view is what closes the video. One more frame runs before callers look at
        // the reward.
        Objects.Destroy(scene.World.FindObjectOfType<RewardedVideoView>()!.gameObject);
        scene.World.RunFrames(1);
    }

    [Fact]
    public void Without_an_ads_manager_the_mission_still_runs_and_doubling_does_nothing()
    {
        using var scene = MissionScene.Create(o =>
        {
            // Ads stays null in this scene, so the video helpers cannot be used. Level 2 is an
            // even level, so completion also goes through the case where the rate-us pop-up is
            // due.
            o.WithAds = false;
            o.Level = 2;
            o.Define = meta => meta.levelConditions.isKillEnemies = true;
        });
        scene.World.RunFrames(2);
        for (var i = 0; i < 5; i++) scene.Kill();
        scene.Ui.totalRewardEarned = 500;
        scene.Gc.doubleRewardOnClick();
        scene.Gc.pauseGameOnClick();

        Assert.True(scene.Gc.isGameCompleted);
        Assert.Equal(500, scene.Ui.totalRewardEarned);
    }
}
