namespace Breachpoint.Engine.Storage;

/// <summary>
/// Persistent map from case-sensitive text keys to one int, float or text value each.
/// Reads come from memory; every write reaches the disk before it returns. Single-threaded.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> _entries;
    private readonly SqliteStoreFile? _file;
    private bool _disposed;

    private KeyValueStore(Dictionary<string, StoredValue> entries, SqliteStoreFile? file, string? filePath)
    {
        _entries = entries;
        _file = file;
        FilePath = filePath;
    }

    /// <summary>Full path of the store's file; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating it and its directory if missing.
    /// An unreadable file is moved aside (reported through <paramref name="log"/>) and a fresh store started.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The file cannot be created, opened for writing or moved aside.</exception>
    public static KeyValueStore Open(string filePath, Action<string> log) => Open(filePath, log, TimeProvider.System);

    /// <summary>A store that lives only as long as the object; for tests and headless runs.</summary>
    public static KeyValueStore InMemory() => new(new Dictionary<string, StoredValue>(StringComparer.Ordinal), null, null);

    internal static KeyValueStore Open(string filePath, Action<string> log, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.GetFullPath(filePath);
        CreateDirectoryFor(path);

        SqliteStoreFile file;
        Dictionary<string, StoredValue> entries;
        try
        {
            file = SqliteStoreFile.Open(path, out entries);
        }
        catch (CorruptStoreException e)
        {
            string aside = CorruptFileQuarantine.MoveAside(path, clock);
            log($"Store file '{path}' was not a readable store ({e.Message.ReplaceLineEndings(" ").TrimEnd('.')}); " +
                $"kept it as '{aside}' and started a fresh store.");
            file = OpenFresh(path, out entries);
        }

        return new KeyValueStore(entries, file, path);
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

    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="value"/> is NaN, which SQLite cannot keep.</exception>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), "NaN cannot be stored (SQLite turns it into NULL).");
        }

        Put(key, StoredValue.OfFloat(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.OfText(value));
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_entries.ContainsKey(key))
        {
            return;
        }

        _file?.Delete(key);
        _entries.Remove(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _file?.DeleteAll();
        _entries.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _file?.Dispose();
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue stored)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _entries.TryGetValue(key, out stored) && stored.Kind == kind;
    }

    // Disk first, memory second: a failed write leaves memory agreeing with the file.
    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _file?.Put(key, value);
        _entries[key] = value;
    }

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

    private static SqliteStoreFile OpenFresh(string path, out Dictionary<string, StoredValue> entries)
    {
        try
        {
            return SqliteStoreFile.Open(path, out entries);
        }
        catch (CorruptStoreException e)
        {
            throw new StoreUnavailableException(
                $"Store file '{path}' is still unreadable after moving the old one aside: {e.Message}", e);
        }
    }
}
