using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Raylib_cs;
using Color = Lexigrove.Engine.Drawing.Color;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// The drawing primitives on Raylib. Shapes become smooth-edged triangles (<see cref="ShapeTessellator"/>)
/// sent through rlgl's batch; text is drawn glyph by glyph at the pen positions of the engine's own font
/// metrics, from atlases rasterised at close to the size the text is drawn at in the target's pixels
/// (<see cref="FontAtlases"/>), so letters stay crisp at every window size and pixel density.
/// A shape drawn alike in two frames running is drawn once more into a small picture of its own at the start of
/// the next frame, which from then on copies it pixel for pixel: one quad instead of hundreds of vertices for board cells, the wheel's disc and
/// buttons, however large the board. Everything that decides a shape's pixels is the picture's key, so a shape
/// that changes in any way is a new key and drawn anew; shapes that keep changing (fades, a growing dialog) are
/// drawn as triangles, and so are cheap ones.
/// Needs the window's graphics context; fonts are uploaded on first use (<see cref="FontAtlasBaker"/>).
/// </summary>
public sealed class RaylibSurface : IDrawSurface, IDisposable
{
    // A software rasteriser starts filling pixels only when the driver is flushed; handing it the frame in
    // slices lets it fill one slice while the next is tessellated and sent, rather than all after the last shape.
    const int FlushEveryVertices = 8000;

    static readonly unsafe delegate* unmanaged<void> GlFlush = LoadGlFlush();

    // A kept picture not shown for this many frames (its layer is gone, or hidden) gives its memory back.
    const int LayerIdleFrames = 120;

    // Shapes of fewer vertices cost less to send than a picture's texture switch; larger or more pictures than
    // these are not kept.
    const int KeptShapeMinVertices = 32;
    const int KeptShapeMaxSide = 1024;
    // Kept shapes share one picture, so copying them never switches textures; when it is full it starts afresh,
    // unless it did so lately (a screen with more shapes than fit), and then the shapes that do not fit are
    // drawn as triangles. It has no depth buffer: shapes never need one.
    // It starts at a quarter of its largest size, enough for most screens, and grows once when that fills.
    const int AtlasStartSize = 1024;
    const int AtlasMaxSize = 2048;
    // Where a kept shape's edge falls inside a pixel, in steps of a sixteenth: closer than the eye can tell.
    const int PhaseSteps = 16;

    readonly ShapeTessellator _mesh = new();
    readonly Dictionary<ShapeKey, KeptShape> _shapes = [];
    readonly List<ShapeKey> _idleShapes = [];
    readonly List<(ShapeKey Key, float Margin)> _toKeep = [];
    int _keptPictures;
    RenderTexture2D? _atlas;
    int _atlasGeneration;
    int _atlasSize = AtlasStartSize;
    long _atlasStarted;
    (int X, int Y, int Height) _shelf;
    readonly Dictionary<FontFace, FontAtlases?> _fonts = [];
    long _textFrame = -1;
    long _densityFrame = -1;
    long _standInFrame = -1;
    readonly List<PixelBox> _standIns = [];
    (int Width, int Height, float Density) _textScale;
    float _windowDensity = 1f;
    float _pixelDensity = 1f;
    // Keyed by the layer, or by the key it shares with others (equal keys, one picture).
    readonly Dictionary<object, LayerPicture> _layers = [];
    readonly List<object> _idleLayers = [];
    (int X, int Y, int Width, int Height)? _clip;
    PixelBox? _pass;
    LayerPicture? _capturing;
    long _frame;
    // The colour rlgl holds, so runs of one colour are set once.
    Raylib_cs.Color _color;
    int _sinceFlush;

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Shapes that stay the same are copied from kept pictures; off, every shape is drawn as triangles.</summary>
    internal bool KeepShapes { get; set; } = true;

    /// <summary>Vertices handed to the driver so far, shapes, pictures and glyphs alike: the benchmarks' measure of a frame's weight.</summary>
    internal long SentVertices { get; private set; }

    /// <summary>How many shapes are kept as pictures now.</summary>
    internal int KeptShapes => _keptPictures;

    /// <summary>The offscreen frame the window draws into, or none when it draws onto the window; drawing returns to it after capturing a picture.</summary>
    internal RenderTexture2D? Target { get; set; }

    /// <summary>
    /// The part of the window a pass draws anew, or none for all of it: nothing outside it changes, and calls
    /// that do not reach it (<see cref="DrawBounds"/>) are left out.
    /// </summary>
    internal PixelBox? Pass
    {
        get => _pass;
        set
        {
            _pass = value;
            ApplyScissor();
        }
    }

    /// <summary>
    /// The window is changing size frame after frame: a kept layer is shown stretched from the picture it has,
    /// rather than drawn again at every size; the frame after the size holds draws it anew.
    /// </summary>
    internal bool Resizing { get; set; }

    /// <summary>Starts a frame, which may be drawn in several passes; what was not drawn for a while gives its memory back.</summary>
    internal void BeginFrame()
    {
        _frame++;
        _standIns.Clear();
        ReleaseIdleLayers();
        ReleaseIdleShapes();
        KeepNoted();
    }

    /// <summary>
    /// Draws a speck of every kind the surface draws (shapes; one- and two-channel glyph pictures, kept shapes and
    /// layers, each way they are blended), clipped and not, then clears: a software rasteriser readies its code for
    /// each such state on its first use on a target, so the first dialog drawn on the window does not pay for it.
    /// </summary>
    internal void Warm()
    {
        var quad = ScreenQuad.FromTopLeft(2f, 2f, 12f, 12f);
        var textures = new[] { PixelFormat.UncompressedGrayscale, PixelFormat.UncompressedGrayAlpha, PixelFormat.UncompressedR8G8B8A8 }
            .Select(format =>
            {
                var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
                Raylib.ImageFormat(ref image, format);
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                return texture;
            })
            .ToList();
        foreach (var clipped in (bool[])[false, true])
        {
            if (clipped)
                Raylib.BeginScissorMode(0, 0, 16, 16);
            FillRoundedRect(quad, 4f, Color.White, new Color(0.5f, 0.5f, 0.5f, 0.5f), GradientDirection.Vertical);
            BlurRoundedRect(quad, 4f, 6f, new Color(0f, 0f, 0f, 0.3f));
            foreach (var texture in textures)
            {
                foreach (var blend in (BlendMode?[])[null, BlendMode.AlphaPremultiply])
                {
                    if (blend is { } mode)
                        Raylib.BeginBlendMode(mode);
                    Raylib.DrawTexture(texture, 2, 2, Raylib_cs.Color.White);
                    if (blend != null)
                        Raylib.EndBlendMode();
                }
                Rlgl.DisableColorBlend();
                Raylib.DrawTexture(texture, 2, 2, Raylib_cs.Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
            Rlgl.DrawRenderBatchActive();
            if (clipped)
                Raylib.EndScissorMode();
        }
        foreach (var texture in textures)
            Raylib.UnloadTexture(texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        _color = new Raylib_cs.Color(0, 0, 0, 0);
    }

    public void Clear(Color color) => Raylib.ClearBackground(ToRaylib(color));

    public void BeginClip(int x, int y, int width, int height)
    {
        _clip = (x, y, width, height);
        ApplyScissor();
    }

    public void EndClip()
    {
        _clip = null;
        ApplyScissor();
    }

    // Drawing is limited to the clip and the pass, both when they are given.
    void ApplyScissor()
    {
        PixelBox? box = _clip is { } c ? new PixelBox(c.X, c.Y, c.X + c.Width, c.Y + c.Height) : null;
        if (_pass is { } pass && _capturing == null)
            box = box?.Intersect(pass) ?? pass;
        if (box is { } b)
            Raylib.BeginScissorMode(b.X0, b.Y0, b.Width, b.Height);
        else
            Raylib.EndScissorMode();
    }

    // Outside the pass: nothing of the call would show.
    bool Outside(PixelBox bounds) => _capturing == null && _pass is { } pass && !bounds.Overlaps(pass);

    public bool DrawLayer(object layer, int revision, in ScreenQuad quad, float alpha, bool opaque)
    {
        if (Outside(DrawBounds.Layer(quad)))
            return true;
        if (_capturing != null || !_layers.TryGetValue(layer, out var picture) || picture.Revision != revision)
            return false;
        var width = (int)MathF.Ceiling(quad.HalfWidth * 2f);
        var height = (int)MathF.Ceiling(quad.HalfHeight * 2f);
        var texture = picture.Target.Texture;
        var stretched = texture.Width != width || texture.Height != height;
        if (stretched && !Resizing)
            return false;
        picture.LastFrame = _frame;
        var a = ToByte(alpha);
        var left = quad.Center.X - (width / 2f);
        var top = quad.Center.Y - (height / 2f);
        // An opaque picture over the whole target is copied as it is: blending it would read every pixel it
        // covers. Only over the whole target, so its edge pixels, which may be partly covered, never show.
        var copied = opaque && a == 255 && left <= 0f && top <= 0f && left + width >= Width && top + height >= Height;
        if (copied)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        else
        {
            // The picture holds premultiplied colour (see BeginLayer), so it is laid over the frame as such.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        Raylib.DrawTexturePro(
            texture,
            new Rectangle(0f, 0f, texture.Width, -texture.Height),
            new Rectangle(left, top, width, height),
            Vector2.Zero,
            0f,
            new Raylib_cs.Color(a, a, a, a));
        SentVertices += 4;
        if (copied)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        else
        {
            Raylib.EndBlendMode();
        }
        _color = new Raylib_cs.Color(0, 0, 0, 0);
        return true;
    }

    public bool BeginLayer(object layer, int revision, int width, int height)
    {
        if (_capturing != null)
            return false;
        if (!_layers.TryGetValue(layer, out var picture) || picture.Target.Texture.Width != width || picture.Target.Texture.Height != height)
        {
            if (picture != null)
                Raylib.UnloadRenderTexture(picture.Target);
            var target = LoadPicture(width, height);
            if (target.Id == 0)
            {
                _layers.Remove(layer);
                Debug.LogWarning($"No offscreen picture of {width} x {height} pixels could be made; the layer is drawn every frame.");
                return false;
            }
            // Smooth when it drifts by fractions of a pixel; clamped, so an edge never picks up the opposite one.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            picture = new LayerPicture(target);
            _layers[layer] = picture;
        }
        picture.Revision = revision;
        picture.LastFrame = _frame;
        _capturing = picture;
        if (_clip != null || _pass != null)
            Raylib.EndScissorMode();
        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blends as usual, coverage adds up: the picture ends with premultiplied colour and the right
        // opacity where translucent shapes overlap, so it looks the same laid over the frame as drawn directly.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    public void EndLayer()
    {
        if (_capturing == null)
            return;
        _capturing = null;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (Target is { } frame)
            Raylib.BeginTextureMode(frame);
        ApplyScissor();
        _sinceFlush = 0;
    }

    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient)
    {
        if ((color.A <= 0f && (gradient == GradientDirection.None || endColor.A <= 0f)) || Outside(DrawBounds.Fill(quad)))
            return;
        DrawShape(quad, new ShapeKey(ShapeKind.Fill, quad.HalfWidth, quad.HalfHeight, cornerRadius, 0f, color, endColor, gradient, 0, 0));
    }

    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
        if (color.A <= 0f || Outside(DrawBounds.Stroke(quad)))
            return;
        DrawShape(quad, new ShapeKey(ShapeKind.Stroke, quad.HalfWidth, quad.HalfHeight, cornerRadius, thickness, color, color, GradientDirection.None, 0, 0));
    }

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
        if (color.A <= 0f || Outside(DrawBounds.Blur(quad, blur)))
            return;
        DrawShape(quad, new ShapeKey(ShapeKind.Blur, quad.HalfWidth, quad.HalfHeight, cornerRadius, blur, color, color, GradientDirection.None, 0, 0));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (color.A <= 0f || Outside(DrawBounds.Polyline(points, width)))
            return;
        _mesh.Clear();
        _mesh.AddPolyline(points, width, color);
        Emit();
    }

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color)
    {
        if (color.A <= 0f || size <= 0f || text.IsEmpty || (_pass != null && Outside(DrawBounds.Text(font, text, origin, direction, size))))
            return;
        if (_textFrame != _frame)
            BeginTextFrame();
        var standIn = false;
        var atlases = AtlasOf(font);
        var tint = ToRaylib(color);
        var upright = MathF.Abs(direction.Y) < 1e-4f && direction.X > 0f;
        var pen = origin;
        if (!upright)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0f);
            Rlgl.Rotatef(MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI, 0f, 0f, 1f);
            pen = Vector2.Zero;
        }
        var density = _capturing != null ? 1f : WindowDensity();
        var pixels = size * density;
        var exact = GlyphSizes.Exact(pixels);
        var previous = -1;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            pen.X += font.Kerning(previous, rune.Value, size);
            previous = rune.Value;
            if (!Rune.IsWhiteSpace(rune))
            {
                if (atlases != null)
                {
                    var atlas = atlases.Find(pixels, rune.Value, _frame, _capturing != null, out var place);
                    if (atlas.Size != exact)
                    {
                        // A picture is kept as long as its layer is unchanged: one drawn while the text's own
                        // glyphs were still being rasterised is drawn again next frame, until they are there.
                        if (_capturing != null)
                            _capturing.Revision = int.MinValue;
                        else if (!standIn)
                            _standIns.Add(DrawBounds.Text(font, text, origin, direction, size));
                        standIn = true;
                        _standInFrame = _frame;
                    }
                    // Glyphs of the text's own size in whole pixels are laid one texel a pixel, from a whole pixel:
                    // as sharp as rasterised.
                    var onGrid = upright && atlas.Size == exact;
                    DrawGlyph(atlas, place, pen, onGrid ? 1f / density : size / atlas.Size, onGrid ? density : 0f, tint);
                }
                else
                {
                    Raylib.DrawTextCodepoint(Raylib.GetFontDefault(), rune.Value, pen, size, tint);
                }
                SentVertices += 4;
            }
            pen.X += font.Advance(rune.Value, size);
            i += used;
        }
        if (!upright)
            Rlgl.PopMatrix();
    }

    static void DrawGlyph(GlyphAtlas atlas, in GlyphPlace place, Vector2 pen, float scale, float snapDensity, Raylib_cs.Color tint)
    {
        var x = pen.X + (place.OffsetX * scale);
        var y = pen.Y + (place.OffsetY * scale);
        if (snapDensity > 0f)
        {
            x = MathF.Round(x * snapDensity) / snapDensity;
            y = MathF.Round(y * snapDensity) / snapDensity;
        }
        Raylib.DrawTexturePro(
            atlas.Texture,
            new Rectangle(place.X, place.Y, place.Width, place.Height),
            new Rectangle(x, y, place.Width * scale, place.Height * scale),
            Vector2.Zero,
            0f,
            tint);
    }

    /// <summary>
    /// Raylib's own measure of a line with the rasterised font, to check the engine's metrics against it: from
    /// glyphs of the largest size, whose advances Raylib rounds down to whole pixels, so rounding hardly counts.
    /// </summary>
    internal float MeasureWithRaylib(FontFace font, string text, float size)
    {
        if (AtlasOf(font) is not { } atlases)
            return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, 0f).X;
        var atlas = atlases.Ensure(GlyphSizes.Largest, text, _frame);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += atlas.Glyphs.TryGetValue(rune.Value, out var place) ? place.Advance : 0f;
        return width * size / atlas.Size;
    }

    /// <summary>
    /// The last frame drew text from glyphs of another size than its own, which are being rasterised (or it is
    /// changing size): a frame that looks the same is still worth drawing, as the next one may be sharper.
    /// </summary>
    internal bool TextSettling => _standInFrame == _frame;

    /// <summary>Where this frame drew text from glyphs of another size: worth drawing again once its own are there.</summary>
    internal ReadOnlySpan<PixelBox> StandIns => CollectionsMarshal.AsSpan(_standIns);

    /// <summary>Texture memory of the font atlases on the device now.</summary>
    internal long FontAtlasBytes => _fonts.Values.Sum(f => f?.Bytes ?? 0);

    /// <summary>The glyph sizes the font has an atlas of now.</summary>
    internal IEnumerable<int> FontAtlasSizes(FontFace font) => _fonts.GetValueOrDefault(font)?.Baked ?? [];

    public void Dispose()
    {
        foreach (var picture in _layers.Values)
            Raylib.UnloadRenderTexture(picture.Target);
        _layers.Clear();
        if (_atlas is { } shapes)
            Raylib.UnloadRenderTexture(shapes);
        _atlas = null;
        _shapes.Clear();
        _keptPictures = 0;
        foreach (var atlases in _fonts.Values)
            atlases?.Dispose();
        _fonts.Clear();
    }

    // Copies the shape's kept picture when there is one, and otherwise draws it as triangles, noting it when it is
    // worth keeping, and noting it to keep when it was drawn alike in the frame before.
    void DrawShape(in ScreenQuad quad, ShapeKey shape)
    {
        var place = quad;
        // A plain disc looks the same however it is turned.
        if (!IsUpright(place) && IsPlainDisc(shape))
            place = place with { AxisX = Vector2.UnitX, AxisY = -Vector2.UnitY };
        if (!KeepShapes || _capturing != null || !IsUpright(place))
        {
            Tessellate(shape, quad);
            Emit();
            return;
        }
        var margin = Margin(shape);
        var (x, phaseX) = Place(place.Center.X - place.HalfWidth - margin);
        var (y, phaseY) = Place(place.Center.Y - place.HalfHeight - margin);
        // One colour, or two of one opacity: the picture is kept opaque and laid on at the shape's opacity, so a
        // shape that fades or twinkles is still one picture.
        var opacity = 1f;
        if (shape.Gradient == GradientDirection.None || shape.Color.A == shape.EndColor.A)
        {
            opacity = shape.Color.A;
            var end = shape.Gradient == GradientDirection.None ? shape.Color : shape.EndColor;
            shape = shape with { Color = shape.Color.WithAlpha(1f), EndColor = end.WithAlpha(1f) };
        }
        var key = shape with { PhaseX = phaseX, PhaseY = phaseY };
        ref var kept = ref CollectionsMarshal.GetValueRefOrNullRef(_shapes, key);
        if (!Unsafe.IsNullRef(ref kept))
        {
            var seenBefore = kept.LastFrame == _frame - 1;
            if (kept.HasPicture && kept.Generation != _atlasGeneration)
                kept.HasPicture = false;
            if (!kept.HasPicture && seenBefore && !kept.Queued)
            {
                kept.Queued = true;
                _toKeep.Add((key, margin));
            }
            if (kept.LastFrame != _frame)
                kept.LastFrame = _frame;
            if (kept.HasPicture)
            {
                var a = ToByte(opacity);
                // Pictures are upside down in their texture, as the frame is.
                var source = new Rectangle(kept.X, _atlasSize - kept.Y - kept.Height, kept.Width, -kept.Height);
                Raylib.DrawTexturePro(_atlas!.Value.Texture, source, new Rectangle(x, y, kept.Width, kept.Height), Vector2.Zero, 0f, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a));
                SentVertices += 4;
                return;
            }
        }
        shape = shape with { Color = shape.Color.Faded(opacity), EndColor = shape.EndColor.Faded(opacity) };
        Tessellate(shape, quad);
        var (width, height) = PictureSize(key, margin);
        if (Unsafe.IsNullRef(ref kept) && _mesh.Count >= KeptShapeMinVertices && width <= KeptShapeMaxSide && height <= KeptShapeMaxSide)
            _shapes[key] = new KeptShape { LastFrame = _frame };
        Emit();
    }

    // The shapes found worth keeping in a frame are drawn into the shared picture together at the start of the
    // next, each into a free place at its phase inside the place's first pixel: one switch of the drawing target
    // for all of them, as each switch costs a software rasteriser a pass over its threads. Blending is off: the
    // shape's triangles do not overlap, so a place holds each pixel's colour and coverage exactly as they are
    // blended onto the frame when the shape is drawn directly.
    void KeepNoted()
    {
        if (_toKeep.Count == 0)
            return;
        if (_atlas == null && !LoadAtlas())
        {
            _toKeep.Clear();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (_clip != null || _pass != null)
            Raylib.EndScissorMode();
        Raylib.BeginTextureMode(_atlas!.Value);
        Rlgl.DisableColorBlend();
        foreach (var (key, margin) in _toKeep)
        {
            ref var kept = ref CollectionsMarshal.GetValueRefOrNullRef(_shapes, key);
            if (Unsafe.IsNullRef(ref kept))
                continue;
            var (width, height) = PictureSize(key, margin);
            if (!MakeRoom(width, height, out var place))
                break;
            Raylib.BeginScissorMode(place.X, place.Y, width, height);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            var center = new Vector2(
                place.X + ((float)key.PhaseX / PhaseSteps) + margin + key.HalfWidth,
                place.Y + ((float)key.PhaseY / PhaseSteps) + margin + key.HalfHeight);
            Tessellate(key, new ScreenQuad(center, Vector2.UnitX, -Vector2.UnitY, key.HalfWidth, key.HalfHeight));
            Emit();
            Raylib.EndScissorMode();
            kept.X = place.X;
            kept.Y = place.Y;
            kept.Width = width;
            kept.Height = height;
            kept.Generation = _atlasGeneration;
            kept.HasPicture = true;
            _keptPictures++;
        }
        foreach (var (key, _) in _toKeep)
        {
            ref var left = ref CollectionsMarshal.GetValueRefOrNullRef(_shapes, key);
            if (!Unsafe.IsNullRef(ref left))
                left.Queued = false;
        }
        _toKeep.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        if (Target is { } frame)
            Raylib.BeginTextureMode(frame);
        ApplyScissor();
        _sinceFlush = 0;
    }

    // A free place in the shared picture, which grows once, or starts afresh when full (at most once in a while:
    // a screen with more shapes than fit draws the rest as triangles). False when there is none.
    bool MakeRoom(int width, int height, out (int X, int Y) place)
    {
        if (TryPlace(width, height, out place))
            return true;
        if (_atlasSize < AtlasMaxSize)
        {
            Raylib.EndTextureMode();
            Raylib.UnloadRenderTexture(_atlas!.Value);
            _atlas = null;
            _atlasSize *= 2;
            if (!LoadAtlas())
                return false;
            Raylib.BeginTextureMode(_atlas!.Value);
        }
        else if (_frame - _atlasStarted < LayerIdleFrames)
        {
            return false;
        }
        // Full or grown: every kept shape is drawn into it again as it is next met.
        _atlasStarted = _frame;
        _atlasGeneration++;
        _keptPictures = 0;
        _shelf = (0, 0, 0);
        return TryPlace(width, height, out place);
    }

    bool LoadAtlas()
    {
        var atlas = LoadPicture(_atlasSize, _atlasSize);
        if (atlas.Id == 0)
        {
            Debug.LogWarning($"No picture of {_atlasSize} x {_atlasSize} pixels could be made for kept shapes; shapes are drawn as triangles.");
            KeepShapes = false;
            return false;
        }
        _atlas = atlas;
        return true;
    }

    // Rows of places left to right, a new row under the tallest place of the last; a pixel apart.
    bool TryPlace(int width, int height, out (int X, int Y) place)
    {
        if (_shelf.X + width > _atlasSize)
            _shelf = (0, _shelf.Y + _shelf.Height, 0);
        place = (_shelf.X, _shelf.Y);
        if (_shelf.Y + height > _atlasSize)
            return false;
        _shelf = (_shelf.X + width + 1, _shelf.Y, Math.Max(_shelf.Height, height + 1));
        return true;
    }

    // A picture with a colour texture alone (shapes need no depth buffer), made after what is batched for the
    // frame is drawn; the frame being drawn is bound again after. None (id 0) when it cannot be made.
    RenderTexture2D LoadPicture(int width, int height)
    {
        var picture = ColourTarget.Load(width, height);
        if (Target is { } frame)
            Rlgl.EnableFramebuffer(frame.Id);
        return picture;
    }

    void Tessellate(in ShapeKey shape, in ScreenQuad quad)
    {
        _mesh.Clear();
        switch (shape.Kind)
        {
            case ShapeKind.Fill:
                _mesh.AddFill(quad, shape.CornerRadius, shape.Color, shape.EndColor, shape.Gradient);
                break;
            case ShapeKind.Stroke:
                _mesh.AddStroke(quad, shape.CornerRadius, shape.Width, shape.Color);
                break;
            case ShapeKind.Blur:
                _mesh.AddBlur(quad, shape.CornerRadius, shape.Width, shape.Color);
                break;
        }
    }

    static bool IsPlainDisc(in ShapeKey shape) =>
        shape.Gradient == GradientDirection.None && shape.HalfWidth == shape.HalfHeight && shape.CornerRadius >= shape.HalfWidth;

    static bool IsUpright(in ScreenQuad quad) =>
        MathF.Abs(quad.AxisX.Y) < 1e-4f && quad.AxisX.X > 0f && MathF.Abs(quad.AxisY.X) < 1e-4f && quad.AxisY.Y < 0f;

    // Room around the shape's rectangle for what it draws beyond it (its smoothed edge, a blur's outer half), and a pixel more.
    static float Margin(in ShapeKey shape) =>
        (shape.Kind == ShapeKind.Blur ? MathF.Max(shape.Width / 2f, ShapeTessellator.EdgeSoftness / 2f) : ShapeTessellator.EdgeSoftness / 2f) + 1f;

    // The whole pixel a picture's left (or top) edge is copied to, and how far into it the shape's room begins.
    static (int Pixel, int Phase) Place(float edge)
    {
        var pixel = (int)MathF.Floor(edge);
        var phase = (int)MathF.Round((edge - pixel) * PhaseSteps);
        return phase == PhaseSteps ? (pixel + 1, 0) : (pixel, phase);
    }

    static (int Width, int Height) PictureSize(in ShapeKey key, float margin) =>
        ((int)MathF.Ceiling((2f * (key.HalfWidth + margin)) + 1f), (int)MathF.Ceiling((2f * (key.HalfHeight + margin)) + 1f));

    // The tessellator lays its bands out as pairs of triangles sharing an edge; each pair goes out as one of
    // rlgl's quads, whose index buffer lets the two shared corners be sent and shaded once.
    void Emit()
    {
        var vertices = _mesh.Vertices;
        if (vertices.IsEmpty)
            return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        _color = new Raylib_cs.Color(0, 0, 0, 0);
        Rlgl.Color4ub(0, 0, 0, 0);
        var i = 0;
        while (i + 3 <= vertices.Length)
        {
            var (a, b, c) = (vertices[i], vertices[i + 1], vertices[i + 2]);
            var paired = i + 6 <= vertices.Length;
            // rlgl splits a quad p, q, r, s into p-q-r and p-r-s.
            if (paired && vertices[i + 3] == c && vertices[i + 4] == b)
            {
                // a-b-c then c-b-d
                Send(b, vertices[i + 5], c, a);
                i += 6;
            }
            else if (paired && vertices[i + 3] == b && vertices[i + 4] == c)
            {
                // a-b-c then b-c-d
                Send(b, a, c, vertices[i + 5]);
                i += 6;
            }
            else
            {
                Send(a, b, c, c);
                i += 3;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        _sinceFlush += vertices.Length;
        if (_sinceFlush >= FlushEveryVertices)
            Flush();
    }

    unsafe void Flush()
    {
        _sinceFlush = 0;
        Rlgl.DrawRenderBatchActive();
        if (GlFlush != null)
            GlFlush();
    }

    void Send(in ColorVertex p, in ColorVertex q, in ColorVertex r, in ColorVertex s)
    {
        SentVertices += 4;
        Send(p);
        Send(q);
        Send(r);
        Send(s);
    }

    void Send(in ColorVertex vertex)
    {
        var c = ToRaylib(vertex.Color);
        if (c.R != _color.R || c.G != _color.G || c.B != _color.B || c.A != _color.A)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            _color = c;
        }
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }

    // glFlush is not wrapped by rlgl; it is taken from the system's OpenGL library, which the window already uses.
    static unsafe delegate* unmanaged<void> LoadGlFlush()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush))
            return (delegate* unmanaged<void>)flush;
        Debug.LogWarning($"glFlush not found in {library}; frames are handed to the driver whole.");
        return null;
    }

    // The font's atlases; null when it has none (no file, or it could not be rasterised): the built-in font draws it.
    FontAtlases? AtlasOf(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var atlases))
            return atlases;
        if (FontAtlasBaker.TakeFirst(face) is { } first)
            atlases = new FontAtlases(face, first);
        else if (face.Path != null)
            Debug.LogError($"Font '{face.Name}' is drawn with the built-in font.");
        _fonts[face] = atlases;
        return atlases;
    }

    // Glyphs are rasterised for the pixels they land on. A picture (a layer's, or an offscreen frame) has the
    // frame's coordinates as its pixels; the window may have more pixels than coordinates (a high-density
    // display). Asked once a frame, outside layers, as the driver may have to catch up to answer.
    float WindowDensity()
    {
        if (_densityFrame != _frame)
        {
            _densityFrame = _frame;
            _windowDensity = Rlgl.GetActiveFramebuffer() == 0 ? _pixelDensity : 1f;
        }
        return _windowDensity;
    }

    void BeginTextFrame()
    {
        _textFrame = _frame;
        var density = Raylib.GetWindowScaleDPI().X;
        _pixelDensity = density > 0f ? density : 1f;
        var scale = (Width, Height, _pixelDensity);
        var changed = scale != _textScale;
        _textScale = scale;
        foreach (var atlases in _fonts.Values)
            atlases?.BeginFrame(_frame, changed);
    }

    // A noted shape not drawn in the last frame is forgotten; a kept one gives its picture back once unused for a while.
    void ReleaseIdleShapes()
    {
        foreach (var (key, kept) in _shapes)
        {
            if (_frame - kept.LastFrame > (kept.HasPicture ? LayerIdleFrames : 2))
                _idleShapes.Add(key);
        }
        foreach (var key in _idleShapes)
        {
            // Its place in the shared picture stays taken until the picture starts afresh.
            if (_shapes.Remove(key, out var kept) && kept.HasPicture && kept.Generation == _atlasGeneration)
                _keptPictures--;
        }
        _idleShapes.Clear();
    }

    void ReleaseIdleLayers()
    {
        foreach (var (layer, picture) in _layers)
        {
            if (_frame - picture.LastFrame > LayerIdleFrames)
                _idleLayers.Add(layer);
        }
        foreach (var layer in _idleLayers)
        {
            Raylib.UnloadRenderTexture(_layers[layer].Target);
            _layers.Remove(layer);
        }
        _idleLayers.Clear();
    }

    static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    sealed class LayerPicture(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;

        public int Revision { get; set; }

        public long LastFrame { get; set; }
    }

    struct KeptShape
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int Generation;
        public bool HasPicture;
        public bool Queued;
        public long LastFrame;
    }
}
