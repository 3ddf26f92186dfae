/*
 * Exercises the house interstitial and banner from request to closing: who may open one, which
 * canvas it goes on, how it fills in and what its buttons do. Showing sets a flag on the data
 * object and places a template under the ads manager's canvas; MoreGames_Loading then replaces the
 * template's texts and pictures once the chosen game is there. Closing must clear the flag again,
 * because a set flag blocks the next one. Most tests use the bundled feed, and the waiting and
 * giving-up cases use a FeedServer with delayed or missing replies.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.CrossPromo.Feed;
using Breachpoint.Game.Services.CrossPromo.Quorvane;
using Breachpoint.Game.Services.Ads.Network.Views;
using Breachpoint.Game.Tests.Ads;

using Breachpoint.Game.Frontend.Menu;

namespace Breachpoint.Game.Tests.CrossPromo;

[Collection(RealTimeNetwork.Name)]
public sealed class HouseInterstitialTests
{
    /// <summary>
    /// Returns only after loading has ended, so a panel shown afterwards finds its game within a
    /// few frames.
    /// </summary>
    private static PromoWorld Bundled()
    {
        var promo = new PromoWorld("crosspromo/feed.xml", new FeedLimits());
        promo.AwaitLoading();
        return promo;
    }

    /// <summary>
    /// The banner carries the same component, so this counts banners as well as interstitials.
    /// </summary>
    private static MoreGames_Loading[] Shown(PromoWorld promo) => promo.World.FindObjectsOfType<MoreGames_Loading>();

    private static MoreGames_Loading Only(PromoWorld promo) => Assert.Single(Shown(promo));

    [Fact]
    public void Pressing_the_more_games_button_twice_shows_one_house_interstitial()
    {
        using var promo = Bundled();
        MoreGamesOffer.Show();
        // Frames run between the two presses, so the second meets an interstitial that is already
        // up rather than one merely asked for.
        promo.World.RunFrames(2);
        MoreGamesOffer.Show();
        promo.World.RunFrames(2);

        Only(promo);
        Assert.True(promo.Data.IsIntertitial);
        Assert.True(AdsManager.NeedsThePointer);
    }

    [Fact]
    public void After_an_ad_closes_exactly_one_house_interstitial_shows_and_only_if_none_is_up()
    {
        using var promo = Bundled();
        promo.Ads.LoadEverything();

        // The second ad closes while the first house interstitial is still up: no second one.
        for (var ad = 0; ad < 2; ad++)
        {
            promo.Ads.Ads.OnGameComplete();
            var view = promo.Ads.Find<InterstitialView>()!;
            // The loop index doubles as the expected count: none is up before the first ad closes,
            // and one is still up before the second does.
            Assert.Equal(ad, Shown(promo).Length);
            promo.Ads.RunSeconds(0.6f);
            promo.Ads.Click(view.closeButton);
            promo.World.RunFrames(2);
            Only(promo);
            promo.Ads.RunSeconds(0.3f);
        }
    }

    [Fact]
    public void The_house_interstitial_shows_a_game_of_the_feed_and_its_exit_closes_it()
    {
        using var promo = Bundled();
        promo.Data.ShowMoreGamesInterstitial();
        promo.World.RunFrames(3);
        var house = Only(promo);
        var data = promo.Data;

        Assert.Equal(data.GameName[data.gameIndex], house.title.text);
        Assert.Equal("Quorvane Studios", house.account.text);
        // Same, not Equal: the sprite must hold the very picture object the feed loaded, and not a
        // lookalike.
        Assert.Same(data.Icons[data.gameIndex], house.icon.sprite!.pixels);
        Assert.Same(data.ScreenShots_Saved[data.gameIndex], house.splash.sprite!.pixels);
        // Recomputes the fill from the feed's raw text; the invariant culture keeps "4.5" from
        // being misread where the comma is the decimal sign.
        Assert.Equal(float.Parse(data.RattingNum[data.gameIndex], System.Globalization.CultureInfo.InvariantCulture) / 5f, house.stars.fillAmount, 4);
        // Parts marked TemplateOnly belong to the unfilled template and must be gone once a game
        // is shown.
        Assert.Empty(house.GetComponentsInChildren<TemplateOnly>());

        promo.Ads.Click(house.download);
        Assert.Equal([data.PlayStoreLink[data.gameIndex]], promo.Ads.Opener.Opened);
        // Opening the store page leaves the interstitial up, so the exit button still has to close
        // it.
        promo.Ads.Click(house.ExitButton!);
        promo.World.RunFrames(1);

        Assert.Empty(Shown(promo));
        Assert.False(promo.Data.IsIntertitial);
        Assert.False(AdsManager.NeedsThePointer);
        // Showing again proves that the exit released the block, not just that the object
        // vanished.
        promo.Data.ShowMoreGamesInterstitial();
        promo.World.RunFrames(1);
        Only(promo);
    }

    [Theory]
    [InlineData(false, "MoreGamesInterstitialBottom")]
    [InlineData(true, "MoreGamesInterstitialTop")]
    public void The_top_layout_goes_on_a_canvas_that_carries_the_ads_manager(bool onTheManager, string layout)
    {
        using var promo = Bundled();
        if (onTheManager)
        {
            // Here the manager's own object becomes the canvas, which is what selects the top
            // layout; otherwise it uses the separate canvas from the ads test world.
            promo.Ads.Ads.gameObject.AddComponent<Canvas>();
            promo.Ads.Ads.SetCanvas(promo.Ads.Ads.gameObject);
        }

        promo.Data.ShowMoreGamesInterstitial();

        Assert.Equal(layout, promo.Data.tempInterstitial!.name);
        Assert.Same(promo.Ads.Ads.GetCanvas()!.transform, promo.Data.tempInterstitial.transform.parent);
    }

    [Fact]
    public void With_no_canvas_nothing_is_shown_and_nothing_stays_asked_for()
    {
        using var promo = Bundled();
        promo.Ads.Ads.CanvasObj = null;

        promo.Data.ShowMoreGamesInterstitial();

        // If the flag stayed set after this failed attempt, the second call below would be refused
        // even with a canvas in place.
        Assert.False(promo.Data.IsIntertitial);
        Assert.Empty(Shown(promo));
        Assert.Contains("no canvas to show the house interstitial on", Assert.Single(promo.Problems));
        promo.Ads.Ads.SetCanvas(promo.Ads.Canvas.gameObject);
        promo.Data.ShowMoreGamesInterstitial();
        promo.World.RunFrames(1);
        Only(promo);
    }

    [Fact]
    public void A_house_interstitial_that_left_with_its_scene_does_not_block_the_next_one()
    {
        using var promo = Bundled();
        promo.Data.ShowMoreGamesInterstitial();
        promo.World.RunFrames(1);

        // The scene takes the interstitial with it and neither the exit button nor the hide call
        // runs, so the next request has to notice by itself that the old one is gone.
        promo.World.Scenes.LoadSceneNow(AdsWorld.Stage);
        promo.World.RunFrames(2);
        Assert.Empty(Shown(promo));
        promo.Data.ShowMoreGamesInterstitial();
        promo.World.RunFrames(1);

        Assert.Same(promo.Ads.Canvas.transform, Only(promo).transform.parent);
    }

    [Fact]
    public void A_house_interstitial_waits_for_its_game_and_then_fills_in()
    {
        // The icon is held back for 0.3 s, long enough for the interstitial to be shown while its
        // game is still incomplete.
        using var server = new FeedServer(FeedXml.Of(new FeedEntry("Late Arrival")))
            .With("/icon.png", new Reply(200, TestPictures.Png(32, 32)) { Delay = TimeSpan.FromSeconds(0.3) })
            .With("/shot.png", new Reply(200, TestPictures.Png(64, 36)));
        using var promo = new PromoWorld(server.FeedAddress);
        promo.World.RunFrames(1);
        promo.Data.ShowMoreGamesInterstitial();
        promo.World.RunFrames(2);

        var house = Only(promo);
        // The template's title proves that it was on screen before the data came, so the change
        // below is a real fill-in.
        Assert.Equal(HouseAdParts.TemplateTitle, house.title.text);
        Assert.True(promo.Ads.RunUntil(() => house.title.text == "Late Arrival"));
        Assert.Equal(0.9f, house.stars.fillAmount, 4);
    }

    /// <summary>
    /// The two ways to end up without a game: the feed loads but its icon never comes, or the feed
    /// itself is answered with 404. Each has its own log text.
    /// </summary>
    [Theory]
    [InlineData(true, "the chosen game's icon never arrived")]
    [InlineData(false, "no games to show")]
    public void When_there_is_no_game_to_show_the_house_interstitial_gives_up_and_its_template_still_works(bool feedServed, string logged)
    {
        using var server = new FeedServer(FeedXml.Of(new FeedEntry("Never Here"))).WithPictures().With("/icon.png", new Reply { NeverAnswer = true });
        if (!feedServed) server.With("/feed.xml", new Reply(404));
        using var promo = new PromoWorld(server.FeedAddress);
        promo.World.RunFrames(1);
        // Asked for while loading is still under way, so the interstitial first waits and then has
        // to give up when loading ends.
        promo.Data.ShowMoreGamesInterstitial();
        promo.AwaitLoading();
        promo.World.RunFrames(2);

        var house = Only(promo);
        Assert.Equal(HouseAdParts.TemplateTitle, house.title.text);
        Assert.True(promo.World.Log.Contains(logged));
        promo.Ads.Click(house.download);
        // Without a game there is no store link, so the button falls back to the publisher's page.
        Assert.Equal([PromoWorld.PublisherPage], promo.Ads.Opener.Opened);
        promo.Ads.Click(house.ExitButton!);
        promo.World.RunFrames(1);
        Assert.Empty(Shown(promo));
        Assert.False(promo.Data.IsIntertitial);
    }

    [Fact]
    public void The_house_banner_shows_only_while_no_house_interstitial_is_up()
    {
        using var promo = Bundled();
        promo.Data.ShowMoreGamesInterstitial();
        promo.Data.ShowMoreGamesBanner();
        // The request is dropped, not queued: closing the interstitial below does not bring the
        // banner up, and it has to be asked for again.
        Assert.False(promo.Data.IsBanner);
        Assert.Null(promo.Data.tempBanner);

        promo.Data.HideMoreGamesInterstitial();
        promo.World.RunFrames(1);
        promo.Data.ShowMoreGamesBanner();
        // The second call must not add another banner, which the single match below confirms.
        promo.Data.ShowMoreGamesBanner();
        promo.World.RunFrames(3);
        var banner = Only(promo);
        Assert.Equal("MoreGamesBannerBottom", banner.name);
        // The pick is random, so the title only has to be one of the feed's names.
        Assert.Contains(banner.title.text, promo.Data.GameName);

        promo.Data.HideMoreGamesBanner();
        promo.World.RunFrames(1);
        Assert.Empty(Shown(promo));
        Assert.False(promo.Data.IsBanner);
    }

    [Fact]
    public void A_fixed_promotion_slot_shows_its_picture_on_both_panels_and_opens_its_page()
    {
        using var promo = Bundled();
        var data = promo.Data;
        var first = Ui.Button(promo.Ads.Canvas, "Slot", "", Anchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(160, 90));
        var second = Ui.Button(promo.Ads.Canvas, "Slot 2", "", Anchor.TopLeft, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(160, 90));
        (data.GameScreenshotSelected, data.PlayStoreLinkSelected) = (["reef-raiders-screenshot.png"], ["https://store.test/apps/reef"]);
        (data.MoreGamesPanel, data.MoreGamesPanel2) = ([first], [second]);

        // Slot 0 is the shared index into the picture names, the links and both panel arrays, so
        // one coroutine run fills both buttons.
        data.StartCoroutine(data.GetGamesLinks(0));
        // The array can have its length before the picture has arrived, so both are awaited before
        // the click.
        Assert.True(promo.Ads.RunUntil(() => data.MoreGameImages.Length == 1 && data.MoreGameImages[0] is not null));
        promo.Ads.Click(first);

        Assert.Equal(640, data.MoreGameImages[0]!.Width);
        Assert.All(new[] { first, second }, b => Assert.Same(data.MoreGameImages[0], b.GetComponent<Image>()!.sprite!.pixels));
        Assert.Equal(["https://store.test/apps/reef"], promo.Ads.Opener.Opened);
    }
}
