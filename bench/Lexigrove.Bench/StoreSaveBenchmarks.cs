/*
 * Compares saving through the key-value store with hand-written SQL on the same table. The setup
 * of either benchmark seeds a new temporary folder through the store, then opens its file through
 * the store or a raw connection. Both loops take their operations from IsDelete, KeyOf and
 * ValueOf, so a change there alters both sides alike. Cleanup disposes the open handle first and
 * then deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Lexigrove.Bench;

/// <summary>
/// 10,000 mixed writes (ints, floats, texts and deletes, half of them over keys already saved) followed by one
/// save. The floor applies the same rows to an identical file in one raw SQLite transaction.
/// </summary>
public class StoreSaveBenchmarks
{
    const int Writes = 10_000;
    const int SavedBefore = 5_000;

    readonly FixedClock _clock = new(new DateTime(2026, 12, 23));
    string _folder = "";
    SqliteKeyValueStore? _store;
    SqliteConnection? _raw;

    /// <summary>
    /// With an iteration setup BenchmarkDotNet by default invokes the benchmark once per iteration,
    /// so each run meets freshly seeded rows; a second run on the same file would delete keys
    /// already gone.
    /// </summary>
    [IterationSetup(Target = nameof(WritesThenSave))]
    public void SetupStore()
    {
        _folder = SeededFolder();
        _store = SqliteKeyValueStore.Open(_folder, _clock);
    }

    [IterationCleanup(Target = nameof(WritesThenSave))]
    public void CleanupStore()
    {
        _store!.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(RawTransaction))]
    public void SetupRaw()
    {
        _folder = SeededFolder();
        // Without pooling, Dispose really closes the file; a pooled connection would keep it open
        // while CleanupRaw deletes the folder.
        _raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, SqliteKeyValueStore.FileName), Pooling = false }.ToString());
        _raw.Open();
        using var pragmas = _raw.CreateCommand();
        // FULL makes the commit wait for the disk, so the baseline also pays for durability.
        pragmas.CommandText = "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL;";
        pragmas.ExecuteNonQuery();
    }

    [IterationCleanup(Target = nameof(RawTransaction))]
    public void CleanupRaw()
    {
        _raw!.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void RawTransaction()
    {
        using var transaction = _raw!.BeginTransaction();
        using var upsert = _raw.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        // No type is set, so each row's value decides it: int binds as INTEGER, float as REAL,
        // string as TEXT.
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        using var delete = _raw.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM entries WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        for (var i = 0; i < Writes; i++)
        {
            if (IsDelete(i))
            {
                deleteKey.Value = KeyOf(i);
                delete.ExecuteNonQuery();
                continue;
            }
            key.Value = KeyOf(i);
            value.Value = ValueOf(i);
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    [Benchmark]
    public void WritesThenSave()
    {
        var store = _store!;
        for (var i = 0; i < Writes; i++)
        {
            if (IsDelete(i))
            {
                store.DeleteKey(KeyOf(i));
                continue;
            }
            // The cases must cover each type ValueOf returns; another type would be skipped
            // silently and the two benchmarks would write different rows.
            switch (ValueOf(i))
            {
                case int n:
                    store.SetInt(KeyOf(i), n);
                    break;
                case float f:
                    store.SetFloat(KeyOf(i), f);
                    break;
                case string s:
                    store.SetString(KeyOf(i), s);
                    break;
            }
        }
        store.Save();
        // The commit happens on the store's writer thread: waiting for it keeps this the cost of a durable save.
        store.Flush();
    }

    // Keys 0..4999 were saved before; every 20th write deletes one of them.
    static bool IsDelete(int i) => i % 20 == 0 && i < SavedBefore;

    /// <summary>
    /// Quotient and remainder by 12 together give each i its own key: 25 ends in _2_1.
    /// </summary>
    static string KeyOf(int i) => $"lexigrove_hint_count_used_0_{i / 12}_{i % 12}";

    /// <summary>
    /// The type cycles with i: 3 gives the int 3, 4 gives 2.0f, 5 gives "5|6|7".
    /// </summary>
    static object ValueOf(int i) => (i % 3) switch
    {
        0 => i,
        1 => i * 0.5f,
        _ => $"{i}|{i + 1}|{i + 2}",
    };

    /// <summary>
    /// Seeds -i, so an overwrite such as 3 over -3 changes the row. The store is disposed on
    /// return, before the caller opens the same file.
    /// </summary>
    static string SeededFolder()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-bench-store-").FullName;
        using var store = SqliteKeyValueStore.Open(folder, new FixedClock(new DateTime(2026, 12, 23)));
        for (var i = 0; i < SavedBefore; i++)
            store.SetInt(KeyOf(i), -i);
        store.Save();
        return folder;
    }
}
