using BenchmarkDotNet.Attributes;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Lexigrove.Bench;

/// <summary>
/// What one save of a hint (coins, board progress, hint count) costs the frame thread: handing the changes to the
/// store's writer thread, beside committing the same three rows on the frame thread as saves did before (one
/// transaction, synchronous = FULL, on a store of 5,000 rows), and how long the hand-over takes to reach the disk.
/// </summary>
[MemoryDiagnoser]
public class SaveOnFrameThreadBenchmarks
{
    const int Rows = 5_000;

    string _storeFolder = "";
    string _rawFolder = "";
    SqliteKeyValueStore? _store;
    SqliteConnection? _raw;
    int _coins = 1_000_000;

    [GlobalSetup]
    public void Setup()
    {
        _storeFolder = Seeded();
        _rawFolder = Seeded();
        _store = SqliteKeyValueStore.Open(_storeFolder, new FixedClock(new DateTime(2026, 12, 23)));
        _raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_rawFolder, SqliteKeyValueStore.FileName), Pooling = false }.ToString());
        _raw.Open();
        using var pragmas = _raw.CreateCommand();
        pragmas.CommandText = "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL;";
        pragmas.ExecuteNonQuery();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store!.Dispose();
        _raw!.Dispose();
        Directory.Delete(_storeFolder, recursive: true);
        Directory.Delete(_rawFolder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void CommitOnTheFrameThread()
    {
        _coins -= 100;
        using var transaction = _raw!.BeginTransaction();
        using var upsert = _raw.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        foreach (var (k, v) in HintRows(_coins))
        {
            key.Value = k;
            value.Value = v;
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    [Benchmark]
    public void HandOverToTheWriter()
    {
        _coins -= 100;
        var store = _store!;
        var rows = HintRows(_coins);
        store.SetInt(rows[0].Key, (int)rows[0].Value);
        store.SetString(rows[1].Key, (string)rows[1].Value);
        store.SetInt(rows[2].Key, (int)rows[2].Value);
        store.Save();
    }

    /// <summary>From the hand-over until the commit is on disk: how long a save takes to become durable.</summary>
    [Benchmark]
    public void HandOverAndWaitForTheDisk()
    {
        HandOverToTheWriter();
        _store!.Flush();
    }

    static (string Key, object Value)[] HintRows(int coins) =>
    [
        ("coins", coins),
        ("lexigrove_level_progress", "111|0110|10000"),
        ("lexigrove_hint_count_used_0_12_3", coins % 1000),
    ];

    static string Seeded()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-bench-save-").FullName;
        using var store = SqliteKeyValueStore.Open(folder, new FixedClock(new DateTime(2026, 12, 23)));
        for (var i = 0; i < Rows; i++)
            store.SetString($"lexigrove_extra_words_0_{i / 12}_{i % 12}", "|TEA|ATE|EAT");
        store.Save();
        return folder;
    }
}
