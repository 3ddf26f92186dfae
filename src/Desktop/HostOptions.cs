namespace Breachpoint.Desktop;

/// <summary>What the command line asked the host to do.</summary>
public sealed record HostOptions
{
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Absolute path of a PNG to write from the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    public required string DataDir { get; init; }

    /// <summary>The data folder is made for this run and deleted at its end (autoplay without --data-dir), so the player's save is never touched.</summary>
    public bool ThrowawayData { get; init; }

    /// <summary>Every log line is echoed to standard error, not only warnings.</summary>
    public bool Verbose { get; init; }

    /// <summary>Null lets the host pick one (and log it, so the run can be repeated).</summary>
    public int? Seed { get; init; }

    public string? Scene { get; init; }

    /// <summary>Start the mission scene at this level.</summary>
    public int? Level { get; init; }

    /// <summary>The built-in bot plays: the mission of <see cref="Level"/>, or from the start scene through the menu; the run ends with its result lines.</summary>
    public bool Autoplay { get; init; }

    /// <summary>No frame cap; print the cost of the frames past the warm-up at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>With <see cref="Autoplay"/> from the start scene: mission after mission until the last level or a failure.</summary>
    public bool Campaign { get; init; }

    public bool ShowHelp { get; init; }
}
