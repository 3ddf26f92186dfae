namespace Breachpoint.Game.Services.CrossPromo.Feed;

/// <summary>
/// How much of the outside world the cross-promotion takes in: the feed and every picture it names are read
/// under these caps, so a slow, huge or hostile feed costs a log line and never a hang or the machine's memory.
/// </summary>
public sealed record FeedLimits
{
    public int MaxFeedBytes { get; init; } = 1024 * 1024;
    public int MaxImageBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Each request (the feed, or one picture) must be answered in full within this.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The feed and all its pictures together; whatever has not arrived by then stays empty.</summary>
    public TimeSpan TotalTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Games past this many in a feed are left out.</summary>
    public int MaxGames { get; init; } = 20;

    /// <summary>Widest and tallest picture decoded, read from its header before decoding.</summary>
    public int MaxImageSide { get; init; } = 4096;

    /// <summary>All decoded pictures of the feed together, in pixels (four bytes each); 128 MB by default.</summary>
    public long MaxDecodedPixels { get; init; } = 32L * 1024 * 1024;

    /// <summary>Longest address (feed, picture or store link) taken from a feed.</summary>
    public int MaxAddressLength { get; init; } = 2048;

    /// <summary>Longest game title or account name kept; longer ones are cut.</summary>
    public int MaxTextLength { get; init; } = 60;

    public int MaxRedirects { get; init; } = 5;

    /// <summary>How much of the feed's text goes into the log.</summary>
    public int LoggedFeedChars { get; init; } = 2048;
}
