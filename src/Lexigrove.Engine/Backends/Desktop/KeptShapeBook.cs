using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>Where a kept shape's picture lies in the shared page, in the page's pixels (y down).</summary>
readonly record struct KeptPicture(int X, int Y, int Width, int Height);

/// <summary>How a shape drawn this frame stands: never met, noted (drawn as triangles, kept if it comes again alike), or kept.</summary>
enum ShapeMet
{
    New,
    Noted,
    Kept,
}

/// <summary>
/// An upright shape as the book knows it: its key (opaque, with its edge's phase), the whole pixel its picture is
/// copied to, and the opacity the picture is laid on at.
/// </summary>
readonly record struct ShapeSpot(ShapeKey Key, int X, int Y, float Opacity);

/// <summary>A shape given a place in a page of <paramref name="PageSize"/>, to be drawn there with its centre at <paramref name="Center"/>.</summary>
readonly record struct ShapePlacement(ShapeKey Key, KeptPicture Picture, Vector2 Center, int PageSize);

/// <summary>
/// Which shapes are kept as pictures in the one shared page, and where. A shape drawn alike in two frames running
/// is placed at the start of the next; when the page is full it grows once, then starts afresh, unless it did so
/// lately (a screen with more shapes than fit), and then the shapes that do not fit stay triangles. Decides only:
/// the surface draws the pictures.
/// </summary>
sealed class KeptShapeBook
{
    /// <summary>A kept picture not shown for this many frames gives its place back; so often at most the full page starts afresh.</summary>
    internal const int IdleFrames = 120;

    // Shapes of fewer vertices cost less to send than a picture's texture switch; larger pictures than these are not kept.
    internal const int MinVertices = 32;
    internal const int MaxSide = 1024;

    // It starts at a quarter of its largest size, enough for most screens, and grows once when that fills.
    internal const int PageStartSize = 1024;
    internal const int PageMaxSize = 2048;

    // Where a kept shape's edge falls inside a pixel, in steps of a sixteenth: closer than the eye can tell.
    const int PhaseSteps = 16;

    readonly Dictionary<ShapeKey, Entry> _shapes = [];
    readonly List<ShapeKey> _idle = [];
    readonly List<ShapeKey> _queued = [];
    readonly List<ShapePlacement> _placed = [];
    readonly ShelfPacker _page = new(PageStartSize);
    int _generation;
    long _pageStarted;

    /// <summary>How many shapes have a picture in the page now.</summary>
    public int Count { get; private set; }

    /// <summary>The page's side in pixels.</summary>
    public int PageSize => _page.Size;

    /// <summary>
    /// The shape's spot, or false when it cannot be kept: turned, unless a plain disc, which looks the same however
    /// it is turned. One colour, or two of one opacity, are kept opaque and laid on at the shape's opacity, so a
    /// shape that fades or twinkles is still one picture.
    /// </summary>
    public static bool TrySpot(in ScreenQuad quad, ShapeKey shape, out ShapeSpot spot)
    {
        var place = quad;
        if (!IsUpright(place) && IsPlainDisc(shape))
            place = place with { AxisX = Vector2.UnitX, AxisY = -Vector2.UnitY };
        if (!IsUpright(place))
        {
            spot = default;
            return false;
        }
        var margin = Margin(shape);
        var (x, phaseX) = Snap(place.Center.X - place.HalfWidth - margin);
        var (y, phaseY) = Snap(place.Center.Y - place.HalfHeight - margin);
        var opacity = 1f;
        if (shape.Gradient == GradientDirection.None || shape.Color.A == shape.EndColor.A)
        {
            opacity = shape.Color.A;
            var end = shape.Gradient == GradientDirection.None ? shape.Color : shape.EndColor;
            shape = shape with { Color = shape.Color.WithAlpha(1f), EndColor = end.WithAlpha(1f) };
        }
        spot = new ShapeSpot(shape with { PhaseX = phaseX, PhaseY = phaseY }, x, y, opacity);
        return true;
    }

    /// <summary>
    /// Notes that the shape is drawn this frame: its picture when it has one in the page as it is now; a shape
    /// without one that was also drawn in the frame before is queued to be placed.
    /// </summary>
    public ShapeMet Meet(in ShapeKey key, long frame, out KeptPicture picture)
    {
        picture = default;
        ref var kept = ref CollectionsMarshal.GetValueRefOrNullRef(_shapes, key);
        if (Unsafe.IsNullRef(ref kept))
            return ShapeMet.New;
        var seenBefore = kept.LastFrame == frame - 1;
        if (kept.HasPicture && kept.Generation != _generation)
            kept.HasPicture = false;
        if (!kept.HasPicture && seenBefore && !kept.Queued)
        {
            kept.Queued = true;
            _queued.Add(key);
        }
        kept.LastFrame = frame;
        if (!kept.HasPicture)
            return ShapeMet.Noted;
        picture = kept.Picture;
        return ShapeMet.Kept;
    }

    /// <summary>Notes a new shape just drawn as <paramref name="vertices"/> vertices, when it is worth keeping.</summary>
    public void Note(in ShapeKey key, int vertices, long frame)
    {
        var (width, height) = PictureSize(key);
        if (vertices >= MinVertices && width <= MaxSide && height <= MaxSide)
            _shapes.TryAdd(key, new Entry { LastFrame = frame });
    }

    /// <summary>Forgets a noted shape not drawn in the last frame, and a kept one unused for a while.</summary>
    public void ForgetIdle(long frame)
    {
        foreach (var (key, kept) in _shapes)
        {
            if (frame - kept.LastFrame > (kept.HasPicture ? IdleFrames : 2))
                _idle.Add(key);
        }
        foreach (var key in _idle)
        {
            // Its place in the page stays taken until the page starts afresh.
            if (_shapes.Remove(key, out var kept) && kept.HasPicture && kept.Generation == _generation)
                Count--;
        }
        _idle.Clear();
    }

    /// <summary>
    /// Gives the queued shapes places, in the order they were queued, and empties the queue: those after the first
    /// that finds no room stay triangles. A placement's page size is the page it was placed in: a page that grows
    /// holds none of the places given before.
    /// </summary>
    public ReadOnlySpan<ShapePlacement> PlaceQueued(long frame)
    {
        _placed.Clear();
        foreach (var key in _queued)
        {
            ref var kept = ref CollectionsMarshal.GetValueRefOrNullRef(_shapes, key);
            if (Unsafe.IsNullRef(ref kept))
                continue;
            var (width, height) = PictureSize(key);
            if (!MakeRoom(width, height, frame, out var place))
                break;
            var margin = Margin(key);
            var center = new Vector2(
                place.X + ((float)key.PhaseX / PhaseSteps) + margin + key.HalfWidth,
                place.Y + ((float)key.PhaseY / PhaseSteps) + margin + key.HalfHeight);
            kept.Picture = new KeptPicture(place.X, place.Y, width, height);
            kept.Generation = _generation;
            kept.HasPicture = true;
            Count++;
            _placed.Add(new ShapePlacement(key, kept.Picture, center, _page.Size));
        }
        foreach (var key in _queued)
        {
            ref var left = ref CollectionsMarshal.GetValueRefOrNullRef(_shapes, key);
            if (!Unsafe.IsNullRef(ref left))
                left.Queued = false;
        }
        _queued.Clear();
        return CollectionsMarshal.AsSpan(_placed);
    }

    /// <summary>Forgets every shape, as when the page is gone.</summary>
    public void Clear()
    {
        _shapes.Clear();
        _queued.Clear();
        Count = 0;
    }

    bool MakeRoom(int width, int height, long frame, out (int X, int Y) place)
    {
        if (_page.TryPlace(width, height, out place))
            return true;
        var size = _page.Size;
        if (size < PageMaxSize)
            size *= 2;
        else if (frame - _pageStarted < IdleFrames)
            return false;
        // Full or grown: every kept shape is placed again as it is next met.
        _pageStarted = frame;
        _generation++;
        Count = 0;
        _page.StartAfresh(size);
        return _page.TryPlace(width, height, out place);
    }

    static bool IsPlainDisc(in ShapeKey shape) =>
        shape.Gradient == GradientDirection.None && shape.HalfWidth == shape.HalfHeight && shape.CornerRadius >= shape.HalfWidth;

    static bool IsUpright(in ScreenQuad quad) =>
        MathF.Abs(quad.AxisX.Y) < 1e-4f && quad.AxisX.X > 0f && MathF.Abs(quad.AxisY.X) < 1e-4f && quad.AxisY.Y < 0f;

    // Room around the shape's rectangle for what it draws beyond it (its smoothed edge, a blur's outer half), and a pixel more.
    static float Margin(in ShapeKey shape) =>
        (shape.Kind == ShapeKind.Blur ? MathF.Max(shape.Width / 2f, ShapeTessellator.EdgeSoftness / 2f) : ShapeTessellator.EdgeSoftness / 2f) + 1f;

    // The whole pixel a picture's left (or top) edge is copied to, and how far into it the shape's room begins.
    static (int Pixel, int Phase) Snap(float edge)
    {
        var pixel = (int)MathF.Floor(edge);
        var phase = (int)MathF.Round((edge - pixel) * PhaseSteps);
        return phase == PhaseSteps ? (pixel + 1, 0) : (pixel, phase);
    }

    static (int Width, int Height) PictureSize(in ShapeKey key)
    {
        var margin = Margin(key);
        return ((int)MathF.Ceiling((2f * (key.HalfWidth + margin)) + 1f), (int)MathF.Ceiling((2f * (key.HalfHeight + margin)) + 1f));
    }

    struct Entry
    {
        public KeptPicture Picture;
        public int Generation;
        public bool HasPicture;
        public bool Queued;
        public long LastFrame;
    }
}
