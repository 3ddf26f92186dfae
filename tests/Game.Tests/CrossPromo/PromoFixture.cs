using System.Security;
using System.Text;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Services.CrossPromo;
using Breachpoint.Game.Services.CrossPromo.Feed;
using Breachpoint.Game.Tests.Ads;
using StbImageWriteSharp;

namespace Breachpoint.Game.Tests.CrossPromo;

/// <summary>One game of a test feed; a null child is left out of the element.</summary>
internal sealed record FeedEntry(string? Name, string? Icon = "icon.png", string? Screenshot = "shot.png",
    string? Link = "https://store.test/apps/com.test.game", string? Rating = "4.5");

internal static class FeedXml
{
    public static string Of(params FeedEntry[] games) => Of("Test Studio", games);

    public static string Of(string account, IEnumerable<FeedEntry> games)
    {
        var xml = new StringBuilder($"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<MoreGames><Android><AccountName>{Escape(account)}</AccountName>\n");
        foreach (var game in games)
        {
            xml.Append("<Game>");
            Child(xml, "GameName", game.Name);
            Child(xml, "GameIcon", game.Icon);
            Child(xml, "GameScreenshot", game.Screenshot);
            Child(xml, "PlayStoreLink", game.Link);
            Child(xml, "GameRatting", game.Rating);
            xml.Append("</Game>\n");
        }
        return xml.Append("</Android></MoreGames>\n").ToString();
    }

    private static void Child(StringBuilder xml, string name, string? value)
    {
        if (value is not null) xml.Append($"<{name}>{Escape(value)}</{name}>");
    }

    private static string Escape(string text) => SecurityElement.Escape(text);
}

/// <summary>Pictures for the feeds the tests serve: real PNG and JPEG files, and headers that claim more than they hold.</summary>
internal static class TestPictures
{
    public static byte[] Png(int width, int height) => Write(width, height, (writer, data, stream) =>
        writer.WritePng(data, width, height, ColorComponents.RedGreenBlueAlpha, stream));

    public static byte[] Jpeg(int width, int height) => Write(width, height, (writer, data, stream) =>
        writer.WriteJpg(data, width, height, ColorComponents.RedGreenBlueAlpha, stream, 90));

    /// <summary>A PNG signature and header for a picture of the given size, and no picture after it.</summary>
    public static byte[] PngHeader(uint width, uint height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    private static byte[] Write(int width, int height, Action<ImageWriter, byte[], Stream> write)
    {
        var data = new byte[width * height * 4];
        for (var i = 0; i < data.Length; i += 4) (data[i], data[i + 1], data[i + 2], data[i + 3]) = ((byte)(i % 251), 90, 200, 255);
        using var stream = new MemoryStream();
        write(new ImageWriter(), data, stream);
        return stream.ToArray();
    }
}

/// <summary>
/// An ads world with the cross-promotion made beside the ads manager, reading its feed from
/// <paramref name="feed"/> under short time limits, so the tests that wait for a slow server wait seconds.
/// </summary>
internal sealed class PromoWorld(string feed, FeedLimits? limits = null, string? contentRoot = null)
    : IDisposable
{
    public static readonly FeedLimits QuickLimits = new()
    {
        RequestTimeout = TimeSpan.FromSeconds(1.5),
        TotalTimeout = TimeSpan.FromSeconds(5),
    };

    public const string PublisherPage = "https://store.test/publishers/test-studio";

    public readonly AdsWorld Ads = new(
        TestAds.Settings() with { CrossPromotionFeedAddress = feed, PublisherStorePage = PublisherPage },
        adjust: setup => setup with { CrossPromotionLimits = limits ?? QuickLimits, ContentRoot = contentRoot ?? ContentFolder.Locate().Path },
        crossPromotion: true);

    public MoreGameData Data => MoreGameData.Instance!;

    public Engine.World World => Ads.World;

    /// <summary>Waits (in real time) until the feed and every picture it names have arrived or been given up on.</summary>
    public void AwaitLoading() => Assert.True(Ads.RunUntil(() => Data.LoadingDone), "the cross-promotion never finished loading");

    /// <summary>The log lines the cross-promotion wrote about a problem.</summary>
    public string[] Problems => World.Log.Recent.Where(l => l.StartsWith("Cross-promotion: ", StringComparison.Ordinal)).ToArray();

    public void Dispose() => Ads.Dispose();
}

/// <summary>A feed and its pictures on a loopback server: the feed at /feed.xml, pictures by name, anything else from <paramref name="other"/>.</summary>
public sealed class FeedServer : IDisposable
{
    private readonly Dictionary<string, Reply> _replies = new(StringComparer.Ordinal);

    public FeedServer(string feedXml, Func<string, Reply>? other = null)
    {
        _replies["/feed.xml"] = Reply.Text(feedXml);
        Http = new LoopbackHttp(path => _replies.TryGetValue(path, out var reply) ? reply : other?.Invoke(path) ?? new Reply(404));
    }

    public LoopbackHttp Http { get; }

    public string FeedAddress => Http.Root + "feed.xml";

    public FeedServer With(string path, Reply reply)
    {
        _replies[path] = reply;
        return this;
    }

    public FeedServer WithPictures(string icon = "/icon.png", string shot = "/shot.png") =>
        With(icon, new Reply(200, TestPictures.Png(64, 64))).With(shot, new Reply(200, TestPictures.Jpeg(160, 90)));

    public void Dispose() => Http.Dispose();
}
