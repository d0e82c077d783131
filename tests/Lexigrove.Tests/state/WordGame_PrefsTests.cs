/*
 * Pins down how the static prefs class maps game values to stored keys and text, and how it reads
 * them back. Most tests write through one side, the prefs class or the fixture's raw store, and
 * check through the other, so the stored format itself is held fixed. Saved games depend on these
 * literal keys and separators. The unlocked position is also cached in static state, which is why
 * some tests change the store behind the cache or start another Runtime to get a fresh read.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.State;
using Lexigrove.Tests.Content;

namespace Lexigrove.Tests.State;

public sealed class WordGame_PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own fixture
    /// and store.
    /// </summary>
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_installation_reads_the_catalogue_defaults()
    {
        Assert.Equal((0, 0, 0), (WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel));
        Assert.Equal(5, WordGame_Prefs.Prefs_ExtraTarget);
        Assert.Equal(0, WordGame_Prefs.Prefs_ExtraProgress);
        Assert.Equal(0, WordGame_Utils.Utils_GetCash());
        Assert.Equal(0, WordGame_Prefs.GetDouble(PrefKeys.GameTokens));
        Assert.True(WordGame_Prefs.Prefs_GetBool(PrefKeys.SoundEnabled, true));
        // The 100 comes from the caller's fallback, as nothing is stored under the currency key
        // yet.
        Assert.Equal(100, WordGame_Prefs.Prefs_GetInt(WordGame_Const.CURRENCY, 100));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_reads_as_true(int stored, bool expected)
    {
        _game.Store.SetInt("flag", stored);

        // The fallback is the opposite of the expected result, so a read that wrongly fell back
        // would fail the test.
        Assert.Equal(expected, WordGame_Prefs.Prefs_GetBool("flag", !expected));
    }

    [Fact]
    public void Bools_are_written_as_1_and_0()
    {
        WordGame_Prefs.Prefs_SetBool(PrefKeys.MusicEnabled, false);
        WordGame_Prefs.Prefs_SetBool(PrefKeys.SoundEnabled, true);

        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, _game.Store.GetInt(PrefKeys.MusicEnabled, -1));
        Assert.Equal(1, _game.Store.GetInt(PrefKeys.SoundEnabled, -1));
    }

    /// <summary>
    /// The values include fractions with no exact binary form, a tiny one, a negative one and the
    /// largest double, so text that drops digits on the way to the store would show up here.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.3)]
    [InlineData(95.37)]
    [InlineData(1e-7)]
    [InlineData(-2.5)]
    [InlineData(double.MaxValue)]
    public void Doubles_come_back_exactly(double value)
    {
        WordGame_Utils.Utils_SetCash(value);

        Assert.Equal(value, WordGame_Utils.Utils_GetCash());
    }

    [Fact]
    public void Cash_is_stored_as_its_shortest_decimal_text()
    {
        // The sum is not exactly 0.3 in binary, so its shortest text that reads back the same
        // needs all 17 digits, while 0.1 stays "0.1".
        WordGame_Utils.Utils_SetCash(0.1 + 0.2);
        WordGame_Prefs.Prefs_SetDouble(PrefKeys.GameTokens, 0.1);

        Assert.Equal("0.30000000000000004", _game.Store.GetString(PrefKeys.GameCash));
        Assert.Equal("0.1", _game.Store.GetString(PrefKeys.GameTokens));
    }

    [Fact]
    public void Empty_text_reads_as_0_and_unparsable_text_as_absent()
    {
        _game.Store.SetString(PrefKeys.GameCash, "");
        // Empty text counts as a stored 0, so the fallback of 7 is not used.
        Assert.Equal(0, WordGame_Prefs.Prefs_GetDouble(PrefKeys.GameCash, 7));

        _game.Store.SetString(PrefKeys.GameCash, "12,5$");
        Assert.Equal(7, WordGame_Prefs.Prefs_GetDouble(PrefKeys.GameCash, 7));
        // The bare converter has no fallback to give and returns 0 for the same text that the
        // keyed read treats as absent.
        Assert.Equal(0, WordGame_Prefs.Prefs_StringToDouble("12,5$"));
        Assert.Contains(_game.Log, line => line.StartsWith("WARN", StringComparison.Ordinal) && line.Contains(PrefKeys.GameCash));
    }

    [Fact]
    public void The_wheel_order_is_stored_as_a_list_of_integers()
    {
        // The position becomes the key's suffix, so chapter 0, sub-chapter 12, level 3 ends in
        // 0_12_3. Level 4 has its own key and stays empty.
        WordGame_Prefs.Prefs_SetPanWordIndexes(new LevelPosition(0, 12, 3), [2, 0, 1]);

        Assert.Equal("2|0|1", _game.Store.GetString("lexigrove_pan_word_indexes_v1_0_12_3"));
        Assert.Equal([2, 0, 1], WordGame_Prefs.Prefs_GetPanWordIndexes(new LevelPosition(0, 12, 3)));
        Assert.Empty(WordGame_Prefs.Prefs_GetPanWordIndexes(new LevelPosition(0, 12, 4)));
    }

    /// <summary>
    /// An empty piece is dropped and the rest kept, so "2||0" gives 2 and 0. One piece that is no
    /// integer, or is too large for an int such as 99999999999, discards the whole list.
    /// </summary>
    [Theory]
    [InlineData("2||0", new[] { 2, 0 })]
    [InlineData("", new int[0])]
    [InlineData("2|x|0", new int[0])]
    [InlineData("2|99999999999|0", new int[0])]
    public void A_stored_wheel_order_reads_skipping_empty_pieces_and_as_absent_when_it_does_not_parse(string stored, int[] expected)
    {
        _game.Store.SetString("lexigrove_pan_word_indexes_v1_0_0_0", stored);

        Assert.Equal(expected, WordGame_Prefs.Prefs_GetPanWordIndexes(new LevelPosition(0, 0, 0)));
    }

    [Fact]
    public void Extra_words_of_a_level_start_as_one_empty_word_so_the_first_find_is_stored_after_a_separator()
    {
        // Absent text splits into a single empty word. Appending TEA and joining with the
        // separator therefore gives "|TEA", and the leading empty entry stays in the list on every
        // later read.
        var words = WordGame_Prefs.Prefs_GetExtraWords(new LevelPosition(0, 1, 2));
        Assert.Equal([""], words);

        WordGame_Prefs.Prefs_SetExtraWords(new LevelPosition(0, 1, 2), [.. words, "TEA"]);
        Assert.Equal("|TEA", _game.Store.GetString("lexigrove_extra_words_0_1_2"));

        WordGame_Prefs.Prefs_SetExtraWords(new LevelPosition(0, 1, 2), [.. WordGame_Prefs.Prefs_GetExtraWords(new LevelPosition(0, 1, 2)), "ATE"]);
        Assert.Equal(["", "TEA", "ATE"], WordGame_Prefs.Prefs_GetExtraWords(new LevelPosition(0, 1, 2)));
    }

    [Fact]
    public void Board_progress_keeps_its_rows_and_reads_as_one_empty_entry_once_deleted()
    {
        WordGame_Prefs.Prefs_LevelProgress = ["101", "111"];
        Assert.Equal("101|111", _game.Store.GetString("lexigrove_level_progress"));
        Assert.Equal(["101", "111"], WordGame_Prefs.Prefs_LevelProgress);

        WordGame_Prefs.Prefs_DeleteKey(PrefKeys.LevelProgress);

        // Callers have to expect one empty row here, not an empty list, after the progress is
        // deleted.
        Assert.Equal([""], WordGame_Prefs.Prefs_LevelProgress);
    }

    [Fact]
    public void The_unlocked_position_is_read_from_the_store_once_and_then_from_the_cache()
    {
        _game.Store.SetInt("lexigrove_unlocked_sub_chapter", 4);
        Assert.Equal(4, WordGame_Prefs.Prefs_UnlockedSubChapter);

        // Changes the store behind the cache; the earlier read of 4 must still be the answer.
        _game.Store.SetInt("lexigrove_unlocked_sub_chapter", 9);

        Assert.Equal(4, WordGame_Prefs.Prefs_UnlockedSubChapter);
    }

    [Fact]
    public void Writing_the_unlocked_position_updates_store_and_cache()
    {
        WordGame_Prefs.Prefs_UnlockedChapter = 1;
        WordGame_Prefs.Prefs_UnlockedSubChapter = 2;
        WordGame_Prefs.Prefs_UnlockedLevel = 3;
        // With the store emptied, the values below can come only from the cache.
        _game.Store.DeleteAll();

        Assert.Equal((1, 2, 3), (WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel));
        // The next game on the same store reads it afresh.
        using var next = new Runtime(_game.Store, new FixedClock(new DateTime(2026, 12, 23, 12, 0, 0)), seed: 1);
        // The store is empty and the new Runtime has dropped the cached 2, so the default of 0
        // comes back.
        Assert.Equal(0, WordGame_Prefs.Prefs_UnlockedSubChapter);
    }

    /// <summary>
    /// The unlocked chapter is left at its default of 0. The first row matches in all three parts,
    /// and each later row differs in just one, so every part is shown to count.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 2, true)]
    [InlineData(0, 4, 1, false)]
    [InlineData(0, 3, 2, false)]
    [InlineData(1, 4, 2, false)]
    public void The_last_level_is_the_current_position_when_it_equals_the_unlocked_one(int w, int s, int l, bool expected)
    {
        WordGame_Prefs.Prefs_UnlockedSubChapter = 4;
        WordGame_Prefs.Prefs_UnlockedLevel = 2;
        (WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld, WordGame_GameState.currentLevel) = (w, s, l);

        Assert.Equal(expected, WordGame_Prefs.Prefs_IsLastLevel());
    }

    [Fact]
    public void Hints_are_counted_per_level()
    {
        WordGame_Prefs.Prefs_AddToNumHint(new LevelPosition(0, 12, 3));
        WordGame_Prefs.Prefs_AddToNumHint(new LevelPosition(0, 12, 3));

        Assert.Equal(2, _game.Store.GetInt("lexigrove_hint_count_used_0_12_3"));
        Assert.Equal(0, WordGame_Prefs.Prefs_GetNumHint(new LevelPosition(0, 12, 4)));
    }

    [Fact]
    public void The_cash_reward_flag_belongs_to_the_level_being_played()
    {
        (WordGame_Global.CurrentWorld, WordGame_Global.CurrentSubWorld, WordGame_Global.CurrentLevel) = (0, 5, 6);
        // Gives the other static position a different level. The key checked below ends in 0_5_6,
        // which shows that the flag follows WordGame_Global and not WordGame_GameState.
        WordGame_GameState.currentLevel = 1;

        WordGame_Prefs.Prefs_SetIsGetCashReward(1);

        Assert.Equal(1, _game.Store.GetInt("lexigrove_has_getcash_0_5_6"));
        Assert.Equal(1, WordGame_Prefs.Prefs_GetIsGetCashReward());
        // Moving to level 7 changes the key, so the flag set for level 6 is no longer seen.
        WordGame_Global.CurrentLevel = 7;
        Assert.Equal(0, WordGame_Prefs.Prefs_GetIsGetCashReward());
    }

    [Fact]
    public void Save_flushes_the_running_store()
    {
        WordGame_Prefs.Prefs_Save();

        Assert.Equal(1, _game.Store.SaveCount);
    }
}
