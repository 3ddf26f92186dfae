using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Breachpoint.Engine.Storage;

/// <summary>
/// The on-disk side of the store: one open connection and one prepared command per kind of change.
/// Every commit is one transaction, fsynced before it returns.
/// </summary>
internal sealed class SqliteStoreFile : IStoreFile
{
    // "BPKV" in the header tells our store apart from any other SQLite database found at the path.
    internal const long ApplicationId = 0x42504B56;
    internal const long SchemaVersion = 1;

    // Opening reads the whole file; another program holding it gets this long before start-up gives up.
    private static readonly TimeSpan OpenBusyWait = TimeSpan.FromMilliseconds(250);

    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    private SqliteStoreFile(string path, SqliteConnection connection)
    {
        _path = path;
        _connection = connection;

        _upsert = Prepare(
            "INSERT INTO entries (key, value) VALUES ($key, $value) " +
            "ON CONFLICT (key) DO UPDATE SET value = excluded.value;",
            "$key", "$value");
        _upsertKey = _upsert.Parameters[0];
        _upsertValue = _upsert.Parameters[1];
        _delete = Prepare("DELETE FROM entries WHERE key = $key;", "$key");
        _deleteKey = _delete.Parameters[0];
        _deleteAll = Prepare("DELETE FROM entries;");
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/> and reads every entry; entries whose value the
    /// store cannot hold are left out of <paramref name="entries"/> and described in <paramref name="skipped"/>.
    /// Throws <see cref="CorruptStoreException"/> when the file is not a readable store and
    /// <see cref="StoreUnavailableException"/> when it cannot be opened for writing or is of a newer version.
    /// </summary>
    public static SqliteStoreFile Open(string path, out Dictionary<string, StoredValue> entries, out List<string> skipped)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection keeps the file open after Dispose, which would block moving a corrupt file aside.
            Pooling = false,
            // Seconds the library itself keeps retrying a busy command; the least it allows besides "forever".
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            SetBusyWait(connection.Handle!, OpenBusyWait);
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new StoreUnavailableException($"Store file '{path}' can only be opened read-only.");
            }

            // Until the file is proven to be ours (or empty), nothing may change it: reads only, and closing must not
            // fold a leftover write-ahead log into it, so a corrupt file moves aside exactly as found.
            SetCheckpointOnClose(connection, false);
            EnsureSchema(connection, path);
            CheckIntegrity(connection);
            entries = ReadEntries(connection, path, out skipped);

            Scalar(connection, "PRAGMA journal_mode = WAL;");
            Scalar(connection, "PRAGMA synchronous = FULL;");
            SetCheckpointOnClose(connection, true);
            return new SqliteStoreFile(path, connection);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            if (IsFaultOfTheFile(e))
            {
                throw new CorruptStoreException(e.Message, e);
            }

            throw new StoreUnavailableException($"Cannot open store file '{path}': {Reason(e)}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Commit(IReadOnlyList<StoreChange> changes, TimeSpan busyWait)
    {
        var db = _connection.Handle!;
        SetBusyWait(db, busyWait);
        try
        {
            // IMMEDIATE takes the write lock up front, so waiting for another writer happens here, bounded by the wait.
            Execute(db, "BEGIN IMMEDIATE;");
            foreach (var change in changes)
            {
                Apply(change);
            }

            Execute(db, "COMMIT;");
        }
        catch (SqliteException e)
        {
            if (raw.sqlite3_get_autocommit(db) == 0)
            {
                raw.sqlite3_exec(db, "ROLLBACK;");
            }

            throw new StoreUnavailableException($"Cannot write store file '{_path}': {Reason(e)}", e);
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Apply(StoreChange change)
    {
        switch (change.Kind)
        {
            case StoreChangeKind.Put:
                _upsertKey.Value = change.Key;
                _upsertValue.Value = change.Value.Kind switch
                {
                    StoredKind.Int => change.Value.IntValue,
                    StoredKind.Float => (double)change.Value.FloatValue,
                    _ => change.Value.Text,
                };
                _upsert.ExecuteNonQuery();
                break;
            case StoreChangeKind.Delete:
                _deleteKey.Value = change.Key;
                _delete.ExecuteNonQuery();
                break;
            default:
                _deleteAll.ExecuteNonQuery();
                break;
        }
    }

    private static void Execute(sqlite3 db, string sql) => SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(db, sql), db);

    private static void SetBusyWait(sqlite3 db, TimeSpan wait) =>
        raw.sqlite3_busy_timeout(db, (int)Math.Clamp(wait.TotalMilliseconds, 0, int.MaxValue));

    // A full disk shows up as SQLITE_FULL on a fresh file but as an I/O error once the log of an existing one
    // cannot grow; the player can do the same about both.
    internal static string Reason(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "another program is holding it locked",
        raw.SQLITE_FULL or raw.SQLITE_IOERR => "the disk is full or cannot be written",
        _ => e.Message,
    };

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames)
        {
            // No declared type: the binder follows each value, so one column holds ints, floats and text.
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private static void EnsureSchema(SqliteConnection connection, string path)
    {
        long applicationId = (long)Scalar(connection, "PRAGMA application_id;")!;
        long version = (long)Scalar(connection, "PRAGMA user_version;")!;
        long objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema;")!;

        if (applicationId == 0 && version == 0 && objects == 0)
        {
            // Empty or brand-new file: lay out the store in one transaction so a crash leaves nothing half-made.
            using var create = connection.CreateCommand();
            create.CommandText =
                "BEGIN IMMEDIATE;" +
                "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID;" +
                $"PRAGMA application_id = {ApplicationId};" +
                $"PRAGMA user_version = {SchemaVersion};" +
                "COMMIT;";
            create.ExecuteNonQuery();
            return;
        }

        if (applicationId != ApplicationId)
        {
            throw new CorruptStoreException($"not a Breachpoint store, application id {applicationId}");
        }

        if (version > SchemaVersion)
        {
            // A later game may have moved things around; reading or resetting it here could lose the player's progress.
            throw new StoreUnavailableException(
                $"Store file '{path}' was written by a newer Breachpoint (store version {version}; this one reads version {SchemaVersion}).");
        }

        if (version != SchemaVersion)
        {
            throw new CorruptStoreException($"unknown store version {version}");
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        string verdict = (string)Scalar(connection, "PRAGMA quick_check(1);")!;
        if (verdict != "ok")
        {
            throw new CorruptStoreException($"integrity check failed: {verdict}");
        }
    }

    private static Dictionary<string, StoredValue> ReadEntries(SqliteConnection connection, string path, out List<string> skipped)
    {
        var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        skipped = [];
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            object found = reader.GetValue(1);
            if (TryConvert(found, out var value))
            {
                entries[key] = value;
            }
            else
            {
                // One odd entry (another tool, a later game) must not cost the rest: it stays in the file, unread.
                skipped.Add($"Store entry '{key}' in '{path}' holds {Describe(found)}, which the store cannot read; " +
                            "it is left in the file and its default is used.");
            }
        }

        return entries;
    }

    private static bool TryConvert(object found, out StoredValue value)
    {
        switch (found)
        {
            case long whole when whole is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.OfInt((int)whole);
                return true;
            case double real when float.IsFinite((float)real) || !double.IsFinite(real):
                value = StoredValue.OfFloat((float)real);
                return true;
            case string text:
                value = StoredValue.OfText(text);
                return true;
            default:
                value = default;
                return false;
        }
    }

    private static string Describe(object found) => found switch
    {
        long whole => $"{whole}, beyond a 32-bit integer",
        double real => $"{real.ToString(System.Globalization.CultureInfo.InvariantCulture)}, beyond a 32-bit float",
        byte[] blob => $"a blob of {blob.Length} bytes",
        _ => $"a {found.GetType().Name}",
    };

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        int rc = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // Only faults of the file's content count as corruption. Locks, permissions, a full disk or I/O
    // errors say nothing about the file, and moving a good store aside for them would hide the player's data.
    private static bool IsFaultOfTheFile(SqliteException e) => e.SqliteErrorCode switch
    {
        raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB or raw.SQLITE_FORMAT => true,
        // Missing table or column in a file that carries our header.
        raw.SQLITE_ERROR => true,
        _ => false,
    };
}
