using Lexigrove.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Lexigrove.Engine.Storage;

/// <summary>
/// Commits the store's changes to its file on a thread of its own, so a save costs the frame thread only the
/// hand-over of the changed keys. Batches handed over before the writer gets to them are merged (the newest
/// value of each key wins) and committed in one transaction, so the file always holds a state the game had.
/// A batch that fails to commit is kept, under any newer changes, until the next hand-over retries it.
/// </summary>
sealed class StoreWriter : IDisposable
{
    readonly SqliteConnection _connection;
    readonly string _filePath;
    readonly Thread _thread;
    readonly object _gate = new();

    Dictionary<string, object?> _pending = new(StringComparer.Ordinal);
    bool _clearPending;
    bool _hasPending;
    bool _writing;
    bool _failed;
    bool _stopping;

    public StoreWriter(SqliteConnection connection, string filePath)
    {
        _connection = connection;
        _filePath = filePath;
        _thread = new Thread(Run) { IsBackground = true, Name = "Store writer" };
        _thread.Start();
    }

    /// <summary>True while some handed-over change is not yet on disk (waiting, being written, or failed).</summary>
    public bool HasUnwritten
    {
        get
        {
            lock (_gate)
                return _hasPending || _writing;
        }
    }

    /// <summary>Hands a batch over; the writer owns <paramref name="changes"/> from now on.</summary>
    public void Enqueue(bool clearFirst, Dictionary<string, object?> changes)
    {
        lock (_gate)
        {
            if (clearFirst)
            {
                _pending.Clear();
                _clearPending = true;
            }
            if (_pending.Count == 0 && !clearFirst)
            {
                _pending = changes;
            }
            else
            {
                foreach (var (key, value) in changes)
                    _pending[key] = value;
            }
            _hasPending = true;
            _failed = false;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Tries a batch the file refused once more, when there is one.</summary>
    public void RetryFailed()
    {
        lock (_gate)
        {
            if (!_failed)
                return;
            _failed = false;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Waits until every batch handed over so far has been committed or has failed; true when all is on disk.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while ((_hasPending && !_failed) || _writing)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                    return false;
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
            return !_hasPending;
        }
    }

    /// <summary>Writes what is waiting (waiting up to a few seconds), then stops the thread.</summary>
    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(10));
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    void Run()
    {
        while (true)
        {
            Dictionary<string, object?> batch;
            bool clear;
            lock (_gate)
            {
                while (!_stopping && (!_hasPending || _failed))
                    Monitor.Wait(_gate);
                if (_stopping)
                    return;
                batch = _pending;
                clear = _clearPending;
                _pending = new Dictionary<string, object?>(StringComparer.Ordinal);
                _clearPending = false;
                _hasPending = false;
                _writing = true;
            }
            var ok = Write(clear, batch);
            lock (_gate)
            {
                if (!ok)
                    KeepUnderNewer(clear, batch);
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    bool Write(bool clear, Dictionary<string, object?> batch)
    {
        try
        {
            SqliteStoreFile.Write(_connection, clear, batch);
            return true;
        }
        catch (SqliteException e)
        {
            Debug.LogError($"The saved game {_filePath} could not be written; the changes stay pending for the next save: {e.Message}");
            return false;
        }
    }

    // A failed batch goes back beneath whatever was handed over while it was being written.
    void KeepUnderNewer(bool clear, Dictionary<string, object?> batch)
    {
        if (!_clearPending)
        {
            foreach (var (key, value) in batch)
                _pending.TryAdd(key, value);
            _clearPending = clear;
        }
        _hasPending = true;
        _failed = true;
    }
}
