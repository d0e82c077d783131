/*
 * Plays level 0/1/1 through GameHarness on a key-value store and checks what that store holds at
 * the moment of each save. Stores are filled before the game starts on them, so the game opens
 * with the wanted furthest level and coins. Where the state at an earlier save matters, the test
 * uses the nested SnapshotStore, which copies its values on Save, so that a half-written state
 * shows up even if the next save would complete it. The other tests read the live store or the
 * board, and two of them apply a device override between two openings of a level.
 */
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// What reaches the disk, and when: every find, hint and claim is saved as it happens, and a save never holds a
/// hint's debit without its letter and count. Level 0/1/1 has the letters TSIH, the answers HIS, HIT, SIT and
/// THIS, and extra words such as HI, HITS, IS, IT and ITS.
/// </summary>
public sealed class SavingFlowTests
{
    /// <summary>
    /// The position in the key is level 0/1/1, so the count read with it belongs to the level
    /// played here and not to the one that opens after it.
    /// </summary>
    static string HintKey => PrefKeys.PerLevel(PrefKeys.HintCountUsedStem, new(0, 1, 1));

    [Theory]
    [InlineData("HIT")]
    [InlineData("HI")]
    public void An_answer_or_an_extra_word_is_saved_in_the_frame_it_is_found(string word)
    {
        // HIT is an answer and HI an extra word; both have to lead to a save.
        var store = FurthestAt(0, 1, 1);
        using var game = GameHarness.StartAtLevel(0, 1, 1, store);
        // Read after the level has opened, so that saves made while starting are not counted as
        // the word's.
        var saves = store.SaveCount;

        game.TypeWord(word);

        // Exactly one more: a missing save fails here, and so does a word that is saved in two
        // steps.
        Assert.Equal(saves + 1, store.SaveCount);
    }

    [Fact]
    public void Every_save_holds_a_paid_hint_whole_or_not_at_all()
    {
        var store = new SnapshotStore();
        // At 100 coins a hint, 250 pays for both hints below and leaves 50.
        store.SetInt(PrefKeys.Coins, 250);
        store.SetInt(PrefKeys.UnlockedSubChapter, 1);
        store.SetInt(PrefKeys.UnlockedLevel, 1);
        using var game = GameHarness.StartAtLevel(0, 1, 1, store);
        var before = store.Snapshots.Count;

        game.Hint();
        game.Hint();

        // Drops the snapshots made while the level opened; what remains was saved by the two
        // hints.
        var saved = store.Snapshots.Skip(before).ToList();
        Assert.Equal(2, saved.Count);
        foreach (var snapshot in saved)
        {
            var hints = snapshot.GetInt(HintKey);
            // The progress text has a 1 for a shown cell and a 0 for a hidden one, so the ones
            // count the revealed letters whatever answers they belong to.
            var revealed = snapshot.GetString(PrefKeys.LevelProgress).Count(c => c == '1');
            // Coins, count and letters must agree inside one snapshot. After the first hint that
            // is 150 coins, count 1 and one letter; a save made between debit and count would hold
            // 150 coins with count 0, where 250 is expected.
            Assert.Equal(250 - (100 * hints), snapshot.GetInt(PrefKeys.Coins));
            Assert.Equal(hints, revealed);
        }
        // The loop would also pass on snapshots taken before a hint was booked, so the last one
        // has to hold both.
        Assert.Equal(2, saved[^1].GetInt(HintKey));
    }

    [Fact]
    public void A_release_in_the_frame_of_the_last_move_takes_the_letter_under_the_pointer()
    {
        using var game = GameHarness.StartAtLevel(0, 1, 1);

        game.SpellReleasingOnTheLastLetter("HIT");

        Assert.True(game.IsRevealed("HIT"));
    }

    [Fact]
    public void An_override_that_moves_the_furthest_level_leaves_the_old_board_progress_behind()
    {
        var store = FurthestAt(0, 1, 1);
        using var game = GameHarness.StartAtLevel(0, 1, 1, store);
        game.TypeWord("HIT");
        // Makes sure there is progress to leave behind; without it the check for a missing key
        // below would prove nothing.
        Assert.True(store.HasKey(PrefKeys.LevelProgress));

        // After the device id come the three numbers of the position and then the coins. The id
        // has to be this game's own, and the parser's error is the assertion's message if the text
        // is refused.
        Assert.True(DeviceOverride.TryParse(game.Runtime.Host.DeviceId + "|0|1|2|100|0|0", out var moved, out var error), error);
        moved!.Apply();
        game.OpenLevel(0, 1, 2);

        Assert.False(store.HasKey(PrefKeys.LevelProgress));
        // Deleting the stored text is not enough: the newly opened board must not show a cell
        // either.
        Assert.DoesNotContain(game.Board.lines, l => l.cells.Any(c => c.isShown));
    }

    [Fact]
    public void An_override_that_keeps_the_furthest_level_keeps_its_board_progress()
    {
        var store = FurthestAt(0, 1, 1);
        using var game = GameHarness.StartAtLevel(0, 1, 1, store);
        game.TypeWord("HIT");

        // The position stays 0/1/1, so the stored letters still fit the board. The coins change to
        // 500, which shows below that the override was applied and not just ignored.
        Assert.True(DeviceOverride.TryParse(game.Runtime.Host.DeviceId + "|0|1|1|500|0|0", out var same, out var error), error);
        same!.Apply();
        game.OpenLevel(0, 1, 1);

        Assert.True(game.IsRevealed("HIT"));
        Assert.Equal(500, game.Coins);
    }

    // A kill, a close or the window's close button between the last answer and Next: the save of the solve holds
    // the next level open and the board cleared, with the cash dialog first or not, and the dialogs that follow
    // pay as usual without moving on a second time.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_won_level_is_saved_with_the_next_level_open_in_the_save_of_its_last_answer(bool lastByHints, bool cashFirst)
    {
        var store = new SnapshotStore();
        store.SetInt(PrefKeys.Coins, 1000);
        store.SetInt(PrefKeys.UnlockedSubChapter, 1);
        store.SetInt(PrefKeys.UnlockedLevel, 1);
        // With this flag set, the win brings the cash dialog and pays cash, which the check of
        // game.Cash at the end relies on.
        if (cashFirst)
            store.SetInt(PrefKeys.FacebookIsLink, 1);
        // Declared outside the using block because the second game starts from it after the first
        // one is disposed.
        MemoryKeyValueStore saved;
        using (var game = GameHarness.StartAtLevel(0, 1, 1, store))
        {
            foreach (var answer in (string[])["HIS", "HIT", "SIT"])
                game.TypeWord(answer);
            if (lastByHints)
            {
                // With the other three answers solved, the hidden cells left are those of THIS, so
                // four hints solve it. They cost 400 of the 1000 coins.
                for (var i = 0; i < "THIS".Length; i++)
                    game.Hint();
            }
            else
            {
                game.TypeWord("THIS");
            }

            // Taken before the win dialogs appear, as the next check confirms, so it is the state
            // a kill at this moment would leave.
            saved = store.Snapshots[^1];
            Assert.False(game.IsShowing(DialogType.Win) || game.IsShowing(DialogType.CashReward));
            Assert.Equal((0, 1, 2), (saved.GetInt(PrefKeys.UnlockedChapter), saved.GetInt(PrefKeys.UnlockedSubChapter), saved.GetInt(PrefKeys.UnlockedLevel)));
            Assert.False(saved.HasKey(PrefKeys.LevelProgress));
            // The hints stay booked on the level they were used in, although the unlocked position
            // has already moved on to 0/1/2; the next level starts without a count.
            Assert.Equal(lastByHints ? 4 : 0, saved.GetInt(HintKey));
            Assert.False(saved.HasKey(PrefKeys.PerLevel(PrefKeys.HintCountUsedStem, new(0, 1, 2))));

            // Read after the hints are paid, so that the difference below is the win's 5 coins
            // alone.
            var coins = game.Coins;
            game.WinAndGoOn();
            Assert.Equal((0, 1, 2), (game.Level.world, game.Level.subWorld, game.Level.level));
            // Still 0/1/2: the save of the solve had already advanced the position, and a second
            // advance in the dialogs would give 0/1/3.
            Assert.Equal((0, 1, 2), game.Unlocked);
            Assert.Equal(coins + 5, game.Coins);
            Assert.Equal(cashFirst, game.Cash > 0);
        }

        // Starts from the copied snapshot alone, so nothing the first game did after that save can
        // help.
        using var restarted = GameHarness.Start(saved);
        Assert.Equal((0, 1, 2), restarted.Current);
    }

    /// <summary>
    /// Sets just the three position keys; coins and everything else keep the defaults of a fresh
    /// store.
    /// </summary>
    static MemoryKeyValueStore FurthestAt(int world, int subWorld, int level)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.UnlockedChapter, world);
        store.SetInt(PrefKeys.UnlockedSubChapter, subWorld);
        store.SetInt(PrefKeys.UnlockedLevel, level);
        return store;
    }

    /// <summary>Keeps a copy of every value at each save: what the disk would hold after it.</summary>
    sealed class SnapshotStore : IKeyValueStore
    {
        readonly MemoryKeyValueStore _values = new();
        /// <summary>
        /// Holds the same values as _values, boxed with their own type, so that Save can pick the
        /// matching setter. Each write and delete has to change both, or the snapshots drift from
        /// what the game reads.
        /// </summary>
        readonly Dictionary<string, object> _mirror = new(StringComparer.Ordinal);

        public List<MemoryKeyValueStore> Snapshots { get; } = [];

        public long Changes => _values.Changes;

        public bool HasKey(string key) => _values.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

        public void SetInt(string key, int value)
        {
            _values.SetInt(key, value);
            _mirror[key] = value;
        }

        public void SetFloat(string key, float value)
        {
            _values.SetFloat(key, value);
            _mirror[key] = value;
        }

        public void SetString(string key, string value)
        {
            _values.SetString(key, value);
            _mirror[key] = value;
        }

        public void DeleteKey(string key)
        {
            _values.DeleteKey(key);
            _mirror.Remove(key);
        }

        public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _values.Snapshot();

        public void DeleteAll()
        {
            _values.DeleteAll();
            _mirror.Clear();
        }

        public void Save()
        {
            // A new store for each save, so later writes do not reach into earlier snapshots.
            var copy = new MemoryKeyValueStore();
            foreach (var (key, value) in _mirror)
            {
                // The three setters above are what fills the mirror, so int, float and string
                // cover its values.
                switch (value)
                {
                    case int i:
                        copy.SetInt(key, i);
                        break;
                    case float f:
                        copy.SetFloat(key, f);
                        break;
                    case string s:
                        copy.SetString(key, s);
                        break;
                }
            }
            Snapshots.Add(copy);
        }

        public bool Flush() => true;
    }
}
