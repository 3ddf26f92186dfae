/*
 * Checks when ad banners load, show and give way to each other. The first tests drive the ads
 * manager directly in an AdsWorld; the later ones load the menu and mission scenes through
 * SceneFixture and count frames, because the outcome depends on whether a show call comes before
 * or after the banner exists. Frames last 1/60 s, so 90 of them are 1.5 s.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void Banners_load_hidden_and_only_one_edge_banner_shows_at_a_time()
    {
        using var ads = new AdsWorld();
        ads.LoadEverything();
        var (bottom, top, rect) = (ads.Ads.bannerViewBottom!, ads.Ads.bannerViewTop!, ads.Ads.bannerViewRect!);
        Assert.True(ads.Ads.IsBannerBottom && ads.Ads.IsBannerTop && ads.Ads.IsBannerRect);
        Assert.False(bottom.IsVisible || top.IsVisible || rect.IsVisible);

        // The top and bottom banners replace each other, whichever is shown last. The rectangle is
        // independent and can be visible beside either, as checked further down.
        ads.Ads.ShowBannerBottom();
        ads.Ads.ShowBannerTop();
        Assert.False(bottom.IsVisible);
        Assert.True(top.IsVisible);

        ads.Ads.ShowBannerBottom();
        Assert.True(bottom.IsVisible);
        Assert.False(top.IsVisible);

        ads.Ads.ShowBannerRectangle();
        Assert.True(rect.IsVisible && bottom.IsVisible);
        ads.Ads.HideBannerRectangle();
        ads.Ads.HideBannerBottom();
        Assert.False(rect.IsVisible || bottom.IsVisible);
    }

    [Fact]
    public void A_banner_shown_before_its_ad_arrives_appears_once_it_has_loaded()
    {
        using var ads = new AdsWorld(TestAds.Settings(latency: 1f));
        ads.RunSeconds(0.7f); // past the request steps; the top banner is asked for and not yet answered
        // The view exists but its ad has not arrived. The manager keeps the request, and the
        // banner appears when the load finishes, with no second call.
        ads.Ads.ShowBannerTop();
        Assert.False(ads.Ads.bannerViewTop!.IsVisible);
        ads.RunSeconds(1f);
        Assert.True(ads.Ads.bannerViewTop.IsVisible);
    }

    [Fact]
    public void Following_a_banner_opens_its_game_in_the_store_and_the_banner_reports_closed()
    {
        using var ads = new AdsWorld();
        ads.LoadEverything();
        ads.Ads.ShowBannerBottom();
        // Banners share one object name, so the active filter picks out the one on screen. Single
        // also fails the test if a second is showing.
        var banner = ads.World.FindObjectsOfType<Engine.UI.Button>().Single(b => b.gameObject.name == "Banner" && b.gameObject.activeInHierarchy);

        ads.Click(banner);

        Assert.Single(ads.Opener.Opened);
        Assert.StartsWith(TestAds.StorePrefix, ads.Opener.Opened[0]);
        // Following the banner also clears its loaded flag, so it no longer counts as ready to
        // show.
        Assert.False(ads.Ads.IsBannerBottom);
    }

    [Fact]
    public void The_menu_shows_the_bottom_banner_as_it_appears_and_again_two_seconds_later()
    {
        using var scene = new SceneFixture();
        scene.World.Scenes.LoadSceneNow(SceneNames.MainMenu);
        var ads = Services.Ads.AdsManager.Instance!;
        scene.World.RunFrames(90); // 1.5 s: loaded, but only the first show had come, before the banner existed
        Assert.True(ads.IsBannerBottom);
        Assert.False(ads.bannerViewBottom!.IsVisible);

        // This makes 130 frames, about 2.17 s, just past the second show call at two seconds.
        scene.World.RunFrames(40);
        Assert.True(ads.bannerViewBottom.IsVisible);
    }

    [Fact]
    public void The_mission_shows_the_top_banner_and_takes_the_menu_banner_away()
    {
        using var scene = new SceneFixture();
        scene.World.Scenes.LoadSceneNow(SceneNames.MainMenu);
        // 150 frames is 2.5 s, enough for the menu's second show call to have put the bottom
        // banner up.
        scene.World.RunFrames(150);
        var ads = Services.Ads.AdsManager.Instance!;
        Assert.True(ads.bannerViewBottom!.IsVisible);

        Globals.currentLevelNumber = 1;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        scene.World.RunFrames(2);
        Assert.True(ads.bannerViewTop!.IsVisible);
        Assert.False(ads.bannerViewBottom.IsVisible);
        // The event name is the last word of the log line. It reads level 00 although the current
        // level is 1, because the number comes from the analytics setting and not from the mission
        // being played.
        Assert.Equal("UnknownTovik_Level_00_Start", scene.World.Log.Recent.Last(l => l.StartsWith("Analytics event")).Split(' ')[^1]);
    }

    [Fact]
    public void A_mission_started_without_a_menu_checks_the_top_banner_again_once_the_briefing_is_up()
    {
        using var scene = new SceneFixture();
        Globals.currentLevelNumber = 1;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        scene.World.RunFrames(2);
        var ads = Services.Ads.AdsManager.Instance!;
        Assert.Null(ads.bannerViewTop); // asked for 0.2 s into the run, after the mission's first frame

        // About 3.3 s more, which covers the banner request, its load and the mission's later
        // check.
        scene.World.RunFrames(200);
        Assert.True(ads.bannerViewTop!.IsVisible);
        Assert.NotNull(GameController.instance);
    }
}
