using Lexigrove.Content;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.flows;

public sealed class LongRunFlowTests
{
    // Ten thousand wins in a row from the first level: every position the advance reaches holds a level, the
    // unlocked position follows, and after the content's last level play starts again at the first.
    [Fact]
    public void Ten_thousand_advances_stay_on_levels_of_the_content_and_wrap_after_the_last()
    {
        using var game = GameHarness.Start();
        var total = WordGame_Global.Leveldata.levels.Count;
        var expectedId = 1;
        for (var n = 0; n < 10_000; n++)
        {
            var (w, s, l) = game.Current;
            var level = WordGame_Utils.Utils_Load(new LevelPosition(w, s, l));
            Assert.Equal(expectedId, level.level);
            Assert.NotEmpty(level.answers);
            Progression.Result_CheckUnlock();
            Assert.Equal(game.Current, game.Unlocked);
            expectedId = (expectedId % total) + 1;
        }
    }

    [Fact]
    public void Winning_the_last_level_of_the_content_through_the_dialogs_leads_to_the_first_level()
    {
        using var game = GameHarness.Start();
        var last = WordGame_Global.SubChapters.Count - 1;
        var lastLevel = WordGame_Global.SubChapters[last].num_levels - 1;
        (WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel) = (last, lastLevel);
        game.OpenLevel(0, last, lastLevel);

        game.WinAndGoOn();

        Assert.Equal("Lv 1", game.TextOf("Game Canvas/LevelText"));
        Assert.Equal((0, 0, 0), game.Unlocked);
        game.RunUntil(() => game.IsShowing(DialogType.HowtoPlay), seconds: 2f);
    }
}
