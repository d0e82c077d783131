using System.Numerics;
using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Arranges the active children of its object in rows of <see cref="Columns"/> cells, left to right and top to
/// bottom, the rows centred across the object's width, and makes the object as tall as its rows. It lays out
/// again by itself when children are added or taken away; after showing or hiding one, call <see cref="Layout"/>.
/// </summary>
public sealed class GridLayout : Component
{
    int _laidOutChildren = -1;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public int Columns { get; set; } = 1;

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Places the children and sets the height; returns that height.</summary>
    public float Layout()
    {
        var rect = RectTransform;
        var columns = Math.Max(1, Columns);
        var rowWidth = (columns * CellSize.X) + ((columns - 1) * Spacing.X);
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            var row = index / columns;
            var column = index % columns;
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1f);
            child.Pivot = new Vector2(0.5f, 0.5f);
            child.SizeDelta = CellSize;
            child.AnchoredPosition = new Vector2(
                (-rowWidth / 2f) + (column * (CellSize.X + Spacing.X)) + (CellSize.X / 2f),
                -PaddingTop - (row * (CellSize.Y + Spacing.Y)) - (CellSize.Y / 2f));
            index++;
        }
        var rows = (index + columns - 1) / columns;
        var height = PaddingTop + PaddingBottom + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
        rect.SetHeight(height);
        _laidOutChildren = Transform.ChildCount;
        return height;
    }

    // A count, not a walk over the children: the lists carry many grids, each checked every frame.
    protected internal override void LateUpdate()
    {
        if (Transform.ChildCount != _laidOutChildren)
            Layout();
    }
}
