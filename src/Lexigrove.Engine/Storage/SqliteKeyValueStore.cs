using Lexigrove.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Lexigrove.Engine.Storage;

/// <summary>
/// The player's durable store: a SQLite file in the data folder. Values are held in memory; <see cref="Save"/>
/// writes every change since the last save in one transaction, so a crash at any moment leaves the file
/// with either the old or the new state. A file that cannot be read is set aside under a dated name,
/// reported (<see cref="OpenProblem"/>), and a fresh store is started; it is never deleted.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "store.db";

    /// <summary>How long closing the store waits for the last save to reach the disk.</summary>
    static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);

    readonly SqliteConnection _connection;
    readonly MemoryKeyValueStore _values;
    readonly StoreWriter _writer;

    // Changes since the last save: the new value of each key, or null for a deleted key.
    Dictionary<string, object?> _changes = new(StringComparer.Ordinal);
    bool _deleteAllPending;

    SqliteKeyValueStore(string filePath, SqliteConnection connection, MemoryKeyValueStore values, string? openProblem, string? setAsidePath)
    {
        FilePath = filePath;
        _connection = connection;
        _values = values;
        OpenProblem = openProblem;
        SetAsidePath = setAsidePath;
        _writer = new StoreWriter(connection, filePath);
    }

    public string FilePath { get; }

    /// <summary>Why the file found at start could not be used and where it went, for the host to show; null when it opened normally.</summary>
    public string? OpenProblem { get; }

    /// <summary>Where an unreadable file was moved to; null when none was.</summary>
    public string? SetAsidePath { get; }

    /// <summary>True while some change is not on disk yet: not saved, being written, or refused by the file.</summary>
    public bool HasUnsavedChanges => _deleteAllPending || _changes.Count > 0 || _writer.HasUnwritten;

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/> (created when missing). An unreadable file is moved
    /// aside with the date of <paramref name="clock"/> in its name and a fresh store is started.
    /// </summary>
    /// <exception cref="IOException">The file could not be opened or created for reasons around it (no permission,
    /// no space, a locked file); it is left as it is.</exception>
    public static SqliteKeyValueStore Open(string dataFolder, IClock clock)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            try
            {
                var (connection, values) = SqliteStoreFile.Open(path);
                return new SqliteKeyValueStore(path, connection, values, openProblem: null, setAsidePath: null);
            }
            catch (Exception e) when (SqliteStoreFile.IsUnreadableFile(e))
            {
                var aside = SqliteStoreFile.SetAside(path, clock.Now);
                var problem = $"The saved game {path} could not be read ({e.Message}); it was moved to {aside} and a new one was started.";
                Debug.LogError(problem);
                var (connection, values) = SqliteStoreFile.Open(path);
                return new SqliteKeyValueStore(path, connection, values, problem, aside);
            }
        }
        catch (SqliteException e)
        {
            throw new IOException($"The saved game {path} could not be opened: {e.Message}", e);
        }
    }

    public long Changes => _values.Changes;

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        _values.SetInt(key, value);
        _changes[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        _values.SetFloat(key, value);
        _changes[key] = value;
    }

    public void SetString(string key, string value)
    {
        _values.SetString(key, value);
        _changes[key] = value;
    }

    public void DeleteKey(string key)
    {
        _values.DeleteKey(key);
        _changes[key] = null;
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _values.Snapshot();

    public void DeleteAll()
    {
        _values.DeleteAll();
        _changes.Clear();
        _deleteAllPending = true;
    }

    /// <summary>
    /// Hands every change since the last save to the store's writer, which commits them in one transaction on
    /// its own thread, within milliseconds. When the write fails the file keeps its previous state, the failure
    /// is logged and the changes stay pending for the next save. <see cref="Flush"/> waits for the disk.
    /// </summary>
    public void Save()
    {
        if (!_deleteAllPending && _changes.Count == 0)
        {
            // Nothing new, but a batch the file refused earlier is tried again.
            _writer.RetryFailed();
            return;
        }
        _writer.Enqueue(_deleteAllPending, _changes);
        _changes = new Dictionary<string, object?>(StringComparer.Ordinal);
        _deleteAllPending = false;
    }

    /// <summary>Waits until everything saved so far is on disk; false when the file refused it or the wait ran out.</summary>
    public bool Flush(TimeSpan timeout) => _writer.Flush(timeout);

    /// <summary>Waits until everything saved so far is on disk; false when the file refused it.</summary>
    public bool Flush() => Flush(CloseWait);

    /// <summary>
    /// Writes what was saved, then closes the file. Unsaved changes are dropped: the host saves before it closes.
    /// </summary>
    public void Dispose()
    {
        _writer.Dispose();
        _connection.Dispose();
    }
}
