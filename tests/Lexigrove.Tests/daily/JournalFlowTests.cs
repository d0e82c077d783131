/*
 * Plays a few levels, or starts the game on a prepared store, and checks what the word journal and
 * the statistics make of it. The first test follows found words from typing into the journal
 * entries, then to the journal screen with its sorting and search, and at last into the exported
 * CSV. The other two fill a MemoryKeyValueStore before GameHarness.Start, because the journal is
 * built or read from the stored keys of that game. WordJournal and PlayerStatistics are reached
 * through static members, so they are read while the test's harness is still alive.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Storage;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Daily;

/// <summary>The word journal and the statistics on the real game: what a few levels put in them, the screen, the CSV.</summary>
public sealed class JournalFlowTests
{
    /// <summary>
    /// Fixed start of the clock; the dates in the entries and in the CSV lines follow from it, with
    /// one day added for the second visit.
    /// </summary>
    static readonly DateTime Jan4 = new(2027, 1, 4, 10, 0, 0);

    /// <summary>
    /// Needs a running game. Allows up to 3 seconds for the scene to become active, then steps two
    /// more frames before it takes the screen component.
    /// </summary>
    static JournalScreen OpenJournal(GameHarness game)
    {
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Journal, useScreenFader: false);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Journal, seconds: 3f);
        game.StepFrames(2);
        return game.Find(JournalLayout.CanvasName)!.GetComponent<JournalScreen>()!;
    }

    [Fact]
    public void The_journal_after_a_few_levels_holds_every_word_with_its_first_find_level_and_count_and_exports_as_CSV()
    {
        using var game = GameHarness.Start(now: Jan4);
        game.OpenLevel(0, 0, 0);
        game.WinAndGoOn();
        // Taken before the win, while 0/0/1 is still the open level.
        var level2 = game.Answers;
        game.WinAndGoOn();
        // Level 0/0/2 again from the list: its answers count twice, dated as first found.
        game.Host.Clock.Now = Jan4.AddDays(1);
        // Positions count from zero, so this is the level the CSV below calls Lv 2.
        game.OpenLevel(0, 0, 1);
        game.TypeWord(level2[0]);
        game.OpenLevel(0, 1, 1);
        // HITS is not among the answers of 0/1/1 (HIS, HIT, SIT, THIS), so it is entered as an
        // extra word.
        game.TypeWord("HITS");

        var journal = WordJournal.Entries;
        // The second find, a day later, raises the count to 2 but leaves the first date and level
        // alone.
        Assert.Equal(new JournalEntry(level2[0], DateOnly.FromDateTime(Jan4), new LevelPosition(0, 0, 1), 2, false), journal[level2[0]]);
        Assert.Equal(new JournalEntry("HITS", DateOnly.FromDateTime(Jan4.AddDays(1)), new LevelPosition(0, 1, 1), 1, true), journal["HITS"]);
        Assert.Equal(journal.Keys.Order(StringComparer.Ordinal), WordJournal.Alphabetical);

        var screen = OpenJournal(game);
        var stats = PlayerStatistics.Now();
        // Two levels were won; the two opened afterwards got one word each and add nothing here.
        Assert.Equal(2, stats.LevelsSolved);
        Assert.Equal(journal.Count, stats.WordsFound);
        Assert.Equal(1, stats.ExtraWords);
        // Compares lengths, not words, since several words may tie for the longest.
        Assert.Equal(journal.Keys.MaxBy(w => w.Length)!.Length, stats.LongestWord.Length);
        Assert.Equal(stats.WordsFound.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(JournalLayout.CanvasName + "/Viewport/Content/Stat 1/Value"));
        Assert.Equal(WordJournal.Alphabetical, screen.shown);

        screen.SortBy(JournalScreen.Sort.MostFound);
        Assert.Equal(level2[0], screen.shown[0]);
        screen.SortBy(JournalScreen.Sort.Newest);
        // HITS is first found on 5 January; the repeated word keeps its date of 4 January and so
        // sorts behind it.
        Assert.Equal("HITS", screen.shown[0]);
        // Lower case and from the middle of HITS: the search ignores case and matches inside a
        // word.
        screen.search!.text = "its";
        game.StepFrames();
        Assert.Equal(["HITS"], screen.shown);

        var folder = Directory.CreateTempSubdirectory("lexigrove-journal-");
        try
        {
            // Must be set before the click, so that the export lands in the temporary folder,
            // where a single file is then expected.
            game.Runtime.Host.DataDir = folder.FullName;
            game.Click(JournalLayout.CanvasName + "/Viewport/Content/Export");
            var file = Assert.Single(folder.GetFiles());
            // Only the length is compared, so the test does not depend on the exact second in the
            // name.
            Assert.Equal("journal-20270105-100000.csv".Length, file.Name.Length);
            var lines = File.ReadAllLines(file.FullName);
            Assert.Equal(JournalExport.Header, lines[0]);
            Assert.Equal(journal.Count + 1, lines.Length);
            // Level numbers run on across sub-worlds: 0/0/1 is Lv 2 and 0/1/1 is Lv 7, so five
            // levels come before sub-world 1.
            Assert.Contains("HITS,2027-01-05,Lv 7,1,extra", lines);
            Assert.Contains($"{level2[0]},2027-01-04,Lv 2,2,answer", lines);
            Assert.Contains("Journal saved: " + file.Name, game.ToastMessages);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_player_from_before_the_journal_starts_from_the_found_answers_of_the_furthest_level_and_the_extra_words_stored()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.UnlockedSubChapter, 1);
        store.SetInt(PrefKeys.UnlockedLevel, 1);
        // The leading bar yields an empty first piece, which must not become an entry.
        store.SetString(PrefKeys.PerLevel(PrefKeys.ExtraWordsStem, new LevelPosition(0, 0, 3)), "|TEA|ATE");
        // One group per answer and one digit per letter: 111 counts HIS and SIT as found, 000
        // leaves out HIT, and the partly shown 0101 leaves out THIS.
        store.SetString(PrefKeys.LevelProgress, "111|000|111|0101");
        store.SetInt(PrefKeys.PerLevel(PrefKeys.HintCountUsedStem, new LevelPosition(0, 0, 2)), 3);
        store.SetInt(PrefKeys.PerLevel(PrefKeys.HintCountUsedStem, new LevelPosition(0, 1, 1)), 2);
        using var game = GameHarness.Start(store, Jan4);

        var words = WordJournal.Entries;

        // Level 0/1/1: HIS, HIT, SIT, THIS; the first and third rows were found.
        Assert.Equal(["ATE", "HIS", "SIT", "TEA"], WordJournal.Alphabetical);
        Assert.True(words["TEA"].IsExtra);
        Assert.Equal(new LevelPosition(0, 1, 1), words["SIT"].Level);
        Assert.All(words.Values, entry => Assert.Equal(DateOnly.FromDateTime(Jan4), entry.FirstFound));
        // Hints are summed over the levels: 3 from 0/0/2 and 2 from 0/1/1.
        Assert.Equal(5, PlayerStatistics.Now().HintsUsed);
        Assert.True(game.Store.HasKey(PrefKeys.JournalStarted));
    }

    [Fact]
    public void A_damaged_journal_entry_is_left_out_with_a_log_line_and_the_rest_reads()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.JournalStarted, 20270101);
        // Entries are parted by bars and their fields by semicolons: word, first date, position,
        // count, and a for answer or e for extra. COT has a date of four digits instead of eight,
        // so it alone is dropped.
        store.SetString(PrefKeys.JournalStem + "c", "CAT;20270101;0_0_0;2;a|COT;2027;0_0_0;1;a|CUT;20270102;0_0_1;1;e");
        using var game = GameHarness.Start(store, Jan4);

        Assert.Equal(["CAT", "CUT"], WordJournal.Alphabetical);
        Assert.Contains(game.Log, line => line.Contains("COT;2027", StringComparison.Ordinal));
    }
}
