/*
 * Draws a running puzzle in a desktop window and saves one picture mid-drag and one while a solved
 * word flies to the board. The game itself runs on the headless host inside PuzzleScreen and takes
 * its input there; the window only renders that host's runtime. Frames therefore steps the game
 * once before each draw, while Shot draws the current state again without stepping.
 */
using System.Numerics;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Testing;
using Xunit.Abstractions;

namespace Lexigrove.Tests.Puzzle;

/// <summary>Draws the puzzle's pieces in the real window (under Xvfb in CI) at two moments, to look at and to check the pictures are not blank.</summary>
[Collection(InProcessWindow.Name)]
public sealed class PuzzleWindowSmokeTests(ITestOutputHelper output)
{
    readonly CaptureFolder _captures = CaptureFolder.Create("lexigrove-smoke");

    [DisplayFact]
    public void The_wheel_the_line_the_preview_and_the_board_draw_mid_drag_and_while_a_word_flies_in()
    {
        using var screen = new PuzzleScreen();
        // Must be stored before Open loads the level. The groups follow the answers in order: RED
        // is already solved and RANGE shows its first letter.
        screen.Store.SetString(PrefKeys.LevelProgress, "111|0000|10000|000000|0000000");
        screen.Open("GARDENS", "RED", "SAND", "RANGE", "DANGER", "GARDENS");
        using var window = new RaylibWindow();
        var renderer = new SceneRenderer();
        Action<Lexigrove.Engine.Drawing.IDrawSurface> drawScene = surface => renderer.Draw(screen.Host.Runtime, surface);
        window.Open(720, 1280, "Lexigrove puzzle smoke test");

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                screen.Step();
                window.Draw(drawScene);
            }
        }

        string Shot(string name)
        {
            var path = _captures.File($"puzzle-{name}.png");
            Assert.True(window.Draw(drawScene, path));
            output.WriteLine($"screenshot: {path}");
            return path;
        }

        screen.DragOver(screen.SlotOf('S'), screen.SlotOf('A'), screen.SlotOf('N'));
        var beyond = screen.SlotPosition(screen.SlotOf('N'));
        // Stops a little over halfway from N to D, so the picture catches the line between
        // letters. The move onto D further down completes SAND.
        screen.MoveTo(Vector3.Lerp(beyond, screen.SlotPosition(screen.SlotOf('D')), 0.55f));
        Frames(3);
        var dragging = Shot("dragging");

        screen.MoveTo(screen.SlotPosition(screen.SlotOf('D')));
        screen.Release();
        screen.Spell("GARDENS");
        Frames(12);
        var flying = Shot("answer-flying");

        Assert.True(GameProcess.DistinctColours(dragging) > 200);
        Assert.True(GameProcess.DistinctColours(flying) > 200);
        // SAND and GARDENS count as revealed although the picture was taken with a word still in
        // flight. RANGE keeps just the cell it started with.
        Assert.Equal("111|1111|10000|000000|1111111", screen.Revealed);
        _captures.Passed();
    }
}
