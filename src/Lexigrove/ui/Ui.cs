using System.Numerics;
using Lexigrove.Engine;

namespace Lexigrove;

/// <summary>
/// Small builders for screen layouts: a camera, a design-sized canvas, and interface objects placed by
/// anchor and size in design pixels, so the layouts read as a list of pieces and where they sit.
/// </summary>
public static class Ui
{
    /// <summary>The scene's orthographic camera, looking at the design's centre.</summary>
    public static Camera CreateCamera(string name = "Main Camera")
    {
        var obj = new GameObject(name) { Tag = "MainCamera" };
        return obj.AddComponent<Camera>();
    }

    /// <summary>A top-level canvas covering the 720 x 1280 design.</summary>
    public static RectTransform CreateCanvas(string name, int sortOrder = 0)
    {
        var obj = GameObject.CreateUI(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj.RectTransform;
    }

    /// <summary>An empty interface object anchored at <paramref name="anchor"/> of its parent (0..1 each), pivot at its centre.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = GameObject.CreateUI(name, parent).RectTransform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An empty interface object stretched over its whole parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rect = GameObject.CreateUI(name, parent).RectTransform;
        rect.Stretch();
        return rect;
    }

    public static Image AddImage(RectTransform rect, Color color, ImageShape shape = ImageShape.Rectangle, float cornerRadius = 0f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text AddText(RectTransform rect, string value, float fontSize, Color color, string? font = null)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = font ?? Theme.DisplayFont;
        text.FontSize = fontSize;
        text.Color = color;
        text.Value = value;
        return text;
    }

    /// <summary>A full-screen vertical gradient, the calm backdrop of every screen.</summary>
    public static Image AddBackdrop(RectTransform canvas)
    {
        var backdrop = AddImage(Fill("Background", canvas), Theme.BackgroundBottom);
        backdrop.Gradient = GradientDirection.Vertical;
        backdrop.GradientColor = Theme.BackgroundTop;
        backdrop.RaycastTarget = false;
        return backdrop;
    }
}
