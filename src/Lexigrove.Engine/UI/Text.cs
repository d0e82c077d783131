using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Text in the object's rectangle, in one of the game's fonts. <see cref="FontSize"/> is in local units
/// (design pixels on a canvas). Lines break at "\n" and, with <see cref="Wrap"/>, between words that would
/// overflow the rectangle. Widths come from the font file itself, so they are the same with or without a
/// window. Text does not take the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// It is drawn the runtime's <see cref="TextScaling"/> times larger where that still fits its rectangle, else at the
/// largest size between that and <see cref="FontSize"/> that does (icons keep their size), and never under
/// <see cref="MinimumPixels"/> on the window.
/// </summary>
public sealed class Text : Graphic
{
    // Eight directions around the letters; drawing the text once in each gives a clean outline.
    static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(0.7071f, 0.7071f), new(0f, 1f), new(-0.7071f, 0.7071f),
        new(-1f, 0f), new(-0.7071f, -0.7071f), new(0f, -1f), new(0.7071f, -0.7071f),
    ];

    /// <summary>No text is drawn smaller than this many window pixels, whatever the window's size.</summary>
    public const float MinimumPixels = 12f;

    readonly List<Line> _lines = [];
    string _value = "";
    string _font = Fonts.BuiltIn;
    float _fontSize = 32f;
    bool _wrap;
    FontFace? _face;
    bool _layoutStale = true;
    float _layoutWidth = -1f;
    float _layoutSize = -1f;
    float _preferredWidth = -1f;
    float _preferredScale = -1f;
    bool _fitStale = true;
    Vector2 _fitBox;
    float _fitFloor;
    float _fitScale;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set => Change(ref _value, value ?? "");
    }

    /// <summary>The font's resource name; the window's own font (<see cref="Fonts.BuiltIn"/>) until set.</summary>
    public string Font
    {
        get => _font;
        set
        {
            if (Change(ref _font, value))
                _face = null;
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value)
                return;
            _fontSize = Math.Max(value, 0f);
            Invalidate();
        }
    }

    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value)
                return;
            _wrap = value;
            Invalidate();
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Distance between baselines as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>A transparent shadow colour (the default) means no shadow.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>How far the shadow falls, in local units; y up.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -3f);

    public FontFace Face => _face ??= Fonts.Get(_font, Runtime.Resources);

    /// <summary>The width of the widest line without wrapping at the scaled size, in local units.</summary>
    public float PreferredWidth
    {
        get
        {
            var scale = Runtime.Session.Get<TextScaling>().Factor;
            if (_preferredWidth < 0f || _preferredScale != scale)
            {
                _preferredWidth = MeasurePreferredWidth(_fontSize * scale);
                _preferredScale = scale;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The size the last frame drew the text at, in local units.</summary>
    public float DrawnFontSize => _layoutSize;

    /// <summary>The width of the widest line the last frame drew, in local units.</summary>
    public float DrawnWidth => _lines.Count == 0 ? 0f : _lines.Max(l => l.Width);

    protected internal override void Draw(in DrawContext context)
    {
        if (_value.Length == 0 || _fontSize <= 0f || !TryGetRect(out var min, out var size))
            return;
        var scale = context.PixelsPerLocalUnit;
        LayoutToFit(size, scale > 0f ? MinimumPixels / scale : 0f);
        if (ShadowColor.A > 0f)
            DrawLines(context, min, size, Vector2.TransformNormal(ShadowOffset, context.LocalToScreen), ShadowColor.Faded(context.Alpha));
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
        {
            foreach (var direction in OutlineDirections)
                DrawLines(context, min, size, direction * (OutlineWidth * scale), OutlineColor.Faded(context.Alpha));
        }
        DrawLines(context, min, size, Vector2.Zero, Color.Faded(context.Alpha));
    }

    void DrawLines(in DrawContext context, Vector2 min, Vector2 size, Vector2 offset, Color color)
    {
        var face = Face;
        var lineHeight = face.LineHeight(_layoutSize) * LineSpacing;
        var block = ((_lines.Count - 1) * lineHeight) + _layoutSize;
        var top = Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.TopCenter or TextAlignment.TopRight => min.Y + size.Y,
            TextAlignment.BottomLeft or TextAlignment.BottomCenter or TextAlignment.BottomRight => min.Y + block,
            _ => min.Y + (size.Y / 2f) + (block / 2f),
        };
        var across = Vector2.TransformNormal(Vector2.UnitX, context.LocalToScreen);
        var direction = across.LengthSquared() > 0f ? Vector2.Normalize(across) : Vector2.UnitX;
        var pixelSize = _layoutSize * context.PixelsPerLocalUnit;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var x = Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => min.X,
                TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => min.X + size.X - line.Width,
                _ => min.X + ((size.X - line.Width) / 2f),
            };
            var origin = Vector2.Transform(new Vector2(x, top - (i * lineHeight)), context.LocalToScreen) + offset;
            context.Surface.DrawText(face, _value.AsSpan(line.Start, line.Length), origin, direction, pixelSize, color);
        }
    }

    // The fit is worked out again only when the text, its box, the scale or the window's floor changes.
    void LayoutToFit(Vector2 box, float floor)
    {
        var scale = Runtime.Session.Get<TextScaling>().FactorFor(_font);
        if (!_fitStale && box == _fitBox && floor == _fitFloor && scale == _fitScale)
            return;
        (_fitStale, _fitBox, _fitFloor, _fitScale) = (false, box, floor, scale);
        var wanted = _fontSize * scale;
        var chosen = wanted;
        if (wanted > _fontSize && !Fits(wanted, box))
        {
            // The largest size that fits, to a sixty-fourth of the step, and never under the designed one.
            var (low, high) = (_fontSize, wanted);
            for (var i = 0; i < 6; i++)
            {
                var middle = (low + high) / 2f;
                if (Fits(middle, box))
                    low = middle;
                else
                    high = middle;
            }
            chosen = low;
        }
        Layout(box.X, MathF.Max(chosen, floor));
    }

    bool Fits(float size, Vector2 box)
    {
        Layout(box.X, size);
        var block = ((_lines.Count - 1) * Face.LineHeight(size) * LineSpacing) + size;
        return DrawnWidth <= box.X && block <= box.Y;
    }

    void Layout(float width, float size)
    {
        if (!_layoutStale && size == _layoutSize && (!_wrap || width == _layoutWidth))
            return;
        _layoutStale = false;
        _layoutWidth = width;
        _layoutSize = size;
        _lines.Clear();
        var start = 0;
        while (true)
        {
            var end = _value.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? _value.Length : end;
            if (_wrap)
                WrapParagraph(start, paragraphEnd, width);
            else
                AddLine(start, paragraphEnd);
            if (end < 0)
                break;
            start = end + 1;
        }
    }

    // Greedy: as many words per line as fit; a word wider than the line gets a line of its own.
    void WrapParagraph(int start, int end, float width)
    {
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (i < end)
        {
            var space = _value.IndexOf(' ', i, end - i);
            var wordEnd = space < 0 ? end : space;
            if (lineEnd > lineStart && Measure(lineStart, wordEnd) > width)
            {
                AddLine(lineStart, lineEnd);
                lineStart = i;
            }
            lineEnd = wordEnd;
            i = wordEnd + 1;
        }
        AddLine(lineStart, lineEnd);
    }

    void AddLine(int start, int end)
    {
        if (end > start && _value[end - 1] == '\r')
            end--;
        _lines.Add(new Line(start, end - start, Measure(start, end)));
    }

    float Measure(int start, int end) => Measure(start, end, _layoutSize);

    float Measure(int start, int end, float size) => Face.MeasureWidth(_value.AsSpan(start, end - start), size);

    float MeasurePreferredWidth(float size)
    {
        var widest = 0f;
        var start = 0;
        while (start <= _value.Length)
        {
            var end = _value.IndexOf('\n', start);
            var lineEnd = end < 0 ? _value.Length : end;
            if (lineEnd > start && _value[lineEnd - 1] == '\r')
                lineEnd--;
            widest = MathF.Max(widest, Measure(start, lineEnd, size));
            if (end < 0)
                break;
            start = end + 1;
        }
        return widest;
    }

    bool Change(ref string field, string value)
    {
        if (field == value)
            return false;
        field = value;
        Invalidate();
        return true;
    }

    void Invalidate()
    {
        _layoutStale = true;
        _fitStale = true;
        _preferredWidth = -1f;
    }

    readonly record struct Line(int Start, int Length, float Width);
}
