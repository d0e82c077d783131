using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lexigrove.Engine.Drawing;

/// <summary>What changed from the frame shown to the next.</summary>
public enum FrameChange
{
    /// <summary>Every call asks for the same pixels as before: the frame shown stays right.</summary>
    None,

    /// <summary>Only the <see cref="FrameDiff.Regions"/> differ.</summary>
    Regions,

    /// <summary>Draw all of it: a new size, no frame before, or changes over much of the window.</summary>
    Whole,
}

/// <summary>
/// A surface that draws nothing: it notes of every call a 64-bit value of everything that decides its pixels, its
/// clip included, and the pixels it may touch (<see cref="DrawBounds"/>), then compares the frame with the one
/// before it. Where calls
/// differ, the pixels both the old and the new call touch are to be drawn anew; the rest of the window stays as it
/// was. A kept layer counts as shown at its revision (its pixels follow from that), so its subtree is not visited.
/// Allocates nothing once its lists have grown to the screen's number of calls.
/// </summary>
public sealed class FrameDiff : IDrawSurface
{
    /// <summary>At most this many separate regions; more are merged, the pair that wastes least first.</summary>
    public const int MaxRegions = 6;

    // Beyond this share of the window, drawing all of it costs no more than drawing the regions.
    const float WholeShare = 0.75f;

    // Regions closer than this are drawn as one: each region costs a pass over the scene.
    const int Nearby = 16;

    // How far ahead a call that came or went is looked for.
    const int LookAhead = 32;

    const ulong Prime = 0x100000001B3UL;

    Call[] _calls = new Call[256];
    Call[] _before = new Call[256];
    // Calls noted in this frame and the one before; -1 where there is none to compare with.
    int _count = -1;
    int _beforeCount = -1;
    (int Width, int Height) _beforeSize;
    readonly PixelBox[] _regions = new PixelBox[MaxRegions + 1];
    readonly PixelBox[] _pending = new PixelBox[16];
    int _pendingCount;
    int _regionCount;
    PixelBox _clip;
    ulong _hash;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The regions to draw anew after <see cref="Compare"/> found <see cref="FrameChange.Regions"/>; disjoint.</summary>
    public ReadOnlySpan<PixelBox> Regions => _regions.AsSpan(0, _regionCount);

    /// <summary>Starts noting a frame of the given size in pixels; the frame noted before becomes the one compared with.</summary>
    public void Begin(int width, int height)
    {
        (_calls, _before) = (_before, _calls);
        _beforeCount = _count;
        _beforeSize = (Width, Height);
        _count = 0;
        Width = width;
        Height = height;
        _clip = Window;
    }

    /// <summary>
    /// Has the next comparison draw the box anew whatever its calls: what was drawn there will look different
    /// though asked alike (text drawn from stand-in glyphs). Many such boxes make the next frame whole.
    /// </summary>
    public void Redraw(PixelBox box)
    {
        if (_pendingCount == _pending.Length)
            Forget();
        else
            _pending[_pendingCount++] = box;
    }

    /// <summary>Forgets the frame before: the next comparison finds the whole window changed.</summary>
    public void Forget() => _count = -1;

    PixelBox Window => new(0, 0, Width, Height);

    /// <summary>Compares the frame noted since <see cref="Begin"/> with the one before it.</summary>
    public FrameChange Compare()
    {
        _regionCount = 0;
        var pending = _pending.AsSpan(0, _pendingCount);
        _pendingCount = 0;
        if (_beforeCount < 0 || _beforeSize != (Width, Height))
            return FrameChange.Whole;
        Align();
        foreach (var box in pending)
            AddRegion(box);
        if (_regionCount == 0)
            return FrameChange.None;
        long area = 0;
        foreach (var region in Regions)
            area += region.Area;
        return area > WholeShare * Width * Height ? FrameChange.Whole : FrameChange.Regions;
    }

    // Pairs the calls of the two frames in order, the same call with the same call; a call left unpaired, one that
    // went, came or changed, is drawn anew where it was and where it is. Every pixel outside those places is touched
    // by paired calls alone, in the same order as before, so it stays as it was. A call that came or went is found
    // by looking a little ahead in the other frame, so a word appearing on the board does not make all that is drawn
    // after it new.
    void Align()
    {
        var (i, j) = (0, 0);
        while (i < _count && j < _beforeCount)
        {
            if (_calls[i].Hash == _before[j].Hash)
            {
                i++;
                j++;
                continue;
            }
            var went = Find(_before, _beforeCount, _calls[i].Hash, j + 1);
            var came = Find(_calls, _count, _before[j].Hash, i + 1);
            if (went >= 0 && (came < 0 || went - j <= came - i))
            {
                for (; j < went; j++)
                    AddRegion(_before[j].Box);
            }
            else if (came >= 0)
            {
                for (; i < came; i++)
                    AddRegion(_calls[i].Box);
            }
            else
            {
                AddRegion(_before[j++].Box);
                AddRegion(_calls[i++].Box);
            }
        }
        for (; j < _beforeCount; j++)
            AddRegion(_before[j].Box);
        for (; i < _count; i++)
            AddRegion(_calls[i].Box);
    }

    static int Find(Call[] calls, int count, ulong hash, int from)
    {
        var end = Math.Min(count, from + LookAhead);
        for (var k = from; k < end; k++)
        {
            if (calls[k].Hash == hash)
                return k;
        }
        return -1;
    }

    void AddRegion(PixelBox box)
    {
        box = box.Intersect(Window);
        if (box.IsEmpty)
            return;
        // Whatever the new box nears becomes part of it, until it nears nothing more.
        for (var i = 0; i < _regionCount; i++)
        {
            if (Grown(_regions[i]).Overlaps(box))
            {
                box = box.Union(_regions[i]);
                _regions[i] = _regions[--_regionCount];
                i = -1;
            }
        }
        _regions[_regionCount++] = box;
        if (_regionCount > MaxRegions)
            MergeCheapestPair();
    }

    static PixelBox Grown(PixelBox box) => new(box.X0 - Nearby, box.Y0 - Nearby, box.X1 + Nearby, box.Y1 + Nearby);

    void MergeCheapestPair()
    {
        var (best, a, b) = (long.MaxValue, 0, 1);
        for (var i = 0; i < _regionCount; i++)
        {
            for (var j = i + 1; j < _regionCount; j++)
            {
                var waste = _regions[i].Union(_regions[j]).Area - _regions[i].Area - _regions[j].Area;
                if (waste < best)
                    (best, a, b) = (waste, i, j);
            }
        }
        var merged = _regions[a].Union(_regions[b]);
        _regions[b] = _regions[--_regionCount];
        _regions[a] = merged;
        // The merged region may now near others.
        var last = _regions[a];
        _regions[a] = _regions[--_regionCount];
        AddRegion(last);
    }

    public void Clear(Color color)
    {
        Start(1);
        Add(color);
        End(Window);
    }

    public void BeginClip(int x, int y, int width, int height)
    {
        Start(2);
        Add((ulong)(uint)x << 32 | (uint)y);
        Add((ulong)(uint)width << 32 | (uint)height);
        _clip = new PixelBox(x, y, x + width, y + height);
        End(_clip);
    }

    public void EndClip()
    {
        Start(3);
        End(_clip);
        _clip = Window;
    }

    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient)
    {
        Start(4);
        Add(quad);
        Add(cornerRadius);
        Add(color);
        Add(endColor);
        Add((ulong)gradient);
        End(DrawBounds.Fill(quad));
    }

    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
        Start(5);
        Add(quad);
        Add(cornerRadius);
        Add(thickness);
        Add(color);
        End(DrawBounds.Stroke(quad));
    }

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
        Start(6);
        Add(quad);
        Add(cornerRadius);
        Add(blur);
        Add(color);
        End(DrawBounds.Blur(quad, blur));
    }

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color)
    {
        Start(7);
        Add((ulong)RuntimeHelpers.GetHashCode(font));
        foreach (var c in text)
            Add(c);
        Add(origin);
        Add(direction);
        Add(size);
        Add(color);
        End(DrawBounds.Text(font, text, origin, direction, size));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        Start(8);
        foreach (var point in points)
            Add(point);
        Add(width);
        Add(color);
        End(DrawBounds.Polyline(points, width));
    }

    // Opaque or not, the picture gives the same pixels.
    public bool DrawLayer(object layer, int revision, in ScreenQuad quad, float alpha, bool opaque)
    {
        Start(9);
        // Equal keys share one picture, so they are the same call.
        Add((ulong)(uint)layer.GetHashCode());
        Add((ulong)(uint)revision);
        Add(quad);
        Add(alpha);
        End(DrawBounds.Layer(quad));
        return true;
    }

    void Start(ulong kind)
    {
        _hash = 0xCBF29CE484222325UL;
        Add(kind);
    }

    // A call shows only inside the clip it is drawn in, so the clip is part of its value: the same call under
    // another clip paints other pixels, and is not paired with the one before.
    void End(PixelBox box)
    {
        Add((ulong)(uint)_clip.X0 << 32 | (uint)_clip.Y0);
        Add((ulong)(uint)_clip.X1 << 32 | (uint)_clip.Y1);
        if (_count == _calls.Length)
            Array.Resize(ref _calls, _count * 2);
        _calls[_count++] = new Call(_hash, box.Intersect(_clip));
    }

    void Add(in ScreenQuad quad)
    {
        Add(quad.Center);
        Add(quad.AxisX);
        Add(quad.AxisY);
        Add(quad.HalfWidth);
        Add(quad.HalfHeight);
    }

    void Add(Color color)
    {
        Add(color.R);
        Add(color.G);
        Add(color.B);
        Add(color.A);
    }

    void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    // Exact bits: a shape that moves by the least float step is a different call.
    void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    // One multiply and a rotation a value, FNV's constants: quick, and every bit of the value reaches the sum.
    void Add(ulong value) => _hash = BitOperations.RotateLeft((_hash ^ value) * Prime, 31);

    readonly record struct Call(ulong Hash, PixelBox Box);
}
