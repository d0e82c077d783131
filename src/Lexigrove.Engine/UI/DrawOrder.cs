using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>
/// The order the top-level objects are drawn in, which is also the order the pointer sees them in reverse:
/// world-space objects first, in creation order, then canvases by rising sort order (ties in creation order).
/// </summary>
internal static class DrawOrder
{
    /// <summary>Fills <paramref name="into"/> with the runtime's top-level objects in drawing order; reuses the list.</summary>
    public static void Collect(Runtime runtime, List<GameObject> into)
    {
        into.Clear();
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() == null)
                into.Add(roots[i]);
        }
        var firstCanvas = into.Count;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() is not { } canvas)
                continue;
            var at = into.Count;
            while (at > firstCanvas && into[at - 1].GetComponent<Canvas>()!.SortOrder > canvas.SortOrder)
                at--;
            into.Insert(at, roots[i]);
        }
    }
}
