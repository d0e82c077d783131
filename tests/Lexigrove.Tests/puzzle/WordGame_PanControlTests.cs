/*
 * Checks where the letter wheel puts its slots, which letter stands in which slot, and how that
 * order is chosen, shuffled, saved and restored. The order is a list, pan_indexes, giving the
 * letter number for each slot, and it is stored under a key per level as numbers joined by '|'.
 * Position and stored order must be set after the PuzzleScreen is created and before Open, because
 * Open reads them.
 */
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Puzzle;
using Lexigrove.State;

namespace Lexigrove.Tests.Puzzle;

public sealed class WordGame_PanControlTests
{
    const string SixLetters = "GARDEN";

    static string OrderKey(int world, int subWorld, int level) => $"lexigrove_pan_word_indexes_v1_{world}_{subWorld}_{level}";

    /// <summary>
    /// Slot n stands at 90 + 60n degrees, taken modulo 360: slot 5 gives 390, which is 30.
    /// </summary>
    [Theory]
    [InlineData(0, 90f)]
    [InlineData(1, 150f)]
    [InlineData(2, 210f)]
    [InlineData(3, 270f)]
    [InlineData(4, 330f)]
    [InlineData(5, 30f)]
    public void Six_slots_go_round_counter_clockwise_from_straight_above(int slot, float degrees)
    {
        using var screen = new PuzzleScreen().Open(SixLetters, "GARDEN");

        var local = screen.Pan.pan_letterLocalPositions[slot];
        var angle = MathF.Atan2(local.Y, local.X) * 180f / MathF.PI;
        // Atan2 answers from -180 to 180, so the angle is shifted into 0 to 360 before comparing;
        // slot 3 comes out as -90 and becomes 270.
        Assert.Equal(degrees, (angle + 360f) % 360f, 0.01f);
        Assert.Equal(WordGame_PanControl.PAN_RADIUS, new Vector2(local.X, local.Y).Length(), 0.01f);
    }

    [Fact]
    public void Letters_stand_at_the_slots_that_hold_them_and_the_preview_reads_them_in_slot_order()
    {
        // The lower-case input shows that letters and preview are upper-cased for display,
        // whatever the case of panWordText.
        using var screen = new PuzzleScreen().Open("garden", "GARDEN");
        var pan = screen.Pan;

        for (var slot = 0; slot < 6; slot++)
        {
            var letter = pan.pan_letterTexts[pan.pan_indexes[slot]];
            Assert.Equal(pan.pan_letterLocalPositions[slot], letter.Transform.LocalPosition);
            Assert.Equal(char.ToUpperInvariant(pan.panWordText[slot]).ToString(), letter.Value);
        }
        Assert.Equal(pan.panWordText.ToUpperInvariant(), screen.Preview.word);
        Assert.Equal(pan.pan_letterPositions, screen.Line.DrawLetterPositions);
        // The line must hold the very same list as the wheel and not an equal copy, so both work
        // from one set of positions.
        Assert.Same(pan.pan_letterPositions, screen.Line.DrawLetterPositions);
    }

    [Fact]
    public void The_first_order_depends_only_on_the_level_index_and_is_stored()
    {
        var orders = new List<List<int>>();
        // Run seed and sub-world vary while the level index stays 4, so equal orders show that
        // neither of the first two has a say.
        foreach (var (subWorld, runSeed) in new[] { (0, 1), (0, 99), (3, 7) })
        {
            using var screen = new PuzzleScreen(runSeed);
            WordGame_GameState.currentSubWorld = subWorld;
            WordGame_GameState.currentLevel = 4;
            screen.Open(SixLetters, "GARDEN");
            orders.Add([.. screen.Pan.pan_indexes]);
            Assert.Equal(string.Join('|', screen.Pan.pan_indexes), screen.Store.GetString(OrderKey(0, subWorld, 4)));
        }

        Assert.All(orders, order => Assert.Equal(orders[0], order));
        // The first order must also be a shuffled one; leaving the letters as spelled would
        // satisfy the check above.
        Assert.NotEqual([0, 1, 2, 3, 4, 5], orders[0]);
    }

    [Fact]
    public void Another_level_index_gets_another_first_order() =>
        Assert.NotEqual(FirstOrder(level: 4), FirstOrder(level: 5));

    [Fact]
    public void Reopening_after_a_shuffle_shows_the_shuffled_order()
    {
        List<int> shuffled;
        string stored;
        using (var first = new PuzzleScreen().Open(SixLetters, "GARDEN"))
        {
            first.Pan.OnShuffle();
            shuffled = [.. first.Pan.pan_indexes];
            stored = first.Store.GetString(OrderKey(0, 0, 0));
        }

        using var again = new PuzzleScreen();
        // Carries the saved string over to the second screen's store. A shuffle never leaves the
        // order as it was, so getting the shuffled order back shows that it was read and not made
        // afresh.
        again.Store.SetString(OrderKey(0, 0, 0), stored);
        again.Open(SixLetters, "GARDEN");

        Assert.Equal(shuffled, again.Pan.pan_indexes);
    }

    /// <summary>
    /// The cases are one entry too few, one too many, a duplicate in a list of the right length, a
    /// number past the last slot 5, and text that is no number.
    /// </summary>
    [Theory]
    [InlineData("0|1|2|3|4")]
    [InlineData("0|1|2|3|4|5|6")]
    [InlineData("0|0|1|2|3|4")]
    [InlineData("0|1|2|3|4|6")]
    [InlineData("a|b")]
    public void A_stored_order_that_is_not_an_order_of_the_six_slots_is_replaced_by_the_first_order_and_saved(string stored)
    {
        var first = FirstOrder(level: 0);

        using var screen = new PuzzleScreen();
        screen.Store.SetString(OrderKey(0, 0, 0), stored);
        screen.Open(SixLetters, "GARDEN");

        Assert.Equal(first, screen.Pan.pan_indexes);
        Assert.Equal(string.Join('|', first), screen.Store.GetString(OrderKey(0, 0, 0)));
    }

    [Fact]
    public void A_shuffle_always_changes_the_order_saves_it_and_moves_the_letters_to_their_new_slots()
    {
        using var screen = new PuzzleScreen().Open("ABC", "CAB");
        var pan = screen.Pan;

        // Three letters have only 6 orders, so a plain random shuffle would repeat the current one
        // about once in 6 tries; 40 rounds make such a repeat nearly certain to show.
        for (var i = 0; i < 40; i++)
        {
            // A copy, so the comparison still means something if the shuffle reorders the list in
            // place.
            var before = pan.pan_indexes.ToList();
            pan.OnShuffle();
            Assert.NotEqual(before, pan.pan_indexes);
            Assert.Equal(string.Join('|', pan.pan_indexes), screen.Store.GetString(OrderKey(0, 0, 0)));
        }
        // The order changes at once but the letters take some frames to arrive, so positions are
        // compared only after these steps.
        screen.Step(12);
        for (var slot = 0; slot < 3; slot++)
        {
            var letter = pan.pan_letterTexts[pan.pan_indexes[slot]].Transform.LocalPosition;
            Assert.Equal(pan.pan_letterLocalPositions[slot].X, letter.X, 0.001f);
            Assert.Equal(pan.pan_letterLocalPositions[slot].Y, letter.Y, 0.001f);
        }
        Assert.Equal(pan.panWordText.ToUpperInvariant(), screen.Preview.word);
    }

    [Fact]
    public void With_two_letters_a_shuffle_always_swaps_them()
    {
        using var screen = new PuzzleScreen().Open("AT", "AT");

        for (var i = 0; i < 10; i++)
        {
            var before = screen.Pan.pan_indexes.ToList();
            screen.Pan.OnShuffle();
            Assert.Equal([before[1], before[0]], screen.Pan.pan_indexes);
        }
    }

    /// <summary>
    /// One letter has one order, so a shuffle that retried until the order changed would never
    /// return.
    /// </summary>
    [Fact]
    public void A_single_letter_has_nothing_to_shuffle_and_does_not_hang()
    {
        using var screen = new PuzzleScreen().Open("A", "A");

        screen.Pan.OnShuffle();

        Assert.Equal([0], screen.Pan.pan_indexes);
    }

    static List<int> FirstOrder(int level)
    {
        using var screen = new PuzzleScreen();
        WordGame_GameState.currentLevel = level;
        screen.Open(SixLetters, "GARDEN");
        return [.. screen.Pan.pan_indexes];
    }

    [Fact]
    public void A_seeded_shuffle_is_the_same_every_time()
    {
        List<int> Shuffled(int seed)
        {
            // A new list on each call, so that equal results depend on the seed alone and not on
            // an earlier shuffle.
            var list = Enumerable.Range(0, 10).ToList();
            list.Shuffle(seed);
            return list;
        }

        Assert.Equal(Shuffled(12), Shuffled(12));
        Assert.NotEqual(Shuffled(12), Shuffled(13));
        // Sorting must give back 0 to 9, which shows that the shuffle loses and duplicates
        // nothing.
        Assert.Equal(Enumerable.Range(0, 10), Shuffled(12).Order());
    }
}
