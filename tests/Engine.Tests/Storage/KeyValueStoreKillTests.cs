using System.Globalization;
using static Breachpoint.Engine.Tests.Storage.StoreValues;

namespace Breachpoint.Engine.Tests.Storage;

/// <summary>
/// A writer process killed with SIGKILL at a random moment loses nothing it was told is saved.
/// A few rounds run with the suite; BREACHPOINT_KILL_ROUNDS=200 makes it the long campaign.
/// </summary>
public sealed class KeyValueStoreKillTests : IDisposable
{
    private const int DefaultRounds = 3;
    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Every_acknowledged_write_survives_a_kill_at_a_random_moment()
    {
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("BREACHPOINT_KILL_ROUNDS"), CultureInfo.InvariantCulture, out var asked)
            ? asked
            : DefaultRounds;
        var path = _temp.PathOf("save.db");
        var random = new Random(20250314);
        var acknowledged = 0;

        for (var round = 0; round < rounds; round++)
        {
            using var writer = StoreWriterProcess.Start(path);
            var killAfter = random.Next(1, 400);
            for (var seen = 0; seen < killAfter; seen++)
            {
                var line = writer.StandardOutput.ReadLine()
                           ?? throw new InvalidOperationException($"the writer stopped early: {writer.StandardError.ReadToEnd()}");
                acknowledged = int.Parse(line, CultureInfo.InvariantCulture);
            }
            Thread.SpinWait(random.Next(0, 200_000)); // somewhere inside the next write
            writer.Kill();
            writer.WaitForExit();

            using var reopened = OpenHealthy(path);
            var counter = reopened.GetInt(StoreWriterProcess.CounterKey);
            Assert.True(counter >= acknowledged, $"round {round}: {acknowledged} was acknowledged, the file holds {counter}");
            Assert.Equal(counter * 7, reopened.GetInt(StoreWriterProcess.CheckKey));
        }
    }
}
