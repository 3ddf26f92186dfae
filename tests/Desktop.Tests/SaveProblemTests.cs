/*
 * Runs the program on a save file that another SQLite connection has locked or changed. Each test
 * first creates a valid store at SavePath and closes it, then uses Connect to set up the trouble,
 * and only then calls Run. A store that opens but cannot be written lets the game finish with exit
 * code 3; one that cannot be opened stops the start with exit code 2.
 */
using System.Diagnostics;
using Breachpoint.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Breachpoint.Desktop.Tests;

/// <summary>The whole program, in-process, against a save file it cannot (fully) use.</summary>
[Collection(InProcessRuns.Name)]
public sealed class SaveProblemTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("bp-save-").FullName;

    /// <summary>
    /// Must be the name the program uses inside its data folder, or the locks would sit on a file
    /// it never opens.
    /// </summary>
    private string SavePath => Path.Combine(_data, "save.db");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private (int code, string stdout, string stderr) Run(string line)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var args = line.Split(' ').Concat(["--data-dir", _data]).ToArray();
        var code = Program.Run(args, _ => null, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("--headless --scene MainMenu --frames 5", "")] // the menu's first write of the starting Dollars
    [InlineData("--headless --level 1 --autoplay --seed 7", @"^result: completed kills=5 headshots=\d+ health=\d+ time=\d+\.\d dollars=\d+ saved=no\r?\n$")]
    public void A_run_whose_progress_cannot_be_written_finishes_says_so_and_exits_3(string line, string stdoutPattern)
    {
        KeyValueStore.Open(SavePath, _ => { }).Dispose();
        // BEGIN IMMEDIATE takes the write lock but still lets others read, so the program can open
        // the store and fails only when it writes.
        using var holder = Connect(SavePath, "BEGIN IMMEDIATE;"); // another program sits on the write lock throughout

        var (code, stdout, stderr) = Run(line);

        Assert.Equal(3, code);
        Assert.Matches(stdoutPattern, stdout);
        Assert.StartsWith("breachpoint: progress not saved: ", stderr);
        Assert.Contains("locked", stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    [Fact]
    public void Progress_that_waited_for_the_file_is_saved_once_it_is_free_and_the_run_exits_0()
    {
        KeyValueStore.Open(SavePath, _ => { }).Dispose();
        // Not a using variable: the thread below disposes of it, which ends the transaction and
        // frees the lock while the game is running.
        var holder = Connect(SavePath, "BEGIN IMMEDIATE;");
        var release = new Thread(() =>
        {
            Thread.Sleep(1500);
            holder.Dispose();
        });
        release.Start();

        var (code, stdout, stderr) = Run("--headless --level 1 --autoplay --seed 7");
        // The thread must be done before the store is reopened below, so that the lock is
        // certainly gone.
        release.Join();

        Assert.Equal(0, code);
        Assert.DoesNotContain("saved=no", stdout);
        Assert.Equal("", stderr);
        // Whatever the store reports while opening fails the test, so the late write must have
        // left a sound file.
        using var store = KeyValueStore.Open(SavePath, line => Assert.Fail(line));
        Assert.Equal(1, store.GetInt("LevelsCleared"));
        Assert.True(store.GetInt("Dollars") >= 500);
    }

    /// <summary>
    /// The first string does more than name the case: the test takes the lock if it starts with
    /// "held" and otherwise raises the version. Keep that word when rewording.
    /// </summary>
    public static TheoryData<string, string> UnopenableStores => new()
    {
        { "held exclusively by another program", "another program is holding it locked" },
        { "written by a newer game", "newer Breachpoint (store version 2; this one reads version 1)" },
    };

    [Theory]
    [MemberData(nameof(UnopenableStores))]
    public void A_store_that_cannot_be_opened_stops_the_start_with_one_line_and_exit_2(string situation, string reason)
    {
        KeyValueStore.Open(SavePath, _ => { }).Dispose();
        using var holder = situation.StartsWith("held", StringComparison.Ordinal)
            ? Connect(SavePath, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;")
            : null;
        // This connection is closed at once, so nothing is locked and the version number alone
        // must cause the refusal.
        if (holder is null) Connect(SavePath, "PRAGMA user_version = 2;").Dispose();

        var started = Stopwatch.GetTimestamp();
        var (code, _, stderr) = Run("--headless --frames 1");

        Assert.Equal(2, code);
        Assert.True(Stopwatch.GetElapsedTime(started) < TimeSpan.FromSeconds(10), "start-up waited as long as it used to (30 s)");
        Assert.StartsWith("breachpoint: ", stderr);
        Assert.Contains($"'{SavePath}'", stderr);
        Assert.Contains(reason, stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
        // A locked or newer save is not a damaged one, so no file marked as corrupt may appear
        // beside it.
        Assert.Empty(Directory.GetFiles(_data, "*corrupt*"));
    }

    private static SqliteConnection Connect(string path, string sql)
    {
        // Without pooling, Dispose really closes the file and drops its locks; a pooled connection
        // could stay open. The caller owns the connection, and any lock taken by the SQL lasts
        // until it is disposed of.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
        return connection;
    }
}
