using System.Numerics;

namespace Lexigrove.Engine.Drawing;

/// <summary>
/// Turns the surface's shapes into coloured triangles in window pixels. Edges get a one-pixel band that fades
/// to transparent, so shapes look smooth without multisampling. The vertex buffer is reused between shapes:
/// steady-state drawing allocates nothing.
/// </summary>
public sealed class ShapeTessellator
{
    /// <summary>Width of the fading band that smooths every edge, in pixels.</summary>
    public const float EdgeSoftness = 1f;

    // A corner's arc is split finely enough that no chord strays more than this from the true curve.
    const float ArcTolerance = 0.2f;
    const int MaxArcSegments = 32;
    // Polyline joints that turn less than this (cosine of about 40 degrees) are mitred; sharper ones get a round cap.
    const float GentleJoint = 0.766f;

    static readonly Vector2[]?[] UnitArcs = new Vector2[MaxArcSegments + 1][];

    // Four rings across a blurred edge, as shares of the blur width, with their opacity: close to a Gaussian's falloff.
    static readonly float[] BlurRingOffsets = [-0.5f, -1f / 6f, 1f / 6f, 0.5f];
    static readonly float[] BlurRingOpacity = [1f, 0.8f, 0.2f, 0f];

    ColorVertex[] _vertices = new ColorVertex[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<ColorVertex> Vertices => _vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Triangles of a filled rounded rectangle with smooth edges, solid or a two-colour gradient.</summary>
    public void AddFill(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient)
    {
        var radius = ClampRadius(quad, cornerRadius);
        var segments = ArcSegments(radius + EdgeSoftness);
        var points = 4 * (segments + 1);
        Span<Vector2> inner = stackalloc Vector2[points];
        Span<Vector2> outer = stackalloc Vector2[points];
        Outline(inner, quad, radius, -EdgeSoftness / 2f, segments);
        Outline(outer, quad, radius, EdgeSoftness / 2f, segments);
        var fill = new Gradient(quad, color, endColor, gradient);
        AddInterior(inner, quad, fill);
        for (var i = 0; i < points; i++)
        {
            var j = (i + 1) % points;
            AddBand(fill.Vertex(quad, inner[i]), fill.Vertex(quad, inner[j]), fill.Transparent(quad, outer[i]), fill.Transparent(quad, outer[j]));
        }
    }

    /// <summary>Triangles of a band of <paramref name="thickness"/> pixels just inside the rectangle's edge.</summary>
    public void AddStroke(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
        if (thickness <= 0f)
            return;
        // A band thinner than the smoothing is drawn one smoothing wide and fainter, which looks the same.
        if (thickness < EdgeSoftness)
        {
            color = color.Faded(thickness / EdgeSoftness);
            thickness = EdgeSoftness;
        }
        var radius = ClampRadius(quad, cornerRadius);
        var segments = ArcSegments(radius + EdgeSoftness);
        var points = 4 * (segments + 1);
        var half = EdgeSoftness / 2f;
        Span<Vector2> outerFade = stackalloc Vector2[points];
        Span<Vector2> outerSolid = stackalloc Vector2[points];
        Span<Vector2> innerSolid = stackalloc Vector2[points];
        Span<Vector2> innerFade = stackalloc Vector2[points];
        Outline(outerFade, quad, radius, half, segments);
        Outline(outerSolid, quad, radius, -half, segments);
        Outline(innerSolid, quad, radius, -thickness + half, segments);
        Outline(innerFade, quad, radius, -thickness - half, segments);
        var clear = color.WithAlpha(0f);
        // A band one smoothing wide has no solid middle.
        var hasSolid = thickness > EdgeSoftness;
        for (var i = 0; i < points; i++)
        {
            var j = (i + 1) % points;
            AddBand(new(quad.At(outerSolid[i]), color), new(quad.At(outerSolid[j]), color), new(quad.At(outerFade[i]), clear), new(quad.At(outerFade[j]), clear));
            if (hasSolid)
                AddBand(new(quad.At(innerSolid[i]), color), new(quad.At(innerSolid[j]), color), new(quad.At(outerSolid[i]), color), new(quad.At(outerSolid[j]), color));
            AddBand(new(quad.At(innerSolid[i]), color), new(quad.At(innerSolid[j]), color), new(quad.At(innerFade[i]), clear), new(quad.At(innerFade[j]), clear));
        }
    }

    /// <summary>Triangles of a rounded rectangle whose edge fades out over <paramref name="blur"/> pixels, centred on the edge.</summary>
    public void AddBlur(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
        if (blur <= EdgeSoftness)
        {
            AddFill(quad, cornerRadius, color, color, GradientDirection.None);
            return;
        }
        var offsets = BlurRingOffsets;
        var opacity = BlurRingOpacity;
        var radius = ClampRadius(quad, cornerRadius);
        // A soft edge hides coarser chords: allow an error of a tenth of the blur.
        var segments = ArcSegments(radius + blur, MathF.Max(ArcTolerance, blur / 10f));
        var points = 4 * (segments + 1);
        Span<Vector2> rings = stackalloc Vector2[points * offsets.Length];
        for (var r = 0; r < offsets.Length; r++)
            Outline(rings.Slice(r * points, points), quad, radius, offsets[r] * blur, segments);
        AddInterior(rings[..points], quad, new Gradient(quad, color, color, GradientDirection.None));
        for (var i = 0; i < points; i++)
        {
            var j = (i + 1) % points;
            for (var r = 0; r + 1 < offsets.Length; r++)
            {
                var inner = color.Faded(opacity[r]);
                var outer = color.Faded(opacity[r + 1]);
                var a = (r * points) + i;
                var b = (r * points) + j;
                AddBand(new(quad.At(rings[a]), inner), new(quad.At(rings[b]), inner), new(quad.At(rings[a + points]), outer), new(quad.At(rings[b + points]), outer));
            }
        }
    }

    /// <summary>
    /// Triangles of a smooth line through the points with round caps. A joint that turns gently is mitred: the
    /// two segments share the joint's edge vertices, so no sliver of what lies beneath shows between them (a
    /// smoothed curve is all gentle joints). A sharper joint gets a round cap over the two square ends.
    /// </summary>
    public void AddPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length == 0 || width <= 0f)
            return;
        var half = width / 2f;
        var soft = EdgeSoftness / 2f;
        var body = MathF.Max(half - soft, 0f);
        var clear = color.WithAlpha(0f);
        var previous = Vector2.Zero;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var direction = Direction(a, b);
            if (direction == Vector2.Zero)
                continue;
            var normal = new Vector2(-direction.Y, direction.X);
            var next = NextDirection(points, i + 1);
            var gentleStart = previous != Vector2.Zero && Vector2.Dot(previous, direction) >= GentleJoint;
            var gentleEnd = next != Vector2.Zero && Vector2.Dot(direction, next) >= GentleJoint;
            var na = gentleStart ? Mitre(previous, direction) : normal;
            var nb = gentleEnd ? Mitre(direction, next) : normal;
            AddBand(new(a - (na * body), color), new(b - (nb * body), color), new(a + (na * body), color), new(b + (nb * body), color));
            AddBand(new(a + (na * body), color), new(b + (nb * body), color), new(a + (na * (half + soft)), clear), new(b + (nb * (half + soft)), clear));
            AddBand(new(a - (na * body), color), new(b - (nb * body), color), new(a - (na * (half + soft)), clear), new(b - (nb * (half + soft)), clear));
            if (previous != Vector2.Zero && !gentleStart)
                AddDot(a, half, color);
            previous = direction;
        }
        AddDot(points[0], half, color);
        if (points.Length > 1)
            AddDot(points[^1], half, color);
    }

    static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var along = b - a;
        var length = along.Length();
        return length < 1e-4f ? Vector2.Zero : along / length;
    }

    // The direction of the first segment from point `from` on that has a length; zero when there is none.
    static Vector2 NextDirection(ReadOnlySpan<Vector2> points, int from)
    {
        for (var j = from; j + 1 < points.Length; j++)
        {
            var direction = Direction(points[j], points[j + 1]);
            if (direction != Vector2.Zero)
                return direction;
        }
        return Vector2.Zero;
    }

    // The offset, per unit of half width, of a mitred joint between two directions: along the mean normal, long
    // enough that both segments keep their full width.
    static Vector2 Mitre(Vector2 before, Vector2 after)
    {
        var mean = Vector2.Normalize(new Vector2(-before.Y, before.X) + new Vector2(-after.Y, after.X));
        return mean / Vector2.Dot(mean, new Vector2(-after.Y, after.X));
    }

    void AddDot(Vector2 center, float radius, Color color) =>
        AddFill(new ScreenQuad(center, Vector2.UnitX, -Vector2.UnitY, radius, radius), radius, color, color, GradientDirection.None);

    // Fills a convex outline as a zig-zag between its two ends rather than a fan from the centre: two triangles
    // fewer, and each one shares an edge with the one before, so a backend can send them in pairs as quads.
    void AddInterior(ReadOnlySpan<Vector2> outline, in ScreenQuad quad, in Gradient fill)
    {
        var low = 1;
        var high = outline.Length - 2;
        var previous = fill.Vertex(quad, outline[0]);
        var last = fill.Vertex(quad, outline[^1]);
        var fromLow = true;
        while (low <= high)
        {
            var next = fill.Vertex(quad, fromLow ? outline[low++] : outline[high--]);
            AddTriangle(previous, last, next);
            previous = last;
            last = next;
            fromLow = !fromLow;
        }
    }

    void AddTriangle(ColorVertex a, ColorVertex b, ColorVertex c)
    {
        EnsureRoom(3);
        _vertices[Count++] = a;
        _vertices[Count++] = b;
        _vertices[Count++] = c;
    }

    // Two triangles joining the edge a-b to the edge c-d (c beside a, d beside b).
    void AddBand(ColorVertex a, ColorVertex b, ColorVertex c, ColorVertex d)
    {
        AddTriangle(a, b, c);
        AddTriangle(c, b, d);
    }

    void EnsureRoom(int more)
    {
        if (Count + more > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, Count + more));
    }

    static float ClampRadius(in ScreenQuad quad, float radius) =>
        Math.Clamp(radius, 0f, MathF.Min(quad.HalfWidth, quad.HalfHeight));

    /// <summary>How many chords each quarter circle of this radius (pixels) needs to stray no more than the tolerance from it.</summary>
    internal static int ArcSegments(float radius, float tolerance = ArcTolerance)
    {
        if (radius <= tolerance)
            return 1;
        var half = MathF.Acos(1f - (tolerance / radius));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 4f / half), 1, MaxArcSegments);
    }

    /// <summary>
    /// The outline of the rounded rectangle moved outward by <paramref name="offset"/> pixels (inward when
    /// negative), as local (u, v) offsets from the centre, counter-clockwise from the top-right corner.
    /// </summary>
    internal static void Outline(Span<Vector2> into, in ScreenQuad quad, float radius, float offset, int segments)
    {
        var arcRadius = radius + offset;
        float cx, cy;
        if (arcRadius >= 0f)
        {
            cx = quad.HalfWidth - radius;
            cy = quad.HalfHeight - radius;
        }
        else
        {
            cx = MathF.Max(quad.HalfWidth + offset, 0f);
            cy = MathF.Max(quad.HalfHeight + offset, 0f);
            arcRadius = 0f;
        }
        var arc = UnitArc(segments);
        var n = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var sx = corner is 0 or 3 ? 1f : -1f;
            var sy = corner < 2 ? 1f : -1f;
            for (var k = 0; k <= segments; k++)
            {
                var unit = Rotate(arc[k], corner);
                into[n++] = new Vector2((sx * cx) + (unit.X * arcRadius), (sy * cy) + (unit.Y * arcRadius));
            }
        }
    }

    // The quarter circle turned by whole quarter turns, counter-clockwise.
    static Vector2 Rotate(Vector2 v, int quarters) => quarters switch
    {
        0 => v,
        1 => new Vector2(-v.Y, v.X),
        2 => -v,
        _ => new Vector2(v.Y, -v.X),
    };

    static Vector2[] UnitArc(int segments)
    {
        if (UnitArcs[segments] is { } cached)
            return cached;
        var arc = new Vector2[segments + 1];
        for (var k = 0; k <= segments; k++)
        {
            var angle = MathF.PI / 2f * k / segments;
            arc[k] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return UnitArcs[segments] = arc;
    }

    /// <summary>The fill colour at a local offset from the quad's centre.</summary>
    readonly struct Gradient(in ScreenQuad quad, Color from, Color to, GradientDirection direction)
    {
        readonly float _halfWidth = quad.HalfWidth;
        readonly float _halfHeight = quad.HalfHeight;

        public Color At(Vector2 local) => direction switch
        {
            GradientDirection.Vertical when _halfHeight > 0f => Color.Lerp(from, to, Math.Clamp((_halfHeight - local.Y) / (2f * _halfHeight), 0f, 1f)),
            GradientDirection.Horizontal when _halfWidth > 0f => Color.Lerp(from, to, Math.Clamp((local.X + _halfWidth) / (2f * _halfWidth), 0f, 1f)),
            GradientDirection.None => from,
            _ => Color.Lerp(from, to, 0.5f),
        };

        public ColorVertex Vertex(in ScreenQuad q, Vector2 local) => new(q.At(local), At(local));

        public ColorVertex Transparent(in ScreenQuad q, Vector2 local) => new(q.At(local), At(local).WithAlpha(0f));
    }
}
