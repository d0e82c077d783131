/*
 * Checks how DrawLimits turns a widget's clip and the region being drawn into one scissor, and
 * which draw calls it leaves out. The clip and the pass are set separately and the scissor follows
 * from both, so a clip outlives any change of pass until EndClip. Drawing into a picture sets the
 * region aside but keeps the clip.
 */
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>The window's scissor while a frame is drawn in passes: a widget's clip is carried into every region.</summary>
public sealed class DrawLimitsTests
{
    /// <summary>
    /// The box is given by two corners, so it is 200 wide and 100 high, whereas Clip takes a corner
    /// and a size.
    /// </summary>
    static readonly PixelBox Region = new(100, 100, 300, 200);

    /// <summary>
    /// Each row gives a reason, the clip, the region, whether a picture is drawn into, and the
    /// scissor. The clip across the region keeps the larger near corner and the smaller far one:
    /// (100, 150) and (250, 200). A clip beside it must give an empty box, because null means no
    /// scissor and would let everything through.
    /// </summary>
    public static TheoryData<string, PixelBox?, PixelBox?, bool, PixelBox?> Cases => new()
    {
        { "nothing given", null, null, false, null },
        { "a clip alone", new PixelBox(0, 0, 50, 60), null, false, new PixelBox(0, 0, 50, 60) },
        { "a region alone", null, Region, false, Region },
        { "a clip across the region", new PixelBox(50, 150, 250, 400), Region, false, new PixelBox(100, 150, 250, 200) },
        { "a clip inside the region", new PixelBox(120, 120, 130, 130), Region, false, new PixelBox(120, 120, 130, 130) },
        { "a clip beside the region", new PixelBox(0, 0, 50, 50), Region, false, PixelBox.Empty },
        { "a picture is drawn whole", null, Region, true, null },
        { "a picture keeps the clip", new PixelBox(0, 0, 50, 60), Region, true, new PixelBox(0, 0, 50, 60) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scissor_is_the_clip_inside_the_region_drawn(string why, PixelBox? clip, PixelBox? pass, bool intoPicture, PixelBox? scissor)
    {
        var limits = new DrawLimits { IntoPicture = intoPicture };
        if (clip is { } c)
            limits.Clip(c.X0, c.Y0, c.Width, c.Height);
        limits.Pass = pass;

        Assert.True(scissor == limits.Scissor, $"{why}: {limits.Scissor}");
        // Any tells whether a limit is set, not whether a scissor results: a region while drawing
        // into a picture gives true with a null scissor.
        Assert.Equal(clip != null || pass != null, limits.Any);
    }

    [Fact]
    public void A_clip_set_before_the_passes_holds_in_each_and_after_them()
    {
        var limits = new DrawLimits();
        limits.Clip(0, 0, 200, 150);

        limits.Pass = Region;
        Assert.Equal(new PixelBox(100, 100, 200, 150), limits.Scissor);
        // This region lies outside the last one but inside the clip, so the result would be empty
        // if the passes narrowed each other.
        limits.Pass = new PixelBox(0, 0, 20, 20);
        Assert.Equal(new PixelBox(0, 0, 20, 20), limits.Scissor);
        limits.Pass = null;
        Assert.Equal(new PixelBox(0, 0, 200, 150), limits.Scissor);
        limits.EndClip();
        Assert.Null(limits.Scissor);
        Assert.False(limits.Any);
    }

    /// <summary>
    /// The far edges are exclusive: a box ending at 100 shares no pixel with a region starting
    /// there, while one ending at 101 shares one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, false, true)] // touches the region's corner only
    [InlineData(0, 0, 101, 101, false, false)]
    [InlineData(400, 100, 500, 200, false, true)]
    [InlineData(400, 100, 500, 200, true, false)] // drawn into a picture, which is kept whole
    public void A_call_that_does_not_reach_the_region_is_left_out(int x0, int y0, int x1, int y1, bool intoPicture, bool leftOut)
    {
        var limits = new DrawLimits { Pass = Region, IntoPicture = intoPicture };

        Assert.Equal(leftOut, limits.Leaves(new PixelBox(x0, y0, x1, y1)));
        // With no region set, no call is left out.
        Assert.False(new DrawLimits().Leaves(new PixelBox(x0, y0, x1, y1)));
    }
}
