/*
 * Serves malformed, oversized, stalled and misdirected replies and checks what loading leaves
 * behind. The tables pair each reply with the log text it must cause; a theory starts a server and
 * a PromoWorld for its row, waits for loading to end, then reads Problems and the data. A bad feed
 * yields no usable data at all, while a bad picture empties only its own slot, though that still
 * keeps IsReady false. The last two tests tighten limits that cover the whole load: total time and
 * decoded pixels.
 */
using System.Text;
using Breachpoint.Game.Services.CrossPromo.Feed;
using Breachpoint.Game.Tests.Ads;

namespace Breachpoint.Game.Tests.CrossPromo;

/// <summary>
/// Feeds made to hurt, served from a loopback server: each costs exactly one log line naming the trouble, nothing
/// hangs past the time limits, and where the feed cannot be used the data never becomes ready.
/// </summary>
[Collection(RealTimeNetwork.Name)]
public sealed class HostileFeedTests
{
    /// <summary>
    /// Each entity holds ten of the one before, so lol9 would expand to 100 million copies of
    /// "lol", some 300 million characters. The expected message is about the DTD, so the document
    /// is refused before any expansion.
    /// </summary>
    private const string BillionLaughs = """
        <?xml version="1.0"?>
        <!DOCTYPE lolz [<!ENTITY lol "lol"><!ENTITY lol2 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
        <!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;"><!ENTITY lol4 "&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;">
        <!ENTITY lol5 "&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;"><!ENTITY lol6 "&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;">
        <!ENTITY lol7 "&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;"><!ENTITY lol8 "&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;">
        <!ENTITY lol9 "&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;">]>
        <MoreGames><Android><AccountName>&lol9;</AccountName></Android></MoreGames>
        """;

    /// <summary>
    /// Apart from the DTD the game is complete, so a missing child cannot be the reason for the
    /// refusal.
    /// </summary>
    private const string ExternalEntity = """
        <?xml version="1.0"?>
        <!DOCTYPE feed [<!ENTITY secret SYSTEM "file:///etc/passwd">]>
        <MoreGames><Android><AccountName>&secret;</AccountName><Game><GameName>&secret;</GameName><GameIcon>icon.png</GameIcon>
        <GameScreenshot>shot.png</GameScreenshot><PlayStoreLink>https://store.test/</PlayStoreLink><GameRatting>4</GameRatting></Game></Android></MoreGames>
        """;

    // The smallest game element there is: ten thousand of them run past the feed's size cap.
    private static string TenThousandGames() =>
        "<MoreGames><Android><AccountName>A</AccountName>"
        + string.Concat(Enumerable.Repeat("<Game><GameName>g</GameName><GameIcon>i</GameIcon><GameScreenshot>s</GameScreenshot><PlayStoreLink>h</PlayStoreLink><GameRatting>4</GameRatting></Game>", 10_000))
        + "</Android></MoreGames>";

    /// <summary>
    /// Rows hold functions so that a server starts only when its own row runs. Each of the ten
    /// thousand games takes 151 characters, about 1.5 MB in all against the 1 MB cap. The reply
    /// without a length shows that the cap also holds while reading, and the trickling one that the
    /// 1.5 s covers the full answer, not the gap between bytes.
    /// </summary>
    public static TheoryData<string, Func<FeedServer>, string> UnusableFeeds => new()
    {
        { "not XML", () => new FeedServer("{\"games\": [\"this is not a feed\"]}"), "not usable XML" },
        { "a billion laughs", () => new FeedServer(BillionLaughs), "DTD is prohibited" },
        { "an external entity naming a local file", () => new FeedServer(ExternalEntity), "DTD is prohibited" },
        { "a game missing a child", () => new FeedServer(FeedXml.Of(new FeedEntry("Fine"), new FeedEntry("Broken", Screenshot: null))), "game 2 of the feed has no <GameScreenshot>" },
        { "ten thousand games", () => new FeedServer(TenThousandGames()), "larger than 1 MB" },
        { "50 MB that says its length", () => new FeedServer("", _ => new Reply(200, new byte[50 * 1024 * 1024])).With("/feed.xml", new Reply(200, new byte[50 * 1024 * 1024])), "larger than 1 MB" },
        { "50 MB that does not say its length", () => new FeedServer("").With("/feed.xml", new Reply(200, new byte[50 * 1024 * 1024]) { SendLength = false }), "larger than 1 MB" },
        { "a server that never answers", () => new FeedServer("").With("/feed.xml", new Reply { NeverAnswer = true }), "no full answer within 1.5 s" },
        { "a server that trickles a byte a second", () => new FeedServer("").With("/feed.xml", Reply.Text(FeedXml.Of(new FeedEntry("Slow"))) with { TrickleBytesPerSecond = 1 }), "no full answer within 1.5 s" },
        { "a missing feed", () => new FeedServer("").With("/feed.xml", new Reply(404)), "answered HTTP 404" },
        { "a redirect to a local file", () => new FeedServer("").With("/feed.xml", new Reply(302) { Location = "file:///etc/passwd" }), "which is not an http or https address" },
        { "a redirect to ftp", () => new FeedServer("").With("/feed.xml", new Reply(301) { Location = "ftp://feeds.test/feed.xml" }), "which is not an http or https address" },
        { "endless redirects", () => new FeedServer("").With("/feed.xml", new Reply(302) { Location = "/feed.xml" }), "redirected more than 5 times" },
    };

    [Theory]
    [MemberData(nameof(UnusableFeeds))]
    public void An_unusable_feed_costs_one_line_and_the_data_never_becomes_ready(string what, Func<FeedServer> serve, string logged)
    {
        using var server = serve();
        using var promo = new PromoWorld(server.FeedAddress);
        var started = DateTime.UtcNow;
        promo.AwaitLoading();

        // A loose bound well above the 1.5 s request limit: it catches a hang without failing on a
        // slow machine.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10), $"{what}: took {DateTime.UtcNow - started}");
        Assert.Contains(logged, Assert.Single(promo.Problems));
        // The extra half second of frames would expose data that turns ready late, after loading
        // has already ended.
        promo.Ads.RunSeconds(0.5f);
        Assert.False(promo.Data.IsReady, what);
        // A Unix passwd file begins with this text, so finding it in the log would mean the local
        // file had been read.
        Assert.DoesNotContain("root:", string.Join('\n', promo.World.Log.Recent));
    }

    [Fact]
    public void A_redirect_to_another_web_address_is_followed()
    {
        // The world is pointed at /old.xml, whose 301 leads to /feed.xml, so the feed can only
        // arrive by following the redirect.
        using var server = new FeedServer(FeedXml.Of(new FeedEntry("Moved")))
            .With("/old.xml", new Reply(301) { Location = "/feed.xml" })
            .WithPictures();
        using var promo = new PromoWorld(server.Http.Root + "old.xml");
        promo.AwaitLoading();

        Assert.True(promo.Data.IsReady);
        Assert.Empty(promo.Problems);
    }

    /// <summary>
    /// The checks come in stages. Text and GIF fail on their leading bytes, and the 20,000 × 20,000
    /// PNG on the size in its header, before decoding. The PNG cut to 60 bytes keeps its whole
    /// header, which ends at byte 33, and so fails only when decoded.
    /// </summary>
    public static TheoryData<string, Reply, string> UnusablePictures => new()
    {
        { "text called a picture", Reply.Text("<html>not a picture</html>"), "not a PNG or JPEG picture" },
        { "a GIF", new Reply(200, Encoding.ASCII.GetBytes("GIF89a\x01\x00\x01\x00\x00\x00\x00;")), "not a PNG or JPEG picture" },
        { "a 20,000 × 20,000 PNG", new Reply(200, TestPictures.PngHeader(20_000, 20_000)), "20000 × 20000 pixels, larger than the 4096 × 4096" },
        { "a PNG cut short", new Reply(200, TestPictures.Png(64, 64)[..60]), "a broken Png picture" },
        { "a picture past 4 MB", new Reply(200, new byte[5 * 1024 * 1024]) { SendLength = false }, "larger than 4 MB" },
        { "a picture that never comes", new Reply { NeverAnswer = true }, "no full answer within 1.5 s" },
    };

    [Theory]
    [MemberData(nameof(UnusablePictures))]
    public void An_unusable_icon_leaves_its_element_empty_with_one_line(string what, Reply icon, string logged)
    {
        // The order of the calls matters: WithPictures supplies good pictures first, then the
        // row's reply takes over /icon.png and leaves the screenshot intact.
        using var server = new FeedServer(FeedXml.Of(new FeedEntry("Target"))).WithPictures().With("/icon.png", icon);
        using var promo = new PromoWorld(server.FeedAddress);
        promo.AwaitLoading();

        Assert.Null(promo.Data.Icons[0]);
        Assert.NotNull(promo.Data.ScreenShots_Saved[0]);
        Assert.Contains(logged, Assert.Single(promo.Problems));
        Assert.False(promo.Data.IsReady, what);
    }

    [Fact]
    public void Pictures_still_under_way_when_the_whole_time_is_spent_are_given_up_together()
    {
        using var server = new FeedServer(FeedXml.Of(new FeedEntry("One"), new FeedEntry("Two")))
            .With("/icon.png", new Reply(200, TestPictures.Png(8, 8)) { TrickleBytesPerSecond = 1 })
            .With("/shot.png", new Reply(200, TestPictures.Png(8, 8)) { TrickleBytesPerSecond = 1 });
        // The request limit is raised to 10 s, above the total of 1 s, so the total is what ends
        // the trickling pictures; with a shorter request limit each would time out by itself.
        var limits = PromoWorld.QuickLimits with { RequestTimeout = TimeSpan.FromSeconds(10), TotalTimeout = TimeSpan.FromSeconds(1) };
        using var promo = new PromoWorld(server.FeedAddress, limits);
        var started = DateTime.UtcNow;
        promo.AwaitLoading();

        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(4));
        // Two games with an icon and a screenshot each make four pictures, and each one given up
        // gets its own line.
        Assert.Equal(4, promo.Problems.Count(p => p.Contains("not finished within the 1 s")));
        Assert.All(promo.Data.Icons, Assert.Null);
    }

    [Fact]
    public void Pictures_past_the_feeds_pixel_budget_stay_empty()
    {
        // The screenshots never answer, so they use none of the pixel budget and only the icons
        // compete for it.
        using var server = new FeedServer(FeedXml.Of(new FeedEntry("One"), new FeedEntry("Two"), new FeedEntry("Three")))
            .With("/icon.png", new Reply(200, TestPictures.Png(100, 100)))
            .With("/shot.png", new Reply(200, TestPictures.PngHeader(1, 1)) { NeverAnswer = true });
        // An icon is 100 × 100, or 10,000 pixels. Two make 20,000 and fit; a third would make
        // 30,000 and is refused.
        var limits = PromoWorld.QuickLimits with { MaxDecodedPixels = 25_000 };
        using var promo = new PromoWorld(server.FeedAddress, limits);
        promo.AwaitLoading();

        // Only the number is checked, since which two icons get in depends on the order in which
        // they arrive.
        Assert.Equal(2, promo.Data.Icons.Count(i => i is not null));
        // The filter is needed because the unanswered screenshots add lines of their own.
        Assert.Single(promo.Problems, p => p.Contains("would pass the"));
    }
}
