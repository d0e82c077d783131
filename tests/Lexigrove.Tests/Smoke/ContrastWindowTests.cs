using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.UI;
using Xunit.Abstractions;
using RaylibApi = Raylib_cs.Raylib;

namespace Lexigrove.Tests;

/// <summary>
/// A few texts read off the real window's pixels: inside each text's box the most common colour is what it sits
/// on, and the pixel that stands out most from it is the ink's core. Their contrast meets the same bar as the
/// drawing calls' check (TextContrastTests), so the window shows what that check reads.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class ContrastWindowTests(ITestOutputHelper output)
{
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "lexigrove-smoke");

    [DisplayFact]
    public void Texts_on_the_home_screen_and_a_dialog_read_against_their_pixels()
    {
        using var game = GameHarness.Start();
        using var window = new RaylibWindow();
        var renderer = new SceneRenderer();
        window.Open(540, 960, "Lexigrove contrast test");
        Directory.CreateDirectory(Folder);

        double Read(string objectPath, string shot)
        {
            for (var i = 0; i < 300 && (i < 30 || window.TextSettling); i++)
            {
                window.Track();
                window.UpdateScreenSize(game.Runtime);
                game.StepFrames();
                window.Draw(surface => renderer.Draw(game.Runtime, surface));
            }
            var png = Path.Combine(Folder, shot);
            Assert.True(window.Draw(surface => renderer.Draw(game.Runtime, surface), png));
            var text = game.Find(objectPath) ?? throw new InvalidOperationException($"No {objectPath}.");
            var ratio = InkContrast(png, ScreenBox(text));
            output.WriteLine($"{objectPath}: {ratio:0.00}:1 in {png}");
            return ratio;
        }

        // Large bold texts: 3:1.
        Assert.True(Read("Home Canvas/Play/Label", "contrast-home.png") >= 3.0);
        Assert.True(Read("Home Canvas/Buttons/Levels/Caption", "contrast-home.png") >= 3.0);
        game.Click("Home Canvas/Settings");
        game.WaitForPoppedIn(DialogType.Setting);
        game.Advance(1f);
        Assert.True(Read("Setting Dialog/Card/Ribbon/Title", "contrast-settings.png") >= 3.0);
        // Small text on the panel: 4.5:1.
        Assert.True(Read("Setting Dialog/Card/Body/Privacy", "contrast-settings.png") >= 4.5);
        window.Close();
    }

    // The box a text object covers, in window pixels.
    static (int Left, int Top, int Right, int Bottom) ScreenBox(GameObject obj)
    {
        var (left, bottom, right, top) = GameHarness.WorldBox(obj);
        var a = Camera.Main!.WorldToScreen(new System.Numerics.Vector3(left, top, 0f));
        var b = Camera.Main!.WorldToScreen(new System.Numerics.Vector3(right, bottom, 0f));
        return ((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
    }

    static double InkContrast(string png, (int Left, int Top, int Right, int Bottom) box)
    {
        var image = RaylibApi.LoadImage(png);
        try
        {
            var pixels = new List<Color>();
            for (var y = Math.Max(0, box.Top); y < Math.Min(image.Height, box.Bottom); y++)
            {
                for (var x = Math.Max(0, box.Left); x < Math.Min(image.Width, box.Right); x++)
                {
                    var c = RaylibApi.GetImageColor(image, x, y);
                    pixels.Add(new Color(c.R / 255f, c.G / 255f, c.B / 255f));
                }
            }
            Assert.NotEmpty(pixels);
            // The ground: the commonest colour, a little quantised so a gradient's neighbours count together.
            var ground = pixels.GroupBy(p => ((int)(p.R * 32), (int)(p.G * 32), (int)(p.B * 32))).MaxBy(g => g.Count())!.First();
            return pixels.Max(p => p.ContrastWith(ground));
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}
