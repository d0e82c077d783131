/*
 * Checks when a compliment plays and where it sits on the screen. The timing tests open a small
 * level on a PuzzleScreen, cause a compliment by spelling or by asking for one, and read
 * IsAvailable2Show, which is false while one plays. CountShows then steps the frames until the
 * display is at rest, so it has to follow the action directly or it would miss the start. The
 * layout test runs the full game through GameHarness instead.
 */
using Lexigrove.Puzzle;

namespace Lexigrove.Tests.Puzzle;

public sealed class ComplimentTests
{
    /// <summary>
    /// Each answer is two neighbouring letters of ABCDEFG, so the first n entries make a valid
    /// level of n rows on the same wheel.
    /// </summary>
    static readonly string[] SixRows = ["AB", "BC", "CD", "DE", "EF", "FG"];

    [Fact]
    public void Solving_the_last_row_compliments_even_when_the_board_is_not_complete()
    {
        using var screen = new PuzzleScreen().Open("ABCDEFG", "AB", "BC", "CD");

        screen.Spell("BC");
        Assert.True(screen.Compliment.IsAvailable2Show());
        screen.Spell("CD");

        Assert.False(screen.Compliment.IsAvailable2Show());
        Assert.Contains(screen.Compliment.sRenderer!.Value, Enum.GetValues<Compliment.Type>().Select(Compliment.Words));
    }

    /// <summary>
    /// With five rows, finishing on row 0 shows nothing, because the last row was solved earlier
    /// and five rows are not enough for a completion compliment. With six rows and finalRow 5 both
    /// reasons apply at once, yet one show is expected.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 1)]
    [InlineData(6, 5, 1)]
    [InlineData(5, 0, 0)]
    [InlineData(5, 4, 1)]
    public void Completing_a_board_compliments_beyond_five_rows_and_a_single_one_plays_when_the_last_row_also_completes_it(int rows, int finalRow, int shows)
    {
        using var screen = new PuzzleScreen().Open("ABCDEFG", SixRows[..rows]);
        foreach (var answer in SixRows[..rows].Where((_, i) => i != finalRow))
            screen.Spell(answer);
        // Lets a compliment started by the earlier words end, so that it is not counted with the
        // final word's.
        screen.Step(180);

        screen.Spell(SixRows[finalRow]);

        Assert.Equal(shows, CountShows(screen));
    }

    [Fact]
    public void A_compliment_asked_for_while_one_plays_is_ignored()
    {
        using var screen = new PuzzleScreen().Open("ABCDEFG", "AB");
        screen.Compliment.ShowRandom();
        screen.Step();
        var shown = screen.Compliment.sRenderer!.Value;

        for (var i = 0; i < 20; i++)
            screen.Compliment.ShowRandom();

        Assert.Equal(shown, screen.Compliment.sRenderer.Value);
        Assert.Equal(1, CountShows(screen));
    }

    // Runs the display to rest, counting the compliments it plays from now on (one playing now counts).
    static int CountShows(PuzzleScreen screen)
    {
        var shows = 0;
        var showing = false;
        for (var frame = 0; frame < 240; frame++)
        {
            // Only the change from idle to playing counts, so a compliment lasting many frames
            // adds one.
            var now = !screen.Compliment.IsAvailable2Show();
            if (now && !showing)
                shows++;
            showing = now;
            screen.Step();
        }
        Assert.True(screen.Compliment.IsAvailable2Show());
        return shows;
    }

    [Fact]
    public void The_compliment_keeps_clear_of_the_preview_bubble_and_under_the_flying_letters()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var compliment = GameHarness.WorldBox(game.Find(GameHarness.GameCanvas + "/Compliment")!);
        // The bubble at its widest: ten letters.
        var preview = game.Wheel.pan_textPreview!;
        preview.word = "ABCDEFGHIJ";
        preview.SetIndexes([.. Enumerable.Range(0, 10)]);
        preview.SetActive(true);
        var bubble = GameHarness.WorldBox(game.Find(GameHarness.GameCanvas + "/TextPreview/Content/Background")!);

        Assert.True(compliment.Top < bubble.Bottom || compliment.Bottom > bubble.Top, $"compliment {compliment}, bubble {bubble}");
        var canvas = game.Find(GameHarness.GameCanvas)!.Transform;
        Assert.True(canvas.Find("Compliment")!.GetSiblingIndex() < canvas.Find("TextFly")!.GetSiblingIndex(), "flying letters draw over the compliment");
    }
}
