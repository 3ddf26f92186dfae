/*
 * Feeds lists of frame times to a fresh FrameCostReport and compares its one-line summary
 * character for character.
 */
using Breachpoint.Desktop;

namespace Breachpoint.Desktop.Tests;

public class FrameCostReportTests
{
    /// <summary>
    /// The rate is frames over total time: 19 × 16 + 100 = 404 ms for 20 frames gives 49.5. The
    /// unsorted row must match the sorted one, so recording order may not matter.
    /// </summary>
    public static TheoryData<double[], string> Runs => new()
    {
        { [10, 20, 30, 40], "frames: 4 p50=20.0 ms p95=40.0 ms fps=40.0" },
        // Nearest rank: 95 % of 20 frames is the 19th, so one slow frame in twenty does not show in p95.
        { [.. Enumerable.Repeat(16.0, 19), 100], "frames: 20 p50=16.0 ms p95=16.0 ms fps=49.5" },
        { [.. Enumerable.Repeat(16.0, 18), 100, 100], "frames: 20 p50=16.0 ms p95=100.0 ms fps=41.0" },
        { [40, 10, 30, 20], "frames: 4 p50=20.0 ms p95=40.0 ms fps=40.0" },
        { [12.34], "frames: 1 p50=12.3 ms p95=12.3 ms fps=81.0" },
        { [], "frames: 0 (the run ended within the first 5 s of play)" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_line_gives_percentiles_and_the_rate_of_the_measured_frames(double[] milliseconds, string expected)
    {
        var report = new FrameCostReport();
        foreach (var ms in milliseconds) report.Record(ms);
        Assert.Equal(expected, report.Line());
    }
}
