/*
 * Checks what the puzzle screen does with a released word (a new answer, one already found, a
 * wrong one or an extra word) and how the board's progress is saved and restored.
 * PuzzleScreen.Open takes the letters and then the level's words; stored values and globals the
 * board depends on must be set before it. Spell enters a whole word, and Step runs the frames in
 * which animations play out. Revealed writes one digit per cell with a bar between rows, so
 * 111|000 means that CAT is found and TEA is hidden.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.Puzzle;
using Lexigrove.State;

namespace Lexigrove.Tests.Puzzle;

public sealed class AnswerCheckingTests
{
    [Fact]
    public void A_new_answer_flies_in_and_the_same_word_again_only_shows_it_is_already_found()
    {
        using var screen = new PuzzleScreen().Open("TACE", "CAT", "TEA");

        screen.Spell("CAT");
        Assert.Equal(screen.Preview.answerColor, screen.PreviewColor);
        // The cells count as revealed at once, while their letters are still in flight under
        // TextFly; saving and winning need not wait for the animation.
        Assert.Equal("111|000", screen.Revealed);
        var flying = screen.Row("CAT").cells[0].letterText!.Transform;
        Assert.Equal("TextFly", flying.Parent!.GameObject.Name);
        Assert.Single(screen.Host.Audio.PlayedClip("Match"));
        screen.Step(60);
        // After landing, each letter must be back under its own cell at its original scale, or
        // later animations would start from the wrong place.
        Assert.All(screen.Row("CAT").cells, c => Assert.Same(c.Transform, c.letterText!.Transform.Parent));
        Assert.All(screen.Row("CAT").cells, c => Assert.Equal(c.originLetterScale, c.letterText!.Transform.LocalScale));
        Assert.All(screen.Row("CAT").cells, c => Assert.Equal(c.letter, c.letterText!.Value));

        screen.Spell("CAT");
        Assert.Equal(screen.Preview.existColor, screen.PreviewColor);
        Assert.Equal("111|000", screen.Revealed);
        // Still one playing of the clip over both spellings: a repeated answer makes no match
        // sound.
        Assert.Single(screen.Host.Audio.PlayedClip("Match"));
        Assert.All(screen.Row("CAT").cells, c => Assert.Same(c.Transform, c.letterText!.Transform.Parent));
        screen.Step(3);
        // The repeated row swells for a moment: above normal size after 3 frames and exactly 1
        // again after 33.
        Assert.All(screen.Row("CAT").cells, c => Assert.True(c.Transform.LocalScale.X > 1f));
        screen.Step(30);
        Assert.All(screen.Row("CAT").cells, c => Assert.Equal(1f, c.Transform.LocalScale.X));
    }

    [Fact]
    public void A_row_completed_by_hints_counts_as_already_found()
    {
        using var screen = new PuzzleScreen();
        // The coins are stored before Open so that the board can charge for three hints.
        screen.Store.SetInt(PrefKeys.Coins, 1000);
        screen.Open("TACE", "CAT", "TEA");
        // Each hint opens one cell, so three of them fill the three cells of CAT without the word
        // being spelled.
        for (var i = 0; i < 3; i++)
            screen.Board.HintOnClick();

        screen.Spell("CAT");

        Assert.Equal(screen.Preview.existColor, screen.PreviewColor);
    }

    [Fact]
    public void A_wrong_word_turns_the_bubble_wrong_shakes_it_sideways_and_fades_it_out()
    {
        using var screen = new PuzzleScreen().Open("TACE", "CAT", "TEA");
        var bubble = screen.Preview.content!;
        var rest = bubble.Transform.LocalPosition;

        // ACE can be formed from the letters but is not a word of this level.
        screen.Spell("ACE");
        screen.Step(3);

        Assert.Equal(screen.Preview.wrongColor, screen.PreviewColor);
        Assert.NotEqual(rest.X, bubble.Transform.LocalPosition.X);
        Assert.Equal(rest.Y, bubble.Transform.LocalPosition.Y);
        screen.Step(30);
        // Must equal the starting position exactly; any remainder would add up over repeated wrong
        // words.
        Assert.Equal(rest, bubble.Transform.LocalPosition);
        Assert.Equal(0f, bubble.Alpha);
        Assert.Equal("000|000", screen.Revealed);
    }

    [Fact]
    public void The_next_press_brings_the_bubble_back_in_the_default_colour()
    {
        using var screen = new PuzzleScreen().Open("TACE", "CAT", "TEA");
        screen.Spell("ACE");

        // Pressed with no wait after the wrong word, so the press itself has to undo the wrong
        // colour and the fading.
        screen.DragOver(screen.SlotOf('T'));

        Assert.Equal(screen.Preview.defaultColor, screen.PreviewColor);
        Assert.Equal(1f, screen.Preview.content!.Alpha);
        Assert.Equal("T", screen.Preview.GetText());
    }

    [Theory]
    [InlineData("tea")]
    [InlineData("TEA")]
    public void A_word_of_the_extra_dictionary_goes_to_the_extra_words_in_either_case(string dictionaryEntry)
    {
        using var screen = new PuzzleScreen();
        // The extra words are kept by this component, so it is added before the board opens.
        new GameObject("ExtraWords").AddComponent<WordGame_ExtraWord>();
        WordGame_Global.ExtraWords = [dictionaryEntry];
        screen.Open("TACE", "CAT", "ACT");

        screen.Spell("TEA");

        Assert.Equal(screen.Preview.defaultColor, screen.PreviewColor);
        // Stored under the level's position with a bar before each word, and in capitals even when
        // the dictionary entry is in lower case.
        Assert.Equal("|TEA", screen.Store.GetString(PrefKeys.ExtraWordsStem + "0_0_0"));
        Assert.Equal(1, WordGame_Prefs.Prefs_ExtraProgress);
    }

    [Fact]
    public void After_every_answer_the_furthest_level_saves_its_progress_and_a_complete_board_deletes_it()
    {
        using var screen = new PuzzleScreen().Open("TACE", "CAT", "TEA");

        screen.Spell("TEA");
        Assert.Equal("000|111", screen.Store.GetString(PrefKeys.LevelProgress));
        screen.Spell("CAT");

        Assert.False(screen.Store.HasKey(PrefKeys.LevelProgress));
    }

    [Fact]
    public void Reopening_the_furthest_level_shows_the_found_answers_at_once_without_animation()
    {
        // One store shared by both screens carries the progress; the first screen is disposed
        // before the second is built.
        var store = new MemoryKeyValueStore();
        using (var first = new PuzzleScreen(store: store).Open("TACE", "CAT", "TEA"))
            first.Spell("CAT");

        using var again = new PuzzleScreen(store: store).Open("TACE", "CAT", "TEA");

        // Checked straight after Open with no frame stepped, so an animated restore would fail
        // here.
        Assert.Equal("111|000", again.Revealed);
        var cat = again.Row("CAT");
        Assert.True(cat.isShown);
        Assert.All(cat.cells, c => Assert.Equal(c.letter, c.letterText!.Value));
        Assert.All(cat.cells, c => Assert.Same(c.Transform, c.letterText!.Transform.Parent));
        Assert.All(cat.cells, c => Assert.Equal(c.originLetterScale, c.letterText!.Transform.LocalScale));
        Assert.All(cat.cells, c => Assert.True(c.revealedTile!.GameObject.ActiveSelf));
        Assert.All(again.Row("TEA").cells, c => Assert.Equal("", c.letterText!.Value));
    }

    [Fact]
    public void A_saved_entry_10110_reveals_cells_0_2_and_3_and_leaves_the_row_unrevealed()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetString(PrefKeys.LevelProgress, "10110|000");
        screen.Open("TACES", "CASTE", "TEA");

        Assert.Equal("10110|000", screen.Revealed);
        // A row counts as shown only when all its cells are; here cells 1 and 4 are still hidden.
        Assert.False(screen.Row("CASTE").isShown);
        Assert.Equal(["C", "", "S", "T", ""], screen.Row("CASTE").cells.Select(c => c.letterText!.Value));
    }

    /// <summary>
    /// The level has four rows of three cells. The first entry has too few rows, the second too
    /// many, and the third has four rows but a last one of two cells. The leading 111 would fit
    /// CAT, yet nothing is taken over: the progress is used whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("111|000|0000")]
    [InlineData("111|000|0000|00|1")]
    [InlineData("111|000|000|00")]
    [InlineData("")]
    public void A_saved_progress_that_does_not_fit_the_level_is_deleted_and_the_board_starts_hidden(string stored)
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetString(PrefKeys.LevelProgress, stored);
        screen.Open("TACE", "CAT", "TEA", "EAT", "ACE");

        Assert.False(screen.Store.HasKey(PrefKeys.LevelProgress));
        Assert.Equal("000|000|000|000", screen.Revealed);
    }

    [Fact]
    public void Replaying_an_earlier_level_neither_reads_nor_writes_the_progress()
    {
        using var screen = new PuzzleScreen();
        screen.Store.SetInt(PrefKeys.UnlockedLevel, 3);
        screen.Store.SetString(PrefKeys.LevelProgress, "111|000");
        // Level 1 is behind the unlocked level 3, so the board must leave the stored progress
        // alone.
        WordGame_GameState.currentLevel = 1;
        screen.Open("TACE", "CAT", "TEA");

        Assert.Equal("000|000", screen.Revealed);
        screen.Spell("TEA");
        // The board itself now stands at 000|111, so the unchanged value proves that nothing was
        // written.
        Assert.Equal("111|000", screen.Store.GetString(PrefKeys.LevelProgress));
        screen.Spell("CAT");

        // Completing the replayed board does not delete the furthest level's progress either.
        Assert.Equal("111|000", screen.Store.GetString(PrefKeys.LevelProgress));
    }

    [Fact]
    public void A_level_without_saved_progress_never_gets_any_while_replayed()
    {
        using var screen = new PuzzleScreen();
        // Unlocking sub-chapter 1 puts the opened level, in sub-chapter 0, behind the furthest
        // one.
        screen.Store.SetInt(PrefKeys.UnlockedSubChapter, 1);
        screen.Open("TACE", "CAT", "TEA");

        screen.Spell("TEA");
        screen.Board.HintOnClick();

        Assert.False(screen.Store.HasKey(PrefKeys.LevelProgress));
    }

    [Fact]
    public void An_empty_release_is_no_word_and_leaves_the_bubble_alone()
    {
        using var screen = new PuzzleScreen().Open("TACE", "CAT", "TEA");

        // The centre of the pan holds no letter, so the release ends a word of no letters.
        screen.PressAt(screen.Pan.pan_centerPoint!.Position);
        screen.Release();
        // Long enough for a wrong word's bubble to have faded out, so full opacity afterwards
        // means that no check took place.
        screen.Step(30);

        Assert.Equal(1f, screen.Preview.content!.Alpha);
        Assert.Equal(screen.Preview.defaultColor, screen.PreviewColor);
        Assert.Equal("000|000", screen.Revealed);
    }
}
