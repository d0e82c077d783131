using System.Numerics;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// The order the keyboard focus follows, from what the player sees: Tab goes in reading order (rows top to bottom,
/// left to right in a row; a scroll view's entries together, where the view stands), the arrows to the nearest
/// target in their direction.
/// </summary>
public static class FocusOrder
{
    // Being off to the side counts this much more than being far along the arrow's direction.
    const float SideWeight = 2f;

    public static List<Selectable> Reading(IReadOnlyList<FocusTarget> targets)
    {
        var views = new Dictionary<ScrollRect, List<FocusTarget>>();
        var units = new List<(FocusBox Box, ScrollRect? View, Selectable? Widget)>();
        foreach (var target in targets)
        {
            if (target.View == null)
                units.Add((target.Box, null, target.Widget));
            else if (views.TryGetValue(target.View, out var entries))
                entries.Add(target);
            else
            {
                views[target.View] = [target];
                units.Add((FocusBox.Of(target.View.RectTransform), target.View, null));
            }
        }
        var order = new List<Selectable>();
        foreach (var unit in InRows(units, u => u.Box))
        {
            if (unit.View == null)
                order.Add(unit.Widget!);
            else
                order.AddRange(InRows(views[unit.View], t => t.Box).Select(t => t.Widget));
        }
        return order;
    }

    /// <summary>The target nearest to <paramref name="from"/> whose centre lies beyond it in <paramref name="direction"/> (a unit step along one axis), or null.</summary>
    public static Selectable? Nearest(FocusTarget from, IReadOnlyList<FocusTarget> targets, Vector2 direction)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        var centre = from.Box.Centre;
        foreach (var target in targets)
        {
            // In the same row or column band, or within 45 degrees of the arrow: a button up and to the left is not
            // what Left means, a wide one straight below is what Down means.
            var offset = target.Box.Centre - centre;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(Cross(offset, direction));
            var aside = Aside(from.Box, target.Box, direction);
            if (target.Widget == from.Widget || along <= 0.001f || (aside > 0f && across > along))
                continue;
            var score = Along(from.Box, target.Box, direction) + (SideWeight * aside) + (across / 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = target.Widget;
            }
        }
        return best;
    }

    // Items grouped into rows (centres within half the smaller height of the row's first item), rows from the top, each from the left.
    static List<T> InRows<T>(IEnumerable<T> items, Func<T, FocusBox> box)
    {
        var sorted = items.OrderByDescending(i => box(i).Centre.Y).ToList();
        var result = new List<T>();
        var row = new List<T>();
        foreach (var item in sorted)
        {
            if (row.Count > 0)
            {
                var first = box(row[0]);
                var here = box(item);
                if (first.Centre.Y - here.Centre.Y > MathF.Min(first.Height, here.Height) / 2f)
                {
                    result.AddRange(row.OrderBy(i => box(i).Centre.X));
                    row.Clear();
                }
            }
            row.Add(item);
        }
        result.AddRange(row.OrderBy(i => box(i).Centre.X));
        return result;
    }

    // The gap between the facing edges along the direction; 0 where the boxes overlap that way.
    static float Along(FocusBox from, FocusBox to, Vector2 direction) => direction switch
    {
        { X: > 0f } => MathF.Max(0f, to.Left - from.Right),
        { X: < 0f } => MathF.Max(0f, from.Left - to.Right),
        { Y: > 0f } => MathF.Max(0f, to.Bottom - from.Top),
        _ => MathF.Max(0f, from.Bottom - to.Top),
    };

    // The gap across the direction; 0 where the boxes share a band (a row or a column).
    static float Aside(FocusBox from, FocusBox to, Vector2 direction) => direction.X != 0f
        ? MathF.Max(0f, MathF.Max(to.Bottom - from.Top, from.Bottom - to.Top))
        : MathF.Max(0f, MathF.Max(to.Left - from.Right, from.Left - to.Right));

    static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
