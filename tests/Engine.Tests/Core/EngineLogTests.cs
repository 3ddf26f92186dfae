/*
 * Checks the engine log against real files in a temporary directory that is removed after each
 * test. A fixed clock makes the time stamps exact, and a StringWriter takes the place of standard
 * error. The tests cover the line format, falling back when the file can't be written, rolling
 * over by size, and which lines are echoed.
 */
using Breachpoint.Engine.Tests.Storage;

namespace Breachpoint.Engine.Tests.Core;

public sealed class EngineLogTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2025, 3, 14, 9, 30, 5, 250, TimeSpan.Zero));
    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Each_line_in_the_file_carries_its_utc_time()
    {
        var path = _temp.PathOf("breachpoint.log");
        // The log is disposed before the file is read back, so the check doesn't depend on when
        // lines are flushed or how the file is shared.
        using (var log = new EngineLog(Clock))
        {
            log.OpenFile(path);
            log.Write("breachpoint started");
            log.Write("Scene loaded: MainMenu");
        }

        Assert.Equal(
            ["2025-03-14T09:30:05.250Z breachpoint started", "2025-03-14T09:30:05.250Z Scene loaded: MainMenu"],
            File.ReadAllLines(path));
    }

    public static TheoryData<string> UnwritableLogs => new() { "path is a directory", "parent is a file", "disk is full" };

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void A_log_file_that_cannot_be_written_sends_its_lines_to_standard_error_and_says_so_once(string situation)
    {
        var path = situation switch
        {
            "path is a directory" => Directory.CreateDirectory(_temp.PathOf("breachpoint.log")).FullName,
            "parent is a file" => MakeFile(_temp.PathOf("plain-file"), "breachpoint.log"),
            _ => "/dev/full", // every write there fails with "no space left on device"
        };
        var stderr = new StringWriter();
        using var log = new EngineLog(Clock) { StandardError = stderr };

        log.OpenFile(path);
        log.Write("first");
        log.Write("second");

        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var notice = Assert.Single(lines, l => l.Contains("Cannot write the log file"));
        Assert.Contains(path, notice);
        // Drops the stamp, which ends at the first space. "first" must be there as well, even when
        // its own write is what revealed the failure.
        Assert.Equal(["first", "second"], lines.Where(l => l != notice).Select(l => l[(l.IndexOf(' ') + 1)..]));
        // Once the log has given up on the file, it no longer reports a path.
        Assert.Null(log.FilePath);
    }

    [Fact]
    public void The_file_rolls_over_at_one_megabyte_keeping_one_old_file()
    {
        var path = _temp.PathOf("breachpoint.log");
        var line = new string('x', 1000);
        using (var log = new EngineLog(Clock))
        {
            log.OpenFile(path);
            // Each line takes about 1,030 bytes with its stamp, so 2500 lines come to some 2.6
            // million. That forces two rollovers, and the second must replace the first old file
            // rather than add another.
            for (var i = 0; i < 2500; i++) log.Write($"{i:D5} {line}");
        }

        var old = File.ReadAllLines(path + ".1");
        var current = File.ReadAllLines(path);
        Assert.True(new FileInfo(path + ".1").Length <= EngineLog.RollOverBytes);
        Assert.True(new FileInfo(path).Length <= EngineLog.RollOverBytes);
        // The last line written must be in the current file. Below, the field after the stamp is
        // the line number, so the old file's last number plus one must equal the current file's
        // first.
        Assert.EndsWith($"02499 {line}", current[^1]);
        // Nothing between the old file's end and the current file's start went missing.
        Assert.Equal(int.Parse(old[^1].Split(' ')[1]) + 1, int.Parse(current[0].Split(' ')[1]));
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void A_file_already_past_the_limit_is_rolled_over_when_opened()
    {
        var path = _temp.PathOf("breachpoint.log");
        // One byte per character plus the newline puts the file one byte past the limit.
        File.WriteAllText(path, new string('o', (int)EngineLog.RollOverBytes) + "\n");
        using (var log = new EngineLog(Clock))
        {
            log.OpenFile(path);
            log.Write("fresh");
        }

        Assert.Equal(["2025-03-14T09:30:05.250Z fresh"], File.ReadAllLines(path));
        // The oversized file is moved whole, not trimmed, and the new file starts with "fresh"
        // alone.
        Assert.Equal(EngineLog.RollOverBytes + 1, new FileInfo(path + ".1").Length);
    }

    /// <summary>
    /// Echoing everything already includes warnings, so with both switches on the warning must
    /// still appear once. With both off nothing is echoed, yet the file gets both lines.
    /// </summary>
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(false, true, "warning: refused")]
    [InlineData(true, false, "event|warning: refused")]
    [InlineData(true, true, "event|warning: refused")]
    public void Standard_error_gets_warnings_or_every_line_as_asked_and_the_file_gets_both(bool echoAll, bool echoWarnings, string expected)
    {
        var path = _temp.PathOf("breachpoint.log");
        var stderr = new StringWriter();
        using (var log = new EngineLog(Clock) { StandardError = stderr, EchoToStandardError = echoAll, EchoWarningsToStandardError = echoWarnings })
        {
            log.OpenFile(path);
            log.Write("event");
            log.Warn("refused");
            Assert.True(log.Contains("refused"));
        }

        var echoed = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[(l.IndexOf(' ') + 1)..]);
        Assert.Equal(expected, string.Join('|', echoed));
        Assert.Equal(["2025-03-14T09:30:05.250Z event", "2025-03-14T09:30:05.250Z warning: refused"], File.ReadAllLines(path));
    }

    /// <summary>
    /// Makes an ordinary file and returns a path that treats it as a directory, so nothing can be
    /// created there.
    /// </summary>
    private static string MakeFile(string file, string child)
    {
        File.WriteAllText(file, "");
        return Path.Combine(file, child);
    }
}
