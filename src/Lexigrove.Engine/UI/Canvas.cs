using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Makes a top-level interface object the size of the design, 720 x 1280 design pixels, at 100 design pixels
/// per world unit, so its children are laid out in design pixels and drawn through the camera. Top-level
/// canvases are drawn after the world-space objects, in rising <see cref="SortOrder"/> (ties keep creation
/// order); a canvas below the top level only lays out.
/// </summary>
public sealed class Canvas : Component
{
    public const float DesignWidth = 720f;
    public const float DesignHeight = 1280f;
    public const float DesignPixelsPerUnit = 100f;

    /// <summary>Canvases with a higher order are drawn later, over those with a lower one, and take the pointer first.</summary>
    public int SortOrder { get; set; }

    protected override void OnCreate()
    {
        if (Transform is not RectTransform rect)
        {
            Debug.LogError($"Canvas on '{GameObject.Name}' needs an interface object (GameObject.CreateUI).");
            return;
        }
        rect.SizeDelta = new Vector2(DesignWidth, DesignHeight);
        rect.LocalScale = new Vector3(1f / DesignPixelsPerUnit, 1f / DesignPixelsPerUnit, 1f);
    }
}
