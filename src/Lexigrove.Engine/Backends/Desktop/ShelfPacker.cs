namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Places rectangles in a square page: rows left to right, a new row under the tallest place of the last, a pixel
/// apart so no copy picks up its neighbour's edge. Places are never given back one by one; the page starts afresh.
/// </summary>
sealed class ShelfPacker(int size)
{
    (int X, int Y, int Height) _shelf;

    /// <summary>The page's side in pixels.</summary>
    public int Size { get; private set; } = size;

    /// <summary>The top left corner of a free place of the size, or false when the page has none left.</summary>
    public bool TryPlace(int width, int height, out (int X, int Y) place)
    {
        place = default;
        if (width > Size)
            return false;
        if (_shelf.X + width > Size)
            _shelf = (0, _shelf.Y + _shelf.Height, 0);
        place = (_shelf.X, _shelf.Y);
        if (_shelf.Y + height > Size)
            return false;
        _shelf = (_shelf.X + width + 1, _shelf.Y, Math.Max(_shelf.Height, height + 1));
        return true;
    }

    /// <summary>Empties the page, at a new size.</summary>
    public void StartAfresh(int size)
    {
        Size = size;
        _shelf = (0, 0, 0);
    }
}
