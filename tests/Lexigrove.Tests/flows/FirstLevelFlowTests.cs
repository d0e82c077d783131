/*
 * Covers the opening levels from the home screen to the win: the how-to-play dialog, the level
 * number, winning by spelling or by hints, and progress that outlives the game. GameHarness drives
 * the input and the clock and records dialog requests and played sounds, which the tests compare
 * with elapsed game time. A dialog is requested before it is on screen, so requests and visibility
 * are checked separately.
 */
using Lexigrove.Engine.Storage;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

public sealed class FirstLevelFlowTests
{
    [Fact]
    public void Play_from_the_home_screen_opens_the_first_level_and_the_how_to_play_dialog_half_a_second_later()
    {
        using var game = GameHarness.Start();
        game.Click("Home Canvas/Play");
        game.WaitForGameScreen();
        var started = game.Runtime.FrameClock.GameSeconds;

        game.RunUntil(() => game.DialogRequests.Contains(DialogType.HowtoPlay), seconds: 1f);
        var waited = game.Runtime.FrameClock.GameSeconds - started;
        // The wait above ends at the request; this one gives the dialog time to appear before
        // IsShowing is checked.
        game.Advance(0.4f);

        Assert.InRange(waited, 0.4, 0.5);
        Assert.True(game.IsShowing(DialogType.HowtoPlay));
        Assert.Equal("Lv 1", game.TextOf("Game Canvas/LevelText"));
        Assert.Equal(["HAT", "THAT"], game.Answers);
    }

    [Fact]
    public void Escape_closes_the_how_to_play_dialog_and_that_same_press_does_not_ask_for_the_pause_dialog()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 0);
        game.WaitForDialog(DialogType.HowtoPlay);

        game.PressBack();
        game.Advance(0.5f);

        Assert.False(game.IsShowing(DialogType.HowtoPlay));
        Assert.DoesNotContain(DialogType.Pause, game.DialogRequests);
    }

    /// <summary>
    /// The number runs on across sub-worlds instead of restarting: the first level of sub-world 1
    /// is 6, not 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "Lv 2")]
    [InlineData(0, 1, 0, "Lv 6")]
    public void Other_levels_open_without_the_how_to_play_dialog_and_show_their_content_number(int world, int subWorld, int level, string text)
    {
        using var game = GameHarness.StartAtLevel(world, subWorld, level);
        // Well past the half second after which the first level asks for the dialog, so a late
        // request would be caught.
        game.Advance(1.5f);

        Assert.DoesNotContain(DialogType.HowtoPlay, game.DialogRequests);
        Assert.Equal(text, game.TextOf("Game Canvas/LevelText"));
    }

    [Fact]
    public void Spelling_every_answer_by_dragging_wins_once_the_reward_dialog_asked_for_one_second_later()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 0);
        game.CloseHowToPlay();
        foreach (var answer in game.Answers)
            game.Spell(answer);

        Assert.True(game.Answers.All(game.IsRevealed));
        game.Advance(0.9f);
        Assert.DoesNotContain(DialogType.Win, game.DialogRequests);
        Assert.Empty(game.Host.Audio.PlayedClip("win"));

        // Takes the time since the last answer from 0.9 to 1.1 seconds, past the one-second delay.
        // Spelling HAT again on the finished board must then not win a second time.
        game.Advance(0.2f);
        game.Spell("HAT");
        game.Advance(3f);

        Assert.Single(game.DialogRequests, DialogType.Win);
        Assert.Single(game.Host.Audio.PlayedClip("win"));
        // Winning removes the saved cells, so no finished board is left in the store.
        Assert.False(game.Store.HasKey(PrefKeys.LevelProgress));
    }

    [Fact]
    public void A_hint_that_reveals_the_last_letter_wins_like_a_spelled_answer()
    {
        var store = new MemoryKeyValueStore();
        // Enough coins for each hint; the balance check at the end relies on no hint being refused
        // for lack of money.
        store.SetInt(PrefKeys.Coins, 1000);
        using var game = GameHarness.StartAtLevel(0, 0, 1, store);
        var last = game.Answers[^1];
        foreach (var answer in game.Answers.SkipLast(1))
            game.Spell(answer);

        for (var i = 0; i < last.Length; i++)
            game.Hint();
        // One hint more than the answer has letters. It must cost nothing and not win again, so
        // the total paid stays at the answer's length times HINT_COST.
        game.Hint();
        game.Advance(1.1f);

        Assert.True(game.IsRevealed(last));
        Assert.Single(game.DialogRequests, DialogType.Win);
        Assert.Single(game.Host.Audio.PlayedClip("win"));
        Assert.Equal(1000 - (last.Length * WordGame_Const.HINT_COST), game.Coins);
    }

    [Fact]
    public void The_furthest_levels_found_words_survive_leaving_the_screen_and_reopening_the_game()
    {
        var store = new MemoryKeyValueStore();
        // The inner scope disposes the first game before another opens on the same store, so the
        // second can know the found word only from what was stored.
        using (var game = GameHarness.StartAtLevel(0, 0, 0, store))
        {
            game.CloseHowToPlay();
            game.Spell("HAT");
            WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, useScreenFader: false);
            game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Home, seconds: 1f);
            game.StepFrames();
            game.Click("Home Canvas/Play");
            game.WaitForGameScreen();

            Assert.True(game.IsRevealed("HAT"));
            Assert.False(game.IsRevealed("THAT"));
        }

        using var reopened = GameHarness.Start(store);
        reopened.Click("Home Canvas/Play");
        reopened.WaitForGameScreen();

        Assert.True(reopened.IsRevealed("HAT"));
        Assert.False(reopened.IsRevealed("THAT"));
        // One group per answer and one digit per letter, 1 for revealed: HAT gives 111 and the
        // unsolved THAT gives 0000.
        Assert.Equal("111|0000", store.GetString(PrefKeys.LevelProgress));
    }
}
