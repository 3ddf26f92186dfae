/*
 * Times writes and reads of one existing key in a KeyValueStore that Setup fills and Cleanup
 * disposes before deleting its temp directory.
 */
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine.Storage;

namespace Breachpoint.Bench;

/// <summary>A durable write (one fsynced WAL commit) against an in-memory read, on a real temp file.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    private string _directory = "";
    private KeyValueStore _store = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("breachpoint-store-bench-").FullName;
        _store = KeyValueStore.Open(Path.Combine(_directory, "settings.db"), Console.WriteLine);
        // These keys include setting.42, so GetInt reads a stored value even if no write ran
        // first.
        for (int i = 0; i < 100; i++)
        {
            _store.SetInt($"setting.{i}", i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    /// <summary>
    /// The counter gives each write a different value from the one before.
    /// </summary>
    [Benchmark]
    public void SetIntDurable() => _store.SetInt("setting.42", _next++);

    [Benchmark]
    public int GetInt() => _store.GetInt("setting.42");
}
