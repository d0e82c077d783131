/*
 * Seeds the memory store with unusual values, opens a level or screen on it, and checks both what
 * the player sees and what is left in the store. Most tests write the value before the game
 * starts; two set the state in a running game and then load the level or scene, because the value
 * is read at that point. Where the level stays playable, the test goes on to spell a word, which
 * shows that the repaired state works and is written back.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Storage;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// Stored values of the first level (HAT, THAT; the furthest level of a fresh game) that do not fit the content,
/// as another version of the content or a damaged store leaves them: the screen opens all the same.
/// </summary>
public sealed class StoredStateFlowTests
{
    /// <summary>
    /// Both keys end in the position 0_0_0 and must match the keys the game uses, or the seeded
    /// value would not be read at all.
    /// </summary>
    const string Order = "lexigrove_pan_word_indexes_v1_0_0_0";
    const string Extras = "lexigrove_extra_words_0_0_0";

    /// <summary>
    /// A fitting text has one group per answer and one digit per letter, such as 111|0000 for HAT
    /// and THAT. The cases break this with a short first group, a missing group, one group too
    /// many, other characters and no text.
    /// </summary>
    [Theory]
    [InlineData("1|1111")]
    [InlineData("111")]
    [InlineData("111|0000|1")]
    [InlineData("garbage|%%")]
    [InlineData("")]
    public void A_saved_board_that_does_not_fit_the_level_is_deleted_and_the_board_starts_hidden(string progress)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PrefKeys.LevelProgress, progress);
        using var game = GameHarness.StartAtLevel(0, 0, 0, store);

        Assert.DoesNotContain(game.Answers, game.IsRevealed);
        Assert.False(store.HasKey(PrefKeys.LevelProgress));
        // The first level opens with the how-to-play dialog, which has to go before the wheel can
        // be used.
        game.CloseHowToPlay();
        game.Spell("HAT");
        // HAT is shown and THAT is still hidden, so the new text was built from the level and not
        // from the damaged one.
        Assert.Equal("111|0000", store.GetString(PrefKeys.LevelProgress));
    }

    [Fact]
    public void A_saved_board_that_fits_shows_its_letters_at_once()
    {
        var store = new MemoryKeyValueStore();
        // HAT complete, and of THAT the first and last letter, which shows a cell without solving
        // the word.
        store.SetString(PrefKeys.LevelProgress, "111|1001");
        using var game = GameHarness.StartAtLevel(0, 0, 0, store);

        Assert.True(game.IsRevealed("HAT"));
        Assert.Equal("T", game.Board.lines[1].cells[0].letterText!.Value);
        Assert.False(game.IsRevealed("THAT"));
    }

    [Fact]
    public void A_saved_board_with_every_cell_revealed_is_won_when_it_opens()
    {
        var store = new MemoryKeyValueStore();
        // Makes 0/0/1 the furthest level, the one whose board progress is stored.
        store.SetInt(PrefKeys.UnlockedLevel, 1);
        using var game = GameHarness.Start(store);
        var answers = WordGame_Utils.Utils_BuildListFromString<string>(WordGame_Utils.Utils_Load(new LevelPosition(0, 0, 1)).answers, '|');
        // One group of ones per answer, as long as the answer: a three-letter word gives 111. It
        // is written after the start and before the level opens.
        store.SetString(PrefKeys.LevelProgress, string.Join('|', answers.Select(a => new string('1', a.Length))));

        game.OpenLevel(0, 0, 1);

        Assert.All(game.Answers, a => Assert.True(game.IsRevealed(a), a));
        game.RunUntil(() => game.IsShowing(DialogType.Win) || game.IsShowing(DialogType.CashReward), seconds: 3f);
        Assert.False(store.HasKey(PrefKeys.LevelProgress));
        game.TakeNext();
        Assert.Equal((0, 0, 2), game.Unlocked);
        Assert.Equal(new LevelPosition(0, 0, 2), game.Level.position);
    }

    /// <summary>
    /// The wheel has four letters, so an order has to name 0 to 3 once each. The cases are too
    /// short, too long, not numeric, repeated, negative, out of range and too large for an int.
    /// </summary>
    [Theory]
    [InlineData("0|1|2")]
    [InlineData("3|2|1|0|4")]
    [InlineData("a|b|c|d")]
    [InlineData("0|0|1|1")]
    [InlineData("-1|0|1|2")]
    [InlineData("9|8|7|6")]
    [InlineData("99999999999|1|2|3")]
    public void A_saved_wheel_order_that_is_not_an_order_of_the_letters_is_replaced_by_the_levels_first_order(string order)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(Order, order);
        using var game = GameHarness.StartAtLevel(0, 0, 0, store);

        // Sorting checks that each index occurs once without demanding a particular order; the
        // next check ties the stored text to the order in use.
        Assert.Equal([0, 1, 2, 3], game.Wheel.pan_indexes.Order());
        Assert.Equal(string.Join('|', game.Wheel.pan_indexes), store.GetString(Order));
        game.CloseHowToPlay();
        // THAT needs all four letters, so a missing or doubled slot would make it impossible to
        // spell.
        game.Spell("THAT");
        Assert.True(game.IsRevealed("THAT"));
    }

    [Theory]
    [InlineData("|||")]
    [InlineData("%%%|\u0000|ZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZ")]
    [InlineData("AH")]
    public void A_saved_extra_word_list_with_strange_entries_still_counts_new_words_and_keeps_found_ones(string words)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(Extras, words);
        using var game = GameHarness.StartAtLevel(0, 0, 0, store);
        game.CloseHowToPlay();
        game.Spell("AH");
        game.Spell("AT");
        game.Advance(0.5f);

        // AH counts as new unless the seeded list has it. From AH the list becomes AH|AT with
        // progress 1; from ||| it becomes ||||AH|AT with progress 2, as the empty entries are kept
        // but not counted.
        var found = words.Split('|').Contains("AH") ? 1 : 2;
        Assert.Equal(found, WordGame_Prefs.Prefs_ExtraProgress);
        Assert.Equal(words + (found == 2 ? "|AH" : "") + "|AT", store.GetString(Extras));
    }

    [Fact]
    public void A_stored_position_beyond_the_content_falls_back_so_that_Play_opens_the_first_level()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.UnlockedSubChapter, 99999);
        using var game = GameHarness.Start(store);
        game.Click("Home Canvas/Play");
        game.WaitForGameScreen();
        game.Advance(2f);

        Assert.Equal((int)SceneEnum.Game, game.ActiveScene);
        Assert.Equal(new LevelPosition(0, 0, 0), game.Level.position);
    }

    [Fact]
    public void A_current_position_beyond_the_content_sends_the_game_screen_back_home()
    {
        using var game = GameHarness.Start();
        WordGame_GameState.currentSubWorld = 99999;
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, useScreenFader: false);
        // Waits for the game scene first; otherwise the home scene from before the load could
        // satisfy the second wait.
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Game, seconds: 1f);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Home, seconds: 1f);
    }
}
