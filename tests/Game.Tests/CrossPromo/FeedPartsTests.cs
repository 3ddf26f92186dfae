/*
 * Tests two pieces of feed loading without a server or a world: PictureHeader.Read, which finds
 * format and size in the leading bytes, and ResourceLocation, which turns text into a web address
 * or a file path. ForFeed judges the feed setting itself, and Resolve then judges each picture
 * reference against that feed. Both report a refusal by returning null.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.CrossPromo.Feed;

namespace Breachpoint.Game.Tests.CrossPromo;

[Collection(RealTimeNetwork.Name)]
public sealed class FeedPartsTests
{
    /// <summary>
    /// A null header means the bytes are refused. The 20,000 × 20,000 row has a header and no pixel
    /// data, so its size must come from the header alone; a zero width and a width of uint.MaxValue
    /// are both refused although the header is otherwise well formed.
    /// </summary>
    public static TheoryData<string, byte[], PictureHeader?> Headers => new()
    {
        { "PNG", TestPictures.Png(30, 20), new PictureHeader(PictureFormat.Png, 30, 20) },
        { "JPEG", TestPictures.Jpeg(33, 17), new PictureHeader(PictureFormat.Jpeg, 33, 17) },
        { "PNG header only", TestPictures.PngHeader(20_000, 20_000), new PictureHeader(PictureFormat.Png, 20_000, 20_000) },
        { "PNG of no pixels", TestPictures.PngHeader(0, 10), null },
        { "PNG past what a size can say", TestPictures.PngHeader(uint.MaxValue, 10), null },
        { "PNG signature alone", TestPictures.Png(4, 4)[..8], null },
        { "JPEG start alone", [0xFF, 0xD8, 0xFF, 0xE0], null },
        { "JPEG whose data starts before its frame", [0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x02], null },
        { "GIF", "GIF89a"u8.ToArray(), null },
        { "nothing", [], null },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void A_picture_header_says_its_format_and_size_before_anything_is_decoded(string what, byte[] data, PictureHeader? header)
    {
        // The == comparison also covers rows where both sides are null, and the message names the
        // row that failed.
        Assert.True(header == PictureHeader.Read(data), what);
    }

    [Theory]
    [InlineData("https://feeds.test/games.xml", "https://feeds.test/games.xml", null)]
    [InlineData("crosspromo/feed.xml", null, "/content/crosspromo/feed.xml")]
    [InlineData("file:///srv/feeds/games.xml", null, "/srv/feeds/games.xml")]
    [InlineData("/srv/feeds/games.xml", null, "/srv/feeds/games.xml")]
    [InlineData("ftp://feeds.test/games.xml", null, null)]
    [InlineData("javascript:alert(1)", null, null)]
    [InlineData("", null, null)]
    public void The_feed_setting_is_a_web_address_a_file_address_or_a_path_inside_content(string setting, string? web, string? file)
    {
        var location = ResourceLocation.ForFeed(setting, "/content", out var problem);

        Assert.Equal(web, location?.Web?.AbsoluteUri);
        Assert.Equal(file, location?.FilePath);
        // The problem text is filled exactly when no location is returned, so a caller can log it
        // whenever it gets null.
        Assert.Equal(location is null, problem.Length > 0);
    }

    [Theory]
    [InlineData("icons/a.png", "https://feeds.test/v1/icons/a.png")]
    [InlineData("/a.png", "https://feeds.test/a.png")]
    [InlineData("https://cdn.test/a.png", "https://cdn.test/a.png")]
    [InlineData("//cdn.test/a.png", "https://cdn.test/a.png")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("a b.png", null)]
    [InlineData("", null)]
    public void A_web_feed_names_only_web_pictures(string reference, string? resolved)
    {
        // With this base, "icons/a.png" stays under /v1/, "/a.png" starts again at the host's
        // root, and "//cdn.test/a.png" changes host but takes https from the feed.
        var feed = ResourceLocation.ForFeed("https://feeds.test/v1/games.xml", null, out _)!;

        Assert.Equal(resolved, feed.Resolve(reference, 2048, out _)?.Web?.AbsoluteUri);
    }
}
