/*
 * Drives a game from GameHarness and a RaylibWindow together in the test process, resizing from
 * portrait to landscape and back. Frames keeps window and game in step, and Shot resizes, lets the
 * frames run and captures the result. One answer is spelled before the window opens, so the end
 * can show that the same level and its progress outlived both turns.
 */
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.Testing;
using Xunit.Abstractions;

namespace Lexigrove.Tests;

/// <summary>The game screen in the real window (under Xvfb in CI) while the window turns from portrait to landscape and back.</summary>
[Collection(InProcessWindow.Name)]
public sealed class ResizeWindowSmokeTests(ITestOutputHelper output)
{
    readonly CaptureFolder _captures = CaptureFolder.Create("lexigrove-smoke");

    [DisplayFact]
    public void Turning_the_window_mid_level_switches_the_layout_and_draws_each_shape()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var level = game.Level;
        game.Spell(game.Answers[0]);
        using var window = new RaylibWindow();
        var renderer = new SceneRenderer();
        Action<Lexigrove.Engine.Drawing.IDrawSurface> drawScene = surface => renderer.Draw(game.Runtime, surface);
        window.Open(720, 1280, "Lexigrove resize smoke test");

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The new window size reaches the runtime before the game steps, so the layout
                // that is drawn belongs to the size of this very frame.
                window.Track();
                window.UpdateScreenSize(game.Runtime);
                game.StepFrames();
                window.Draw(drawScene);
            }
        }

        string Shot(string name, int width, int height)
        {
            window.Resize(width, height);
            // Ten frames pass between the resize and the capture, so the layout has time to follow
            // the new size.
            Frames(10);
            var path = _captures.File($"resize-{name}.png");
            Assert.True(window.Draw(drawScene, path));
            output.WriteLine($"screenshot: {path}");
            Assert.Equal((width, height), (window.Width, window.Height));
            Assert.True(GameProcess.DistinctColours(path) > 100, name);
            return path;
        }

        var fit = game.Find(GameHarness.GameCanvas)!.GetComponent<GameScreenFit>()!;
        Shot("portrait", 720, 1280);
        Assert.False(fit.landscape);
        Shot("landscape", 1280, 720);
        Assert.True(fit.landscape);
        Shot("portrait-again", 720, 1280);
        Assert.False(fit.landscape);

        // The same object, not just an equal one: a turn that loaded the level afresh would fail
        // here.
        Assert.Same(level, game.Level);
        Assert.True(game.IsRevealed(game.Answers[0]));
        _captures.Passed();
    }
}
