/*
 * Checks what KeyValueStore.Open does with a file it cannot use as it stands. Files that are no
 * readable store are moved aside under a time-stamped name and a fresh store starts; a single bad
 * entry is skipped but kept; a newer store version or an impossible path throws
 * StoreUnavailableException. Tests damage the file through RunSql or plain file writes while no
 * store is open, then open it and compare log lines, bytes and file names. A log callback that
 * calls Assert.Fail marks an open that must stay silent.
 */
using Breachpoint.Engine.Storage;
using Microsoft.Data.Sqlite;
using static Breachpoint.Engine.Tests.Storage.StoreValues;

namespace Breachpoint.Engine.Tests.Storage;

public sealed class KeyValueStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Stamp below is this instant written as digits, so the two must change together or the
    /// expected file names will not match.
    /// </summary>
    private static readonly FixedClock Clock = new(new DateTimeOffset(2025, 3, 14, 9, 30, 5, TimeSpan.Zero));
    private const string Stamp = "20250314-093005";

    private readonly TempDirectory _temp = new();

    private string StorePath => _temp.PathOf("settings.db");

    public void Dispose() => _temp.Dispose();

    /// <summary>Ways a file at the store's path can fail to be a store; each writes its files at the given path.</summary>
    private static readonly Dictionary<string, Action<string>> CorruptFixtures = new()
    {
        ["random bytes"] = path => File.WriteAllBytes(path, PseudoRandomBytes(8192, seed: 7)),
        ["random bytes with leftover wal and shm"] = path =>
        {
            File.WriteAllBytes(path, PseudoRandomBytes(4096, seed: 1));
            // Each file gets its own seed, so a mix-up between them while they are moved would
            // show in the byte comparison.
            File.WriteAllBytes(path + "-wal", PseudoRandomBytes(2048, seed: 2));
            File.WriteAllBytes(path + "-shm", PseudoRandomBytes(1024, seed: 3));
        },
        ["text file"] = path => File.WriteAllText(path, "volume=0.8\nfov=90\n"),
        ["another program's database"] = path => RunSql(path, "CREATE TABLE scores (name TEXT, points INTEGER);"),
        ["store of an unknown older version"] = path =>
        {
            // A proper store is made first and closed, so that the version number is the only
            // thing wrong with it.
            KeyValueStore.Open(path, line => Assert.Fail(line)).Dispose();
            RunSql(path, "PRAGMA user_version = 0;");
        },
    };

    /// <summary>
    /// Cases are passed by name and looked up in the dictionary, so a new fixture there becomes a
    /// new test case by itself.
    /// </summary>
    public static TheoryData<string> CorruptFixtureNames => new(CorruptFixtures.Keys);

    [Theory]
    [MemberData(nameof(CorruptFixtureNames))]
    public void UnreadableFileIsKeptAsideAndAFreshStoreStarts(string fixture)
    {
        CorruptFixtures[fixture](StorePath);
        // Taken before Open, because Open moves these files away.
        var originals = SnapshotWithCompanions(StorePath);
        var log = new List<string>();

        using (var store = KeyValueStore.Open(StorePath, log.Add, Clock))
        {
            Assert.False(store.HasKey("k"));
            store.SetInt("k", 42);
        }

        string aside = $"{StorePath}.corrupt-{Stamp}";
        // The suffix goes after the whole new name, as in settings.db.corrupt-…-wal, so the moved
        // files still belong together as one SQLite database.
        foreach (var (suffix, bytes) in originals)
        {
            // The shared-memory index is scratch space SQLite rebuilds on every open; it only has to move along.
            if (suffix == "-shm")
            {
                Assert.True(File.Exists(aside + suffix));
            }
            else
            {
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside + suffix)), $"'{suffix}' changed");
            }
        }

        string line = Assert.Single(log);
        Assert.DoesNotContain('\n', line);
        // The closing quote matters: the aside name also begins with StorePath, so without it the
        // check would pass on that name alone.
        Assert.Contains(StorePath + "'", line);
        Assert.Contains(aside, line);

        // Shows that the replacement is a working store whose write outlives closing.
        using var reopened = OpenHealthy(StorePath);
        Assert.Equal(42, reopened.GetInt("k"));
    }

    /// <summary>Values another tool (or a later game) may have left that this store cannot hold.</summary>
    [Theory]
    [InlineData("x'00ff'", "a blob of 2 bytes")]
    [InlineData("4294967296", "4294967296, beyond a 32-bit integer")]
    [InlineData("-2147483649", "-2147483649, beyond a 32-bit integer")]
    [InlineData("1e300", "1E+300, beyond a 32-bit float")]
    public void AnEntryOfTheWrongTypeOrRangeIsSkippedKeptAndNamedOnce(string sqlValue, string described)
    {
        using (var store = KeyValueStore.Open(StorePath, line => Assert.Fail(line)))
        {
            store.SetInt("Dollars", 1);
            store.SetInt("LevelsCleared", 3);
            store.SetString("name", "Raven");
        }

        // The value is pasted in as an SQL literal so that SQLite stores it as a blob, integer or
        // real. 4294967296 is 2^32, −2147483649 is one below the smallest int, and 1e300 is far
        // above the largest float, about 3.4e38.
        RunSql(StorePath, $"UPDATE entries SET value = {sqlValue} WHERE key = 'Dollars';");
        var before = ReadRawValue(StorePath, "Dollars");
        var log = new List<string>();

        using (var store = KeyValueStore.Open(StorePath, log.Add, Clock))
        {
            Assert.False(store.HasKey("Dollars"));
            // A skipped entry counts as absent, so the caller's default comes back.
            Assert.Equal(600, store.GetInt("Dollars", 600));
            Assert.Equal(3, store.GetInt("LevelsCleared"));
            Assert.Equal("Raven", store.GetString("name"));
            // Writing another key must not disturb the skipped row, which is compared with its
            // earlier value below.
            store.SetInt("LevelsCleared", 4);
        }

        string line = Assert.Single(log);
        Assert.Contains("'Dollars'", line);
        Assert.Contains(described, line);
        // One bad entry must not send the whole file into quarantine.
        Assert.False(File.Exists($"{StorePath}.corrupt-{Stamp}"));
        Assert.Equal(before, ReadRawValue(StorePath, "Dollars"));
        // The bad row is still in the file, so this open is allowed to log.
        using var reopened = KeyValueStore.Open(StorePath, _ => { });
        Assert.Equal(4, reopened.GetInt("LevelsCleared"));
    }

    [Fact]
    public void AStoreOfANewerVersionIsRefusedAndLeftAlone()
    {
        using (var store = KeyValueStore.Open(StorePath, line => Assert.Fail(line)))
        {
            store.SetInt("LevelsCleared", 7);
        }

        RunSql(StorePath, $"PRAGMA user_version = {SqliteStoreFile.SchemaVersion + 1};");
        // Read after the version change, so any difference later comes from the refused open.
        var bytes = File.ReadAllBytes(StorePath);

        var error = Assert.Throws<StoreUnavailableException>(() => KeyValueStore.Open(StorePath, line => Assert.Fail(line), Clock));

        Assert.Contains($"store version {SqliteStoreFile.SchemaVersion + 1}", error.Message);
        Assert.Contains($"reads version {SqliteStoreFile.SchemaVersion}", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_temp.Root, "*corrupt*"));
    }

    [Fact]
    public void TakenQuarantineNameGetsACounter()
    {
        string stem = $"{StorePath}.corrupt-{Stamp}";
        File.WriteAllText(stem, "earlier corrupt file");
        // The name ending in -1 is itself free, but its -wal companion is taken. The store must
        // treat the whole set of names as used and go on to -2, or it would overwrite or adopt an
        // older file.
        File.WriteAllText(stem + "-1-wal", "earlier corrupt wal");
        File.WriteAllText(StorePath, "not a database");

        var log = new List<string>();
        KeyValueStore.Open(StorePath, log.Add, Clock).Dispose();

        Assert.Equal("not a database", File.ReadAllText(stem + "-2"));
        Assert.Equal("earlier corrupt file", File.ReadAllText(stem));
        Assert.Equal("earlier corrupt wal", File.ReadAllText(stem + "-1-wal"));
        Assert.Contains(stem + "-2", Assert.Single(log));
    }

    [Theory]
    [InlineData("parent is a file")]
    [InlineData("path is a directory")]
    public void PathThatCannotHoldAStoreThrowsStoreUnavailable(string situation)
    {
        string path = situation switch
        {
            "parent is a file" => _temp.PathOf("blocker", "settings.db"),
            _ => _temp.PathOf("folder"),
        };
        if (situation == "parent is a file")
        {
            File.WriteAllText(_temp.PathOf("blocker"), "");
        }
        else
        {
            Directory.CreateDirectory(path);
        }

        var error = Assert.Throws<StoreUnavailableException>(
            () => KeyValueStore.Open(path, line => Assert.Fail($"Unexpected store log: {line}")));
        Assert.Contains(path, error.Message);
        // The blocking file or folder must remain the sole entry: nothing moved aside, nothing
        // created next to it.
        Assert.Single(Directory.EnumerateFileSystemEntries(_temp.Root));
    }

    /// <summary>
    /// Companions that do not exist are left out, so the caller compares only files that were
    /// there. The empty suffix stands for the main file.
    /// </summary>
    private static Dictionary<string, byte[]> SnapshotWithCompanions(string path) =>
        new[] { "", "-wal", "-shm" }
            .Where(suffix => File.Exists(path + suffix))
            .ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(path + suffix));

    private static byte[] PseudoRandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        // A fixed seed gives the same bytes on repeated runs, so a failure can be reproduced.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static object ReadRawValue(string path, string key)
    {
        // Read-only, so that looking at the value cannot change the file. ExecuteScalar returns
        // SQLite's own type, such as byte[], long or double, without the store's conversions.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar()!;
    }

    private static void RunSql(string path, string sql)
    {
        // By default the connection creates a missing file, which the fixture for another
        // program's database relies on. With pooling off, disposal really closes the file before a
        // store opens it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
