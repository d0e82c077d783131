/*
 * Checks how a pointer drag over the letter wheel selects slots, draws the line and submits the
 * word. Tests place the pointer on a slot, or at a measured distance outside it through Outward,
 * and PuzzleScreen steps a frame after each pointer event. DrawCurrentIndexes then holds the
 * selected slots in order, DrawPoints the corners of the line and DrawLineRenderer the smoothed
 * curve. Distances are world units, compared with the reach around a slot's centre within which it
 * is selected.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Puzzle;

public sealed class WordGame_DrawLineTests
{
    [Fact]
    public void Sliding_back_onto_the_second_to_last_letter_takes_the_last_one_back_and_nothing_else_does()
    {
        using var screen = new PuzzleScreen().Open("ABCDEF", "ABC");
        var line = screen.Line;

        screen.DragOver(0, 1, 2);
        Assert.Equal([0, 1, 2], line.DrawCurrentIndexes);
        screen.MoveTo(screen.SlotPosition(1));
        Assert.Equal([0, 1], line.DrawCurrentIndexes);
        screen.MoveTo(screen.SlotPosition(0));
        Assert.Equal([0], line.DrawCurrentIndexes);

        // Builds the selection up to 0, 1, 2 again and then jumps from 2 straight to 0. Slot 0 is
        // selected but is not the second to last, so nothing is taken back.
        screen.MoveTo(screen.SlotPosition(1));
        screen.MoveTo(screen.SlotPosition(2));
        screen.MoveTo(screen.SlotPosition(0));
        Assert.Equal([0, 1, 2], line.DrawCurrentIndexes);
    }

    [Theory]
    [InlineData(0.34f, true)]
    [InlineData(0.36f, false)]
    public void A_slot_is_selected_only_within_reach_of_its_centre(float distance, bool selected)
    {
        using var screen = new PuzzleScreen().Open("ABCDEF", "ABC");

        // The two distances lie just either side of the reach: 0.34 still selects slot 2 and 0.36
        // misses it.
        screen.PressAt(Outward(screen, slot: 2, distance));

        Assert.Equal(selected ? [2] : [], screen.Line.DrawCurrentIndexes);
        // A press starts a drag even when it lands on no letter, so the finger can slide onto the
        // first one.
        Assert.True(screen.Line.DrawIsDragging);
    }

    [Fact]
    public void Until_a_letter_is_reached_there_is_no_line_and_no_bubble()
    {
        using var screen = new PuzzleScreen().Open("ABCDEF", "ABC");

        screen.PressAt(screen.Pan.pan_centerPoint!.Position);

        Assert.Empty(screen.Line.DrawPoints);
        Assert.Equal(0, screen.Line.DrawLineRenderer!.PositionCount);
        Assert.False(screen.Preview.content!.GameObject.ActiveSelf);

        screen.MoveTo(screen.SlotPosition(3));
        Assert.True(screen.Preview.content.GameObject.ActiveSelf);
        Assert.Equal(screen.Pan.panWordText[3].ToString(), screen.Preview.GetText());
    }

    [Fact]
    public void One_letter_draws_to_the_finger_and_more_letters_only_once_the_finger_is_a_reach_away_from_the_last()
    {
        using var screen = new PuzzleScreen().Open("ABCDEF", "ABC");
        var line = screen.Line;

        // At 0.2 the finger is within reach of slot 0, yet its point is added, because a single
        // letter alone would give no line to draw.
        screen.PressAt(Outward(screen, slot: 0, distance: 0.2f));
        Assert.Equal([screen.SlotPosition(0), line.DrawMousePoint], line.DrawPoints);

        // With two letters the finger's point is left out while it is within reach of the last
        // one, so the line ends on the letter itself.
        screen.MoveTo(Outward(screen, slot: 1, distance: 0.2f));
        Assert.Equal([screen.SlotPosition(0), screen.SlotPosition(1)], line.DrawPoints);

        // At 0.5 the finger has left the reach of slot 1, so the line gains a loose end while the
        // selection stays the same.
        screen.MoveTo(Outward(screen, slot: 1, distance: 0.5f));
        Assert.Equal([0, 1], line.DrawCurrentIndexes);
        Assert.Equal([screen.SlotPosition(0), screen.SlotPosition(1), line.DrawMousePoint], line.DrawPoints);
    }

    [Fact]
    public void The_line_is_the_smoothed_curve_of_eight_samples_per_extended_point_ending_on_the_last_point()
    {
        using var screen = new PuzzleScreen().Open("ABCDEF", "ABC");
        var line = screen.Line;

        screen.DragOver(0, 2, 4);
        screen.MoveTo(Outward(screen, slot: 4, distance: 0.6f));

        var renderer = line.DrawLineRenderer!;
        // Three selected letters plus the finger, which is out of reach of the last one.
        Assert.Equal(4, line.DrawPoints.Count);
        // The curve is extended by one point at each end, so 4 points count as 6 and give 48
        // samples.
        Assert.Equal(8 * (4 + 2), renderer.PositionCount);
        Assert.Equal(line.DrawPoints[^1], renderer.GetPosition(renderer.PositionCount - 1));
        // Sampling starts one step in, at 1/48 and not at 0, which is what lets the 48th sample
        // fall exactly on the last point.
        Assert.Equal(CatmullRom.Evaluate(line.DrawPoints, 1f / 48f), renderer.GetPosition(0));

        screen.Release();
        Assert.Equal(0, renderer.PositionCount);
        Assert.Empty(line.DrawCurrentIndexes);
        Assert.False(line.DrawIsDragging);
    }

    [Fact]
    public void Every_change_of_the_selection_plays_the_note_of_its_new_length()
    {
        using var screen = new PuzzleScreen().Open("ABCDEF", "ABC");

        screen.DragOver(0, 1, 2);
        screen.MoveTo(screen.SlotPosition(1));
        // The pointer already stands on slot 1, so the selection does not change and no fifth tone
        // may sound.
        screen.MoveTo(screen.SlotPosition(1));

        Assert.Equal(["line1", "line2", "line3", "line2"], screen.Tones);
    }

    [Fact]
    public void Selected_letters_wear_the_accent_disc_until_the_word_is_submitted()
    {
        using var screen = new PuzzleScreen().Open("ABCDEF", "ABC");
        bool Marked(int slot) => screen.Pan.pan_letterTexts[screen.Pan.pan_indexes[slot]].GetComponent<Image>()!.Enabled;

        screen.DragOver(1, 2);
        Assert.Equal([false, true, true, false, false, false], Enumerable.Range(0, 6).Select(Marked));

        screen.Release();
        Assert.DoesNotContain(true, Enumerable.Range(0, 6).Select(Marked));
    }

    [Fact]
    public void Right_to_left_words_preview_and_submit_the_selection_reversed()
    {
        using var screen = new PuzzleScreen();
        // Set before Open, so that the level is loaded and the wheel read with right-to-left words
        // already on.
        WordGame_ConfigManager.Config_Config = new WordGame_GameConfig { game_isWordRightToLeft = true };
        screen.Open("ABC", "CBA");

        // The finger passes A, B, C, and the word is read from the last selected letter back to
        // the first, giving CBA.
        screen.DragOver(screen.SlotOf('A'), screen.SlotOf('B'), screen.SlotOf('C'));
        Assert.Equal("CBA", screen.Preview.GetText());
        screen.Release();

        Assert.True(screen.Row("CBA").isShown);
    }

    [Fact]
    public void While_a_dialog_shows_the_pointer_is_ignored_and_a_drag_under_way_is_neither_continued_nor_submitted()
    {
        using var screen = new PuzzleScreen().Open("ABC", "ABC", "CAB");
        // The drag starts before the dialog opens, so the test covers a drag that is interrupted
        // as well as a new one tried afterwards.
        screen.DragOver(screen.SlotOf('A'));
        var panels = new GameObject("Dialogs").AddComponent<WordGame_PanelManager>();
        panels.Manager_ShowDialog(new GameObject("Pause").AddComponent<WordGame_BasePanel>(), DialogShow.REPLACE_CURRENT);

        screen.MoveTo(screen.SlotPosition(screen.SlotOf('B')));
        screen.MoveTo(screen.SlotPosition(screen.SlotOf('C')));
        // Lifting the finger here would submit a word if the dialog did not block it. The next
        // line tries a whole new drag, which must be ignored too.
        screen.Release();
        screen.DragOver(screen.SlotOf('C'), screen.SlotOf('A'));

        // The interrupted selection is frozen and not cleared: A stays selected and stays in the
        // preview.
        Assert.Equal([screen.SlotOf('A')], screen.Line.DrawCurrentIndexes);
        Assert.Equal("A", screen.Preview.GetText());
        Assert.Equal("000|000", screen.Revealed);
    }

    [Fact]
    public void Holding_still_on_a_selection_allocates_nothing_per_frame()
    {
        // Twenty rows give the board plenty of cells, so that work done per row or cell in a frame
        // would show up as well. The answers need not be spellable, since no word is submitted.
        using var screen = new PuzzleScreen().Open("GARDENS", [.. Enumerable.Range(0, 20).Select(i => "WORD")]);
        screen.DragOver(0, 1, 2, 3);
        // Beyond the reach of the last letter, so the line includes the finger's point and the
        // longer form of the curve is measured.
        screen.MoveTo(Outward(screen, slot: 3, distance: 0.6f));
        // Lets whatever the drag set off run its course, so that one-off allocations do not fall
        // into the measured windows.
        screen.Step(120);

        // The least of three windows: a per-frame allocation shows in each of them, while the runtime's own
        // occasional work on this thread (seen about once in twenty parallel runs) does not.
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            screen.Step(200);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }

    // A fast swipe: each frame the pointer has already passed the next letter and stands a reach and a half beyond
    // it, on no letter at all; the straight way between two frames runs over the letter.
    [Theory]
    [InlineData("TOLD", "TOLD")]
    [InlineData("GARDENS", "DANGERS")]
    [InlineData("GARDENS", "SNAG")]
    public void A_move_that_passes_a_letter_between_two_frames_selects_it_in_the_order_passed(string letters, string word)
    {
        using var screen = new PuzzleScreen().Open(letters, word);
        // Counts how often the letter occurs earlier in the word to pick the matching slot. For
        // the second P of APPLE, "AP" comes before it and holds one P, so the slot at nth 1 is
        // taken.
        var slots = word.Select((letter, i) => screen.SlotOf(letter, word[..i].Count(l => l == letter))).ToList();
        screen.PressAt(screen.SlotPosition(slots[0]));
        var at = screen.SlotPosition(slots[0]);
        foreach (var slot in slots.Skip(1))
        {
            var letter = screen.SlotPosition(slot);
            // Continues from the pointer's last position through the letter's centre and 1.5
            // reaches past it. Measuring from that position, not from the previous slot, keeps the
            // letter exactly on the straight way between the two frames.
            at = letter + (Vector3.Normalize(letter - at) * (1.5f * WordGame_DrawLine.DRAW_RADIUS));
            // Guards the setup: if the pointer came to rest within reach of any slot, the letter
            // could be selected without the path between frames being looked at.
            Assert.All(Enumerable.Range(0, letters.Length), k => Assert.True(Vector3.Distance(screen.SlotPosition(k), at) >= WordGame_DrawLine.DRAW_RADIUS));
            screen.MoveTo(at);
        }

        Assert.Equal(slots, screen.Line.DrawCurrentIndexes);
        Assert.Equal(word, screen.Preview.GetText());
        screen.Release();
        Assert.True(screen.Row(word).isShown);
    }

    [Fact]
    public void A_long_move_selects_only_the_letters_on_its_way()
    {
        using var screen = new PuzzleScreen().Open("ABCDEF", "ABC");
        // Straight across the wheel from slot 0 to slot 3: through the centre, far from the other four.
        screen.PressAt(screen.SlotPosition(0));
        // One move in one frame, so slot 3 is reached by its end point and the other slots could
        // only be picked up, wrongly, along the way.
        screen.MoveTo(screen.SlotPosition(3));
        Assert.Equal([0, 3], screen.Line.DrawCurrentIndexes);
    }

    // A point straight out from the wheel's centre through a slot, at a distance from the slot.
    static Vector3 Outward(PuzzleScreen screen, int slot, float distance)
    {
        // The slot must lie away from the centre, or there is no direction to normalise. Going
        // outward also takes the point farther from the other slots, so only the named slot can be
        // in reach.
        var centre = screen.Pan.pan_centerPoint!.Position;
        var at = screen.SlotPosition(slot);
        return at + (Vector3.Normalize(at - centre) * distance);
    }
}
