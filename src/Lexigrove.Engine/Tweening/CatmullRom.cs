using System.Numerics;

namespace Lexigrove.Engine.Tweening;

/// <summary>
/// The uniform Catmull-Rom spline through a list of points, shared by path tweens and the drag line.
/// The points get one phantom point at each end (2·p0 − p1 before the first, 2·pN − pN−1 after the last),
/// so the curve starts at the first point and ends at the last. When the first and last points coincide
/// the path is closed: the phantoms are the second-to-last and the second real point, and the curve
/// joins itself smoothly.
/// </summary>
public static class CatmullRom
{
    const int LengthSamplesPerSection = 20;

    /// <summary>
    /// The point at <paramref name="t"/> (0 = first point, 1 = last point). The curve has one section per
    /// pair of neighbouring points, each covering an equal share of t; outside [0, 1] the end sections
    /// are extrapolated, so overshooting eases keep a smooth motion.
    /// </summary>
    public static Vector3 Evaluate(IReadOnlyList<Vector3> points, float t)
    {
        if (points.Count == 0)
            throw new ArgumentException("A curve needs at least one point.", nameof(points));
        if (points.Count == 1)
            return points[0];
        var sections = points.Count - 1;
        var i = Math.Clamp((int)MathF.Floor(t * sections), 0, sections - 1);
        var u = (t * sections) - i;
        var a = Extended(points, i);
        var b = Extended(points, i + 1);
        var c = Extended(points, i + 2);
        var d = Extended(points, i + 3);
        // The polynomial lands on c at u = 1 only up to rounding; the end of a section is its point exactly.
        if (u == 1f)
            return c;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((((-a) + (3f * b) - (3f * c) + d) * u3)
            + (((2f * a) - (5f * b) + (4f * c) - d) * u2)
            + (((-a) + c) * u)
            + (2f * b));
    }

    /// <summary>
    /// Fills <paramref name="output"/> with K = <paramref name="smoothness"/> × (points + 2) samples of the
    /// curve at t = j / K for j = 1 … K: the first just past the first point, the last exactly the last point.
    /// The list is cleared first; a list reused from frame to frame allocates nothing once it has grown.
    /// Fewer than two points are copied as they are.
    /// </summary>
    public static void Sample(IReadOnlyList<Vector3> points, int smoothness, List<Vector3> output)
    {
        output.Clear();
        if (points.Count < 2)
        {
            for (var i = 0; i < points.Count; i++)
                output.Add(points[i]);
            return;
        }
        var count = smoothness * (points.Count + 2);
        for (var j = 1; j <= count; j++)
            output.Add(Evaluate(points, (float)j / count));
    }

    /// <summary>The length of the curve, measured along a fine polyline over it.</summary>
    public static float Length(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2)
            return 0f;
        var count = LengthSamplesPerSection * (points.Count - 1);
        var length = 0f;
        var previous = points[0];
        for (var j = 1; j <= count; j++)
        {
            var next = Evaluate(points, (float)j / count);
            length += Vector3.Distance(previous, next);
            previous = next;
        }
        return length;
    }

    /// <summary>Point k of the points extended by the two phantoms (k = 0 and k = count + 1 are the phantoms).</summary>
    static Vector3 Extended(IReadOnlyList<Vector3> points, int k)
    {
        var last = points.Count - 1;
        var closed = points[0] == points[last];
        if (k == 0)
            return closed ? points[last - 1] : (2f * points[0]) - points[1];
        if (k == last + 2)
            return closed ? points[1] : (2f * points[last]) - points[last - 1];
        return points[k - 1];
    }
}
