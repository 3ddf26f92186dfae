/*
 * Follows single values of a game entry, its rating, store link and title, from the feed text to
 * what the player would see or open. Each test serves a one-game feed, and Loaded returns the
 * world once loading has ended. A value that breaks the rules is replaced or trimmed rather than
 * failing the feed, and a bad rating or link also leaves one log line.
 */
using Breachpoint.Game.Tests.Ads;

namespace Breachpoint.Game.Tests.CrossPromo;

/// <summary>What a feed says about a game, read the same on every machine and opened only when it is safe.</summary>
[Collection(RealTimeNetwork.Name)]
public sealed class FeedValuesTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it; since the server is declared first in
    /// each test, it is disposed last and outlives its client.
    /// </summary>
    private static PromoWorld Loaded(FeedServer server)
    {
        var promo = new PromoWorld(server.FeedAddress);
        promo.AwaitLoading();
        return promo;
    }

    /// <summary>
    /// The fill is the rating divided by 5, so 4.5 gives 0.9. Numbers outside the range are clamped
    /// and logged: -3 gives 0 and 7 gives 1. Text that is no finite number gives 0, including "4,5"
    /// with its comma and 1e309, which is past the range of a double.
    /// </summary>
    [Theory]
    [InlineData("4.5", 0.9f, null)]
    [InlineData("5", 1f, null)]
    [InlineData("2.5", 0.5f, null)]
    [InlineData(" 3.0 ", 0.6f, null)]
    [InlineData("0", 0f, null)]
    [InlineData("NaN", 0f, "is not a number")]
    [InlineData("-3", 0f, "is outside 0 to 5")]
    [InlineData("7", 1f, "is outside 0 to 5")]
    [InlineData("4,5", 0f, "is not a number")]
    [InlineData("1e309", 0f, "is not a number")]
    [InlineData("four", 0f, "is not a number")]
    public void The_rating_fills_the_stars_to_twice_its_tenth_read_the_same_everywhere(string rating, float fill, string? logged)
    {
        using var server = new FeedServer(FeedXml.Of(new FeedEntry("Rated", Rating: rating))).WithPictures();
        using var promo = Loaded(server);

        Assert.Equal(fill, promo.Data.LoadingData.rateValue, 4);
        if (logged is null) Assert.Empty(promo.Problems);
        else Assert.Contains(logged, Assert.Single(promo.Problems));
    }

    /// <summary>
    /// The padding makes the last link 10,024 characters long, so its length is what gets it
    /// refused; the others have no padding.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(document.cookie)", "not an http or https address")]
    [InlineData("file:///etc/passwd", "not an http or https address")]
    [InlineData("ftp://store.test/game", "not an http or https address")]
    [InlineData("https://store.test/ apps", "not an http or https address")]
    [InlineData("https://store.test/apps/", "longer than 2048 characters", 10_000)]
    public void A_store_link_that_may_not_be_opened_leads_to_the_publishers_page(string link, string logged, int padding = 0)
    {
        using var server = new FeedServer(FeedXml.Of(new FeedEntry("Linked", Link: link + new string('a', padding)))).WithPictures();
        using var promo = Loaded(server);
        promo.Data.ShowMoreGamesInterstitial();
        // The interstitial fills in some frames after it is shown, and clicking before that would
        // test the template's link rather than this game's.
        Assert.True(promo.Ads.RunUntil(() => promo.Data.tempInterstitial!.GetComponent<Services.CrossPromo.Quorvane.MoreGames_Loading>()!.myData.title == "Linked"));
        promo.Data.tempInterstitial!.GetComponent<Services.CrossPromo.Quorvane.MoreGames_Loading>()!.OnDownloadButtonClick();

        Assert.Contains(logged, Assert.Single(promo.Problems));
        Assert.Equal([PromoWorld.PublisherPage], promo.Ads.Opener.Opened);
    }

    [Fact]
    public void Titles_are_kept_to_one_short_line()
    {
        // That is 216 characters with a newline and a tab among them, so both the cut and the
        // whitespace handling are exercised.
        var name = "Tarrowind\nRally\t" + new string('x', 200);
        using var server = new FeedServer(FeedXml.Of(new FeedEntry(name))).WithPictures();
        using var promo = Loaded(server);

        var title = promo.Data.GameName[0];
        // The ellipsis counts towards the 60.
        Assert.Equal(60, title.Length);
        Assert.StartsWith("Tarrowind Rally", title);
        Assert.EndsWith("…", title);
        Assert.DoesNotContain(title, char.IsControl);
    }
}
