/*
 * Checks the analytics log, a file holding one JSON object per line. Some tests go through the ads
 * manager in an AdsWorld, which covers event names, user properties and the switch that turns
 * collection off. Others drive AnalyticsFile directly, with a clock or log callback of their own,
 * to reach session limits, the size limit and write failures. Each test reads the file back from
 * its own temporary folder.
 */
using System.Text.Json;
using Breachpoint.Game.Services.Ads.Analytics;

namespace Breachpoint.Game.Tests.Ads;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees lines written by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("bp-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, AnalyticsFile.FileName);

    /// <summary>
    /// Clone detaches each element from the JsonDocument it was parsed from, so the list does not
    /// depend on those documents staying alive.
    /// </summary>
    private List<JsonElement> Lines(string? path = null) =>
        File.ReadAllLines(path ?? FilePath).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    /// <summary>
    /// The level is padded to two digits and never cut: 7 becomes 07, while 123 stays 123.
    /// </summary>
    [Theory]
    [InlineData(0, "Completed", "UnknownTovik_Level_00_Completed")]
    [InlineData(7, "Completed", "UnknownTovik_Level_07_Completed")]
    [InlineData(12, "Double_Reward", "UnknownTovik_Level_12_Double_Reward")]
    [InlineData(123, "Start", "UnknownTovik_Level_123_Start")]
    public void Game_events_are_named_after_the_level_setting_in_two_digits_at_least(int level, string title, string name)
    {
        using var ads = new AdsWorld(TestAds.Settings() with { AnalyticsLevel = level }, dataFolder: _folder);
        ads.Ads.CustomEvent(title);

        Assert.Equal(name, ads.Ads.EventName(title));
        Assert.Equal(name, Lines().Last().GetProperty("name").GetString());
    }

    [Fact]
    public void Each_line_of_the_file_is_one_event_with_its_utc_time_session_and_user_properties()
    {
        using var ads = new AdsWorld(dataFolder: _folder);
        ads.Ads.CustomEvent("Start");
        ads.Ads.CustomEvent("Failed");

        var lines = Lines();
        // The login event comes first because starting the manager logs it before the test sends
        // anything.
        Assert.Equal(["login", "UnknownTovik_Level_00_Start", "UnknownTovik_Level_00_Failed"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Single(lines.Select(l => l.GetProperty("session").GetString()).Distinct());
        foreach (var line in lines)
        {
            // RoundtripKind keeps the trailing Z as UTC. A plain Parse would convert to local
            // time, and the Kind check would fail.
            var time = DateTime.Parse(line.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind);
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.InRange(DateTime.UtcNow - time, TimeSpan.Zero, TimeSpan.FromMinutes(1));
            Assert.Equal("Google", line.GetProperty("userProperties").GetProperty("sign_up_method").GetString());
        }
        Assert.True(ads.Ads.analyticsInitialized);
        Assert.True(ads.World.Log.Contains("Enabling data collection."));
    }

    /// <summary>
    /// The switch stops only the file: the event, under its full name, still reaches the world's
    /// log.
    /// </summary>
    [Fact]
    public void With_collection_switched_off_nothing_is_written()
    {
        using var ads = new AdsWorld(TestAds.Settings() with { AnalyticsEnabled = false }, dataFolder: _folder);
        ads.Ads.CustomEvent("Start");

        Assert.False(File.Exists(FilePath));
        Assert.True(ads.World.Log.Contains("Analytics event UnknownTovik_Level_00_Start"));
    }

    [Fact]
    public void Sessions_end_after_the_timeout_and_count_once_they_last_the_minimum()
    {
        var now = new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // The clock reads the captured variable, so assigning to now moves time forward without
        // waiting.
        var analytics = new AnalyticsFile(FilePath, _ => { }, () => now);
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.SetMinimumSessionDuration(TimeSpan.FromSeconds(10));
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));

        analytics.LogEvent("a");
        now = now.AddSeconds(5);
        analytics.LogEvent("b");
        now = now.AddSeconds(6);
        analytics.LogEvent("c");
        now = now.AddMinutes(31);
        analytics.LogEvent("d");

        var lines = Lines();
        // At c the session has lasted 5 + 6 = 11 s, past the 10 s minimum, so session_start is
        // written just before it and carries the same time, 12:00:11. Event d comes 31 minutes
        // later, past the 30 minute timeout, and opens a new session that has not yet lasted long
        // enough for a session_start.
        Assert.Equal(["a", "b", "session_start", "c", "d"], lines.Select(l => l.GetProperty("name").GetString()));
        var sessions = lines.Select(l => l.GetProperty("session").GetString()).ToList();
        // Index 3 is c and index 4 is d, as the inserted session_start takes index 2.
        Assert.Equal(sessions[0], sessions[3]);
        Assert.NotEqual(sessions[0], sessions[4]);
        Assert.Equal("2030-05-01T12:00:11.000Z", lines[2].GetProperty("time").GetString());
    }

    [Fact]
    public void The_file_rolls_over_at_one_megabyte_keeping_the_previous_one()
    {
        var analytics = new AnalyticsFile(FilePath, _ => { });
        analytics.SetAnalyticsCollectionEnabled(true);
        var name = "event_" + new string('x', 200);
        var written = 0L;
        while (written <= 2 * AnalyticsFile.MaxBytes)
        {
            analytics.LogEvent(name);
            // An estimate of one line's length, used only to decide when to stop; the name alone
            // is 206 characters.
            written += 300;
        }

        var current = new FileInfo(FilePath);
        var previous = new FileInfo(FilePath + ".1");
        Assert.True(previous.Exists);
        // The file rolls before a line would take it past the limit, so the old one ends less than
        // one line short of full. The 400 byte margin allows for that line.
        Assert.InRange(previous.Length, AnalyticsFile.MaxBytes - 400, AnalyticsFile.MaxBytes);
        Assert.InRange(current.Length, 1, AnalyticsFile.MaxBytes);
        Assert.All(Lines(previous.FullName).Concat(Lines()), l => Assert.Equal(name, l.GetProperty("name").GetString()));
        Assert.False(File.Exists(FilePath + ".2"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_log_line_and_nothing_else()
    {
        var log = new List<string>();
        // A plain file stands where the path needs a folder, so opening the analytics file beneath
        // it must fail.
        var blocked = Path.Combine(_folder, "plain-file");
        File.WriteAllText(blocked, "");
        var analytics = new AnalyticsFile(Path.Combine(blocked, AnalyticsFile.FileName), log.Add);
        analytics.SetAnalyticsCollectionEnabled(true);

        analytics.LogEvent("a");
        analytics.LogEvent("b");

        // Two events fail but only one line is logged, so the failure is reported once and not per
        // event.
        Assert.Single(log);
        Assert.Contains("events go to the log only", log[0]);
    }
}
