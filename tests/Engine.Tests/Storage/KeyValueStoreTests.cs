/*
 * Exercises the key-value store through its public calls, mostly on a database file in a temporary
 * directory. The usual path is open, write, dispose, then reopen the same file and read, so the
 * final checks see what reached the disk and not what the first instance remembered. Stores opened
 * with a callback that calls Assert.Fail turn a logged line into a test failure; tests that expect
 * log lines collect them in a list instead. xUnit builds a new instance for each case, so each has
 * its own directory, and stores are closed before that directory is deleted.
 */
using Breachpoint.Engine.Storage;
using static Breachpoint.Engine.Tests.Storage.StoreValues;

namespace Breachpoint.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    /// <summary>
    /// Nothing here creates the "saves" folder, so opening the store has to create it.
    /// </summary>
    private string StorePath => _temp.PathOf("saves", "settings.db");

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each value's boxed type picks the setter and getter in StoreValues, so the f suffixes
    /// matter: 0.35 without one would be a double, which Set rejects. NaN is absent because the
    /// store refuses it.
    /// </summary>
    public static TheoryData<string, object> StoredValues => new()
    {
        { "lives", 3 },
        { "lowest", int.MinValue },
        { "highest", int.MaxValue },
        { "mouse.sensitivity", 0.35f },
        { "smallest", float.Epsilon },
        { "largest", float.MaxValue },
        { "unbounded", float.NegativeInfinity },
        { "negative zero", -0f },
        { "player.name", "Raven" },
        { "blank", "" },
        { "unicode", "Ñandú ☃ 日本 🎯" },
        { "embedded nul", "a\0b" },
        { "", "empty key" },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void ValueSurvivesReopen(string key, object value)
    {
        using (var store = KeyValueStore.Open(StorePath, line => Assert.Fail(line)))
        {
            Set(store, key, value);
            // Reading before the close and again after reopening tells a value lost in the live
            // store from one lost on its way through the file.
            AssertSame(value, Get(store, key, value));
        }

        using var reopened = OpenHealthy(StorePath);
        // Getters answer with a default when a key is missing, so a matching value alone would not
        // prove that the entry exists.
        Assert.True(reopened.HasKey(key));
        AssertSame(value, Get(reopened, key, value));
    }

    /// <summary>
    /// Null stands for "store nothing"; the other rows store one value of each type under the same
    /// key.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(5)]
    [InlineData(2.5f)]
    [InlineData("five")]
    public void ReadOfAbsentKeyOrOtherTypeGivesTheDefault(object? stored)
    {
        var log = new List<string>();
        using var store = KeyValueStore.InMemory(log.Add);
        if (stored is not null)
        {
            Set(store, "k", stored);
        }

        Assert.Equal(stored is not null, store.HasKey("k"));
        // "as int?" gives null for any other type, so the expected value falls to the default.
        // With 5 stored, both GetInt calls give 5, while the two GetFloat and two GetString calls
        // give their defaults; those four mismatched reads must add up to one log line.
        Assert.Equal(stored as int? ?? 0, store.GetInt("k"));
        Assert.Equal(stored as int? ?? -7, store.GetInt("k", -7));
        Assert.Equal(stored as float? ?? 0f, store.GetFloat("k"));
        Assert.Equal(stored as float? ?? -7.5f, store.GetFloat("k", -7.5f));
        Assert.Equal(stored as string ?? "", store.GetString("k"));
        Assert.Equal(stored as string ?? "fallback", store.GetString("k", "fallback"));
        // A value of another type is named once however often it is asked for; a missing key is no fault.
        Assert.Equal(stored is null ? 0 : 1, log.Count);
    }

    [Fact]
    public void OverwritingWithAnotherTypeReplacesTheValueOnDisk()
    {
        using (var store = KeyValueStore.Open(StorePath, line => Assert.Fail(line)))
        {
            // One key passes through all three setters. If values were kept separately per type,
            // GetInt would later answer 2 instead of the caller's -1.
            store.SetInt("difficulty", 2);
            store.SetFloat("difficulty", 1.5f);
            store.SetString("difficulty", "hard");
        }

        var log = new List<string>();
        using var reopened = KeyValueStore.Open(StorePath, log.Add);
        Assert.Equal(-1, reopened.GetInt("difficulty", -1));
        Assert.Equal(-1f, reopened.GetFloat("difficulty", -1f));
        Assert.Equal("hard", reopened.GetString("difficulty"));
        // Asking for the old types finds text: named once, and the entry stays as it is.
        Assert.Contains("'difficulty' holds the text \"hard\"", Assert.Single(log));
        Assert.Equal("hard", reopened.GetString("difficulty"));
    }

    [Fact]
    public void KeysDifferingOnlyInCaseAreDistinct()
    {
        using (var store = KeyValueStore.Open(StorePath, line => Assert.Fail(line)))
        {
            store.SetInt("Volume", 1);
            store.SetInt("volume", 2);
            // This spelling was never stored, so the delete must change nothing; a lookup that
            // ignored case would remove one of the other two.
            store.DeleteKey("VOLUME");
        }

        using var reopened = OpenHealthy(StorePath);
        Assert.Equal(1, reopened.GetInt("Volume"));
        Assert.Equal(2, reopened.GetInt("volume"));
        Assert.False(reopened.HasKey("VOLUME"));
    }

    [Fact]
    public void DeletesReachTheDisk()
    {
        using (var store = KeyValueStore.Open(StorePath, line => Assert.Fail(line)))
        {
            store.SetInt("kept", 1);
            store.SetInt("dropped", 2);
            store.DeleteKey("dropped");
        }

        using (var store = OpenHealthy(StorePath))
        {
            Assert.True(store.HasKey("kept"));
            Assert.False(store.HasKey("dropped"));
            store.SetString("also", "x");
            // Clears both an entry loaded from disk ("kept") and one written in this session
            // ("also"). The next two sessions show that the clearing lasted and that the store
            // still accepts writes afterwards.
            store.DeleteAll();
            Assert.False(store.HasKey("kept"));
            Assert.False(store.HasKey("also"));
        }

        using (var store = OpenHealthy(StorePath))
        {
            Assert.False(store.HasKey("kept"));
            Assert.False(store.HasKey("also"));
            store.SetInt("after", 3);
        }

        using var last = OpenHealthy(StorePath);
        Assert.Equal(3, last.GetInt("after"));
    }

    [Fact]
    public void WritesAreInTheFilesBeforeTheCallReturns()
    {
        // Copying the database and its write-ahead log while the store is still open gives exactly
        // what a killed process would leave behind.
        string copy = _temp.PathOf("copy", "settings.db");
        // Must stay open while the files are copied: when SQLite closes its last connection
        // normally, it folds the write-ahead log into the database and removes it.
        using var store = KeyValueStore.Open(StorePath, line => Assert.Fail(line));
        store.SetInt("level", 4);
        store.SetFloat("fov", 90.5f);
        store.SetString("name", "Raven");
        store.SetInt("dropped", 1);
        store.DeleteKey("dropped");

        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(StorePath, copy);
        // Committed writes may exist only in the log, so the database file alone could miss them.
        // The copy also throws if there is no log file.
        File.Copy(StorePath + "-wal", copy + "-wal");

        using var recovered = OpenHealthy(copy);
        Assert.Equal(4, recovered.GetInt("level"));
        Assert.Equal(90.5f, recovered.GetFloat("fov"));
        Assert.Equal("Raven", recovered.GetString("name"));
        Assert.False(recovered.HasKey("dropped"));
    }

    [Fact]
    public void NaNIsRefusedAndLeavesTheOldValue()
    {
        using var store = KeyValueStore.InMemory();
        store.SetFloat("gamma", 2.2f);
        // The refusal has to come before anything changes, so the earlier 2.2 is still readable.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("gamma", float.NaN));
        Assert.Equal(2.2f, store.GetFloat("gamma"));
    }

    // Bitwise for floats, so a lost sign of zero shows up.
    private static void AssertSame(object expected, object actual)
    {
        if (expected is float real)
        {
            // 0f and -0f are equal as floats, but their bits are 0 and int.MinValue. The unboxing
            // cast also throws if the store returned something other than a float.
            Assert.Equal(BitConverter.SingleToInt32Bits(real), BitConverter.SingleToInt32Bits((float)actual));
        }
        else
        {
            Assert.Equal(expected, actual);
        }
    }
}
