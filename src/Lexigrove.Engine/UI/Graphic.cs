using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Something drawn on the object's rectangle. Drawn in hierarchy order: later siblings and children are on
/// top, and the topmost <see cref="RaycastTarget"/> under the pointer is the one that takes a press.
/// </summary>
public abstract class Graphic : Component
{
    bool _reportedMissingRect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic takes the pointer (and so hides what lies beneath from it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>True when the world point falls on the graphic.</summary>
    public virtual bool HitTest(Vector3 world) => Transform is RectTransform rect && rect.Contains(world);

    /// <summary>Draws the graphic; called by the renderer for active, enabled graphics only.</summary>
    protected internal abstract void Draw(in DrawContext context);

    /// <summary>The object's rectangle in local units, or false (reported once) when the object has none.</summary>
    protected bool TryGetRect(out Vector2 min, out Vector2 size)
    {
        if (Transform is RectTransform rect)
        {
            (min, size) = rect.Rect;
            return true;
        }
        if (!_reportedMissingRect)
        {
            _reportedMissingRect = true;
            Debug.LogWarning($"{GetType().Name} on '{GameObject.Name}' is not drawn: it needs an interface object (GameObject.CreateUI).");
        }
        min = size = Vector2.Zero;
        return false;
    }
}
