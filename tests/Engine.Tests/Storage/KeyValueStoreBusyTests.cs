/*
 * Checks how KeyValueStore behaves while another connection holds a lock on its SQLite file.
 * HoldWriteLock or an exclusive transaction plays the other program from inside the test process.
 * Two tests write under the lock, release it, and then read the result from a copy of the files,
 * so that closing the store cannot be what saved the data. The third opens a store whose file is
 * already locked and expects a prompt, one-line error.
 */
using System.Diagnostics;
using Breachpoint.Engine.Storage;
using Microsoft.Data.Sqlite;
using static Breachpoint.Engine.Tests.Storage.StoreValues;

namespace Breachpoint.Engine.Tests.Storage;

/// <summary>Another program holding the store's file: writes stay pending in memory and reach the file once it lets go.</summary>
public sealed class KeyValueStoreBusyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests do not share a store file.
    /// </summary>
    private readonly TempDirectory _temp = new();

    private string StorePath => _temp.PathOf("save.db");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Writes_under_another_writers_lock_stay_pending_then_reach_the_file_in_order()
    {
        var log = new List<string>();
        // The store also retries in the background, so a line may arrive from another thread; the
        // list is locked both here and where it is read.
        using var store = KeyValueStore.Open(StorePath, line => { lock (log) log.Add(line); });
        store.SetInt("LevelsCleared", 1);

        var longest = TimeSpan.Zero;
        using (var holder = HoldWriteLock(StorePath))
        {
            void Timed(Action write)
            {
                var started = Stopwatch.GetTimestamp();
                write();
                var took = Stopwatch.GetElapsedTime(started);
                if (took > longest) longest = took;
            }

            // The sequence makes order visible: LevelsCleared ends at 3 only if the writes land in
            // turn, and name is absent only if its delete follows its set.
            Timed(() => store.SetInt("LevelsCleared", 2));
            Timed(() => store.Atomically(t => t.SetInt("LevelsCleared", 3).SetInt("Dollars", 900)));
            Timed(() => store.SetString("name", "Raven"));
            Timed(() => store.DeleteKey("name"));
            Timed(() => store.SetFloat("Sensitivity", 0.7f));

            Assert.True(store.HasPendingWrites);
            Assert.Contains("locked", store.PendingWriteError);
            // Reads must already show the pending values, although the file cannot have them yet.
            Assert.Equal(3, store.GetInt("LevelsCleared"));
            Assert.Equal(900, store.GetInt("Dollars"));
            Assert.False(store.HasKey("name"));
            Assert.False(store.TryWritePending());
        }

        // It used to wait 30 s for the lock; the frame now waits a fifth of a second at most, once.
        Assert.True(longest < TimeSpan.FromSeconds(2), $"a write held the caller for {longest.TotalMilliseconds:0} ms");
        // A background retry may have emptied the queue first; the call must return true either
        // way.
        Assert.True(store.TryWritePending());
        Assert.False(store.HasPendingWrites);
        Assert.Null(store.PendingWriteError);
        lock (log)
        {
            // Several writes were held up, but the log may mention it only once.
            Assert.Single(log, line => line.StartsWith("Progress not saved yet", StringComparison.Ordinal));
        }

        using var copy = ReopenedCopy();
        Assert.Equal(3, copy.GetInt("LevelsCleared"));
        Assert.Equal(900, copy.GetInt("Dollars"));
        Assert.False(copy.HasKey("name"));
        Assert.Equal(0.7f, copy.GetFloat("Sensitivity"));
    }

    [Fact]
    public void Pending_writes_are_retried_in_the_background_once_the_lock_goes()
    {
        using var store = KeyValueStore.Open(StorePath, _ => { });
        var holder = HoldWriteLock(StorePath);
        store.SetInt("Dollars", 700);
        Assert.True(store.HasPendingWrites);

        holder.Dispose();
        // The deadline is 20 seconds in Stopwatch ticks. Nothing here calls TryWritePending, so
        // only the store's own retry can clear the queue; if it doesn't, the loop ends and the
        // next assertion fails.
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 20;
        while (store.HasPendingWrites && Stopwatch.GetTimestamp() < deadline) Thread.Sleep(20);

        Assert.False(store.HasPendingWrites);
        using var copy = ReopenedCopy();
        Assert.Equal(700, copy.GetInt("Dollars"));
    }

    [Fact]
    public void A_store_file_locked_exclusively_at_start_fails_fast_with_one_line()
    {
        // Creates a valid store first, so the later failure can come only from the lock.
        KeyValueStore.Open(StorePath, line => Assert.Fail(line)).Dispose();
        using var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        holder.Open();
        // In WAL mode BEGIN EXCLUSIVE alone still lets others read; the exclusive locking mode
        // shuts readers out as well.
        Run(holder, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;");

        var started = Stopwatch.GetTimestamp();
        var error = Assert.Throws<StoreUnavailableException>(() => KeyValueStore.Open(StorePath, line => Assert.Fail(line)));

        Assert.True(Stopwatch.GetElapsedTime(started) < TimeSpan.FromSeconds(10), "start-up waited as long as it used to (30 s)");
        Assert.Contains(StorePath, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    // A copy taken while the store is still open is exactly what a killed process would leave.
    private KeyValueStore ReopenedCopy()
    {
        var copy = _temp.PathOf("copy", "save.db");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(StorePath, copy, overwrite: true);
        // Committed writes may still be only in the -wal file, so a copy without it could lack the
        // newest values.
        if (File.Exists(StorePath + "-wal")) File.Copy(StorePath + "-wal", copy + "-wal", overwrite: true);
        return OpenHealthy(copy);
    }

    private static SqliteConnection HoldWriteLock(string path)
    {
        var holder = new SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        // IMMEDIATE takes the write lock at once, whereas a plain BEGIN would wait for the first
        // write. Disposing the connection ends the transaction and frees the lock.
        Run(holder, "BEGIN IMMEDIATE;");
        return holder;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
