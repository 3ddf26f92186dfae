/*
 * Loads whole feeds through PromoWorld and checks the resulting data object and its log lines. A
 * feed comes from the content folder, a temporary folder or a loopback FeedServer; AwaitLoading
 * then runs the world until loading has ended, and only after that are the arrays complete. Names,
 * icons, screenshots and links sit in parallel arrays indexed by the game's place in the feed. A
 * picture that cannot be loaded leaves null in its slot and a line in Problems.
 */
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Services.CrossPromo.Feed;
using Breachpoint.Game.Tests.Ads;

namespace Breachpoint.Game.Tests.CrossPromo;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps these timed
/// loopback tests from competing for the machine.
/// </summary>
[Collection(RealTimeNetwork.Name)]
public sealed class FeedLoadingTests
{
    [Fact]
    public void The_bundled_feed_loads_its_games_and_pictures_from_the_content_folder()
    {
        using var promo = new PromoWorld("crosspromo/feed.xml", new FeedLimits());
        promo.AwaitLoading();
        var data = promo.Data;

        Assert.Equal("Quorvane Studios", data.AccountTitle);
        Assert.Equal(["Tarrowind Rally", "Skyline Sniper", "Reef Raiders", "Emberfall Keep"], data.GameName);
        Assert.Equal(4, data.ElementLength);
        Assert.All(data.Icons, icon => Assert.Equal((256, 256), (icon!.Width, icon.Height)));
        Assert.All(data.ScreenShots_Saved, shot => Assert.Equal((640, 360), (shot!.Width, shot.Height)));
        Assert.All(data.PlayStoreLink, link => Assert.StartsWith("https://store.quorvane.example/apps/com.quorvane.", link));
        Assert.True(data.IsReady);
        Assert.Empty(promo.Problems);
        Assert.True(promo.World.Log.Contains("More games feed, "));
    }

    [Fact]
    public void The_shipped_settings_name_the_bundled_feed()
    {
        var settings = Services.Ads.Settings.ServiceSettingsFile.Load(ContentFolder.Locate()).Value!;

        Assert.Equal("crosspromo/feed.xml", settings.CrossPromotionFeedAddress);
        // ForFeed gives null for a setting it refuses, and FilePath is set only when the setting
        // leads to a file, so this proves the shipped value is taken as a local feed.
        Assert.NotNull(ResourceLocation.ForFeed(settings.CrossPromotionFeedAddress, ContentFolder.Locate().Path, out _)!.FilePath);
    }

    [Fact]
    public void A_web_feed_names_its_pictures_relative_to_itself_and_they_arrive_in_any_order()
    {
        // The feed sits at the server's root, so "pictures/slow.png" and "/pictures/quick.png"
        // both resolve under /pictures/, one relative to the feed and one from the root.
        var xml = FeedXml.Of(new FeedEntry("Slow Icon", Icon: "pictures/slow.png", Screenshot: "pictures/a.jpg"),
            new FeedEntry("Quick Icon", Icon: "/pictures/quick.png", Screenshot: "pictures/b.jpg"));
        using var server = new FeedServer(xml)
            .With("/pictures/slow.png", new Reply(200, TestPictures.Png(32, 32)) { Delay = TimeSpan.FromSeconds(0.3) })
            .With("/pictures/quick.png", new Reply(200, TestPictures.Png(48, 48)))
            .With("/pictures/a.jpg", new Reply(200, TestPictures.Jpeg(160, 90)))
            .With("/pictures/b.jpg", new Reply(200, TestPictures.Jpeg(80, 45)) { Delay = TimeSpan.FromSeconds(0.15) });
        using var promo = new PromoWorld(server.FeedAddress);

        // The second game's icon has no delay and the first waits 0.3 s, so slot 1 fills while
        // slot 0 is still null: pictures go to their game's index, not to the next free one.
        Assert.True(promo.Ads.RunUntil(() => promo.Data.Icons.Length == 2 && promo.Data.Icons[1] is not null));
        Assert.Null(promo.Data.Icons[0]);
        promo.AwaitLoading();

        // Each picture has its own width, so the order of the widths shows that late arrivals
        // still landed in feed order.
        Assert.Equal([32, 48], promo.Data.Icons.Select(i => i!.Width));
        Assert.Equal([160, 80], promo.Data.ScreenShots_Saved.Select(s => s!.Width));
        Assert.Empty(promo.Problems);
    }

    [Fact]
    public void A_local_feed_reads_pictures_beside_it_and_nothing_outside_its_folder()
    {
        var folder = Directory.CreateTempSubdirectory("breachpoint-feed-");
        try
        {
            var feedFolder = Directory.CreateDirectory(Path.Combine(folder.FullName, "feed"));
            File.WriteAllBytes(Path.Combine(feedFolder.FullName, "icon.png"), TestPictures.Png(16, 16));
            // A valid picture one level above the feed, so only the folder rule can keep it out,
            // not a decoding error.
            File.WriteAllBytes(Path.Combine(folder.FullName, "secret.png"), TestPictures.Png(16, 16));
            var feed = Path.Combine(feedFolder.FullName, "feed.xml");
            // Of the six references only icon.png loads. The other five give one line each:
            // missing.png does not exist, "../secret.png", "/etc/hostname" and the file address
            // lie outside the folder, and ftp is a scheme that is not accepted.
            File.WriteAllText(feed, FeedXml.Of(
                new FeedEntry("Beside", Icon: "icon.png", Screenshot: "missing.png"),
                new FeedEntry("Up one", Icon: "../secret.png", Screenshot: "/etc/hostname"),
                new FeedEntry("Elsewhere", Icon: "file:///etc/passwd", Screenshot: "ftp://example.test/shot.png")));
            // AbsoluteUri turns the temporary path into a file address, the form in which a feed
            // outside the content folder is named here.
            using var promo = new PromoWorld(new Uri(feed).AbsoluteUri);
            promo.AwaitLoading();

            Assert.NotNull(promo.Data.Icons[0]);
            Assert.Equal([null, null], promo.Data.Icons[1..]);
            Assert.All(promo.Data.ScreenShots_Saved, Assert.Null);
            Assert.Equal(5, promo.Problems.Length);
            Assert.Contains(promo.Problems, p => p.Contains("there is no such file"));
            Assert.Equal(3, promo.Problems.Count(p => p.Contains("outside the feed's folder")));
            Assert.Contains(promo.Problems, p => p.Contains("not an http, https or file address"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_web_feed_cannot_name_local_files()
    {
        var xml = FeedXml.Of(new FeedEntry("Sneaky", Icon: "file:///etc/passwd", Screenshot: "shot.png"));
        using var server = new FeedServer(xml).WithPictures();
        using var promo = new PromoWorld(server.FeedAddress);
        promo.AwaitLoading();

        Assert.Null(promo.Data.Icons[0]);
        Assert.NotNull(promo.Data.ScreenShots_Saved[0]);
        Assert.Contains("not an http or https address", Assert.Single(promo.Problems));
        // One empty icon is enough to keep the data from being ready, even though the screenshot
        // arrived.
        Assert.False(promo.Data.IsReady);
    }

    [Fact]
    public void Games_past_the_cap_are_left_out_with_one_line()
    {
        var xml = FeedXml.Of(Enumerable.Range(1, 25).Select(n => new FeedEntry($"Game {n}")).ToArray());
        using var server = new FeedServer(xml).WithPictures();
        using var promo = new PromoWorld(server.FeedAddress);
        promo.AwaitLoading();

        Assert.Equal(20, promo.Data.ElementLength);
        Assert.Equal("Game 20", promo.Data.GameName[^1]);
        // The five games past the cap share a single line, and being cut short does not stop the
        // feed from becoming ready.
        Assert.Contains("lists 25 games; only the first 20", Assert.Single(promo.Problems));
        Assert.True(promo.Data.IsReady);
    }

    [Fact]
    public void The_feed_text_is_logged_cut_to_its_first_two_kilobytes_on_one_line()
    {
        var xml = FeedXml.Of(Enumerable.Range(1, 15).Select(n => new FeedEntry($"Game {n}")).ToArray());
        using var server = new FeedServer(xml).WithPictures();
        using var promo = new PromoWorld(server.FeedAddress);
        promo.AwaitLoading();

        var line = Assert.Single(promo.World.Log.Recent, l => l.StartsWith("More games feed, ", StringComparison.Ordinal));
        // Guards the test's own premise: a feed of 2048 characters or fewer would not need
        // cutting, and the checks below would prove nothing.
        Assert.InRange(xml.Length, 2049, int.MaxValue);
        Assert.EndsWith("…", line);
        // The cut text accounts for about 2048 characters; the 40 above that leave room for the
        // "More games feed, " lead-in and the ellipsis.
        Assert.InRange(line.Length, 2048, 2048 + 40);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void Without_a_feed_address_nothing_is_read_and_the_data_is_never_ready()
    {
        using var promo = new PromoWorld("");
        promo.AwaitLoading();

        Assert.Contains("no feed address is set", Assert.Single(promo.Problems));
        Assert.False(promo.Data.IsReady);
        Assert.Equal(0, promo.Data.ElementLength);
    }

    [Fact]
    public void The_feed_is_read_once_per_run_and_a_second_data_object_removes_itself()
    {
        using var server = new FeedServer(FeedXml.Of(new FeedEntry("Once"))).WithPictures();
        using var promo = new PromoWorld(server.FeedAddress);
        promo.AwaitLoading();
        var first = promo.Data;

        // The scene change comes before the copy is made, so the same data object has to survive
        // the load and still be the one in charge when the copy appears.
        promo.World.Scenes.LoadSceneNow(AdsWorld.Stage);
        var copy = new Engine.GameObject("Copy", promo.World).AddComponent<Services.CrossPromo.MoreGameData>();
        promo.Ads.RunSeconds(0.5f);

        Assert.Same(first, promo.Data);
        Assert.True(copy.IsDestroyed);
        // One request each for the feed, the icon and the screenshot; a second reading by the copy
        // or after the scene change would push the count past 3.
        Assert.Equal(3, server.Http.Requests);
        Assert.True(promo.Data.IsReady);
    }
}
