/*
 * Checks what a hint costs, which letter it reveals and what it stores. The tests prepare coins,
 * progress or position before Open loads the level, then click the hint and compare Revealed,
 * where 1 is a shown cell and a bar parts the rows. A click takes 100 coins when the balance
 * covers it. When it does not, the click records FreeHint and reveals nothing, and the letter
 * comes only from HintOnHandler. A fresh store starts with 100 coins, which the tests that set
 * none rely on.
 */
using Lexigrove.State;
using Lexigrove.Tests.Platform;

namespace Lexigrove.Tests.Puzzle;

public sealed class HintTests
{
    /// <summary>
    /// The used-hint counter is stored per level; these tests vary only the last part of the key.
    /// </summary>
    static string HintCountKey(int level) => $"lexigrove_hint_count_used_0_0_{level}";

    [Fact]
    public void With_400_coins_three_hints_reveal_three_letters_for_300_and_a_fourth_leaves_nothing()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetInt(PrefKeys.Coins, 400);
        screen.Open("TACE", "CAT", "TEA");

        for (var i = 0; i < 3; i++)
            screen.Board.HintOnClick();
        Assert.Equal(100, WordGame_MoneyManager.Money_GetBalance());
        Assert.Equal(3, screen.Store.GetInt(HintCountKey(0)));
        Assert.Equal("111|000", screen.Revealed);
        // The balance is exactly 100 here, which still pays: the fourth hint moves on to the
        // second row and leaves 0.
        screen.Board.HintOnClick();

        Assert.Equal(0, WordGame_MoneyManager.Money_GetBalance());
        Assert.Equal("111|100", screen.Revealed);
        // Progress is saved in the same form as Revealed, with the hinted letters in it.
        Assert.Equal("111|100", screen.Store.GetString(PrefKeys.LevelProgress));
    }

    /// <summary>
    /// Two hints leave 50, too little for a third. The third click therefore changes neither the
    /// coins, the counter nor the board, and only the event shows that it was made.
    /// </summary>
    [Fact]
    public void With_250_coins_two_hints_are_paid_and_the_third_asks_for_the_video()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetInt(PrefKeys.Coins, 250);
        screen.Open("TACE", "CAT", "TEA");

        for (var i = 0; i < 3; i++)
            screen.Board.HintOnClick();

        Assert.Equal(50, WordGame_MoneyManager.Money_GetBalance());
        Assert.Equal(2, screen.Store.GetInt(HintCountKey(0)));
        Assert.Equal("110|000", screen.Revealed);
        Assert.Equal(["FreeHint"], RecordedEvents.Names("Flurry"));
    }

    [Fact]
    public void Hints_go_left_to_right_through_the_first_unsolved_row_then_on_to_the_next()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetInt(PrefKeys.Coins, 1000);
        screen.Open("TACE", "CAT", "TEA");

        screen.Board.HintOnClick();
        // A row counts as shown only when its last letter is, not at its first hint.
        Assert.Equal(("C", false), (screen.Row("CAT").cells[0].letterText!.Value, screen.Row("CAT").isShown));
        screen.Board.HintOnClick();
        screen.Board.HintOnClick();
        Assert.True(screen.Row("CAT").isShown);
        screen.Board.HintOnClick();

        Assert.Equal("111|100", screen.Revealed);
    }

    [Fact]
    public void Right_to_left_hints_start_from_the_rightmost_cell_and_the_leftmost_one_completes_the_row()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetInt(PrefKeys.Coins, 1000);
        // Set before Open, so the level loads with the right-to-left direction already in force.
        WordGame_ConfigManager.Config_Config = new WordGame_GameConfig { game_isWordRightToLeft = true };
        screen.Open("TACE", "CAT", "TEA");

        screen.Board.HintOnClick();
        Assert.Equal("001|000", screen.Revealed);
        screen.Board.HintOnClick();
        Assert.False(screen.Row("CAT").isShown);
        screen.Board.HintOnClick();

        Assert.True(screen.Row("CAT").isShown);
        Assert.Equal("111|000", screen.Revealed);
    }

    [Fact]
    public void A_hint_into_a_gap_left_by_saved_progress_completes_the_row_when_no_letter_is_left_hidden()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetInt(PrefKeys.Coins, 1000);
        // The saved string hides only the C of CAT. One hint fills it and completes the row
        // although the cells after it were already shown; the next goes to TEA. Two hints take
        // 1000 down to 800.
        screen.Store.SetString(PrefKeys.LevelProgress, "011|000");
        screen.Open("TACE", "CAT", "TEA");

        screen.Board.HintOnClick();
        Assert.True(screen.Row("CAT").isShown);
        screen.Board.HintOnClick();

        Assert.Equal("111|100", screen.Revealed);
        Assert.Equal(800, WordGame_MoneyManager.Money_GetBalance());
    }

    [Fact]
    public void A_hint_that_reveals_the_last_hidden_letter_completes_the_board()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetInt(PrefKeys.Coins, 1000);
        screen.Open("ABCDEFG", "AB", "BC", "CD", "DE", "EF", "FG");
        foreach (var answer in new[] { "AB", "BC", "CD", "DE", "EF" })
            screen.Spell(answer);
        // Lets the effects of the spelled words run out, so the compliment seen at the end comes
        // from the hint.
        screen.Step(180);
        // FG still has two hidden letters. This hint shows the first and progress stays stored;
        // the next one completes the board, which removes the stored progress and starts a
        // compliment.
        screen.Board.HintOnClick();
        Assert.True(screen.Store.HasKey(PrefKeys.LevelProgress));

        screen.Board.HintOnClick();
        screen.Step();

        Assert.False(screen.Store.HasKey(PrefKeys.LevelProgress));
        Assert.False(screen.Compliment.IsAvailable2Show());
    }

    /// <summary>
    /// The coins would pay, but there is no hidden letter left to sell, so neither the balance nor
    /// the counter may change.
    /// </summary>
    [Fact]
    public void With_coins_but_every_row_solved_a_hint_charges_nothing()
    {
        using var screen = new PuzzleScreen().Open("TACE", "CAT");
        screen.Spell("CAT");

        screen.Board.HintOnClick();

        Assert.Equal(100, WordGame_MoneyManager.Money_GetBalance());
        Assert.False(screen.Store.HasKey(HintCountKey(0)));
        Assert.Single(screen.Host.Audio.PlayedClip("Default"));
    }

    [Fact]
    public void Short_of_coins_the_hint_asks_for_the_video_and_reveals_only_when_the_video_pays()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetInt(PrefKeys.Coins, 40);
        screen.Open("TACE", "CAT", "TEA");

        screen.Board.HintOnClick();
        Assert.Equal("000|000", screen.Revealed);
        Assert.Equal(["FreeHint"], RecordedEvents.Names("Flurry"));
        // Stands for the video having paid: it reveals the letter without touching the 40 coins,
        // yet still counts as a used hint.
        screen.Board.HintOnHandler();

        Assert.Equal("100|000", screen.Revealed);
        Assert.Equal(40, WordGame_MoneyManager.Money_GetBalance());
        Assert.Equal(1, screen.Store.GetInt(HintCountKey(0)));
        Assert.Single(screen.Host.Audio.PlayedClip("Default"));
    }

    [Fact]
    public void The_hint_counter_belongs_to_the_level_being_played()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetInt(PrefKeys.UnlockedLevel, 5);
        // Level 2 is chosen before Open, so the count must land under the key ending in 2.
        WordGame_GameState.currentLevel = 2;
        screen.Open("TACE", "CAT");

        screen.Board.HintOnClick();

        Assert.Equal(1, screen.Store.GetInt(HintCountKey(2)));
        Assert.Equal("100", screen.Revealed);
    }
}
