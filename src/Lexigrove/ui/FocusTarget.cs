using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>An upright box on screen in world units (y up).</summary>
public readonly record struct FocusBox(float Left, float Bottom, float Right, float Top)
{
    public Vector2 Centre => new((Left + Right) / 2f, (Bottom + Top) / 2f);

    public float Width => Right - Left;

    public float Height => Top - Bottom;

    public bool Inside(FocusBox outer) => Left >= outer.Left && Right <= outer.Right && Bottom >= outer.Bottom && Top <= outer.Top;

    public bool Overlaps(FocusBox other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    /// <summary>The bounds of a rectangle as drawn, whatever its scale or turn.</summary>
    public static FocusBox Of(RectTransform rect)
    {
        var (min, size) = rect.Rect;
        var a = rect.TransformPoint(new Vector3(min, 0f));
        var b = rect.TransformPoint(new Vector3(min + size, 0f));
        var c = rect.TransformPoint(new Vector3(min.X, min.Y + size.Y, 0f));
        var d = rect.TransformPoint(new Vector3(min.X + size.X, min.Y, 0f));
        return new FocusBox(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}

/// <summary>Whether the player can see a button: on screen, or scrolled out of its list's view, or not at all.</summary>
public enum FocusSight
{
    Shown,
    ScrolledAway,
    Hidden,
}

/// <summary>A button or text field the keyboard focus may reach, where the player sees it, and the scroll view it sits in (if any).</summary>
public readonly record struct FocusTarget(Selectable Widget, FocusBox Box, ScrollRect? View)
{
    /// <summary>
    /// Looks at a button as the player would: no size, a fully transparent group above it, outside the window or
    /// clipped away by a mask make it hidden; clipped by the mask of a scroll view it lies in, it is only scrolled away.
    /// </summary>
    public static FocusSight Look(Selectable button, out FocusTarget target)
    {
        target = default;
        if (button.Transform is not RectTransform rect)
            return FocusSight.Hidden;
        var box = FocusBox.Of(rect);
        if (box.Width <= 0f || box.Height <= 0f)
            return FocusSight.Hidden;
        ScrollRect? view = null;
        var sight = FocusSight.Shown;
        for (var t = button.Transform.Parent; t != null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (obj.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f })
                return FocusSight.Hidden;
            var scroll = obj.GetComponent<ScrollRect>();
            view ??= scroll;
            if (obj.GetComponent<RectMask>() is { Enabled: true } && t is RectTransform mask && !box.Overlaps(FocusBox.Of(mask)))
            {
                if (scroll == null || scroll != view)
                    return FocusSight.Hidden;
                sight = FocusSight.ScrolledAway;
            }
        }
        target = new FocusTarget(button, box, view);
        // An entry scrolled out of its list may also be off the window; scrolling brings it back either way.
        if (sight == FocusSight.Shown && Camera.Main is { } camera && !box.Overlaps(ScreenBox(camera)))
        {
            target = default;
            return FocusSight.Hidden;
        }
        return sight;
    }

    static FocusBox ScreenBox(Camera camera)
    {
        var topLeft = camera.ScreenToWorld(Vector2.Zero);
        var bottomRight = camera.ScreenToWorld(new Vector2(camera.Runtime.ScreenWidth, camera.Runtime.ScreenHeight));
        return new FocusBox(topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y);
    }
}
