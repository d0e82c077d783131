/*
 * Drives the letter wheel from the keyboard and checks what the drag line, the preview, the tones
 * and the board make of it. Each test opens a level on a PuzzleScreen, sends text or a key, which
 * also steps one frame, and then reads the state left behind. A typed word is open while
 * DrawIsTyping holds: Enter submits it, and Backspace on its only letter drops it. Typing and
 * dragging shut each other out, and a dialog shuts out typing.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Tests.Puzzle;

public sealed class KeyboardSpellingTests
{
    [Fact]
    public void Typed_letters_select_their_slots_backspace_takes_one_back_and_enter_submits_like_a_release()
    {
        using var screen = new PuzzleScreen().Open("TAC", "CAT", "ACT");

        // The wheel has no S, so the third key is dropped: two slots are selected and no third
        // tone sounds.
        screen.Type("cas");
        Assert.Equal([screen.SlotOf('C'), screen.SlotOf('A')], screen.Line.DrawCurrentIndexes);
        Assert.Equal("CA", screen.Preview.GetText());
        screen.Press(Key.Backspace);
        Assert.Equal("C", screen.Preview.GetText());
        screen.Type("At");
        // One tone per change, named after the new length: C gives 1, A gives 2, Backspace returns
        // to 1, then A gives 2 and T gives 3. The rejected S adds none.
        Assert.Equal(["line1", "line2", "line1", "line2", "line3"], screen.Tones);
        screen.Press(Key.Enter);

        Assert.Equal("111|000", screen.Revealed);
        Assert.Equal(screen.Preview.answerColor, screen.PreviewColor);
        Assert.Empty(screen.Line.DrawCurrentIndexes);
        Assert.False(screen.Line.DrawIsTyping);
        Assert.Equal(0, screen.Line.DrawLineRenderer!.PositionCount);
    }

    [Fact]
    public void The_typed_line_runs_through_the_selected_letters_and_ends_at_the_last_one()
    {
        using var screen = new PuzzleScreen().Open("TAC", "CAT");

        screen.Type("ca");

        Assert.Equal([screen.SlotPosition(screen.SlotOf('C')), screen.SlotPosition(screen.SlotOf('A'))], screen.Line.DrawPoints);
        // The two letters are the only points, with no loose end towards a pointer. The curve
        // takes 8 samples per point after adding one at each end: 8 * (2 + 2) = 32.
        Assert.Equal(8 * 4, screen.Line.DrawLineRenderer!.PositionCount);
        Assert.True(screen.Preview.content!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_repeated_letter_takes_the_first_unselected_slot_showing_it()
    {
        using var screen = new PuzzleScreen().Open("APPLE", "APPLE");

        screen.Type("p");
        Assert.Equal([screen.SlotOf('P', 0)], screen.Line.DrawCurrentIndexes);
        screen.Type("P");
        Assert.Equal([screen.SlotOf('P', 0), screen.SlotOf('P', 1)], screen.Line.DrawCurrentIndexes);
        // Both P slots are taken by now, so a third P finds no free slot and the selection stays
        // at two.
        screen.Type("p");
        Assert.Equal(2, screen.Line.DrawCurrentIndexes.Count);
    }

    [Fact]
    public void Letters_not_on_the_wheel_start_no_word_and_enter_without_a_word_submits_nothing()
    {
        using var screen = new PuzzleScreen().Open("TAC", "CAT");

        screen.Type("xz9 ");
        screen.Press(Key.Enter);

        Assert.False(screen.Line.DrawIsTyping);
        Assert.Empty(screen.Line.DrawCurrentIndexes);
        Assert.Empty(screen.Tones);
        Assert.Equal("000", screen.Revealed);
    }

    [Fact]
    public void Taking_back_the_only_typed_letter_lets_go_of_the_word_without_submitting_it()
    {
        using var screen = new PuzzleScreen().Open("TAC", "CAT");
        screen.Type("c");
        // pan_indexes turns a slot into the index of its letter text. The text is fetched before
        // Backspace so that the same object can be checked after it.
        var letterC = screen.Pan.pan_letterTexts[screen.Pan.pan_indexes[screen.SlotOf('C')]];
        Assert.True(letterC.GetComponent<Image>()!.Enabled);

        screen.Press(Key.Backspace);

        // Its wheel letter goes dark again.
        Assert.All(screen.Pan.pan_letterTexts, t => Assert.False(t.GetComponent<Image>()!.Enabled, t.Value));
        Assert.Equal(Theme.Letter, letterC.Color);
        Assert.False(screen.Line.DrawIsTyping);
        Assert.Empty(screen.Line.DrawCurrentIndexes);
        Assert.False(screen.Preview.content!.GameObject.ActiveSelf);
        // Emptying the selection plays no tone, so the one from typing C is still the only one.
        Assert.Equal(["line1"], screen.Tones);
        // A drag that scores here proves the keyboard has given up the wheel, since the pointer is
        // ignored while a typed word is open.
        screen.Spell("CAT");
        Assert.Equal("111", screen.Revealed);
    }

    [Fact]
    public void The_pointer_is_ignored_while_a_typed_word_is_open_up_to_the_release_of_a_press_made_then()
    {
        using var screen = new PuzzleScreen().Open("TAC", "CAT", "ACT");
        screen.Type("ac");

        // This press is not lifted until after Enter. It must neither add T to the typed word nor
        // turn into a drag once that word has been submitted.
        screen.PressAt(screen.SlotPosition(screen.SlotOf('T')));
        Assert.Equal("AC", screen.Preview.GetText());
        screen.Type("t");
        screen.Press(Key.Enter);
        Assert.Equal("000|111", screen.Revealed);
        // The typed word is closed now, but the pointer is still down from the earlier press, so
        // this move and the release must start and submit nothing.
        screen.MoveTo(screen.SlotPosition(screen.SlotOf('C')));
        screen.Release();

        Assert.Equal("000|111", screen.Revealed);
        Assert.False(screen.Line.DrawIsDragging);
        screen.Spell("CAT");
        Assert.Equal("111|111", screen.Revealed);
    }

    [Fact]
    public void Typed_keys_are_ignored_while_the_pointer_drags()
    {
        using var screen = new PuzzleScreen().Open("TAC", "CAT");
        // DragOver leaves the pointer down, so the drag is still under way when the keys arrive.
        screen.DragOver(screen.SlotOf('C'));

        screen.Type("at");
        screen.Press(Key.Enter);

        Assert.Equal("C", screen.Preview.GetText());
        Assert.False(screen.Line.DrawIsTyping);
        Assert.Equal("000", screen.Revealed);
    }

    [Fact]
    public void Typing_is_ignored_while_a_dialog_shows()
    {
        using var screen = new PuzzleScreen().Open("TAC", "CAT");
        // The dialog opens after the level has loaded, so the wheel is ready and the dialog is the
        // only thing left to hold the keys back.
        var panels = new GameObject("Dialogs").AddComponent<WordGame_PanelManager>();
        panels.Manager_ShowDialog(new GameObject("Pause").AddComponent<WordGame_BasePanel>(), DialogShow.REPLACE_CURRENT);

        screen.Type("cat");
        screen.Press(Key.Enter);

        Assert.Empty(screen.Line.DrawCurrentIndexes);
        Assert.Equal("000", screen.Revealed);
    }
}
