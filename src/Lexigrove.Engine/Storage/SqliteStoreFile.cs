using System.Globalization;
using Lexigrove.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Lexigrove.Engine.Storage;

/// <summary>
/// The store's database file: opening and checking it, writing one batch of changes, and setting aside a
/// file that cannot be used. One table of key and value; the value column has no declared type, so each
/// value keeps the storage class it was written with (integer, real or text), which is its kind.
/// </summary>
static class SqliteStoreFile
{
    const long SchemaVersion = 1;

    /// <summary>Opens or creates the file and reads every value into memory.</summary>
    /// <exception cref="InvalidDataException">The file is a database, but not one of ours, or damaged.</exception>
    /// <exception cref="SqliteException">SQLite could not read the file (for example it is not a database).</exception>
    public static (SqliteConnection Connection, MemoryKeyValueStore Values) Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            // A rollback journal synced in full: once a commit returns it is on disk, and a crash in the middle
            // of one is rolled back from the journal at the next open, so the file holds the old or the new state.
            Execute(connection, "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL;");
            EnsureSchema(connection);
            return (connection, ReadAll(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True for the failures that mean the file itself is unusable, as opposed to an I/O problem around it.</summary>
    public static bool IsUnreadableFile(Exception e) =>
        e is InvalidDataException
        || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT };

    /// <summary>Writes the changes in one transaction: all of them or, when anything fails, none.</summary>
    /// <param name="clearFirst">Delete every stored value before writing the changes.</param>
    /// <param name="changes">The new value of each changed key, or null for a deleted key.</param>
    public static void Write(SqliteConnection connection, bool clearFirst, IReadOnlyDictionary<string, object?> changes)
    {
        using var transaction = connection.BeginTransaction();
        if (clearFirst)
            Execute(connection, "DELETE FROM entries", transaction);

        using var upsert = Command(connection, transaction,
            "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        using var delete = Command(connection, transaction, "DELETE FROM entries WHERE key = $key");
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, value) in changes)
        {
            if (value == null)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
            else
            {
                upsertKey.Value = key;
                upsertValue.Value = value;
                upsert.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    /// <summary>Moves the file (and any journal beside it) to a dated name next to it and returns that name.</summary>
    public static string SetAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.unreadable-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var companion in new[] { "-journal", "-wal", "-shm" })
        {
            if (File.Exists(path + companion))
                File.Move(path + companion, aside + companion);
        }
        return aside;
    }

    static void EnsureSchema(SqliteConnection connection)
    {
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture);
        if (version == 0 && objects == 0)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value NOT NULL) WITHOUT ROWID", transaction);
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
            transaction.Commit();
            return;
        }
        if (version != SchemaVersion)
            throw new InvalidDataException($"the database has an unknown layout (version {version})");
        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (check != "ok")
            throw new InvalidDataException($"the database is damaged ({check})");
    }

    static MemoryKeyValueStore ReadAll(SqliteConnection connection)
    {
        var values = new MemoryKeyValueStore();
        using var select = Command(connection, null, "SELECT key, value FROM entries");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            switch (reader.GetValue(1))
            {
                case long i when i is >= int.MinValue and <= int.MaxValue:
                    values.SetInt(key, (int)i);
                    break;
                case double f:
                    values.SetFloat(key, (float)f);
                    break;
                case string s:
                    values.SetString(key, s);
                    break;
                default:
                    // One value the game never writes (a number past 32 bits, a blob) costs that key, not the save:
                    // it reads as absent, keeps its row until the game writes the key again, and is reported.
                    Debug.LogWarning($"The saved value of \"{key}\" is of no kind the store writes ({Describe(reader.GetValue(1))}); reading it as absent.");
                    break;
            }
        }
        return values;
    }

    static string Describe(object value) => value switch
    {
        long i => $"the whole number {i}",
        byte[] blob => $"{blob.Length} bytes of binary data",
        _ => value.GetType().Name,
    };

    static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = Command(connection, transaction, sql);
        command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, null, sql);
        return command.ExecuteScalar();
    }
}
