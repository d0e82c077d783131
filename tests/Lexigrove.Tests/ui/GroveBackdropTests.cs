/*
 * Checks the scenery behind the screens: the colours GrovePalette picks for each run of
 * sub-chapters, and the way the hill layers move. The palette tests only compute. The others start
 * a game at a level, find layers by their path under Background, and compare colours or positions
 * while time advances. Contrast, with Luminance and Linear below it, measures how readable text is
 * on a colour.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class GroveBackdropTests
{
    // Every run the content can reach, and past the point where the families come round again.
    static IEnumerable<int> Runs => Enumerable.Range(0, (GrovePalette.FamilyCount * GrovePalette.RunsPerFamily) + 3);

    [Fact]
    public void Every_run_keeps_the_headers_white_text_readable_against_the_top_of_its_sky()
    {
        foreach (var run in Runs)
        {
            var sky = GrovePalette.ForSubChapter(run * GrovePalette.SubChaptersPerRun).SkyTop;
            // 4.5:1 is the usual accessibility minimum for text of normal size.
            var contrast = Contrast(Theme.TextLight, sky);
            Assert.True(contrast >= 4.5f, $"run {run}: {contrast:0.0}:1");
        }
    }

    [Fact]
    public void A_run_shares_one_palette_and_the_next_run_looks_different()
    {
        foreach (var run in Runs)
        {
            var first = run * GrovePalette.SubChaptersPerRun;
            var palette = GrovePalette.ForSubChapter(first);
            // Compares the first and last sub-chapter of a run, then the first of the next. Runs
            // goes past the end of the families, so the step from the last family back to the
            // first is compared too.
            Assert.Equal(palette, GrovePalette.ForSubChapter(first + GrovePalette.SubChaptersPerRun - 1));
            Assert.NotEqual(palette, GrovePalette.ForSubChapter(first + GrovePalette.SubChaptersPerRun));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(203, 1)]
    [InlineData(170, 0)]
    public void The_game_screen_and_then_the_home_screen_show_the_scene_of_the_level_being_played(int subWorld, int level)
    {
        using var game = GameHarness.StartAtLevel(0, subWorld, level);
        // The expected colour depends on the sub-world alone; the level only picks where the game
        // starts.
        var expected = GrovePalette.ForSubChapter(subWorld).SkyTop;
        Assert.Equal(expected, SkyOf(game, GameHarness.GameCanvas));

        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, useScreenFader: false);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Home, seconds: 2f);
        // The scene counts as active before this extra frame, which the new canvas gets before its
        // sky is read.
        game.StepFrames();
        Assert.Equal(expected, SkyOf(game, "Home Canvas"));
    }

    [Fact]
    public void The_near_hills_drift_gently_against_the_sky_and_the_hills_behind_which_stay_put()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        float X(string layer) => game.Find(GameHarness.GameCanvas + "/Background/" + layer)!.RectTransform.AnchoredPosition.X;
        var (sky, mid, near) = (X("Sky"), X("Sky/Mid Hills"), X("Near Hills"));

        // Holds the greatest distance from the start seen at the twenty one-second samples; a peak
        // between two samples is not seen.
        var travel = 0f;
        for (var second = 0; second < 20; second++)
        {
            game.Advance(1f);
            travel = MathF.Max(travel, MathF.Abs(X("Near Hills") - near));
        }

        Assert.Equal(sky, X("Sky"));
        Assert.Equal(mid, X("Sky/Mid Hills"));
        // The lower limit proves the hills move at all, the upper one that the drift stays small.
        Assert.InRange(travel, 1f, 44f);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(203, 1)]
    [InlineData(170, 0)]
    public void The_near_hills_sway_as_a_band_over_still_ground_of_their_colour_that_reaches_under_them(int subWorld, int level)
    {
        using var game = GameHarness.StartAtLevel(0, subWorld, level);
        RectTransform Rect(string name) => game.Find(GameHarness.GameCanvas + "/Background/" + name)!.RectTransform;
        var (near, ground) = (Rect("Near Hills"), Rect("Near Hills Ground"));
        var still = ground.AnchoredPosition;
        // A position is taken as the centre of its rectangle, so the top edge is Y plus half the
        // height: Y 100 with height 60 gives 130.
        var groundTop = ground.AnchoredPosition.Y + (ground.Size.Y / 2f);

        for (var second = 0; second < 20; second++)
        {
            game.Advance(1f);
            var bandBottom = near.AnchoredPosition.Y - (near.Size.Y / 2f);
            // The ground must overlap the band by 1 to 8 units at each sample. With a ground top
            // at 130 and a band bottom at 126 the overlap is 4; below zero a gap would open
            // between them.
            Assert.InRange(groundTop - bandBottom, 1f, 8f);
        }

        Assert.Equal(still, ground.AnchoredPosition);
        Assert.Equal(near.Size.X, ground.Size.X);
        var hill = game.Find(GameHarness.GameCanvas + "/Background/Near Hills/Hill")!.GetComponent<Image>()!.Color;
        // Equal colours hide the seam where the moving band meets the still ground.
        Assert.Equal(hill, ground.GameObject.GetComponent<Image>()!.Color);
        // The band is what a step of the sway draws again: well under the range's whole height.
        Assert.True(near.Size.Y < 0.8f * (near.AnchoredPosition.Y + (near.Size.Y / 2f)), $"band {near.Size.Y} of {near.AnchoredPosition.Y + (near.Size.Y / 2f)}");
    }

    /// <summary>
    /// Also insists that the sky is a cached layer, so both screens are checked for that whenever
    /// their colour is read.
    /// </summary>
    static Color SkyOf(GameHarness game, string canvas)
    {
        var sky = game.Find(canvas + "/Background/Sky")!;
        Assert.NotNull(sky.GetComponent<CachedLayer>());
        return game.Find(canvas + "/Background/Sky/Gradient")!.GetComponent<Image>()!.Color;
    }

    static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter. The 0.05
        // keeps black from dividing by zero: white on black gives 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1, and green counts the most.
    /// </summary>
    static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, with a straight line near black. A value of
    /// 0.5 becomes about 0.214.
    /// </summary>
    static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
