using System.Diagnostics;
using Breachpoint.Engine.Storage;

namespace Breachpoint.Engine.Tests.Storage;

/// <summary>
/// A child process that writes to a store as fast as it can and prints each value once the store has
/// acknowledged it as on disk, so a test can kill it at any moment and know what must have survived.
/// It is this test assembly run as a program: <c>dotnet Breachpoint.Engine.Tests.dll write-store PATH</c>.
/// </summary>
public static class StoreWriterProcess
{
    public const string Command = "write-store";
    public const string CounterKey = "counter";
    public const string CheckKey = "counter x 7";

    public static int Main(string[] args)
    {
        if (args is not [Command, var path])
        {
            Console.Error.WriteLine($"usage: {Command} PATH");
            return 2;
        }

        using var store = KeyValueStore.Open(path, Console.Error.WriteLine);
        for (var value = store.GetInt(CounterKey) + 1; ; value++)
        {
            // Two keys in one transaction: after any kill they must still agree.
            store.Atomically(t => t.SetInt(CounterKey, value).SetInt(CheckKey, value * 7));
            if (store.HasPendingWrites) continue;
            Console.Out.WriteLine(value);
            Console.Out.Flush();
        }
    }

    /// <summary>Starts the writer on <paramref name="path"/> with its output piped back.</summary>
    public static Process Start(string path)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(StoreWriterProcess).Assembly.Location);
        start.ArgumentList.Add(Command);
        start.ArgumentList.Add(path);
        return Process.Start(start)!;
    }
}
