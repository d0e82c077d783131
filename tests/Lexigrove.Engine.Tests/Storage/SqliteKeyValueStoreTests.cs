/*
 * Checks the key-value store kept in a SQLite file, mostly by closing or reopening it and reading
 * what is really on disk. Changes are visible in the open store at once; Save hands them to a
 * background writer, Flush waits for the commit and tells whether it succeeded, and Dispose waits
 * for saves already handed over. Other tests open connections of their own to lock the database,
 * make it refuse rows or plant odd values. The rest give the store files it cannot use, which must
 * be kept under another name while a fresh store starts.
 */
using CsCheck;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Lexigrove.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The time stands still because it becomes part of a set-aside file's name, which the tests
    /// spell out. It also forces two such files into the same second.
    /// </summary>
    static readonly FixedClock Clock = new(new DateTime(2026, 12, 23, 4, 15, 0));

    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets a folder of its own and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("lexigrove-store-").FullName;

    string StorePath => Path.Combine(_folder, SqliteKeyValueStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// May be called while another store is open on the same folder. The second one sees only what
    /// has been committed, which is how the tests look at the disk.
    /// </summary>
    SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(_folder, Clock);

    [Fact]
    public void Saved_values_of_every_kind_come_back_after_reopening()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 250);
            store.SetInt("negative", int.MinValue);
            store.SetFloat("volume", 0.1f);
            store.SetString("lexigrove_game_cash", "0.1");
            store.SetString("empty", "");
            // Closing does not save by itself: without this call the values would be gone after
            // reopening.
            store.Save();
        }

        using var reopened = Open();
        Assert.Null(reopened.OpenProblem);
        Assert.Equal(250, reopened.GetInt("coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("0.1", reopened.GetString("lexigrove_game_cash"));
        Assert.True(reopened.HasKey("empty"));
        // Each value keeps its kind: text that looks like a number is not an int.
        Assert.Equal(-1, reopened.GetInt("lexigrove_game_cash", -1));
    }

    [Fact]
    public void The_open_store_reads_every_change_at_once_and_reopening_reads_the_same_after_a_save()
    {
        // The same expectations are checked three times: on changes still pending, after the save,
        // and on a store read back from disk.
        void Check(IKeyValueStore store)
        {
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(0.25f, store.GetFloat("volume"));
            Assert.Equal("2|0|1", store.GetString("order"));
            Assert.False(store.HasKey("gone"));
            Assert.Equal(7, store.GetInt("gone", 7));
        }

        using (var store = Open())
        {
            // Stored first and deleted later, so that the pending delete has to hide a row that
            // already exists on disk. "max" is stored as 0 for the same reason: the new value must
            // win over the saved one.
            store.SetInt("gone", 1);
            store.SetInt("max", 0);
            store.Save();
            store.SetInt("max", int.MaxValue);
            store.SetInt("min", int.MinValue);
            store.SetFloat("volume", 0.25f);
            store.SetString("order", "2|0|1");
            store.DeleteKey("gone");

            Check(store);
            store.Save();
            Check(store);
        }

        using var reopened = Open();
        Assert.Null(reopened.OpenProblem);
        Check(reopened);
    }

    [Fact]
    public void A_reset_drops_the_changes_made_before_it_even_when_they_were_never_saved()
    {
        using (var store = Open())
        {
            store.SetInt("saved", 1);
            store.Save();
            store.SetInt("unsaved", 2);
            store.DeleteAll();
            // Written after the reset and before the save, so the writer must clear the old rows
            // first and add this one afterwards. The other order would lose it.
            store.SetInt("after", 3);

            Assert.False(store.HasKey("saved"));
            Assert.False(store.HasKey("unsaved"));
            store.Save();
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("saved"));
        Assert.False(reopened.HasKey("unsaved"));
        Assert.Equal(3, reopened.GetInt("after"));
    }

    [Fact]
    public void Changes_after_the_last_save_are_not_durable()
    {
        using var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        // Save returns before the commit, so the test waits here; otherwise the second store might
        // open too early and miss the value.
        Assert.True(store.Flush());
        store.SetInt("coins", 2);
        store.SetInt("fresh", 3);

        // A second open while the first is still running sees what a restart after a crash would see.
        using var afterCrash = Open();
        Assert.Equal(1, afterCrash.GetInt("coins"));
        Assert.False(afterCrash.HasKey("fresh"));
    }

    [Fact]
    public void Deletes_and_delete_all_survive_reopening()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Save();
            store.DeleteKey("a");
            store.Save();
        }
        // A second session, so that DeleteAll acts on rows loaded from disk and not only on ones
        // written by the same store.
        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.True(store.HasKey("b"));
            store.DeleteAll();
            store.SetInt("after", 4);
            store.Save();
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
        Assert.Equal(4, reopened.GetInt("after"));
    }

    [Fact]
    public void A_save_that_fails_midway_leaves_the_old_state_and_keeps_the_changes_pending()
    {
        using var store = Open();
        store.SetInt("coins", 1);
        store.SetInt("level", 1);
        store.Save();
        Assert.True(store.Flush());
        // Another writer makes the file refuse one of the rows, so the save fails in the middle of its transaction.
        ExecuteRaw("CREATE TRIGGER refuse BEFORE INSERT ON entries WHEN NEW.key = 'boom' BEGIN SELECT RAISE(ABORT, 'disk gone'); END;");
        // The save mixes an update, a delete and inserts, of which only "boom" is refused. Were
        // they not one transaction, some of the others could reach the disk on their own.
        store.SetInt("coins", 2);
        store.DeleteKey("level");
        store.SetInt("boom", 1);
        store.SetInt("zeta", 1);

        // Save itself does not throw. The failure shows in Flush returning false and in
        // HasUnsavedChanges staying true.
        store.Save();

        Assert.False(store.Flush());
        Assert.True(store.HasUnsavedChanges);
        using (var afterFailure = Open())
        {
            Assert.Equal(1, afterFailure.GetInt("coins"));
            Assert.Equal(1, afterFailure.GetInt("level"));
            Assert.False(afterFailure.HasKey("zeta"));
        }

        ExecuteRaw("DROP TRIGGER refuse;");
        // No value is set again before this save: the store must have kept the whole failed batch,
        // including the delete, to write it now.
        store.Save();
        Assert.True(store.Flush());
        Assert.False(store.HasUnsavedChanges);
        using var afterRetry = Open();
        Assert.Equal(2, afterRetry.GetInt("coins"));
        Assert.False(afterRetry.HasKey("level"));
        Assert.Equal(1, afterRetry.GetInt("boom"));
    }

    [Fact]
    public void A_refused_save_is_logged_once_and_tried_again_only_at_the_next_save()
    {
        Debug.Captured = [];
        using var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        Assert.True(store.Flush());
        ExecuteRaw("CREATE TRIGGER refuse BEFORE INSERT ON entries BEGIN SELECT RAISE(ABORT, 'disk gone'); END;");
        // The captured log is shared by the process, so only error lines naming this test's own
        // file are counted.
        int Refusals() => Debug.Captured!.Count(l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains(StorePath, StringComparison.Ordinal));

        store.SetInt("fresh", 2);
        store.Save();
        Assert.False(store.Flush());
        // A writer retrying by itself would fill the log and keep a core busy meanwhile.
        Thread.Sleep(300);
        Assert.Equal(1, Refusals());

        store.Save();
        Assert.False(store.Flush());
        Thread.Sleep(100);
        // The second refusal may be logged again or left out as a repeat; both are accepted. More
        // than two lines would mean that the writer retries without being asked.
        Assert.InRange(Refusals(), 1, 2);
        Assert.True(store.HasUnsavedChanges);

        ExecuteRaw("DROP TRIGGER refuse;");
        store.Save();
        Assert.True(store.Flush());
        Assert.False(store.HasUnsavedChanges);
        Assert.InRange(Refusals(), 1, 2);
        Debug.Captured = null;
    }

    [Fact]
    public void Closing_waits_for_every_save_while_the_disk_is_held_and_keeps_the_newest()
    {
        // Not in a using declaration, because the moment Dispose returns is what the test
        // measures.
        var store = Open();
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        other.Open();
        // An exclusive transaction on another connection keeps the store's writer from committing
        // until the COMMIT below, as a disk that is held up would.
        Execute(other, "BEGIN EXCLUSIVE;");
        store.SetInt("coins", 1);
        store.Save();
        // The writer holds the first save at the locked file; the second waits behind it.
        Thread.Sleep(50);
        store.SetInt("coins", 2);
        // Drops both the value 1 already handed over and the value 2 still pending, so the newest
        // state holds "level" alone.
        store.DeleteAll();
        store.SetInt("level", 3);
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        var releasedAt = 0L;
        var release = new Thread(() =>
        {
            Thread.Sleep(300);
            // Noted before the COMMIT, not after it: a correct close may return the instant the
            // commit lands, and a later reading could then wrongly exceed closedAt.
            Interlocked.Exchange(ref releasedAt, Environment.TickCount64);
            Execute(other, "COMMIT;");
        });
        release.Start();

        store.Dispose();
        // Taken before the Join. After it, the time would be later than the release however early
        // Dispose had returned.
        var closedAt = Environment.TickCount64;
        release.Join();

        // Nothing can be on disk before the file is let go of, so closing cannot have returned earlier.
        var released = Interlocked.Read(ref releasedAt);
        Assert.True(released > 0 && closedAt >= released, "closing returned before the saves could be on disk");

        using var reopened = Open();
        Assert.False(reopened.HasKey("coins"));
        Assert.Equal(3, reopened.GetInt("level"));
    }

    [Fact]
    public void An_idle_writer_has_nothing_in_hand()
    {
        using var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        Assert.True(store.Flush());

        // A writer that woke without work would be seen writing an empty batch now and then.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 200)
            Assert.False(store.HasUnsavedChanges);

        // Either kind of change not yet saved counts, on its own.
        store.SetInt("coins", 2);
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        Assert.True(store.Flush());
        // Nothing has been written since the flush, so the pending reset alone must count as a
        // change.
        store.DeleteAll();
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_flush_waits_for_the_commit_and_gives_up_at_its_time_out_while_the_disk_is_held()
    {
        using var store = Open();
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        other.Open();
        using (var begin = other.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE;";
            begin.ExecuteNonQuery();
        }
        store.SetInt("coins", 7);
        store.Save();

        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The lock is still held, so the flush can end only by its time-out. The bounds below are
        // wide: a little under 200 ms for timer rounding, and far over it for a slow machine.
        Assert.False(store.Flush(TimeSpan.FromMilliseconds(200)));
        Assert.InRange(watch.ElapsedMilliseconds, 150, 5000);
        Assert.True(store.HasUnsavedChanges);

        using (var commit = other.CreateCommand())
        {
            commit.CommandText = "COMMIT;";
            commit.ExecuteNonQuery();
        }
        // The batch that timed out was not dropped: once the lock is gone, the same save goes
        // through without a new call to Save.
        Assert.True(store.Flush());
        Assert.False(store.HasUnsavedChanges);
        // Read at once, with no pause: a flush that returned before the commit would leave nothing to read.
        using var read = other.CreateCommand();
        read.CommandText = "SELECT value FROM entries WHERE key = 'coins'";
        // SQLite hands integers back as 64-bit, hence 7L.
        Assert.Equal(7L, read.ExecuteScalar());
    }

    [Fact]
    public void Saves_handed_over_faster_than_the_disk_takes_them_end_in_the_newest_state()
    {
        using (var store = Open())
        {
            for (var i = 0; i < 300; i++)
            {
                // The key names repeat every seven rounds, so saves still waiting overlap and an
                // older one written late would show as a wrong value.
                store.SetInt("n", i);
                store.SetString($"word{i % 7}", $"w{i}");
                if (i % 50 == 10)
                    store.DeleteKey("word3");
                // Comes after this round's writes, so it wipes them as well; the words read at the
                // end are written in later rounds.
                if (i == 150)
                    store.DeleteAll();
                store.Save();
            }
            // Set after the last save and so not expected back: closing finishes the saves handed
            // over but adds nothing to them.
            store.SetInt("n", -1);
        }

        using var reopened = Open();
        // The last round is 299, and 299 % 7 = 5 gives "word5" its value. "word3" was last written
        // in round 297, since 297 % 7 = 3, well after its last delete in round 260.
        Assert.Equal(299, reopened.GetInt("n"));
        Assert.Equal("w297", reopened.GetString("word3"));
        Assert.Equal("w299", reopened.GetString("word5"));
    }

    [Fact]
    public void Random_runs_of_writes_and_saves_reopen_as_the_state_of_their_last_save()
    {
        // Kind 0 sets a value, 1 deletes a key, 2 deletes all and 3 saves; the number before each
        // is its relative weight. With only six keys, runs often overwrite or delete what they
        // wrote before, also with a value of another kind.
        var op = Gen.Frequency(
            (4, Gen.Select(Gen.Int[0, 5], Gen.Int, (k, v) => (Kind: 0, Key: $"k{k}", Value: (object)v))),
            (2, Gen.Select(Gen.Int[0, 5], Gen.Float[-1e6f, 1e6f], (k, v) => (Kind: 0, Key: $"k{k}", Value: (object)v))),
            (3, Gen.Select(Gen.Int[0, 5], Gen.String[Gen.Char.AlphaNumeric, 0, 8], (k, v) => (Kind: 0, Key: $"k{k}", Value: (object)v))),
            (2, Gen.Int[0, 5].Select(k => (Kind: 1, Key: $"k{k}", Value: (object)0))),
            (1, Gen.Const((Kind: 2, Key: "", Value: (object)0))),
            (3, Gen.Const((Kind: 3, Key: "", Value: (object)0))));
        var run = 0;
        op.Array[0, 40].Sample(ops =>
        {
            // Each sample needs an empty store, so it gets a new folder, which Open has to create.
            // The plain counter is enough because sampling runs on one thread.
            var folder = Path.Combine(_folder, $"run{run++}");
            // The model follows each change, while saved holds the state at the last save. The
            // reopened store must match saved, so later changes have to be missing from it.
            Dictionary<string, object> model = new(StringComparer.Ordinal), saved = new(StringComparer.Ordinal);
            using (var store = SqliteKeyValueStore.Open(folder, Clock))
            {
                foreach (var (kind, key, value) in ops)
                {
                    switch (kind)
                    {
                        case 0 when value is int i:
                            store.SetInt(key, i);
                            model[key] = i;
                            break;
                        case 0 when value is float f:
                            store.SetFloat(key, f);
                            model[key] = f;
                            break;
                        // Takes the strings that are left once the two guarded cases above have
                        // claimed ints and floats, so it must stay below them.
                        case 0:
                            store.SetString(key, (string)value);
                            model[key] = value;
                            break;
                        case 1:
                            store.DeleteKey(key);
                            model.Remove(key);
                            break;
                        case 2:
                            store.DeleteAll();
                            model.Clear();
                            break;
                        default:
                            store.Save();
                            // A copy, because the model goes on changing; sharing the dictionary
                            // would make unsaved changes look saved.
                            saved = new(model, StringComparer.Ordinal);
                            break;
                    }
                }
            }
            using var reopened = SqliteKeyValueStore.Open(folder, Clock);
            Assert.Null(reopened.OpenProblem);
            for (var k = 0; k <= 5; k++)
            {
                var key = $"k{k}";
                Assert.Equal(saved.TryGetValue(key, out var expected), reopened.HasKey(key));
                // A key that is absent or holds another kind reads as that type's default. A key
                // saved as the float 2.5, say, must give 0 as an int and an empty string as text.
                Assert.Equal(expected as int? ?? 0, reopened.GetInt(key));
                Assert.Equal(expected as float? ?? 0f, reopened.GetFloat(key));
                Assert.Equal(expected as string ?? "", reopened.GetString(key));
            }
        }, iter: 60, threads: 1);
    }

    [Fact]
    public void A_stored_value_of_no_kind_the_store_writes_costs_that_key_only()
    {
        using (var store = Open())
        {
            store.SetInt("level", 7);
            store.Save();
        }
        // Two integers too large for an int, one on each side, and three raw bytes. The table
        // accepts them, but the store has no kind to read them as.
        ExecuteRaw("INSERT INTO entries VALUES ('coins', 5000000000), ('blob', x'00ff10'), ('low', -5000000000);");
        Debug.Captured = [];

        using var reopened = Open();

        var log = Debug.Captured;
        Debug.Captured = null;
        Assert.Null(reopened.OpenProblem);
        // The damage stays with the single rows: the file is not set aside, and "level" in the
        // same table still reads.
        Assert.Null(reopened.SetAsidePath);
        Assert.Equal(7, reopened.GetInt("level"));
        Assert.False(reopened.HasKey("coins"));
        Assert.False(reopened.HasKey("blob"));
        Assert.Contains(log, l => l.Contains("\"coins\"", StringComparison.Ordinal) && l.Contains("5000000000", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("\"blob\"", StringComparison.Ordinal) && l.Contains("3 bytes", StringComparison.Ordinal));
        // One warning for each of the three rows, so no value is dropped silently.
        Assert.Equal(3, log.Count(l => l.StartsWith("WARN", StringComparison.Ordinal)));
    }

    [Fact]
    public void Random_values_written_into_the_file_by_hand_never_set_the_save_aside()
    {
        var value = Gen.OneOf(
            Gen.Long.Select(v => (object)v),
            Gen.Double.Select(v => (object)v),
            Gen.String.Select(v => (object)v),
            Gen.Byte.Array[0, 16].Select(v => (object)v));
        var run = 0;
        value.Array[1, 6].Sample(values =>
        {
            var folder = Path.Combine(_folder, $"raw{run++}");
            using (var store = SqliteKeyValueStore.Open(folder, Clock))
            {
                store.SetInt("keep", 42);
                store.Save();
            }
            // Opens its own connection because ExecuteRaw works only on the test's main store
            // path, and binds the values as parameters so that random text and bytes need no
            // quoting.
            using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SqliteKeyValueStore.FileName), Pooling = false }.ToString()))
            {
                connection.Open();
                for (var i = 0; i < values.Length; i++)
                {
                    using var insert = connection.CreateCommand();
                    insert.CommandText = "INSERT INTO entries VALUES ($key, $value)";
                    insert.Parameters.AddWithValue("$key", $"v{i}");
                    insert.Parameters.AddWithValue("$value", values[i]);
                    insert.ExecuteNonQuery();
                }
            }
            using var reopened = SqliteKeyValueStore.Open(folder, Clock);
            Assert.Null(reopened.OpenProblem);
            Assert.Equal(42, reopened.GetInt("keep"));
            for (var i = 0; i < values.Length; i++)
            {
                // An integer fits only within the range of an int: 42 is kept and 5000000000 is
                // not. Doubles and strings are kept, byte arrays are not.
                var fits = values[i] is long l ? l is >= int.MinValue and <= int.MaxValue : values[i] is not byte[];
                Assert.Equal(fits, reopened.HasKey($"v{i}"));
            }
        }, iter: 40, threads: 1);
    }

    /// <summary>
    /// The first text has nothing of SQLite about it. The second starts with the real signature, so
    /// looking at the first bytes alone would not be enough to reject it.
    /// </summary>
    [Theory]
    [InlineData("not a database at all, just some words that once were a save")]
    [InlineData("SQLite format 3\0 followed by a header that is cut short")]
    public void A_file_that_is_not_a_readable_database_is_set_aside_and_a_fresh_store_starts(string content)
    {
        var original = System.Text.Encoding.UTF8.GetBytes(content + new string('x', 4096));
        File.WriteAllBytes(StorePath, original);

        Debug.Captured = [];
        using var store = Open();

        var aside = Path.Combine(_folder, "store.db.unreadable-20261223-041500");
        Assert.Equal(aside, store.SetAsidePath);
        Assert.Contains(Debug.Captured, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        Debug.Captured = null;
        // The file is moved as it was, byte for byte, so whatever it holds can still be examined.
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(aside, store.OpenProblem);
        Assert.False(store.HasKey("coins"));
        store.SetInt("coins", 5);
        store.Save();
        Assert.True(store.Flush());
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("coins"));
        // The reopened store reports no problem: the trouble belongs to the run that found the bad
        // file, and the fresh one is an ordinary store.
        Assert.Null(reopened.OpenProblem);
    }

    [Fact]
    public void A_journal_and_other_companions_beside_an_unreadable_file_go_aside_with_it()
    {
        File.WriteAllText(StorePath, new string('a', 2048));
        // A journal whose header was zeroed: SQLite leaves it where it is (one with a header it would play back or
        // delete, as it deletes a stray -wal file).
        var companions = new Dictionary<string, string> { ["-journal"] = "\0" + new string('j', 511), ["-shm"] = new('s', 512) };
        foreach (var (suffix, content) in companions)
            File.WriteAllText(StorePath + suffix, content);

        using var store = Open();

        // Each companion must follow under the new name with its own suffix and be gone from the
        // old one, where SQLite would take it for part of the fresh database.
        foreach (var (suffix, content) in companions)
        {
            Assert.Equal(content, File.ReadAllText(store.SetAsidePath + suffix));
            Assert.False(File.Exists(StorePath + suffix), suffix);
        }
        store.SetInt("coins", 5);
        store.Save();
        Assert.True(store.Flush());
    }

    [Fact]
    public void A_database_whose_check_fails_is_set_aside_even_though_its_rows_still_read()
    {
        using (var store = Open())
        {
            for (var i = 0; i < 2000; i++)
                store.SetString($"k{i:D5}", new string('x', 200));
            store.Save();
        }
        // Deleting most rows is what puts pages on the free list. The numbers in the keys are
        // padded to five digits, so comparing them as text follows their order and k00000 to
        // k00100 remain.
        ExecuteRaw("DELETE FROM entries WHERE key > 'k00100';");
        // The header's first free-list page points past the end of the file: the rows read, the check fails.
        var bytes = File.ReadAllBytes(StorePath);
        bytes[32] = 0;
        bytes[33] = 1;
        bytes[34] = 0x86;
        bytes[35] = 0x9F;
        File.WriteAllBytes(StorePath, bytes);

        using var reopened = Open();

        Assert.NotNull(reopened.SetAsidePath);
        Assert.Contains("damaged", reopened.OpenProblem);
        Assert.Equal(bytes, File.ReadAllBytes(reopened.SetAsidePath!));
        // This row could still be read from the damaged file, so its absence shows that the store
        // started empty and did not carry on with that file.
        Assert.False(reopened.HasKey("k00000"));
    }

    [Fact]
    public void Closing_the_store_and_setting_a_file_aside_leave_no_file_open()
    {
        File.WriteAllText(StorePath, new string('a', 2048));

        var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        // Closed by hand rather than at the end of the test, since the checks below must come
        // after the store has let go.
        store.Dispose();

        Assert.False(IsOpenHere(store.SetAsidePath!), "the file set aside is still open");
        Assert.False(IsOpenHere(StorePath), "the closed store's file is still open");
    }

    // Where the system lists this process's open files (Linux), they are read; elsewhere an open file cannot be opened alone.
    static bool IsOpenHere(string path)
    {
        // On Linux FileShare.None does not reliably show that a file is open, so the links in this
        // folder are compared with the path instead.
        if (!Directory.Exists("/proc/self/fd"))
        {
            try
            {
                using var alone = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                return false;
            }
            catch (IOException)
            {
                return true;
            }
        }
        foreach (var fd in Directory.GetFiles("/proc/self/fd"))
        {
            // A descriptor closed by another thread since the listing has gone: it points nowhere now.
            var target = File.Exists(fd) || Directory.Exists(fd) ? new FileInfo(fd).LinkTarget : null;
            if (target == path)
                return true;
        }
        return false;
    }

    [Fact]
    public void A_database_of_another_layout_is_set_aside_not_overwritten()
    {
        // A sound database that lacks the store's table. Its readable content belongs to something
        // else, so it is kept and reported like a damaged one.
        ExecuteRaw("CREATE TABLE other (x); INSERT INTO other VALUES (42);");
        var original = File.ReadAllBytes(StorePath);

        using var store = Open();

        Assert.NotNull(store.OpenProblem);
        Assert.Contains("unknown layout", store.OpenProblem);
        Assert.Equal(original, File.ReadAllBytes(store.SetAsidePath!));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(StorePath, new string('a', 2048));
        using (var first = Open())
            Assert.NotNull(first.SetAsidePath);
        // Removes the fresh database that the first store made, so that another unreadable file
        // can take its place under the same name.
        File.Delete(StorePath);
        File.WriteAllText(StorePath, new string('b', 2048));

        using var second = Open();

        Assert.EndsWith("-2", second.SetAsidePath);
        Assert.Equal(new string('a', 2048), File.ReadAllText(Path.Combine(_folder, "store.db.unreadable-20261223-041500")));
        Assert.Equal(new string('b', 2048), File.ReadAllText(second.SetAsidePath!));

        // Closes the store early so that its file can be deleted. The using declaration disposes
        // it again at the end, so a second Dispose must do no harm.
        second.Dispose();
        File.Delete(StorePath);
        File.WriteAllText(StorePath, new string('c', 2048));
        using var third = Open();
        // The number goes up until a name is free, and the file set aside earlier as "-2" must
        // keep its content.
        Assert.EndsWith("-3", third.SetAsidePath);
        Assert.Equal(new string('b', 2048), File.ReadAllText(second.SetAsidePath!));
    }

    /// <summary>
    /// A path that cannot be opened differs from a file that cannot be read: there is nothing to
    /// set aside, so Open throws. The folder must still hold only the directory put there.
    /// </summary>
    [Fact]
    public void A_store_path_that_cannot_be_opened_is_reported_as_an_IO_failure_and_left_alone()
    {
        Directory.CreateDirectory(StorePath);

        var failure = Assert.Throws<IOException>(Open);
        Assert.Contains(StorePath, failure.Message);

        Assert.True(Directory.Exists(StorePath));
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    /// <summary>
    /// Runs on the caller's connection, because a BEGIN and its COMMIT must reach the same one for
    /// the lock to be held and released.
    /// </summary>
    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Uses a short-lived connection that creates the database if there is none. Pooling is off
    /// here and in the other connections, so that disposing really closes the file; a pooled handle
    /// could keep it open while a test moves, rewrites or deletes it.
    /// </summary>
    void ExecuteRaw(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
