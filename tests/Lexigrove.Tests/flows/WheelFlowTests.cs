/*
 * Checks the wheel from the outside: the letters by where they appear and by spelling through the
 * pointer, their size by what a drawn frame contains. One test shuffles, solves the level and
 * opens it again on the same store, which carries the letter order from one game to the next. The
 * other computes the expected letter size from the wheel's geometry and compares it with the drawn
 * text on wheels of different sizes.
 */
using System.Numerics;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.State;

namespace Lexigrove.Tests.Flows;

/// <summary>The wheel as the player sees it and spells on it. Level 0/0/1 has the letters RYOU and the answers OUR, YOU and YOUR.</summary>
public sealed class WheelFlowTests
{
    [Fact]
    public void After_shuffling_the_letters_spell_where_they_now_sit_and_a_reopened_level_keeps_their_places()
    {
        var store = new MemoryKeyValueStore();
        string shuffled;
        using (var game = GameHarness.StartAtLevel(0, 0, 1, store))
        {
            var before = game.WheelLettersAsSeen();
            game.Click(GameHarness.GameCanvas + "/Shuffle");
            game.Advance(0.3f);
            shuffled = game.WheelLettersAsSeen();
            Assert.NotEqual(before, shuffled);

            // Spelling between shuffles shows that the touch positions moved along with the
            // letters; the second shuffle happens on a board that is partly solved.
            game.Spell("OUR");
            game.Click(GameHarness.GameCanvas + "/Shuffle");
            game.Advance(0.3f);
            game.Spell("YOU");
            game.Spell("YOUR");

            Assert.All(game.Answers, a => Assert.True(game.IsRevealed(a), a));
            // Read again, because the second shuffle has changed the places since the first
            // reading.
            shuffled = game.WheelLettersAsSeen();
        }

        using var reopened = GameHarness.StartAtLevel(0, 0, 1, store);
        Assert.Equal(shuffled, reopened.WheelLettersAsSeen());
        reopened.Spell("YOUR");
        Assert.True(reopened.IsRevealed("YOUR"));
    }

    // The configured size (14 points) fits few letters; on a crowded wheel the gap to the next slot limits it.
    [Theory]
    [InlineData("level 0/0/1")]
    [InlineData("smallest wheel")]
    [InlineData("largest wheel")]
    public void The_wheel_letters_are_drawn_large_enough_to_read_yet_smaller_than_the_gap_between_two_slots(string wheelOf)
    {
        using var game = GameHarness.Start();
        var (subWorld, level) = wheelOf == "level 0/0/1" ? (0, 1) : game.ShippedLevel(wheelOf);
        game.OpenLevel(0, subWorld, level);
        var wheel = game.Wheel;
        // Slots are compared in screen pixels, the unit in which the drawn text is measured.
        var slots = wheel.pan_letterPositions.Select(p => Camera.Main!.WorldToScreen(p)).ToList();
        var gap = Vector2.Distance(slots[0], slots[1]);
        // The chord between neighbours on a circle of n slots is 2r sin(π/n), for four slots about
        // 1.41r. Dividing the screen gap by it gives the pixels per wheel unit.
        var localGap = 2f * WordGame_PanControl.PAN_RADIUS * MathF.Sin(MathF.PI / slots.Count);
        var configured = WordGame_ConfigManager.Config_Config.word_fontSizeInDiskMainScene * WordGame_PanControl.LetterUnitsPerPoint * gap / localGap;
        // The configured size holds until it exceeds 80 percent of the gap; from then on the gap
        // decides.
        var expected = MathF.Min(configured, 0.8f * gap);

        var frame = DrawnFrame.Of(game);

        foreach (var letter in wheel.pan_letterTexts)
        {
            var at = Camera.Main!.WorldToScreen(letter.Transform.Position);
            // Keeps text drawn within half a gap of this slot, so the same letter on the board or
            // on another slot is not measured instead.
            var drawn = frame.Visible(letter.Value).Where(t => Vector2.Distance(t.Origin, at) < gap / 2f).ToList();
            Assert.NotEmpty(drawn);
            Assert.InRange(drawn.Max(t => t.Size), gap / 4f, gap);
            Assert.Equal(expected, drawn.Max(t => t.Size), expected * 0.02f);
        }
    }
}
