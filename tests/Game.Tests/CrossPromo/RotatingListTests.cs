/*
 * Drives the rotating list of promoted games from feed loading to the click that opens a store
 * page. Helpers build the list on the ads canvas of a PromoWorld and pick out the items whose game
 * objects are active. World frames must be run by hand between steps, since the slide and the
 * change of game advance only with them. Feed loading runs in real time, so tests wait for it with
 * AwaitLoading or RunUntil before they check the result.
 */
using System.Numerics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Services.CrossPromo.Feed;
using Breachpoint.Game.Services.CrossPromo.Quorvane;
using Breachpoint.Game.Tests.Ads;

namespace Breachpoint.Game.Tests.CrossPromo;

[Collection(RealTimeNetwork.Name)]
public sealed class RotatingListTests
{
    /// <summary>
    /// Seconds between changes of game; tests run the world by this same value so that one run
    /// spans one change.
    /// </summary>
    private const float Swipe = 2f;

    private static MoreGames_MainMenu List(PromoWorld promo) =>
        MoreGamesListBuilder.Build(promo.Ads.Canvas, Anchor.Left, Vector2.Zero, Swipe);

    private static MoreGamesList[] OnScreen(MoreGames_MainMenu list) => list.gamesList.Where(g => g.gameObject.activeSelf).ToArray();

    [Fact]
    public void Games_slide_in_from_the_left_one_at_a_time_and_change_every_swipe()
    {
        // Explicit default limits replace the short QuickLimits that PromoWorld falls back to on
        // null.
        using var promo = new PromoWorld("crosspromo/feed.xml", new FeedLimits());
        promo.AwaitLoading();
        var list = List(promo);
        promo.World.RunFrames(2);

        Assert.Equal(promo.Data.GameName, list.gamesList.Select(g => g.title.text));
        var shown = Assert.Single(OnScreen(list));
        Assert.Same(list.currentGame, shown);
        Assert.False(list.statusText!.gameObject.activeSelf);
        var rect = shown.GetComponent<RectTransform>()!;
        // Two frames in, the item is still more than 300 units left of its resting place.
        Assert.InRange(rect.anchoredPosition.X, MoreGames_MainMenu.SlideFrom, -300f);

        var overshoot = false;
        for (var i = 0; i < 30; i++)
        {
            promo.World.RunFrames(1);
            // The flag is accumulated because the item is past its end for only part of the 30
            // frames and has settled at 0 by the last.
            overshoot |= rect.anchoredPosition.X > 1f;
        }
        Assert.True(overshoot, "ease-out-back passes its end before settling");
        Assert.Equal(0f, rect.anchoredPosition.X, 2);

        var seen = new HashSet<string>();
        for (var swipe = 0; swipe < 12; swipe++)
        {
            promo.Ads.RunSeconds(Swipe);
            seen.Add(Assert.Single(OnScreen(list)).title.text);
        }
        // Only a second title is required, so the test does not depend on the order of games.
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void A_game_without_its_icon_is_left_out_and_one_arriving_late_joins()
    {
        var xml = FeedXml.Of(new FeedEntry("First", Icon: "first.png"), new FeedEntry("Missing", Icon: "gone.png"), new FeedEntry("Late", Icon: "late.png"));
        // No reply is registered for gone.png, so the server answers 404, while the 0.4 s delay on
        // late.png keeps "Late" out of the first check.
        using var server = new FeedServer(xml).WithPictures()
            .With("/first.png", new Reply(200, TestPictures.Png(16, 16)))
            .With("/late.png", new Reply(200, TestPictures.Png(16, 16)) { Delay = TimeSpan.FromSeconds(0.4) });
        using var promo = new PromoWorld(server.FeedAddress);
        var list = List(promo);
        Assert.True(promo.Ads.RunUntil(() => list.gamesList.Count > 0));
        Assert.Equal(["First"], list.gamesList.Select(g => g.title.text));

        promo.AwaitLoading();
        // Loading alone is not enough here: a full swipe plus a margin passes before the late game
        // is expected in the list.
        promo.Ads.RunSeconds(Swipe + 0.1f);

        Assert.Equal(["First", "Late"], list.gamesList.Select(g => g.title.text));
        Assert.Equal(["First", "Late"], list.gamesList.Select(g => g.name));
    }

    [Fact]
    public void Without_games_the_list_says_so_once_the_feed_has_failed()
    {
        using var promo = new PromoWorld("missing/feed.xml");
        var list = List(promo);
        promo.AwaitLoading();
        promo.World.RunFrames(2);

        Assert.Empty(list.gamesList);
        Assert.True(promo.World.Log.Contains("Games Not Available"));
        Assert.Equal("No games to show right now", list.statusText!.text);
    }

    [Fact]
    public void An_item_opens_its_games_store_page()
    {
        using var promo = new PromoWorld("crosspromo/feed.xml", new FeedLimits());
        promo.AwaitLoading();
        var list = List(promo);
        promo.World.RunFrames(40);

        promo.Ads.Click(list.currentGame!.Download);

        // GameName and PlayStoreLink are parallel arrays, so the title gives the link without
        // assuming which game is current.
        var index = Array.IndexOf(promo.Data.GameName, list.currentGame.title.text);
        Assert.Equal([promo.Data.PlayStoreLink[index]], promo.Ads.Opener.Opened);
    }
}
