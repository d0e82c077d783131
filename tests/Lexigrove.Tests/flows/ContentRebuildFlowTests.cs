using Lexigrove.Content;
using Lexigrove.Engine.Storage;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// A save made before the content was rebuilt: its furthest level, 0/2/1 (level 12), was NEW and WHEN, with NEW
/// found. The rebuild made it ILL and WILL, a board of the same shape, so the saved cells would fit it and show
/// ILL found. The board's revision tells them apart: that level starts over and nothing else of the save moves.
/// </summary>
public sealed class ContentRebuildFlowTests
{
    const string Hints = "lexigrove_hint_count_used_0_2_1";
    const string Extras = "lexigrove_extra_words_0_2_1";

    static MemoryKeyValueStore SaveOfTheFirstContent()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.UnlockedChapter, 0);
        store.SetInt(PrefKeys.UnlockedSubChapter, 2);
        store.SetInt(PrefKeys.UnlockedLevel, 1);
        store.SetString(PrefKeys.LevelProgress, "111|0000");
        store.SetInt(PrefKeys.Coins, 340);
        store.SetInt(Hints, 1);
        store.SetString(Extras, "|HEN");
        // Today's daily bonus is already paid: the coins stay as saved.
        store.SetInt(PrefKeys.CurrentYear, GameHarness.DefaultNow.Year);
        store.SetInt(PrefKeys.CurrentMonth, GameHarness.DefaultNow.Month);
        store.SetInt(PrefKeys.CurrentDay, GameHarness.DefaultNow.Day);
        return store;
    }

    [Fact]
    public void A_level_whose_board_changed_starts_over_and_the_rest_of_the_save_is_kept()
    {
        var store = SaveOfTheFirstContent();
        using (var game = GameHarness.StartAtLevel(0, 2, 1, store))
        {
            Assert.Equal(["ILL", "WILL"], game.Answers);
            Assert.DoesNotContain(game.Answers, game.IsRevealed);
            Assert.False(store.HasKey(PrefKeys.LevelProgress));
            Assert.Equal(340, store.GetInt(PrefKeys.Coins));
            Assert.Equal(1, store.GetInt(Hints));
            Assert.Equal("|HEN", store.GetString(Extras));
            Assert.Equal((0, 2, 1), (store.GetInt(PrefKeys.UnlockedChapter), store.GetInt(PrefKeys.UnlockedSubChapter), store.GetInt(PrefKeys.UnlockedLevel)));

            game.Spell("ILL");
            Assert.Equal("111|0000", store.GetString(PrefKeys.LevelProgress));
        }

        // Progress saved on the new board is the new board's: it comes back.
        using var reopened = GameHarness.StartAtLevel(0, 2, 1, store);
        Assert.True(reopened.IsRevealed("ILL"));
        Assert.False(reopened.IsRevealed("WILL"));
    }

    // The board revision belongs to the levels' progress; a day's board keeps its found words under its own key.
    [Fact]
    public void A_days_found_words_come_back_whatever_revision_the_levels_progress_was_saved_on()
    {
        var now = new DateTime(2027, 1, 4, 10, 0, 0);
        using var game = GameHarness.Start(null, now);
        var day = DailyPuzzles.IndexOf(DateOnly.FromDateTime(now));
        var board = DailyPuzzles.DayAt(day)!;
        game.Store.SetInt(PrefKeys.LevelProgressRevision, 1);
        game.Store.SetString(PrefKeys.PerLevel(PrefKeys.DailyProgressStem, DailyPuzzles.PositionOf(day)), string.Join('|', board.answers.Select((answer, row) => new string(row == 0 ? '1' : '0', answer.Length))));

        DailyGame.Open(day);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Game && GameManager.instance?.daily?.day == day, seconds: 3f);
        game.StepFrames(2);

        Assert.True(game.IsRevealed(board.answers[0]));
        Assert.DoesNotContain(board.answers.Skip(1), game.IsRevealed);
    }
}
