/*
 * Runs the mission's win and fail sequences while the store's file refuses commits, and checks
 * that the panels carry on and nothing earned is lost. Each test puts a FailingStoreFile behind
 * the scene's store and fills the disk only after StartMission. Values are then read in two
 * places: the store, which includes pending changes, and Committed, which holds only what reached
 * the file.
 */
using System.Diagnostics;
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Tests.Hud;

namespace Breachpoint.Game.Tests.Saving;

/// <summary>The mission's result sequences against a store whose disk fills up.</summary>
public class SaveFailureTests
{
    [Fact]
    public void The_tally_pays_level_and_dollars_in_one_transaction_before_any_animation()
    {
        var (store, file) = FailingStoreFile.NewStore();
        using var scene = HudScene.Create(level: 2, stored: new() { [SavedKeys.Dollars] = 600 }, store: store);
        scene.StartMission();
        // Counted after the start, so commits made while the mission was starting are skipped
        // below.
        var before = file.Committed.Count;

        scene.Ui.StartCoroutine(scene.Ui.showMissionCompleteUI(3, 300, 1, 50, 80, 40));

        // No frame is run between starting the coroutine and this check, so the payout must be
        // committed before its first wait. 600 dollars plus 390 make 990.
        var paid = Assert.Single(file.Committed.Skip(before));
        Assert.Equal(
            [(SavedKeys.LevelsCleared, 2), (SavedKeys.Dollars, 990)],
            paid.Select(c => (c.Key, c.Value.IntValue)));
    }

    [Fact]
    public void A_full_disk_during_the_tally_leaves_the_panel_running_and_the_payout_pending_until_it_can_be_written()
    {
        var (store, file) = FailingStoreFile.NewStore();
        using var scene = HudScene.Create(level: 2, stored: new() { [SavedKeys.Dollars] = 600 }, store: store);
        scene.StartMission();
        file.Full = true;

        scene.Ui.StartCoroutine(scene.Ui.showMissionCompleteUI(3, 300, 1, 50, 80, 40));
        scene.RunSeconds(15f);
        scene.Ui.doubleReward();

        Assert.True(scene.Ui.buttonParent!.activeSelf);
        // The panel shows the doubled reward alone, 2 × 390; the store holds it on top of the 600.
        Assert.Equal("780", scene.Ui.totalRewardText!.text);
        Assert.True(store.HasPendingWrites);
        Assert.True(scene.World.FindObjectOfType<SaveGuard>()!.notice.activeSelf);
        Assert.Equal(600 + 390 + 390, store.GetInt(SavedKeys.Dollars));

        file.Full = false;
        WaitUntil(() => !store.HasPendingWrites);
        var written = file.Committed[^1];
        // Once there is room, everything pending goes out in one commit, in the order it was set.
        // Both dollar values are kept, with 1380 last so that it wins.
        Assert.Equal(
            [(SavedKeys.LevelsCleared, 2), (SavedKeys.Dollars, 990), (SavedKeys.Dollars, 1380)],
            written.Select(c => (c.Key, c.Value.IntValue)));
    }

    [Fact]
    public void A_full_disk_when_level_five_is_failed_still_shows_the_failure_panel()
    {
        var (store, file) = FailingStoreFile.NewStore();
        using var scene = HudScene.Create(level: 5, store: store);
        scene.StartMission();
        file.Full = true;

        scene.Gc.setGameOver();
        scene.RunSeconds(2f);

        Assert.True(scene.Ui.gameOverParent.activeSelf);
        // Readable at once although the file has refused it.
        Assert.Equal(1, store.GetInt(SavedKeys.IsLevel5FailedOnce));
        Assert.True(store.HasPendingWrites);
    }

    /// <summary>
    /// The store retries in real time, not in game frames, so this polls the wall clock for up to
    /// 20 s. The final assert asks once more, so a condition met right at the deadline still
    /// passes.
    /// </summary>
    private static void WaitUntil(Func<bool> condition)
    {
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 20;
        while (!condition() && Stopwatch.GetTimestamp() < deadline) Thread.Sleep(5);
        Assert.True(condition());
    }
}
