/*
 * Checks progress through the whole content and past its end. One test calls the progression step
 * directly, without playing; the other unlocks the last level, wins it and goes on through the
 * dialogs. Both take the size of the content from the loaded data, so they hold no fixed level
 * count.
 */
using Lexigrove.Content;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

public sealed class LongRunFlowTests
{
    // Ten thousand wins in a row from the first level: every position the advance reaches holds a level, the
    // unlocked position follows up to the content's last level and stays there, and after the last level play
    // starts again at the first.
    [Fact]
    public void Ten_thousand_advances_stay_on_levels_of_the_content_and_wrap_after_the_last()
    {
        using var game = GameHarness.Start();
        var total = WordGame_Global.Leveldata.levels.Count;
        var last = WordGame_Global.SubChapters.Count - 1;
        var lastPosition = (0, last, WordGame_Global.SubChapters[last].num_levels - 1);
        var expectedId = 1;
        for (var n = 0; n < 10_000; n++)
        {
            var (w, s, l) = game.Current;
            var level = WordGame_Utils.Utils_Load(new LevelPosition(w, s, l));
            Assert.Equal(expectedId, level.level);
            Assert.NotEmpty(level.answers);
            // True is expected once only, on the step that first leaves the last level; later
            // rounds return false. The call also moves game.Current on, so the next line already
            // sees the following level.
            Assert.Equal(n == total - 1, Progression.Result_CheckUnlock());
            Assert.Equal(n < total - 1 ? game.Current : lastPosition, game.Unlocked);
            // Level numbers run from 1 to total: after total the remainder is 0 and the next
            // number is 1.
            expectedId = (expectedId % total) + 1;
        }
    }

    [Fact]
    public void Winning_the_last_level_of_the_content_through_the_dialogs_leads_to_the_first_level_and_keeps_every_level_open()
    {
        using var game = GameHarness.Start();
        var last = WordGame_Global.SubChapters.Count - 1;
        var lastLevel = WordGame_Global.SubChapters[last].num_levels - 1;
        (WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel) = (last, lastLevel);
        game.OpenLevel(0, last, lastLevel);

        var shown = game.WinLevel();
        Assert.Equal(GameManager.AllSolvedMessage, game.ToastText);
        game.GoOn(shown);

        Assert.Equal("Lv 1", game.TextOf("Game Canvas/LevelText"));
        Assert.Equal((0, last, lastLevel), game.Unlocked);
        game.RunUntil(() => game.IsShowing(DialogType.HowtoPlay), seconds: 2f);
        // The range stops before the last sub-chapter, whose second-to-last level is checked
        // separately below.
        Assert.All(Enumerable.Range(0, last), s => Assert.Equal(SubChapterStatus.Completed, Progression.SubChapterStatusOf(0, s)));
        Assert.Equal(LevelTileStatus.Solved, Progression.LevelTileStatusOf(new LevelPosition(0, last, lastLevel - 1)));
    }
}
