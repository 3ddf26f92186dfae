using System.Globalization;

namespace Breachpoint.Game.Autoplay;

public enum AutoplayOutcome { Completed, Failed, Timeout }

/// <summary>
/// How an autoplayed mission ended, as the one line the host prints and the exit code it returns. A won mission
/// reports the tally's own figures and the <see cref="Dollars"/> it credited; a lost one credits nothing.
/// </summary>
public sealed record AutoplayResult(AutoplayOutcome Outcome, int Kills, int HeadShots, int Health, float GameSeconds, int Dollars)
{
    /// <summary>"result: completed kills=5 headshots=2 health=64 time=73.4 dollars=632".</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"result: {Outcome.ToString().ToLowerInvariant()} kills={Kills} headshots={HeadShots} health={Health} time={GameSeconds:0.0} dollars={Dollars}");

    /// <summary>A finished mission, won or lost, is a clean run; only running out of time is an error.</summary>
    public int ExitCode => Outcome == AutoplayOutcome.Timeout ? 1 : 0;
}
