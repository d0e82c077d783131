using Lexigrove.Engine.Backends.Desktop;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

public sealed class GlyphSizesTests
{
    [Theory]
    [InlineData(64f, 64)]
    [InlineData(67.6f, 68)]
    [InlineData(20.4f, 20)]
    [InlineData(252f, 252)]
    // High-density pixels: 68 design pixels on a display of two pixels a point.
    [InlineData(136f, 136)]
    // Beyond the ends: the smallest size, the largest, never zero or a runaway atlas.
    [InlineData(0.3f, 8)]
    [InlineData(0f, 8)]
    [InlineData(5000f, 512)]
    public void Text_of_a_steady_size_is_rasterised_at_its_own_size_in_whole_pixels(float pixels, int expected) =>
        Assert.Equal(expected, GlyphSizes.Exact(pixels));

    [Fact]
    public void The_ladder_is_never_more_than_ten_percent_off_and_tweened_sizes_share_its_few_steps()
    {
        var steps = new HashSet<int>();
        for (var pixels = 8f; pixels <= 512f; pixels *= 1.01f)
        {
            var step = GlyphSizes.Ladder(pixels);
            // Whole-pixel steps are further apart at the smallest sizes.
            var off = pixels < 16f ? 1.12f : 1.10f;
            Assert.InRange(step / pixels, 1f / off, off);
            steps.Add(step);
        }
        // A tween from the smallest size to the largest passes through 25 atlases, not 500.
        Assert.Equal(25, steps.Count);
        Assert.Equal(8, GlyphSizes.Ladder(float.NaN));
        Assert.Equal(512, GlyphSizes.Ladder(100_000f));
        Assert.Contains(GlyphSizes.First, steps);
    }
}
