/*
 * Checks that a started level has its puzzle pieces connected to each other, and that a screen
 * lacking a piece reports it by name. The first test compares references between the scene's
 * puzzle and the shared instances; the second builds a bare screen on a headless host.
 */
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.Puzzle;

namespace Lexigrove.Tests.Puzzle;

public sealed class GameSceneWiringTests
{
    [Fact]
    public void The_game_screen_runs_the_puzzle_the_shared_wiring_made_with_every_behaviour_on_its_pieces()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var puzzle = game.Level.GetComponent<GameScene>()!.puzzle!;

        // The same object is required, not an equal one: a second board or wheel would leave the
        // static instances pointing at pieces the screen does not run.
        Assert.Same(WordGame_PanControl.instance, puzzle.Pan);
        Assert.Same(WordGame_WordRegion.instance, puzzle.Board);
        Assert.Same(WordGame_DrawLine.instance, puzzle.Line);
        Assert.Same(puzzle.Preview, puzzle.Pan.pan_textPreview);
        Assert.Same(puzzle.Preview, puzzle.Board.wordRegion_textPreview);
        Assert.Same(puzzle.Compliment, puzzle.Board.wordRegion_compliment);
        Assert.Same(puzzle.Preview, puzzle.Line.DrawTextPreview);
        Assert.Equal(game.Level.position, puzzle.Pan.pan_position);
        Assert.Equal(game.Level.position, game.ExtraWords.Extra_position);
    }

    [Fact]
    public void A_screen_shell_missing_a_piece_stops_with_the_piece_name_instead_of_doing_nothing()
    {
        using var host = new HeadlessHost(new MemoryKeyValueStore(), GameHarness.DefaultNow);

        // Only the scene name is set, so the first missing piece is levelText. The runtime catches
        // the exception and counts it, which is why the test reads it from there.
        new GameObject("Half-built screen").AddComponent<GameScene>(shell => shell.sceneName = "Game");

        Assert.Equal(1, host.Runtime.ExceptionCount);
        Assert.Equal("GameScene on 'Half-built screen' has no levelText.", host.Runtime.LastException!.Message);
    }
}
