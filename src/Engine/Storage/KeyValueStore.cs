namespace Breachpoint.Engine.Storage;

/// <summary>
/// Persistent map from case-sensitive text keys to one int, float or text value each.
/// Reads come from memory. A write is on disk when it returns, unless the file is busy, full or failing:
/// then it stays pending in memory (reads see it) and is retried in the background, in order, until it is
/// written; <see cref="HasPendingWrites"/> says so meanwhile. Writes never throw for the file's sake.
/// Used from one thread.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> _entries;
    private readonly PendingWrites? _writes;
    private readonly Action<string>? _log;
    private readonly HashSet<string> _reportedUnreadable = new(StringComparer.Ordinal);
    private bool _disposed;

    private KeyValueStore(Dictionary<string, StoredValue> entries, PendingWrites? writes, string? filePath, Action<string>? log)
    {
        _entries = entries;
        _writes = writes;
        FilePath = filePath;
        _log = log;
    }

    /// <summary>Full path of the store's file; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Some changes are only in memory so far: the file could not take them yet.</summary>
    public bool HasPendingWrites => _writes?.Count > 0;

    /// <summary>Why the pending changes could not be written, while there are any.</summary>
    public string? PendingWriteError => _writes?.LastError;

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating it and its directory if missing.
    /// An unreadable file is moved aside (reported through <paramref name="log"/>) and a fresh store started;
    /// single entries the store cannot read are left in the file, unread, each named once in the log.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The file cannot be created, opened for writing or moved aside, or a newer game wrote it.</exception>
    public static KeyValueStore Open(string filePath, Action<string> log) => Open(filePath, log, TimeProvider.System);

    /// <summary>A store that lives only as long as the object; for tests and headless runs.</summary>
    public static KeyValueStore InMemory(Action<string>? log = null) => new(NewEntries(), null, null, log);

    /// <summary>An empty store whose changes go to <paramref name="file"/>; for files other than the SQLite one, such as test doubles.</summary>
    public static KeyValueStore Over(IStoreFile file, Action<string> log, TimeSpan? retryEvery = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(log);
        return new KeyValueStore(NewEntries(), new PendingWrites(file, log, retryEvery ?? PendingWrites.DefaultRetryEvery), null, log);
    }

    internal static KeyValueStore Open(string filePath, Action<string> log, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.GetFullPath(filePath);
        CreateDirectoryFor(path);

        SqliteStoreFile file;
        Dictionary<string, StoredValue> entries;
        List<string> skipped;
        try
        {
            file = SqliteStoreFile.Open(path, out entries, out skipped);
        }
        catch (CorruptStoreException e)
        {
            string aside = CorruptFileQuarantine.MoveAside(path, clock);
            log($"Store file '{path}' was not a readable store ({e.Message.ReplaceLineEndings(" ").TrimEnd('.')}); " +
                $"kept it as '{aside}' and started a fresh store.");
            file = OpenFresh(path, out entries, out skipped);
        }

        skipped.ForEach(log);
        return new KeyValueStore(entries, new PendingWrites(file, log, PendingWrites.DefaultRetryEvery), path, log);
    }

    /// <summary>
    /// Names <paramref name="key"/> in the log, once per run, as holding <paramref name="problem"/> (what it holds and
    /// why its reader cannot use it), so the default stands in; the entry is left as it is until the player changes it.
    /// </summary>
    public void ReportUnreadable(string key, string problem)
    {
        if (_reportedUnreadable.Add(Checked(key)))
        {
            _log?.Invoke($"Store entry '{key}' holds {problem}; its default is used.");
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var stored) ? stored.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var stored) ? stored.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.Text, out var stored) ? stored.Text! : defaultValue;

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _entries.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Write(StoreChange.Put(Checked(key), StoredValue.OfInt(value)));

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="value"/> is NaN, which SQLite cannot keep.</exception>
    public void SetFloat(string key, float value) => Write(StoreChange.Put(Checked(key), FloatValue(value)));

    public void SetString(string key, string value) => Write(StoreChange.Put(Checked(key), TextValue(value)));

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_entries.ContainsKey(key))
        {
            Write(StoreChange.Delete(key));
        }
    }

    public void DeleteAll() => Write(StoreChange.DeleteAll());

    /// <summary>
    /// Makes the writes of <paramref name="writes"/> as one transaction: the file gets all of them or none.
    /// They show in reads once the call returns.
    /// </summary>
    public void Atomically(Action<StoreTransaction> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var transaction = new StoreTransaction();
        writes(transaction);
        if (transaction.Changes.Count > 0)
        {
            Apply(transaction.Changes);
        }
    }

    /// <summary>Tries once, now, to write the pending changes; true when nothing is left pending.</summary>
    public bool TryWritePending()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _writes?.TryWritePending(PendingWrites.RetryWait) ?? true;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _writes?.Dispose();
    }

    internal static StoredValue FloatValue(float value) => float.IsNaN(value)
        ? throw new ArgumentOutOfRangeException(nameof(value), "NaN cannot be stored (SQLite turns it into NULL).")
        : StoredValue.OfFloat(value);

    internal static StoredValue TextValue(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return StoredValue.OfText(value);
    }

    internal static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue stored)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_entries.TryGetValue(key, out stored))
        {
            return false;
        }

        if (stored.Kind != kind)
        {
            ReportUnreadable(key, $"{Describe(stored)} where {Article(kind)} belongs");
            return false;
        }

        return true;
    }

    private static string Describe(StoredValue value) => value.Kind switch
    {
        StoredKind.Int => $"the integer {value.IntValue}",
        StoredKind.Float => $"the number {value.FloatValue.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        _ => $"the text \"{value.Text}\"",
    };

    private static string Article(StoredKind kind) => kind switch
    {
        StoredKind.Int => "an integer",
        StoredKind.Float => "a number",
        _ => "a text",
    };

    private void Write(StoreChange change)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Apply([change]);
    }

    // Memory first: a change the file cannot take yet stays pending, and reads must already see it.
    private void Apply(IReadOnlyList<StoreChange> changes)
    {
        foreach (var change in changes)
        {
            switch (change.Kind)
            {
                case StoreChangeKind.Put: _entries[change.Key] = change.Value; break;
                case StoreChangeKind.Delete: _entries.Remove(change.Key); break;
                default: _entries.Clear(); break;
            }
        }

        _writes?.Submit(changes);
    }

    private static Dictionary<string, StoredValue> NewEntries() => new(StringComparer.Ordinal);

    private static void CreateDirectoryFor(string path)
    {
        string? directory = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(directory))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"Cannot create directory '{directory}' for store file '{path}': {e.Message}", e);
        }
    }

    private static SqliteStoreFile OpenFresh(string path, out Dictionary<string, StoredValue> entries, out List<string> skipped)
    {
        try
        {
            return SqliteStoreFile.Open(path, out entries, out skipped);
        }
        catch (CorruptStoreException e)
        {
            throw new StoreUnavailableException(
                $"Store file '{path}' is still unreadable after moving the old one aside: {e.Message}", e);
        }
    }
}
