/*
 * Checks the triangles that ShapeTessellator builds for fills, strokes, blurs and polylines by
 * measuring them rather than comparing exact vertices. The Add methods append to one mesh, whose
 * Vertices are read three to a triangle. CoveredArea weighs the triangles by opacity, because
 * shapes have a soft edge that fades out about half a pixel beyond their outline. That half pixel
 * explains many of the expected extents and distances.
 */
using System.Numerics;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Tests.Drawing;

public sealed class ShapeTessellatorTests
{
    static readonly Color Red = new(1f, 0f, 0f);
    static readonly Color Blue = new(0f, 0f, 1f);

    // Area covered, each triangle weighted by its mean opacity: what the eye sees of the shape.
    static float CoveredArea(ReadOnlySpan<ColorVertex> vertices)
    {
        var area = 0f;
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i], vertices[i + 1], vertices[i + 2]);
            // The cross product is twice the triangle's signed area; taking the absolute value
            // below makes the winding order irrelevant. A solid triangle (0, 0), (10, 0), (0, 10)
            // gives 100 and so an area of 50, or about 33.3 if one corner is transparent.
            // Overlapping triangles are counted more than once.
            var cross = ((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y)) - ((c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y));
            area += MathF.Abs(cross) / 2f * (a.Color.A + b.Color.A + c.Color.A) / 3f;
        }
        return area;
    }

    /// <summary>
    /// The cases are a sharp rectangle, an ordinary rounded one, a circle, and a thin bar whose
    /// radius is larger than its half width.
    /// </summary>
    [Theory]
    // half width, half height, corner radius
    [InlineData(100f, 50f, 0f)]
    [InlineData(100f, 50f, 20f)]
    [InlineData(60f, 60f, 60f)]
    [InlineData(3f, 200f, 10f)]
    public void A_fill_covers_the_area_of_its_rounded_rectangle(float halfWidth, float halfHeight, float radius)
    {
        var mesh = new ShapeTessellator();
        var quad = new ScreenQuad(new Vector2(300f, 400f), Vector2.UnitX, -Vector2.UnitY, halfWidth, halfHeight);

        mesh.AddFill(quad, radius, Red, Red, GradientDirection.None);

        // A radius cannot exceed the shorter half side, so the thin bar's 10 becomes 3.
        var r = MathF.Min(radius, MathF.Min(halfWidth, halfHeight));
        // Rounding four corners removes (4 - π) x r² from the full rectangle. For the circle of
        // radius 60 that is 14400 - 3090 = 11310, which equals π x 60².
        var expected = (4f * halfWidth * halfHeight) - ((4f - MathF.PI) * r * r);
        Assert.Equal(expected, CoveredArea(mesh.Vertices), expected * 0.01f);
    }

    [Fact]
    public void A_circle_keeps_every_vertex_within_half_a_pixel_of_its_edge_band()
    {
        var mesh = new ShapeTessellator();
        var center = new Vector2(200f, 200f);

        mesh.AddFill(new ScreenQuad(center, Vector2.UnitX, -Vector2.UnitY, 80f, 80f), 80f, Red, Red, GradientDirection.None);

        foreach (var v in mesh.Vertices)
        {
            var distance = Vector2.Distance(v.Position, center);
            // Vertices at the centre, where triangles of the fill may meet, are passed over; the
            // others must lie in the band around radius 80.
            if (distance > 1f)
                Assert.InRange(distance, 79.4f, 80.6f);
        }
    }

    [Fact]
    public void A_quarter_turned_rectangle_swaps_its_screen_extents()
    {
        var mesh = new ShapeTessellator();
        // The shape's x axis points down the window, so its half width of 40 becomes the vertical
        // extent.
        var quad = new ScreenQuad(new Vector2(100f, 100f), new Vector2(0f, 1f), new Vector2(1f, 0f), 40f, 10f);

        mesh.AddFill(quad, 0f, Red, Red, GradientDirection.None);

        var xs = mesh.Vertices.ToArray().Select(v => v.Position.X).ToList();
        var ys = mesh.Vertices.ToArray().Select(v => v.Position.Y).ToList();
        // The soft edge adds half a pixel on either side: 2 x 10 + 1 = 21 across and 2 x 40 + 1 =
        // 81 down.
        Assert.Equal(21f, xs.Max() - xs.Min(), 0.01f);
        Assert.Equal(81f, ys.Max() - ys.Min(), 0.01f);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_the_first_colour_at_the_top_to_the_second_at_the_bottom()
    {
        var mesh = new ShapeTessellator();

        mesh.AddFill(ScreenQuad.FromTopLeft(0f, 0f, 100f, 200f), 0f, Red, Blue, GradientDirection.Vertical);

        foreach (var v in mesh.Vertices)
        {
            // Vertices of the soft edge are not fully opaque, so they are skipped and the colour
            // is judged only on the solid part. At y 50 of 200, blue must be 0.25 and red 0.75.
            if (v.Color.A < 1f)
                continue;
            var expectedBlue = Math.Clamp(v.Position.Y / 200f, 0f, 1f);
            Assert.Equal(expectedBlue, v.Color.B, 0.01f);
            Assert.Equal(1f - expectedBlue, v.Color.R, 0.01f);
        }
    }

    [Fact]
    public void A_ring_stays_inside_its_circle_and_outside_the_hole()
    {
        var mesh = new ShapeTessellator();
        var center = new Vector2(50f, 60f);

        mesh.AddStroke(new ScreenQuad(center, Vector2.UnitX, -Vector2.UnitY, 40f, 40f), 40f, 6f, Red);

        var distances = mesh.Vertices.ToArray().Select(v => Vector2.Distance(v.Position, center)).ToList();
        // The thickness is taken inward from the outline, so the hole has radius 40 - 6 = 34. The
        // soft edge may reach about half a pixel into it, and as far beyond radius 40.
        Assert.InRange(distances.Min(), 33.4f, 34f);
        Assert.InRange(distances.Max(), 40f, 40.6f);
        var expected = MathF.PI * ((40f * 40f) - (34f * 34f));
        Assert.Equal(expected, CoveredArea(mesh.Vertices), expected * 0.02f);
    }

    [Fact]
    public void A_blur_keeps_the_shapes_weight_and_spreads_it_over_the_blur()
    {
        var mesh = new ShapeTessellator();
        var quad = ScreenQuad.FromTopLeft(0f, 0f, 200f, 100f);

        mesh.AddBlur(quad, 10f, 30f, Red);

        var xs = mesh.Vertices.ToArray().Select(v => v.Position.X).ToList();
        // A blur of 30 reaches half its size past the outline, so a shape from 0 to 200 spans -15
        // to 215.
        Assert.Equal(-15f, xs.Min(), 0.01f);
        Assert.Equal(215f, xs.Max(), 0.01f);
        // This is the area of the sharp shape with corner radius 10. The blur must take away as
        // much opacity inside the outline as it adds outside, so the weighted area stays about the
        // same.
        var solid = (200f * 100f) - ((4f - MathF.PI) * 100f);
        Assert.Equal(solid, CoveredArea(mesh.Vertices), solid * 0.05f);
    }

    [Fact]
    public void A_polyline_stays_within_half_its_width_of_its_points_and_caps_both_ends()
    {
        var mesh = new ShapeTessellator();
        Vector2[] points = [new(0f, 0f), new(100f, 0f), new(100f, 100f)];

        mesh.AddPolyline(points, 10f, Red);

        foreach (var v in mesh.Vertices)
        {
            // A vertex may belong to either segment, so the nearer one counts. The limit is half
            // the width, 5, plus half a pixel of soft edge and a little rounding room.
            var nearest = MathF.Min(DistanceToSegment(v.Position, points[0], points[1]), DistanceToSegment(v.Position, points[1], points[2]));
            Assert.True(nearest <= 5.51f, $"vertex {v.Position} is {nearest} from the line");
        }
        // The line starts at x 0 and ends at y 100, so vertices near -5 and 105 can only come from
        // caps that reach past the end points.
        Assert.Contains(mesh.Vertices.ToArray(), v => v.Position.X < -4.9f);
        Assert.Contains(mesh.Vertices.ToArray(), v => v.Position.Y > 104.9f);
    }

    [Fact]
    public void A_gently_curving_polyline_shares_its_edges_at_every_joint_and_leaves_no_gap()
    {
        var mesh = new ShapeTessellator();
        // A smoothed drag: a quarter circle of radius 200 in 30 steps of 3 degrees.
        var points = Enumerable.Range(0, 31).Select(k => new Vector2(200f * MathF.Cos(k * MathF.PI / 60f), 200f * MathF.Sin(k * MathF.PI / 60f))).ToArray();

        mesh.AddPolyline(points, 14f, Red);

        // Each joint has one outer edge vertex on either side: the segments meeting there use the same ones.
        // (The round caps at both ends have edges of their own.)
        var edges = mesh.Vertices.ToArray()
            .Where(v => v.Color.A == 0f && Vector2.Distance(v.Position, points[0]) > 10f && Vector2.Distance(v.Position, points[^1]) > 10f)
            .Select(v => (MathF.Round(v.Position.X, 2), MathF.Round(v.Position.Y, 2)))
            .Distinct()
            .Count();
        // The 31 points have 29 inner joints with an outer edge on both sides, so 58 distinct
        // places. Segments with edges of their own would leave more, even after rounding to
        // hundredths.
        Assert.Equal(2 * (points.Length - 2), edges);
        // The band, and the two caps drawn whole over its ends.
        var area = (MathF.PI / 2f * 200f * 14f) + (2f * MathF.PI * 49f);
        // The quarter arc is about 314 long and 14 wide, and the two caps are full circles of
        // radius 7, about 4706 in all. The caps count whole because CoveredArea adds overlaps.
        Assert.Equal(area, CoveredArea(mesh.Vertices), area * 0.01f);
    }

    [Fact]
    public void A_polyline_of_one_point_is_a_dot_and_of_none_is_nothing()
    {
        var mesh = new ShapeTessellator();

        mesh.AddPolyline([], 10f, Red);
        // Checked before the dot is added to the same mesh, so the area below belongs to the dot
        // alone: a circle of radius 5, about 78.5.
        Assert.Equal(0, mesh.Count);
        mesh.AddPolyline([new Vector2(5f, 5f)], 10f, Red);

        var area = MathF.PI * 25f;
        Assert.Equal(area, CoveredArea(mesh.Vertices), area * 0.03f);
    }

    [Fact]
    public void Arcs_get_finer_as_they_grow_and_stay_bounded()
    {
        var previous = 0;
        foreach (var radius in new[] { 0f, 2f, 10f, 50f, 200f, 5000f })
        {
            var segments = ShapeTessellator.ArcSegments(radius);
            // The radii rise, and the previous count is the lower bound for the next, so a larger
            // arc may not get fewer segments. Even radius 0 must give at least one, and the
            // largest no more than 32.
            Assert.InRange(segments, Math.Max(previous, 1), 32);
            previous = segments;
        }
    }

    [Fact]
    public void Redrawing_the_same_shapes_allocates_nothing()
    {
        var mesh = new ShapeTessellator();
        var quad = ScreenQuad.FromTopLeft(10f, 10f, 300f, 120f);
        Vector2[] line = [new(0f, 0f), new(50f, 80f), new(120f, 10f), new(200f, 90f)];
        void Frame()
        {
            mesh.Clear();
            mesh.AddFill(quad, 24f, Red, Blue, GradientDirection.Vertical);
            mesh.AddStroke(quad, 24f, 3f, Red);
            mesh.AddBlur(quad, 24f, 18f, Red);
            mesh.AddPolyline(line, 14f, Red);
        }
        // The first run is left out of the measurement because the mesh may have to grow its
        // storage; after Clear, the later runs must fit into what is there.
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The position along the segment is clamped, so a point beyond an end is measured to that
        // end: (-5, 0) against a segment from (0, 0) to (100, 0) gives -0.05, clamped to 0, and a
        // distance of 5. The two ends must differ, or this divides by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
