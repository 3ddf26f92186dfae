using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Breachpoint.Engine.Storage;

/// <summary>
/// The on-disk side of the store: one open connection and one prepared command per kind of write.
/// Every write is its own committed transaction, fsynced before it returns.
/// </summary>
internal sealed class SqliteStoreFile : IDisposable
{
    // "BPKV" in the header tells our store apart from any other SQLite database found at the path.
    internal const long ApplicationId = 0x42504B56;
    internal const long SchemaVersion = 1;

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
    /// Opens (or creates) the store at <paramref name="path"/> and reads every entry.
    /// Throws <see cref="CorruptStoreException"/> when the file is not a readable store and
    /// <see cref="StoreUnavailableException"/> when it cannot be opened for writing.
    /// </summary>
    public static SqliteStoreFile Open(string path, out Dictionary<string, StoredValue> entries)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection keeps the file open after Dispose, which would block moving a corrupt file aside.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new StoreUnavailableException($"Store file '{path}' can only be opened read-only.");
            }

            // Until the file is proven to be ours (or empty), nothing may change it: reads only, and closing must not
            // fold a leftover write-ahead log into it, so a corrupt file moves aside exactly as found.
            SetCheckpointOnClose(connection, false);
            EnsureSchema(connection);
            CheckIntegrity(connection);
            entries = ReadEntries(connection);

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

            throw new StoreUnavailableException($"Cannot open store file '{path}': {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Put(string key, StoredValue value)
    {
        _upsertKey.Value = key;
        _upsertValue.Value = value.Kind switch
        {
            StoredKind.Int => value.IntValue,
            StoredKind.Float => (double)value.FloatValue,
            _ => value.Text,
        };
        Run(_upsert);
    }

    public void Delete(string key)
    {
        _deleteKey.Value = key;
        Run(_delete);
    }

    public void DeleteAll() => Run(_deleteAll);

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Run(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new StoreUnavailableException($"Cannot write store file '{_path}': {e.Message}", e);
        }
    }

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

    private static void EnsureSchema(SqliteConnection connection)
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

    private static Dictionary<string, StoredValue> ReadEntries(SqliteConnection connection)
    {
        var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            entries[key] = reader.GetValue(1) switch
            {
                long whole when whole is >= int.MinValue and <= int.MaxValue => StoredValue.OfInt((int)whole),
                double real => StoredValue.OfFloat((float)real),
                string text => StoredValue.OfText(text),
                var other => throw new CorruptStoreException($"entry '{key}' holds an unsupported value ({other})"),
            };
        }

        return entries;
    }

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
