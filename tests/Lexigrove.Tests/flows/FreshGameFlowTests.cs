/*
 * Checks that a new player begins on level one with nothing carried over, once inside the test
 * process and once by running the executable. Both spell HAT and expect the same saved cells and
 * no unlocked levels. The first test runs a returning player's game beforehand because position
 * and preferences are reached through static members, which outlive a runtime.
 */
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.State;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// A new player's game: a new runtime with an empty store, nothing reset or prepared first, even after another
/// player's game ran in the same process; and the real executable started on an empty data folder.
/// </summary>
public sealed class FreshGameFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance of the class for each test, so each gets its own directory, and
    /// Dispose removes it with the data and screenshots inside.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("lexigrove-fresh-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_new_player_after_a_returning_one_starts_on_level_one_and_its_first_word_is_saved_as_the_furthest_levels()
    {
        var returning = new MemoryKeyValueStore();
        returning.SetInt(PrefKeys.UnlockedSubChapter, 3);
        returning.SetInt(PrefKeys.UnlockedLevel, 2);
        using (var before = GameHarness.Start(returning))
        {
            before.Click("Home Canvas/Play");
            before.WaitForGameScreen();
            // Proves that the static position really moved to 0/3/2; otherwise the fresh start
            // below would have nothing to override.
            Assert.Equal(new(0, 3, 2), WordGame_GameState.CurrentPosition);
        }

        var store = new MemoryKeyValueStore();
        using var game = GameHarness.Start(store);
        Assert.Equal("Level 1", game.TextOf("Home Canvas/Play/Level"));
        game.Click("Home Canvas/Play");
        game.WaitForGameScreen();
        game.CloseHowToPlay();
        game.Spell("HAT");

        Assert.Equal("Lv 1", game.TextOf(GameHarness.GameCanvas + "/LevelText"));
        Assert.Equal(["HAT", "THAT"], game.Answers);
        Assert.Equal("111|0000", store.GetString(PrefKeys.LevelProgress));
        Assert.Equal((0, 0, 0), (WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel));
    }

    [DisplayFact]
    public void The_executable_on_an_empty_data_folder_opens_level_one_from_the_home_screen_and_saves_its_first_word()
    {
        var data = Path.Combine(_dir, "data");
        var shots = Path.Combine(_dir, "shots");

        var (exit, output) = GameProcess.Run(data, "--script", GameProcess.ScriptPath("fresh-start.script"), "--frames", "480", "--screenshot", shots);

        Assert.True(exit == 0, output);
        // An exit code of 0 does not show that anything was drawn, so each screenshot must also
        // hold more than 20 distinct colours.
        foreach (var shot in new[] { "home", "how_to_play", "hat" })
            Assert.True(GameProcess.DistinctColours(Path.Combine(shots, shot + ".png")) > 20, $"the screenshot {shot} looks blank");
        // Opened after the process has ended, to read what it left on disk.
        using var store = SqliteKeyValueStore.Open(data, new FixedClock(GameHarness.DefaultNow));
        Assert.Null(store.OpenProblem);
        Assert.Equal("111|0000", store.GetString(PrefKeys.LevelProgress));
        Assert.Equal((0, 0), (store.GetInt(PrefKeys.UnlockedSubChapter), store.GetInt(PrefKeys.UnlockedLevel)));
    }
}
