using System.Numerics;
using System.Runtime.InteropServices;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Raylib_cs;
using Color = Lexigrove.Engine.Drawing.Color;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// The drawing primitives on Raylib. Shapes become smooth-edged triangles (<see cref="ShapeTessellator"/>)
/// sent through rlgl's batch; text is drawn by <see cref="RaylibText"/>.
/// A shape drawn alike in two frames running is drawn once more into a small place of its own in one shared picture
/// at the start of the next frame, which from then on copies it pixel for pixel (<see cref="KeptShapeBook"/> decides
/// which and where): one quad instead of hundreds of vertices for board cells, the wheel's disc and buttons, however
/// large the board. Layers are kept in pictures of their own (<see cref="LayerPictures"/>).
/// Needs the window's graphics context.
/// </summary>
public sealed class RaylibSurface : IDrawSurface, IDisposable
{
    // A software rasteriser starts filling pixels only when the driver is flushed; handing it the frame in
    // slices lets it fill one slice while the next is tessellated and sent, rather than all after the last shape.
    const int FlushEveryVertices = 8000;

    static readonly unsafe delegate* unmanaged<void> GlFlush = LoadGlFlush();

    readonly ShapeTessellator _mesh = new();
    readonly KeptShapeBook _kept = new();
    // The shared picture of kept shapes. It has no depth buffer: shapes never need one.
    RenderTexture2D? _page;
    readonly RaylibText _text = new();
    readonly LayerPictures _layers = new();
    readonly DrawLimits _limits = new();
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
    internal int KeptShapes => _kept.Count;

    /// <summary>The offscreen frame the window draws into, or none when it draws onto the window; drawing returns to it after capturing a picture.</summary>
    internal RenderTexture2D? Target { get; set; }

    /// <summary>
    /// The part of the window a pass draws anew, or none for all of it: nothing outside it changes, and calls
    /// that do not reach it (<see cref="DrawBounds"/>) are left out.
    /// </summary>
    internal PixelBox? Pass
    {
        get => _limits.Pass;
        set
        {
            _limits.Pass = value;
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
        _text.BeginFrame(_frame, Width, Height);
        _layers.ForgetIdle(_frame);
        _kept.ForgetIdle(_frame);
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
        _limits.Clip(x, y, width, height);
        ApplyScissor();
    }

    public void EndClip()
    {
        _limits.EndClip();
        ApplyScissor();
    }

    void ApplyScissor()
    {
        if (_limits.Scissor is { } b)
            Raylib.BeginScissorMode(b.X0, b.Y0, b.Width, b.Height);
        else
            Raylib.EndScissorMode();
    }

    public bool DrawLayer(object layer, int revision, in ScreenQuad quad, float alpha, bool opaque)
    {
        if (_limits.Leaves(DrawBounds.Layer(quad)))
            return true;
        var width = (int)MathF.Ceiling(quad.HalfWidth * 2f);
        var height = (int)MathF.Ceiling(quad.HalfHeight * 2f);
        if (_capturing != null || !_layers.TryShow(layer, revision, width, height, Resizing, _frame, out var texture))
            return false;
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
        if (_layers.Capture(layer, revision, width, height, _frame, Target) is not { } picture)
            return false;
        _capturing = picture;
        _limits.IntoPicture = true;
        if (_limits.Any)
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
        _limits.IntoPicture = false;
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
        if ((color.A <= 0f && (gradient == GradientDirection.None || endColor.A <= 0f)) || _limits.Leaves(DrawBounds.Fill(quad)))
            return;
        DrawShape(quad, new ShapeKey(ShapeKind.Fill, quad.HalfWidth, quad.HalfHeight, cornerRadius, 0f, color, endColor, gradient, 0, 0));
    }

    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
        if (color.A <= 0f || _limits.Leaves(DrawBounds.Stroke(quad)))
            return;
        DrawShape(quad, new ShapeKey(ShapeKind.Stroke, quad.HalfWidth, quad.HalfHeight, cornerRadius, thickness, color, color, GradientDirection.None, 0, 0));
    }

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
        if (color.A <= 0f || _limits.Leaves(DrawBounds.Blur(quad, blur)))
            return;
        DrawShape(quad, new ShapeKey(ShapeKind.Blur, quad.HalfWidth, quad.HalfHeight, cornerRadius, blur, color, color, GradientDirection.None, 0, 0));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (color.A <= 0f || _limits.Leaves(DrawBounds.Polyline(points, width)))
            return;
        _mesh.Clear();
        _mesh.AddPolyline(points, width, color);
        Emit();
    }

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color)
    {
        if (color.A <= 0f || size <= 0f || text.IsEmpty || (_limits.Pass != null && _limits.Leaves(DrawBounds.Text(font, text, origin, direction, size))))
            return;
        SentVertices += _text.Draw(font, text, origin, direction, size, ToRaylib(color), _capturing != null, out var standIn);
        // A picture is kept as long as its layer is unchanged: one drawn while the text's own glyphs were still
        // being rasterised is drawn again next frame, until they are there.
        if (standIn && _capturing != null)
            _capturing.Revision = int.MinValue;
    }

    /// <summary>Raylib's own measure of a line with the rasterised font (<see cref="RaylibText.MeasureWithRaylib"/>).</summary>
    internal float MeasureWithRaylib(FontFace font, string text, float size) => _text.MeasureWithRaylib(font, text, size);

    /// <summary>
    /// The last frame drew text from glyphs of another size than its own, which are being rasterised (or it is
    /// changing size): a frame that looks the same is still worth drawing, as the next one may be sharper.
    /// </summary>
    internal bool TextSettling => _text.Settling;

    /// <summary>Where this frame drew text from glyphs of another size: worth drawing again once its own are there.</summary>
    internal ReadOnlySpan<PixelBox> StandIns => _text.StandIns;

    /// <summary>Texture memory of the font atlases on the device now.</summary>
    internal long FontAtlasBytes => _text.AtlasBytes;

    /// <summary>The glyph sizes the font has an atlas of now.</summary>
    internal IEnumerable<int> FontAtlasSizes(FontFace font) => _text.AtlasSizes(font);

    public void Dispose()
    {
        _layers.Dispose();
        if (_page is { } page)
            Raylib.UnloadRenderTexture(page);
        _page = null;
        _kept.Clear();
        _text.Dispose();
    }

    // Copies the shape's kept picture when there is one, and otherwise draws it as triangles, noting it when it is
    // worth keeping.
    void DrawShape(in ScreenQuad quad, ShapeKey shape)
    {
        if (!KeepShapes || _capturing != null || !KeptShapeBook.TrySpot(quad, shape, out var spot))
        {
            Tessellate(shape, quad);
            Emit();
            return;
        }
        var met = _kept.Meet(spot.Key, _frame, out var kept);
        if (met == ShapeMet.Kept)
        {
            var a = ToByte(spot.Opacity);
            // Pictures are upside down in their texture, as the frame is.
            var source = new Rectangle(kept.X, _kept.PageSize - kept.Y - kept.Height, kept.Width, -kept.Height);
            Raylib.DrawTexturePro(_page!.Value.Texture, source, new Rectangle(spot.X, spot.Y, kept.Width, kept.Height), Vector2.Zero, 0f, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a));
            SentVertices += 4;
            return;
        }
        Tessellate(spot.Key with { Color = spot.Key.Color.Faded(spot.Opacity), EndColor = spot.Key.EndColor.Faded(spot.Opacity) }, quad);
        if (met == ShapeMet.New)
            _kept.Note(spot.Key, _mesh.Count, _frame);
        Emit();
    }

    // The shapes found worth keeping in a frame are drawn into the shared picture together at the start of the
    // next, each into its place at its phase inside the place's first pixel: one switch of the drawing target
    // for all of them, as each switch costs a software rasteriser a pass over its threads. Blending is off: the
    // shape's triangles do not overlap, so a place holds each pixel's colour and coverage exactly as they are
    // blended onto the frame when the shape is drawn directly.
    void KeepNoted()
    {
        var placed = _kept.PlaceQueued(_frame);
        if (placed.IsEmpty || !UsePage(placed[0].PageSize))
            return;
        Rlgl.DrawRenderBatchActive();
        if (_limits.Any)
            Raylib.EndScissorMode();
        Raylib.BeginTextureMode(_page!.Value);
        Rlgl.DisableColorBlend();
        foreach (var shape in placed)
        {
            if (shape.PageSize != _page.Value.Texture.Width)
            {
                // The page grew: what was placed in the smaller one is placed again as it is next met.
                Raylib.EndTextureMode();
                if (!UsePage(shape.PageSize))
                    break;
                Raylib.BeginTextureMode(_page.Value);
            }
            var (key, picture) = (shape.Key, shape.Picture);
            Raylib.BeginScissorMode(picture.X, picture.Y, picture.Width, picture.Height);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Tessellate(key, new ScreenQuad(shape.Center, Vector2.UnitX, -Vector2.UnitY, key.HalfWidth, key.HalfHeight));
            Emit();
            Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        if (Target is { } frame)
            Raylib.BeginTextureMode(frame);
        ApplyScissor();
        _sinceFlush = 0;
    }

    // The shared picture at the size, made anew when it has another; false, and no more shapes are kept, when it
    // cannot be made.
    bool UsePage(int size)
    {
        if (_page is { } page)
        {
            if (page.Texture.Width == size)
                return true;
            Raylib.UnloadRenderTexture(page);
            _page = null;
        }
        var made = ColourTarget.Load(size, size, Target);
        if (made.Id == 0)
        {
            Debug.LogWarning($"No picture of {size} x {size} pixels could be made for kept shapes; shapes are drawn as triangles.");
            KeepShapes = false;
            _kept.Clear();
            return false;
        }
        _page = made;
        return true;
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

    static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
