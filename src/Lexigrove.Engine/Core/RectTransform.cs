using System.Numerics;

namespace Lexigrove.Engine.Core;

/// <summary>
/// A transform that is also a rectangle laid out inside its parent's rectangle, in the parent's units
/// (design pixels under a canvas). The pivot's local position follows from the anchors and
/// <see cref="AnchoredPosition"/>; the size from the anchors and <see cref="SizeDelta"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    float _z;

    internal RectTransform(GameObject owner)
        : base(owner)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The rectangle's size in its own local units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent == null ? SizeDelta : (parent.Size * (AnchorMax - AnchorMin)) + SizeDelta;
        }
    }

    /// <summary>The rectangle in local coordinates: its bottom-left corner relative to the pivot, and its size.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            var size = Size;
            return (-Pivot * size, size);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchoredPosition;
            return new Vector3(p, _z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            _z = value.Z;
        }
    }

    /// <summary>Sets the width along the x axis, keeping the height.</summary>
    public void SetWidth(float width) => SizeDelta = new Vector2(width - (Size.X - SizeDelta.X), SizeDelta.Y);

    /// <summary>Sets the height along the y axis, keeping the width.</summary>
    public void SetHeight(float height) => SizeDelta = new Vector2(SizeDelta.X, height - (Size.Y - SizeDelta.Y));

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>True when a world point lies inside the rectangle.</summary>
    public bool Contains(Vector3 world)
    {
        var local = InverseTransformPoint(world);
        var (min, size) = Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null)
            return Vector2.Zero;
        var (min, size) = parent.Rect;
        return min + (size * (AnchorMin + ((AnchorMax - AnchorMin) * Pivot)));
    }
}
