using System.Numerics;
using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>
/// A vertical grid of equal cells in a <see cref="ScrollRect"/> that keeps objects only for the rows in view
/// plus a few buffer rows: as the content moves, cells leaving at one end are moved to the other and bound to
/// the item that needs them. The content is sized for every item. Put it on the scroll view's object.
/// </summary>
public sealed class RecyclingList : Component
{
    readonly List<(int Index, GameObject Cell)> _cells = [];
    readonly Stack<GameObject> _spare = new();
    Action<int, GameObject>? _bind;
    int _count;
    bool _dirty;

    public Template? CellTemplate { get; set; }

    public ScrollRect? Scroll { get; set; }

    public int Columns { get; set; } = 1;

    /// <summary>Rows kept beyond those in view.</summary>
    public int BufferRows { get; set; } = 1;

    public float CellGapX { get; set; }

    public float CellGapY { get; set; }

    public float TopPadding { get; set; }

    public float BottomPadding { get; set; }

    /// <summary>The cell template's size, read from the first cell built.</summary>
    public Vector2 CellSize { get; private set; }

    /// <summary>Distance from one row to the next.</summary>
    public float RowPitch => CellSize.Y + CellGapY;

    /// <summary>The cells in use, with the item each one shows.</summary>
    public IReadOnlyList<(int Index, GameObject Cell)> Cells => _cells;

    /// <summary>Shows <paramref name="count"/> items; <paramref name="bind"/> fills a cell for an item.</summary>
    public void SetData(int count, Action<int, GameObject> bind)
    {
        _bind = bind;
        _count = Math.Max(0, count);
        foreach (var (_, cell) in _cells)
            Spare(cell);
        _cells.Clear();
        if (Scroll?.Content == null || CellTemplate == null)
            return;
        if (CellSize == Vector2.Zero)
        {
            var probe = CellTemplate.Instantiate(Scroll.Content);
            CellSize = probe.RectTransform.SizeDelta;
            Spare(probe);
            Own(Scroll.OnValueChanged.Subscribe(() => _dirty = true));
        }
        var rows = (_count + Columns - 1) / Columns;
        var content = Scroll.Content;
        content.SizeDelta = new Vector2(content.SizeDelta.X, TopPadding + BottomPadding + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * CellGapY));
        Scroll.SetOffset(0f);
        Relayout();
    }

    protected internal override void LateUpdate()
    {
        if (_dirty)
            Relayout();
    }

    void Relayout()
    {
        _dirty = false;
        if (Scroll?.Content == null || CellTemplate == null || _bind == null || RowPitch <= 0f)
            return;
        var firstRow = Math.Max(0, (int)((Scroll.Offset - TopPadding) / RowPitch) - BufferRows);
        var lastRow = (int)((Scroll.Offset + Scroll.ViewHeight - TopPadding) / RowPitch) + BufferRows;
        var first = firstRow * Columns;
        var last = Math.Min(_count - 1, ((lastRow + 1) * Columns) - 1);
        for (var i = _cells.Count - 1; i >= 0; i--)
        {
            if (_cells[i].Index < first || _cells[i].Index > last)
            {
                Spare(_cells[i].Cell);
                _cells.RemoveAt(i);
            }
        }
        for (var index = first; index <= last; index++)
        {
            if (Shows(index))
                continue;
            var cell = _spare.Count > 0 ? _spare.Pop() : CellTemplate.Instantiate(Scroll.Content);
            cell.SetActive(true);
            Place(cell.RectTransform, index);
            _cells.Add((index, cell));
            _bind(index, cell);
        }
    }

    bool Shows(int index)
    {
        foreach (var (shown, _) in _cells)
        {
            if (shown == index)
                return true;
        }
        return false;
    }

    void Place(RectTransform cell, int index)
    {
        var row = index / Columns;
        var column = index % Columns;
        var rowWidth = (Columns * CellSize.X) + ((Columns - 1) * CellGapX);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 1f);
        cell.Pivot = new Vector2(0.5f, 0.5f);
        cell.AnchoredPosition = new Vector2(
            (-rowWidth / 2f) + (column * (CellSize.X + CellGapX)) + (CellSize.X / 2f),
            -TopPadding - (row * RowPitch) - (CellSize.Y / 2f));
    }

    void Spare(GameObject cell)
    {
        cell.SetActive(false);
        _spare.Push(cell);
    }
}
