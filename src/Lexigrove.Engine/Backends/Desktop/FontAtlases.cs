using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// One font's atlases on one surface, one for each pixel size it is drawn at (<see cref="GlyphSizes"/>). An atlas
/// holds the glyphs drawn at its size so far: a glyph it lacks is noted, drawn meanwhile from the nearest size that
/// has it, and at the next frame the atlas is rasterised again on a worker with the new glyphs, so text never waits
/// for rasterising. A size drawn in a few frames running gets an atlas of its own; sizes a tween passes through
/// share the ladder's. The first atlas (<see cref="FontAtlasBaker.TakeFirst"/>) holds every glyph and stays; any
/// other goes once nothing has drawn from it for a while, or at once when the window's scale changed.
/// </summary>
internal sealed class FontAtlases(FontFace face, GlyphAtlas first) : IDisposable
{
    /// <summary>Frames a size is drawn in running before it gets an atlas of its own.</summary>
    internal const int SteadyFrames = 3;

    /// <summary>Frames an atlas nothing draws from is kept, in case its text comes back.</summary>
    internal const int IdleFrames = 300;

    readonly Dictionary<int, Size> _sizes = new() { [first.Size] = new Size { Atlas = first, Permanent = true } };
    readonly List<int> _gone = [];
    int _scale;

    /// <summary>Texture memory of the atlases on the device now.</summary>
    public long Bytes
    {
        get
        {
            var bytes = 0L;
            foreach (var size in _sizes.Values)
                bytes += size.Atlas?.Bytes ?? 0;
            return bytes;
        }
    }

    /// <summary>The sizes with an atlas on the device now, smallest first.</summary>
    public IEnumerable<int> Baked => _sizes.Where(s => s.Value.Atlas != null).Select(s => s.Key).Order();

    /// <summary>
    /// Once a frame, before its first text: uploads the atlases rasterised meanwhile, starts rasterising those that
    /// lack glyphs drawn since, and lets go of those nothing has drawn from for a while, or since the window's
    /// scale changed (<paramref name="scaleChanged"/>) and the last frame did not draw from them.
    /// </summary>
    public void BeginFrame(long frame, bool scaleChanged)
    {
        if (scaleChanged)
            _scale++;
        foreach (var (pixels, size) in _sizes)
        {
            if (size.Baking is { IsCompleted: true } baking)
            {
                size.Baking = null;
                Replace(size, baking.Result);
            }
            var idle = frame - size.LastFrame > IdleFrames || (size.Scale != _scale && size.LastFrame < frame - 1);
            if (!size.Permanent && size.Baking == null && idle)
            {
                _gone.Add(pixels);
                continue;
            }
            if (size.Missing && size.Baking == null)
            {
                size.Missing = false;
                size.Baking = FontAtlasBaker.Bake(face, pixels, size.Codepoints());
            }
        }
        foreach (var pixels in _gone)
        {
            if (_sizes.Remove(pixels, out var size))
                size.Atlas?.Unload();
        }
        _gone.Clear();
    }

    /// <summary>
    /// The atlas to draw the glyph from for text drawn at <paramref name="pixels"/> in the target's pixels: that
    /// size's own when it has the glyph, else the ladder's, else the nearest size's that has it. The glyph is noted
    /// for the ladder's atlas, and for the size's own once the size has been drawn in a few frames running, or at
    /// once when it is <paramref name="kept"/> (drawn into a picture that is kept).
    /// </summary>
    public GlyphAtlas Find(float pixels, int codepoint, long frame, bool kept, out GlyphPlace place)
    {
        if (!face.HasGlyph(codepoint))
            codepoint = '?';
        var exact = GlyphSizes.Exact(pixels);
        var own = Touch(exact, frame);
        if (own.Atlas != null && own.Atlas.Glyphs.TryGetValue(codepoint, out place))
            return own.Atlas;
        if (kept || own.Streak >= SteadyFrames)
            Want(own, codepoint);
        var ladder = Touch(GlyphSizes.Ladder(pixels), frame);
        if (ladder.Atlas != null && ladder.Atlas.Glyphs.TryGetValue(codepoint, out place))
            return ladder.Atlas;
        Want(ladder, codepoint);
        return Nearest(exact, codepoint, frame, out place);
    }

    /// <summary>The atlas of exactly this size with the glyphs of <paramref name="text"/>, rasterising what it lacks on this thread.</summary>
    public GlyphAtlas Ensure(int pixels, string text, long frame)
    {
        var size = Touch(pixels, frame);
        foreach (var rune in text.EnumerateRunes())
        {
            if (size.Atlas == null || !size.Atlas.Glyphs.ContainsKey(rune.Value))
                Want(size, face.HasGlyph(rune.Value) ? rune.Value : '?');
        }
        if (size.Missing)
        {
            size.Missing = false;
            size.Baking?.Wait();
            size.Baking = null;
            Replace(size, FontAtlasBaker.BakeNow(face, pixels, size.Codepoints()));
        }
        return size.Atlas ?? first;
    }

    public void Dispose()
    {
        // A worker still rasterising finishes on its own; its glyphs are never uploaded.
        foreach (var size in _sizes.Values)
            size.Atlas?.Unload();
        _sizes.Clear();
    }

    Size Touch(int pixels, long frame)
    {
        if (!_sizes.TryGetValue(pixels, out var size))
        {
            size = new Size();
            _sizes[pixels] = size;
        }
        if (size.LastFrame != frame)
        {
            size.Streak = size.LastFrame == frame - 1 ? size.Streak + 1 : 1;
            size.LastFrame = frame;
        }
        size.Scale = _scale;
        return size;
    }

    static void Want(Size size, int codepoint)
    {
        if (size.Wanted.Add(codepoint))
            size.Missing = true;
    }

    GlyphAtlas Nearest(int pixels, int codepoint, long frame, out GlyphPlace place)
    {
        Size? best = null;
        place = default;
        foreach (var size in _sizes.Values)
        {
            if (size.Atlas is not { } atlas || !atlas.Glyphs.TryGetValue(codepoint, out var found))
                continue;
            if (best == null || Distance(atlas.Size, pixels) < Distance(best.Atlas!.Size, pixels))
                (best, place) = (size, found);
        }
        if (best == null)
        {
            // A glyph no atlas holds yet, outside what the game's texts use (the first atlas holds all of that): its box for now.
            first.Glyphs.TryGetValue('?', out place);
            return first;
        }
        best.LastFrame = frame;
        return best.Atlas!;
    }

    static float Distance(int size, int pixels) => MathF.Abs(MathF.Log2((float)size / pixels));

    void Replace(Size size, BakedGlyphs baked)
    {
        if (FontAtlasBaker.Upload(face, baked) is not { } atlas)
            return;
        size.Atlas?.Unload();
        size.Atlas = atlas;
        Debug.LogDebug($"Font '{face.Name}' at {atlas.Size} px: {atlas.Glyphs.Count} glyphs in {atlas.Texture.Width} x {atlas.Texture.Height} ({atlas.Bytes / 1024} KiB).");
    }

    sealed class Size
    {
        public GlyphAtlas? Atlas;
        public Task<BakedGlyphs>? Baking;
        public readonly HashSet<int> Wanted = [];
        public bool Missing;
        public bool Permanent;
        public long LastFrame = long.MinValue / 2;
        public int Streak;
        public int Scale;

        // What the next atlas holds: what this one holds and what was drawn since.
        public int[] Codepoints()
        {
            if (Atlas != null)
                Wanted.UnionWith(Atlas.Glyphs.Keys);
            return [.. Wanted];
        }
    }
}
