/*
 * Builds results directly, without a mission, and pins the exact text of the result line and the
 * exit code for each outcome.
 */
using Breachpoint.Game.Autoplay;

namespace Breachpoint.Game.Tests.Autoplay;

public sealed class AutoplayResultTests
{
    /// <summary>
    /// Seconds are rounded to one decimal, so 73.44 prints as 73.4 and 41.06 as 41.1. A failed
    /// mission still exits with 0, because the run itself reached an end.
    /// </summary>
    [Theory]
    [InlineData(AutoplayOutcome.Completed, 5, 2, 64, 73.44f, 632, "result: completed kills=5 headshots=2 health=64 time=73.4 dollars=632", 0)]
    [InlineData(AutoplayOutcome.Failed, 3, 0, 0, 41.06f, 0, "result: failed kills=3 headshots=0 health=0 time=41.1 dollars=0", 0)]
    [InlineData(AutoplayOutcome.Timeout, 1, 1, 100, 600f, 0, "result: timeout kills=1 headshots=1 health=100 time=600.0 dollars=0", 1)]
    public void The_result_line_names_the_outcome_and_the_tally_and_only_a_timeout_fails_the_run(
        AutoplayOutcome outcome, int kills, int headShots, int health, float seconds, int dollars, string line, int exitCode)
    {
        var result = new AutoplayResult(outcome, kills, headShots, health, seconds, dollars);
        Assert.Equal(line, result.Line);
        Assert.Equal(exitCode, result.ExitCode);
    }
}
