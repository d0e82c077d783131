/*
 * Spells a level's answers through the harness and follows the finish effect and the win dialog
 * request in time, from an unsolved board to the last word.
 */
using Lexigrove.Puzzle;
using Lexigrove.UI;

namespace Lexigrove.Tests.Puzzle;

/// <summary>Level 0/0/1: the letters ITHS and the answers HIS, SIT and THIS.</summary>
public sealed class SolvedFinishTests
{
    const string Glow = GameHarness.GameCanvas + "/Finish Glow";

    [Fact]
    public void Solving_the_board_plays_the_finish_once_before_the_win_dialog_is_asked_for()
    {
        using var game = GameHarness.StartAtLevel(0, 1, 1);
        var finish = game.Find(GameHarness.GameCanvas + "/Finish Sparks")!.GetComponent<SolvedFinish>()!;
        game.Spell("HIS");
        game.Spell("HIT");
        game.Spell("SIT");
        game.Advance(1f);
        Assert.False(finish.IsPlaying);
        Assert.Null(game.Find(Glow));

        game.Spell("THIS");
        game.StepFrames();
        Assert.True(finish.IsPlaying);
        game.Advance(0.5f);
        Assert.NotNull(game.Find(Glow));
        Assert.DoesNotContain(DialogType.Win, game.DialogRequests);

        game.Advance(0.6f);
        // Exactly one Win request may exist by now. It was absent about 0.5 seconds after the last
        // word, so it falls in the 0.6 seconds just advanced.
        Assert.Single(game.DialogRequests, DialogType.Win);
    }
}
