/*
 * Checks how FrameDiff compares the last frame played into it with the one before, and whether it
 * answers with no change, a set of regions or the whole window. A test plays frames as drawing
 * calls after Begin and then calls Compare; two frames may be played before a single Compare.
 * Frame supplies the shared picture of backdrop and tiles that most cases vary. The last test
 * plays random calls into both FrameDiff and PaintOracle, and judges the regions by the oracle's
 * fingerprint of each pixel.
 */
using System.Numerics;
using CsCheck;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Engine.Tests.Drawing;

public sealed class FrameDiffTests
{
    const int Width = 720;
    const int Height = 1280;

    static readonly Color Tile = new(0.9f, 0.9f, 0.95f);

    // A frame of a backdrop and a row of tiles, with whatever the case adds on top.
    static void Frame(FrameDiff diff, Action<FrameDiff>? extra = null, int width = Width, int height = Height, float firstTileX = 100f)
    {
        diff.Begin(width, height);
        diff.Clear(Color.Black);
        diff.BeginClip(0, 0, width, height);
        // Tiles are 90 wide and start every 110, so they cover 100..190, 210..300 and so on up to
        // 540..630. Only the first one moves with firstTileX; the gaps of 20 let a test tell a
        // region around one tile from its neighbour's.
        for (var i = 0; i < 5; i++)
            diff.FillRoundedRect(ScreenQuad.FromTopLeft(i == 0 ? firstTileX : 100f + (i * 110f), 200f, 90f, 90f), 12f, Tile, Tile, GradientDirection.None);
        // The extra calls come after the tiles and inside the full-window clip, so a case that
        // wants another clip has to end this one first.
        extra?.Invoke(diff);
        diff.EndClip();
    }

    [Fact]
    public void The_first_frame_and_a_new_size_are_drawn_whole_an_unchanged_frame_not_at_all_and_a_box_asked_for_again()
    {
        var diff = new FrameDiff();
        Frame(diff);
        Assert.Equal(FrameChange.Whole, diff.Compare());
        Frame(diff);
        Assert.Equal(FrameChange.None, diff.Compare());
        Frame(diff, width: 1280, height: 720);
        Assert.Equal(FrameChange.Whole, diff.Compare());
        // Size and calls stay the same from here, so only Forget can make the next comparison
        // answer Whole.
        diff.Forget();
        Frame(diff, width: 1280, height: 720);
        Assert.Equal(FrameChange.Whole, diff.Compare());

        // A box asked to be drawn again (text drawn from stand-in glyphs) is, though nothing there changed.
        Frame(diff, width: 1280, height: 720);
        // The request is made after one frame and shows in the comparison of the next. It holds
        // for that comparison alone: the same frame played once more gives None.
        diff.Redraw(new PixelBox(10, 10, 50, 30));
        Frame(diff, width: 1280, height: 720);
        Assert.Equal(FrameChange.Regions, diff.Compare());
        Assert.Equal([new PixelBox(10, 10, 50, 30)], diff.Regions.ToArray());
        Frame(diff, width: 1280, height: 720);
        Assert.Equal(FrameChange.None, diff.Compare());
    }

    [Fact]
    public void A_moved_shape_changes_where_it_was_and_where_it_is_and_nowhere_else()
    {
        var diff = new FrameDiff();
        Frame(diff);
        Frame(diff, firstTileX: 40f);
        Assert.Equal(FrameChange.Regions, diff.Compare());
        // The old and new places overlap between 100 and 130, so they must come out as one region.
        var region = Assert.Single(diff.Regions.ToArray());
        // Old place 100..190, new 40..130, each with its smooth edge; the next tile (210..300) is not touched.
        Assert.True(region.X0 <= 38 && region.X1 >= 192 && region.Y0 <= 198 && region.Y1 >= 292, region.ToString());
        Assert.True(region.X1 < 210, region.ToString());
    }

    [Fact]
    public void A_call_that_appears_changes_only_its_own_pixels_and_one_hidden_by_the_clip_changes_none()
    {
        var font = Fonts.Get(Theme.TextFont, GameResources.Store);
        var diff = new FrameDiff();
        Frame(diff);
        Frame(diff, d => d.DrawText(font, "GROVE", new Vector2(300f, 800f), Vector2.UnitX, 48f, Color.White));
        Assert.Equal(FrameChange.Regions, diff.Compare());
        var region = Assert.Single(diff.Regions.ToArray());
        var width = font.MeasureWidth("GROVE", 48f);
        Assert.True(region.X0 <= 300 && region.X1 >= 300 + width && region.Y0 <= 800 && region.Y1 >= 800 + font.LineHeight(48f), region.ToString());
        // The tiles end at y 290, so a region starting below 300 shows they were left alone.
        Assert.True(region.Y0 > 300, region.ToString());

        // The square at (400, 600) lies wholly outside the 200 x 200 clip. The next frame moves it
        // to x 420, so the call differs while no visible pixel does. The single Compare after both
        // sets these two frames against each other, not against the text frame above.
        Frame(diff, d =>
        {
            d.EndClip();
            d.BeginClip(0, 0, 200, 200);
            d.FillRoundedRect(ScreenQuad.FromTopLeft(400f, 600f, 50f, 50f), 0f, Color.White, Color.White, GradientDirection.None);
        });
        Frame(diff, d =>
        {
            d.EndClip();
            d.BeginClip(0, 0, 200, 200);
            d.FillRoundedRect(ScreenQuad.FromTopLeft(420f, 600f, 50f, 50f), 0f, Color.White, Color.White, GradientDirection.None);
        });
        Assert.Equal(FrameChange.None, diff.Compare());
    }

    // A letter appearing between calls that stay, or a tile going, changes that call's pixels and not all drawn after it.
    [Fact]
    public void A_call_that_comes_or_goes_among_others_that_stay_changes_only_its_own_pixels()
    {
        var font = Fonts.Get(Theme.TextFont, GameResources.Store);
        var diff = new FrameDiff();
        // The letter is drawn between the third and fourth tiles and the wheel comes last, so a
        // change early in the list shifts the position of the calls that follow it.
        void Row(FrameDiff d, bool letter, bool secondTile, Color? wheel = null)
        {
            d.Begin(Width, Height);
            d.Clear(Color.Black);
            for (var i = 0; i < 5; i++)
            {
                if (i != 1 || secondTile)
                    d.FillRoundedRect(ScreenQuad.FromTopLeft(100f + (i * 110f), 200f, 90f, 90f), 12f, Tile, Tile, GradientDirection.None);
                if (i == 2 && letter)
                    d.DrawText(font, "A", new Vector2(330f, 210f), Vector2.UnitX, 40f, Color.White);
            }
            d.FillRoundedRect(ScreenQuad.FromTopLeft(100f, 900f, 500f, 300f), 150f, wheel ?? Tile, wheel ?? Tile, GradientDirection.None);
        }

        Row(diff, letter: false, secondTile: true);
        // Two changes far apart: the letter inside the tile at 320..410, and the wheel's colour
        // from y 900 down. They must stay two regions and not be joined into one spanning the gap.
        Row(diff, letter: true, secondTile: true, wheel: Color.White);
        Assert.Equal(FrameChange.Regions, diff.Compare());
        var regions = diff.Regions.ToArray();
        Assert.Equal(2, regions.Length);
        var region = regions.Single(r => r.Y1 < 300);
        Assert.True(region.X0 >= 300 && region.X1 <= 400, region.ToString());
        Assert.Contains(regions, r => r.Y0 >= 890);

        // This frame becomes the new base with the wheel back to its first colour, so the
        // comparison below sees only the second tile (210..300) go.
        Row(diff, letter: true, secondTile: true);
        Row(diff, letter: true, secondTile: false);
        Assert.Equal(FrameChange.Regions, diff.Compare());
        region = Assert.Single(diff.Regions.ToArray());
        Assert.True(region.X0 >= 200 && region.X1 <= 310 && region.Y1 < 300, region.ToString());
    }

    [Fact]
    public void Scattered_changes_make_a_few_disjoint_regions_covering_them_all_and_changes_over_most_of_the_window_draw_it_whole()
    {
        var diff = new FrameDiff();
        // Nine dots of 10 x 10 run diagonally, 80 apart across and 130 down, from (20, 100) to
        // (660, 1140). That is far enough apart that a box around them all would cover much of the
        // window.
        void Dots(FrameDiff d, float offset)
        {
            for (var i = 0; i < 9; i++)
                d.FillRoundedRect(ScreenQuad.FromTopLeft(20f + (i * 80f % 700f) + offset, 100f + (i * 130f), 10f, 10f), 5f, Color.White, Color.White, GradientDirection.None);
        }
        Frame(diff, d => Dots(d, 0f));
        Frame(diff, d => Dots(d, 3f));
        Assert.Equal(FrameChange.Regions, diff.Compare());
        var regions = diff.Regions.ToArray();
        Assert.InRange(regions.Length, 1, FrameDiff.MaxRegions);
        for (var i = 0; i < regions.Length; i++)
        {
            for (var j = i + 1; j < regions.Length; j++)
                Assert.False(regions[i].Overlaps(regions[j]), $"{regions[i]} overlaps {regions[j]}");
        }
        for (var i = 0; i < 9; i++)
        {
            // The box holds a dot's old and new places together: the first goes from 20..30 to
            // 23..33, hence 20..33. It must lie wholly in a single region, not be split between
            // two.
            var dot = new PixelBox((int)(20f + (i * 80f % 700f)), (int)(100f + (i * 130f)), (int)(33f + (i * 80f % 700f)), (int)(110f + (i * 130f)));
            Assert.Contains(regions, r => r.Intersect(dot) == dot);
        }

        // The rectangle covers 700,000 of the window's 921,600 pixels, about 76 in 100.
        Frame(diff, d => d.FillRoundedRect(ScreenQuad.FromTopLeft(0f, 0f, 700f, 1000f), 0f, Color.White, Color.White, GradientDirection.None));
        Assert.Equal(FrameChange.Whole, diff.Compare());
    }
    // Random frames built from a few calls and clips, so the same call comes back in another place, under
    // another clip, or not at all: wherever the comparison leaves the window as shown, every pixel must be
    // painted by the same calls in the same order as in the frame before.
    [Fact]
    public void Outside_the_regions_drawn_anew_every_pixel_is_painted_by_the_same_calls_in_the_same_order()
    {
        const int Side = 96;
        // Kind 0 fills a rectangle, 1 begins a clip and 2 ends it, drawn in the ratio 5:2:1.
        // Positions start at -8 so shapes can cross the edge, and clips may be empty. Begins and
        // ends need not pair up.
        var op = Gen.Frequency(
            (5, Gen.Select(Gen.Int[-8, Side], Gen.Int[-8, Side], Gen.Int[1, 24], Gen.Int[1, 24], Gen.Int[0, 2], (x, y, w, h, c) => (Kind: 0, X: x, Y: y, W: w, H: h, C: c))),
            (2, Gen.Select(Gen.Int[-8, Side], Gen.Int[-8, Side], Gen.Int[0, Side], Gen.Int[0, Side], (x, y, w, h) => (Kind: 1, X: x, Y: y, W: w, H: h, C: 0))),
            (1, Gen.Const((Kind: 2, X: 0, Y: 0, W: 0, H: 0, C: 0))));
        Color[] colours = [Color.White, new Color(0.9f, 0.4f, 0.1f), new Color(0.2f, 0.6f, 0.9f, 0.5f)];
        // Each frame picks its calls from one small set of calls, so pairs of equal calls are common.
        var frames = Gen.Select(op.Array[1, 8], Gen.Int[0, 7].Array[0, 30], Gen.Int[0, 7].Array[0, 30], (calls, first, second) => (calls, first, second));

        frames.Sample(sample =>
        {
            var (calls, first, second) = sample;
            var diff = new FrameDiff();
            // One oracle serves both frames because it numbers call texts as it meets them;
            // fingerprints from two oracles could not be compared.
            var oracle = new PaintOracle(Side, Side);
            ulong[] Play(int[] picks)
            {
                diff.Begin(Side, Side);
                oracle.Begin();
                foreach (var surface in (IDrawSurface[])[diff, oracle])
                {
                    surface.Clear(Color.Black);
                    foreach (var pick in picks)
                    {
                        // The remainder keeps a pick within the set whatever its length: with 3
                        // calls, pick 7 means call 1.
                        var (kind, x, y, w, h, c) = calls[pick % calls.Length];
                        if (kind == 0)
                            surface.FillRoundedRect(ScreenQuad.FromTopLeft(x, y, w, h), 0f, colours[c], colours[c], GradientDirection.None);
                        else if (kind == 1)
                            surface.BeginClip(x, y, w, h);
                        else
                            surface.EndClip();
                    }
                }
                return oracle.Pixels();
            }

            var before = Play(first);
            diff.Compare();
            var after = Play(second);
            // A whole redraw leaves no pixel as it was, so there is nothing to check. None does go
            // on to the check.
            if (diff.Compare() == FrameChange.Whole)
                return;
            var changed = PaintOracle.FirstChangedOutside(before, after, Side, diff.Regions);
            Assert.True(changed == null, $"pixel {changed} is painted otherwise but lies outside {string.Join(", ", diff.Regions.ToArray())}");
        }, iter: 5000);
    }
}
