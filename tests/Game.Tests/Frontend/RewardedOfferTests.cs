/*
 * Plays the menu's watch-a-video offers from the button to the balance, using ads that the
 * FrontEndWorld fills locally. NoCashPanel brings up the no-cash panel by trying to buy a gun that
 * is too dear, and Watch sees one video through to its close. After Watch a test runs another
 * frame before it reads the dollars. Several tests then show a second video to prove that a
 * finished offer no longer listens for rewards.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Tests.Frontend;

/// <summary>The menu's rewarded offers over the local ad network, whose test video plays for a second.</summary>
public sealed class RewardedOfferTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The start cash is stored as already
    /// awarded, so the balance is exactly the dollars passed in.
    /// </summary>
    private static (FrontEndWorld game, NoCahPanel noCash) NoCashPanel(int dollars = 40)
    {
        var game = new FrontEndWorld(adsFill: true, stored: new() { [SavedKeys.Dollars] = dollars, [SavedKeys.StartCashAwarded] = 1 });
        game.OpenMenu();
        game.RunSeconds(2f); // every ad has been asked for and has loaded
        var armory = game.OpenArmory();
        // With 40 dollars this purchase fails, and the failure is what opens the panel.
        armory.purchaseWeapon(3);
        var panel = game.Find<NoCahPanel>()!;
        Assert.True(panel.gameObject.activeSelf);
        game.World.RunFrames(1);
        return (game, panel);
    }

    /// <summary>Watches the video on screen to its end and closes it, as a player would.</summary>
    private static void Watch(FrontEndWorld game)
    {
        Assert.NotNull(game.Find<RewardedVideoView>());
        // The video has to finish by itself within three seconds; closing it earlier would be a
        // skip.
        game.RunUntil(() => game.Find<RewardedVideoView>() is { isComplete: true }, seconds: 3f);
        game.RunSeconds(0.3f);
        game.Click(game.Find<RewardedVideoView>()!.rewardCard, "Close");
        game.World.RunFrames(2);
        Assert.Null(game.Find<RewardedVideoView>());
    }

    [Fact]
    public void A_watched_video_on_the_no_cash_panel_pays_100_once()
    {
        var (game, noCash) = NoCashPanel();
        using var _ = game;
        game.Click(noCash.watchVideoBtn);
        Watch(game);
        game.World.RunFrames(1);
        // 40 in hand plus the 100 reward.
        Assert.Equal(140, game.Dollars);
        Assert.Equal("140", game.Menu.totalDollarsText!.text);

        // The panel let go with its result: another video's reward does not reach it.
        game.RunUntil(() => AdsManager.Instance!.HasRewardedVideo(), seconds: 2f);
        AdsManager.Instance!.ShowRewardedVideo(RewardType.Cash, 100);
        Watch(game);
        game.World.RunFrames(1);
        Assert.Equal(140, game.Dollars);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_ends_the_offer()
    {
        var (game, noCash) = NoCashPanel();
        using var _ = game;
        game.Click(noCash.watchVideoBtn);
        game.RunSeconds(0.3f);
        // Pressed 0.3 s in, before the video completes, so no reward is earned.
        game.Click(game.Find<RewardedVideoView>()!.skipButton);
        Assert.Equal(40, game.Dollars);

        game.RunUntil(() => AdsManager.Instance!.HasRewardedVideo(), seconds: 2f);
        AdsManager.Instance!.ShowRewardedVideo(RewardType.Cash, 100);
        Watch(game);
        game.World.RunFrames(1);
        // This second video is watched to its end, yet the balance stays at 40: the skip already
        // detached the panel from later results.
        Assert.Equal(40, game.Dollars);
    }

    [Fact]
    public void Pressing_watch_again_before_the_result_still_pays_once()
    {
        var (game, noCash) = NoCashPanel();
        using var _ = game;
        // Both presses call the handler directly, with no frame between them. If each press paid,
        // the balance would end at 240.
        noCash.WatchVideoPress();
        noCash.WatchVideoPress();
        Watch(game);
        game.World.RunFrames(1);
        Assert.Equal(140, game.Dollars);
    }

    [Fact]
    public void The_loadouts_video_pays_100_and_its_second_offer_only_logs()
    {
        using var game = new FrontEndWorld(adsFill: true, stored: new() { [SavedKeys.Dollars] = 10, [SavedKeys.StartCashAwarded] = 1 });
        game.OpenMenu();
        game.RunSeconds(2f);
        game.OpenArmory();
        game.Click(game.Armory.gameObject, "Done");
        var loadout = game.Loadout;
        game.Click(loadout.gameObject, "Watch");
        Watch(game);
        game.World.RunFrames(1);
        // 10 stored plus 100 for the video.
        Assert.Equal(110, game.Dollars);

        game.RunUntil(() => AdsManager.Instance!.HasRewardedVideo(), seconds: 2f);
        // The second offer leaves the balance at 110; its 200 shows up only as a line in the log.
        loadout.ShowRewardedVedio();
        Watch(game);
        game.World.RunFrames(1);
        Assert.Equal(110, game.Dollars);
        Assert.Contains("Rewarded video watched: 200", game.World.Log.Recent);
    }
}
