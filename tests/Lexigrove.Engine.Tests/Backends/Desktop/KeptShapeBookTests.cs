using System.Numerics;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>Which shapes the window keeps as pictures in its shared page, where, and which it lets go under pressure.</summary>
public sealed class KeptShapeBookTests
{
    // A filled square of this half side takes a place of 504 x 504 pixels: four fit the first page, sixteen the largest.
    const float BigHalf = 250f;
    const int BigSide = 504;

    static readonly Color Tile = new(0.9f, 0.9f, 0.95f);

    static ShapeKey Square(float half, int id = 0) =>
        new(ShapeKind.Fill, half, half, 8f + id, 0f, Tile, Tile, GradientDirection.None, 0, 0);

    static ShapeKey[] Squares(int count) => [.. Enumerable.Range(0, count).Select(i => Square(BigHalf, i))];

    /// <summary>The window's order of a frame: forget what is idle, place what was queued, then draw.</summary>
    sealed class Frames
    {
        public readonly KeptShapeBook Book = new();
        public long Frame;

        public ShapePlacement[] Begin()
        {
            Frame++;
            Book.ForgetIdle(Frame);
            return Book.PlaceQueued(Frame).ToArray();
        }

        // Draws the shapes as the surface does: a new one drawn as triangles is noted.
        public ShapeMet[] Draw(params ShapeKey[] shapes) =>
        [
            .. shapes.Select(shape =>
            {
                var met = Book.Meet(shape, Frame, out _);
                if (met == ShapeMet.New)
                    Book.Note(shape, 200, Frame);
                return met;
            }),
        ];

        public ShapePlacement[] Run(params ShapeKey[] shapes)
        {
            var placed = Begin();
            Draw(shapes);
            return placed;
        }
    }

    [Fact]
    public void A_shape_drawn_alike_in_two_frames_running_is_placed_at_the_start_of_the_next_and_copied_from_then_on()
    {
        var frames = new Frames();
        var shape = Square(40f);

        Assert.Empty(frames.Begin());
        Assert.Equal([ShapeMet.New], frames.Draw(shape));
        Assert.Empty(frames.Begin());
        Assert.Equal([ShapeMet.Noted], frames.Draw(shape));
        var placed = Assert.Single(frames.Begin());
        Assert.Equal((shape, new KeptPicture(0, 0, 84, 84), KeptShapeBook.PageStartSize), (placed.Key, placed.Picture, placed.PageSize));
        // The shape's room begins past its margin of a pixel and a half, at its phase inside the first pixel.
        Assert.Equal(new Vector2(41.5f, 41.5f), placed.Center);

        Assert.Equal(ShapeMet.Kept, frames.Book.Meet(shape, frames.Frame, out var picture));
        Assert.Equal(placed.Picture, picture);
        Assert.Equal(1, frames.Book.Count);
    }

    [Fact]
    public void A_shape_that_skips_a_frame_is_forgotten_and_not_placed()
    {
        var frames = new Frames();
        var shape = Square(40f);
        frames.Run(shape);
        frames.Run();
        frames.Run();

        Assert.Empty(frames.Begin());
        Assert.Equal([ShapeMet.New], frames.Draw(shape));
        Assert.Equal(0, frames.Book.Count);
    }

    [Theory]
    [InlineData(510f, 200, true)] // a place of 1024 pixels, the page's whole side
    [InlineData(510.5f, 200, false)] // a pixel more than any kept picture may be
    [InlineData(600f, 200, false)]
    [InlineData(40f, 31, false)] // cheaper as triangles than a texture switch
    [InlineData(40f, 32, true)]
    public void Only_shapes_worth_a_picture_that_fits_are_noted(float half, int vertices, bool noted)
    {
        var book = new KeptShapeBook();
        book.Note(Square(half), vertices, 1);

        Assert.Equal(noted ? ShapeMet.Noted : ShapeMet.New, book.Meet(Square(half), 2, out _));
        Assert.Equal(noted ? 1 : 0, book.PlaceQueued(3).Length);
    }

    [Fact]
    public void A_full_page_grows_once_and_the_shapes_placed_in_the_small_one_are_placed_again()
    {
        var frames = new Frames();
        var shapes = Squares(5);
        frames.Run(shapes);
        frames.Run(shapes);

        var placed = frames.Begin();
        Assert.Equal([1024, 1024, 1024, 1024, 2048], placed.Select(p => p.PageSize));
        Assert.Equal([(0, 0), (505, 0), (0, 505), (505, 505), (0, 0)], placed.Select(p => (p.Picture.X, p.Picture.Y)));
        Assert.Equal(1, frames.Book.Count);
        Assert.Equal(KeptShapeBook.PageMaxSize, frames.Book.PageSize);
        Assert.Equal([ShapeMet.Noted, ShapeMet.Noted, ShapeMet.Noted, ShapeMet.Noted, ShapeMet.Kept], frames.Draw(shapes));

        var again = frames.Begin();
        Assert.Equal(shapes[..4], again.Select(p => p.Key));
        Assert.All(again, p => Assert.Equal(2048, p.PageSize));
        Assert.Equal([(505, 0), (1010, 0), (1515, 0), (0, 505)], again.Select(p => (p.Picture.X, p.Picture.Y)));
        Assert.All(frames.Draw(shapes), met => Assert.Equal(ShapeMet.Kept, met));
        Assert.Equal(5, frames.Book.Count);
    }

    [Fact]
    public void Under_pressure_the_largest_page_starts_afresh_only_once_in_a_while_and_then_for_the_shapes_queued_first()
    {
        var frames = new Frames();
        // Four in the first page, sixteen in the largest; the twenty-first never fits beside them.
        var shapes = Squares(21);
        frames.Run(shapes);
        frames.Run(shapes);
        var grown = frames.Run(shapes);
        Assert.Equal(shapes[4..20], grown.Where(p => p.PageSize == 2048).Select(p => p.Key));
        Assert.Equal(16, frames.Book.Count);

        // The page started afresh when it grew: until a while has passed, the rest stay triangles, however often they come.
        for (var i = 0; i < KeptShapeBook.IdleFrames - 1; i++)
            Assert.Empty(frames.Run(shapes));
        Assert.Equal(16, frames.Book.Count);
        Assert.Equal(ShapeMet.Noted, frames.Book.Meet(shapes[20], frames.Frame, out _));

        // Then the page starts afresh for those waiting, in the order they were queued; the ones it held are placed
        // again as they are next met, as far as room allows.
        var fresh = frames.Run(shapes);
        Assert.Equal([shapes[0], shapes[1], shapes[2], shapes[3], shapes[20]], fresh.Select(p => p.Key));
        Assert.Equal([(0, 0), (505, 0), (1010, 0), (1515, 0), (0, 505)], fresh.Select(p => (p.Picture.X, p.Picture.Y)));
        Assert.Equal(5, frames.Book.Count);
        var refill = frames.Run(shapes);
        Assert.Equal(shapes[4..15], refill.Select(p => p.Key));
        Assert.Equal(16, frames.Book.Count);
    }

    [Fact]
    public void A_kept_shape_unused_for_a_while_gives_its_count_back_and_coming_back_gets_a_new_place()
    {
        var frames = new Frames();
        var (board, button) = (Square(40f, 0), Square(30f, 1));
        frames.Run(board, button);
        frames.Run(board, button);
        var first = frames.Run(board, button);
        Assert.Equal(2, frames.Book.Count);

        for (var i = 0; i < KeptShapeBook.IdleFrames; i++)
            frames.Run(board);
        Assert.Equal(2, frames.Book.Count);
        frames.Run(board);
        Assert.Equal(1, frames.Book.Count);

        Assert.Equal([ShapeMet.Kept, ShapeMet.New], frames.Draw(board, button));
        frames.Run(board, button);
        var back = Assert.Single(frames.Run(board, button));
        // Places are not given back one by one: the page holds the old one until it starts afresh.
        Assert.Equal(button, back.Key);
        Assert.NotEqual(first.Single(p => p.Key == button).Picture, back.Picture);
        Assert.Equal((85 + 65, 0), (back.Picture.X, back.Picture.Y));
        Assert.Equal(2, frames.Book.Count);
    }

    public static TheoryData<string, ScreenQuad, ScreenQuad, bool> SameKeys => new()
    {
        { "moved by whole pixels", ScreenQuad.FromTopLeft(10.25f, 20f, 80f, 80f), ScreenQuad.FromTopLeft(110.25f, 7f, 80f, 80f), true },
        { "a thirty-second apart", ScreenQuad.FromTopLeft(10f, 20f, 80f, 80f), ScreenQuad.FromTopLeft(10.03f, 20f, 80f, 80f), true },
        { "a quarter pixel apart", ScreenQuad.FromTopLeft(10f, 20f, 80f, 80f), ScreenQuad.FromTopLeft(10.25f, 20f, 80f, 80f), false },
        { "half a pixel apart across", ScreenQuad.FromTopLeft(10f, 20f, 80f, 80f), ScreenQuad.FromTopLeft(10f, 20.5f, 80f, 80f), false },
    };

    [Theory]
    [MemberData(nameof(SameKeys))]
    public void Shapes_whose_edges_fall_alike_inside_a_pixel_share_a_picture(string why, ScreenQuad a, ScreenQuad b, bool same)
    {
        var shape = Square(0f) with { HalfWidth = 40f, HalfHeight = 40f };
        Assert.True(KeptShapeBook.TrySpot(a, shape, out var spotA));
        Assert.True(KeptShapeBook.TrySpot(b, shape, out var spotB));

        Assert.True(same == (spotA.Key == spotB.Key), why);
    }

    [Fact]
    public void A_spot_is_the_whole_pixel_its_picture_starts_at_and_an_edge_near_the_next_pixel_starts_there()
    {
        var shape = Square(40f);
        Assert.True(KeptShapeBook.TrySpot(ScreenQuad.FromTopLeft(11.5f, 21.99f, 80f, 80f), shape, out var spot));

        // The room begins a pixel and a half before the edge: 10 exactly, and 20.49, whose phase rounds to 8 of 16.
        Assert.Equal((10, 20, 0, 8), (spot.X, spot.Y, spot.Key.PhaseX, spot.Key.PhaseY));
        Assert.True(KeptShapeBook.TrySpot(ScreenQuad.FromTopLeft(12.47f, 20f, 80f, 80f), shape, out var near));
        Assert.Equal((11, 0), (near.X, near.Key.PhaseX));
    }

    [Fact]
    public void A_fading_shape_is_one_picture_laid_on_at_its_opacity_but_a_gradient_between_opacities_is_its_own()
    {
        var quad = ScreenQuad.FromTopLeft(10f, 20f, 80f, 80f);
        var opaque = Square(40f);
        Assert.True(KeptShapeBook.TrySpot(quad, opaque with { Color = Tile.WithAlpha(0.3f), EndColor = Tile.WithAlpha(0.3f) }, out var faded));
        Assert.True(KeptShapeBook.TrySpot(quad, opaque, out var full));
        Assert.Equal(full.Key, faded.Key);
        Assert.Equal((1f, 0.3f), (full.Opacity, faded.Opacity));

        var toClear = opaque with { EndColor = Tile.WithAlpha(0f), Gradient = GradientDirection.Vertical };
        Assert.True(KeptShapeBook.TrySpot(quad, toClear, out var gradient));
        Assert.Equal((toClear.Color, toClear.EndColor, 1f), (gradient.Key.Color, gradient.Key.EndColor, gradient.Opacity));
    }

    [Fact]
    public void A_turned_shape_is_drawn_as_triangles_unless_it_is_a_plain_disc()
    {
        var turn = Matrix3x2.CreateRotation(0.3f);
        var turned = new ScreenQuad(new Vector2(100f, 100f), Vector2.Transform(Vector2.UnitX, turn), Vector2.Transform(-Vector2.UnitY, turn), 40f, 40f);
        var disc = Square(40f) with { CornerRadius = 40f };

        Assert.False(KeptShapeBook.TrySpot(turned, Square(40f), out _));
        Assert.True(KeptShapeBook.TrySpot(turned, disc, out var spot));
        Assert.True(KeptShapeBook.TrySpot(ScreenQuad.FromTopLeft(60f, 60f, 80f, 80f), disc, out var upright));
        Assert.Equal(upright, spot);
        Assert.False(KeptShapeBook.TrySpot(turned, disc with { Gradient = GradientDirection.Vertical }, out _));
    }
}
