/*
 * These tests compare the wheel's letters as drawn with the places where spelling touches them.
 * One shuffles, spells and reopens the level from the same store; the other measures the letters
 * in a drawn frame against the distance between two slots.
 */
using System.Numerics;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;

namespace Lexigrove.Tests.flows;

/// <summary>The wheel as the player sees it and spells on it. Level 0/0/1 has the letters RYOU and the answers OUR, YOU and YOUR.</summary>
public sealed class WheelFlowTests
{
    [Fact]
    public void After_shuffling_the_letters_spell_where_they_now_sit_and_a_reopened_level_keeps_their_places()
    {
        var store = new MemoryKeyValueStore();
        string shuffled;
        // The first game is disposed of at the end of this block, so the store alone can carry the
        // letter places into the second one.
        using (var game = GameHarness.StartAtLevel(0, 0, 1, store))
        {
            var before = game.WheelLettersAsSeen();
            game.Click(GameHarness.GameCanvas + "/Shuffle");
            game.Advance(0.3f);
            shuffled = game.WheelLettersAsSeen();
            Assert.NotEqual(before, shuffled);

            game.Spell("OUR");
            // Shuffling again after a found word makes YOU and YOUR depend on the new places, not
            // on those OUR was spelled with.
            game.Click(GameHarness.GameCanvas + "/Shuffle");
            game.Advance(0.3f);
            game.Spell("YOU");
            game.Spell("YOUR");

            Assert.All(game.Answers, a => Assert.True(game.IsRevealed(a), a));
            shuffled = game.WheelLettersAsSeen();
        }

        using var reopened = GameHarness.StartAtLevel(0, 0, 1, store);
        Assert.Equal(shuffled, reopened.WheelLettersAsSeen());
        reopened.Spell("YOUR");
        Assert.True(reopened.IsRevealed("YOUR"));
    }

    [Fact]
    public void The_wheel_letters_are_drawn_large_enough_to_read_yet_smaller_than_the_gap_between_two_slots()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var wheel = game.Wheel;
        var slots = wheel.pan_letterPositions.Select(p => Camera.Main!.WorldToScreen(p)).ToList();
        // Measured in screen units, as the drawn text is, so the limits below hold for whatever
        // scale the camera uses.
        var gap = Vector2.Distance(slots[0], slots[1]);

        var frame = DrawnFrame.Of(game);

        foreach (var letter in wheel.pan_letterTexts)
        {
            var at = Camera.Main!.WorldToScreen(letter.Transform.Position);
            // Only text within half a gap of the slot counts, so the same letter drawn elsewhere,
            // for example on the board, is left out.
            var drawn = frame.Visible(letter.Value).Where(t => Vector2.Distance(t.Origin, at) < gap / 2f).ToList();
            Assert.NotEmpty(drawn);
            Assert.InRange(drawn.Max(t => t.Size), gap / 4f, gap);
        }
    }
}
