using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.UI;

/// <summary>Small layout builders: interface objects placed by anchor, offset and size in their parent's units (design pixels under a canvas).</summary>
public static class UiLayout
{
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

    public static Text AddText(RectTransform rect, string value, float fontSize, Color color, string font)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = fontSize;
        text.Color = color;
        text.Value = value;
        return text;
    }
}
