/*
 * Checks ShelfPacker by the answers it gives to sequences of TryPlace calls on a 100-pixel square
 * page. Each theory case uses a new packer, since every place depends on the ones granted before
 * it. The other test fills a page and then restarts the same packer at a larger size.
 */
using Lexigrove.Engine.Backends.Desktop;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>Places in the shared page of kept shapes: never overlapping, never past its edge, a pixel apart.</summary>
public sealed class ShelfPackerTests
{
    /// <summary>
    /// A null place means TryPlace refused. The gap counts between places but not at the edge:
    /// after widths 30 and 30 the next x is 62, and 62 + 38 = 100 still fits. Likewise a row
    /// starting at y 61 holds height 39 but not 40.
    /// </summary>
    public static TheoryData<string, (int Width, int Height)[], (int X, int Y)?[]> Sequences => new()
    {
        { "a row, a pixel apart, to the edge", [(30, 10), (30, 20), (38, 5)], [(0, 0), (31, 0), (62, 0)] },
        { "a new row under the tallest", [(60, 10), (30, 20), (20, 5)], [(0, 0), (61, 0), (0, 21)] },
        { "a place as wide as the page", [(100, 10), (100, 10)], [(0, 0), (0, 11)] },
        { "wider than the page, the row kept", [(30, 10), (101, 10), (30, 10)], [(0, 0), null, (31, 0)] },
        { "past the bottom", [(100, 60), (100, 40), (10, 10)], [(0, 0), null, (0, 61)] },
        { "the last row exactly to the bottom", [(100, 60), (50, 39)], [(0, 0), (0, 61)] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Places_go_in_rows_left_to_right_a_pixel_apart_within_the_page(string why, (int Width, int Height)[] sizes, (int X, int Y)?[] places)
    {
        var packer = new ShelfPacker(100);

        // Select runs in order and ToArray runs it once, so the packer sees each size a single
        // time.
        var got = sizes.Select(s => packer.TryPlace(s.Width, s.Height, out var place) ? place : ((int X, int Y)?)null).ToArray();

        Assert.True(places.SequenceEqual(got), $"{why}: {string.Join(", ", got)}");
    }

    [Fact]
    public void A_page_started_afresh_places_from_its_corner_again_at_its_new_size()
    {
        var packer = new ShelfPacker(100);
        Assert.True(packer.TryPlace(100, 100, out _));
        Assert.False(packer.TryPlace(10, 10, out _));

        packer.StartAfresh(200);

        Assert.Equal(200, packer.Size);
        Assert.True(packer.TryPlace(150, 10, out var place));
        Assert.Equal((0, 0), place);
    }
}
