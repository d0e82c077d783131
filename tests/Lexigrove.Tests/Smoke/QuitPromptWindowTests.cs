using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Tests.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Native;
using Lexigrove.UI;
using Xunit.Abstractions;
using RaylibApi = Raylib_cs.Raylib;

namespace Lexigrove.Tests;

/// <summary>"Quit the game?" asked with Escape and taken back with Escape, on the home screen, as drawn frame by frame.</summary>
[Collection(InProcessWindow.Name)]
public sealed class QuitPromptWindowTests(ITestOutputHelper output)
{
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "lexigrove-smoke");

    // Every frame of the journey, compared as the window compares them: wherever a frame is left as shown, each
    // pixel is painted by the same calls in the same order as before.
    [Fact]
    public void Each_frame_of_asking_and_taking_back_the_question_is_drawn_anew_wherever_it_paints_otherwise()
    {
        using var game = GameHarness.Start();
        var renderer = new SceneRenderer();
        var (width, height) = (game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);
        var diff = new FrameDiff();
        var oracle = new PaintOracle(width, height);
        ulong[]? before = null;
        void Frames(int count, string step)
        {
            for (var i = 0; i < count; i++)
            {
                game.StepFrames();
                diff.Begin(width, height);
                renderer.Draw(game.Runtime, diff);
                oracle.Begin();
                renderer.Draw(game.Runtime, oracle);
                var change = diff.Compare();
                var after = oracle.Pixels();
                var changed = before == null || change == FrameChange.Whole ? null : PaintOracle.FirstChangedOutside(before, after, width, diff.Regions);
                Assert.True(changed == null, $"{step}, frame {i}: pixel {changed} is painted otherwise but left as shown");
                before = after;
            }
        }

        Frames(10, "home");
        game.Host.PressKey(Key.Escape);
        Frames(20, "asked");
        Assert.True(QuitPrompt.IsOpen);
        game.Host.PressKey(Key.Escape);
        Frames(20, "taken back");
        Assert.False(QuitPrompt.IsOpen);
    }

    // In the real window: the question drawn whole over the home screen, then gone without a trace, and Play answers.
    [DisplayFact]
    public void In_the_window_escape_asks_escape_takes_it_back_without_a_trace_and_play_answers()
    {
        using var game = GameHarness.Start();
        using var window = new RaylibWindow();
        var renderer = new SceneRenderer();
        Action<IDrawSurface> drawScene = surface => renderer.Draw(game.Runtime, surface);
        window.Open(540, 960, "Lexigrove quit prompt test");

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                window.Track();
                window.UpdateScreenSize(game.Runtime);
                game.StepFrames();
                window.Draw(drawScene);
            }
        }

        // Frames drawn where they changed, then the same frame drawn whole: they must look alike. Soft edges may
        // differ a little (a kept shape's edge is placed in sixteenths of a pixel); a stale piece differs by far more.
        void AssertDrawnAsWhole(string step)
        {
            for (var i = 0; i < 300 && (i < 20 || window.TextSettling); i++)
                Frames(1);
            var partial = Path.Combine(Folder, $"quit-{step}-regions.png");
            Assert.True(window.Draw(drawScene, partial));
            window.LeavesUnchangedFrames = false;
            var whole = Path.Combine(Folder, $"quit-{step}-whole.png");
            Assert.True(window.Draw(drawScene, whole));
            window.LeavesUnchangedFrames = true;
            var (worst, at) = LargestDifference(partial, whole);
            output.WriteLine($"{step}: {partial} and {whole} differ by at most {worst}");
            Assert.True(worst <= 16, $"{step}: the frame drawn where it changed differs by {worst} at {at} from the frame drawn whole");
        }

        AssertDrawnAsWhole("home");
        game.Host.PressKey(Key.Escape);
        AssertDrawnAsWhole("asked");
        Assert.True(QuitPrompt.IsOpen);
        game.Host.PressKey(Key.Escape);
        AssertDrawnAsWhole("taken-back");
        Assert.False(QuitPrompt.IsOpen);
        Assert.True(window.RegionsDrawn > 0, "no frame was drawn in regions");

        game.Click("Home Canvas/Play");
        for (var i = 0; i < 300 && game.ActiveScene != (int)SceneEnum.Game; i++)
            Frames(1);
        window.Close();
        Assert.Equal((int)SceneEnum.Game, game.ActiveScene);
    }

    // The largest difference of any colour channel between two captures, and where it is.
    static (int Worst, (int X, int Y) At) LargestDifference(string a, string b)
    {
        var first = RaylibApi.LoadImage(a);
        var second = RaylibApi.LoadImage(b);
        try
        {
            var worst = (0, (0, 0));
            for (var y = 0; y < first.Height; y++)
            {
                for (var x = 0; x < first.Width; x++)
                {
                    var (p, q) = (RaylibApi.GetImageColor(first, x, y), RaylibApi.GetImageColor(second, x, y));
                    var d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                    if (d > worst.Item1)
                        worst = (d, (x, y));
                }
            }
            return worst;
        }
        finally
        {
            RaylibApi.UnloadImage(first);
            RaylibApi.UnloadImage(second);
        }
    }
}
