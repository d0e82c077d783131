using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Scenes;

/// <summary>The chapter list's recycling list of chapter cards, over the engine's <see cref="RecyclingList"/>.</summary>
public sealed class UILoopList : Component
{
    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }

    RecyclingList? _list;
    IReadOnlyList<ChapterPage> _data = [];

    public float topPadding { get; set; }

    public float bottomPadding { get; set; }

    public Template? m_Cell { get; set; }

    /// <summary>Visible cells per page: columns, rows.</summary>
    public Vector2 m_Page { get; set; } = new(1f, 1f);

    /// <summary>Only vertical scrolling is built; the chapter list is vertical.</summary>
    public Direction direction { get; set; } = Direction.Vertical;

    public int m_BufferNo { get; set; } = 1;

    public float cellGapX { get; set; }

    public float cellGapY { get; set; }

    public ScrollRect? scroll { get; set; }

    public IReadOnlyList<(int Index, GameObject Cell)> Cells => _list?.Cells ?? [];

    public void Data(IReadOnlyList<ChapterPage> list)
    {
        _data = list;
        if (scroll == null || m_Cell == null)
            return;
        _list ??= scroll.GameObject.AddComponent<RecyclingList>();
        _list.CellTemplate = m_Cell;
        _list.Scroll = scroll;
        _list.Columns = Math.Max(1, (int)m_Page.X);
        _list.BufferRows = m_BufferNo;
        _list.CellGapX = cellGapX;
        _list.CellGapY = cellGapY;
        _list.TopPadding = topPadding;
        _list.BottomPadding = bottomPadding;
        _list.SetData(list.Count, Bind);
    }

    /// <summary>
    /// Scrolls so that the place <paramref name="depth"/> design pixels below the top of row <paramref name="index"/>
    /// sits in the middle of the view, as far as the content allows.
    /// </summary>
    public void ScrollTo(int index, float depth)
    {
        if (scroll == null || _list == null)
            return;
        scroll.SetOffset(topPadding + (_list.RowPitch * index) + depth - (scroll.ViewHeight / 2f));
    }

    void Bind(int index, GameObject cell)
    {
        if (cell.GetComponent<UILoopItem>() is not { } item || index >= _data.Count)
            return;
        item.UpdateItem(index, cell);
        item.Data(_data[index]);
    }
}
