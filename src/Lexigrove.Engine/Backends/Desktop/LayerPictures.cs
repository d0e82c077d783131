using Lexigrove.Engine.Platform;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>A layer drawn once into a picture of its own, shown from it while the layer's revision holds.</summary>
sealed class LayerPicture(RenderTexture2D target)
{
    public RenderTexture2D Target { get; } = target;

    public int Revision { get; set; }

    public long LastFrame { get; set; }
}

/// <summary>
/// The kept layers' pictures, keyed by the layer, or by the key it shares with others (equal keys, one picture).
/// A picture not shown for a while (its layer is gone, or hidden) gives its memory back.
/// </summary>
sealed class LayerPictures : IDisposable
{
    const int IdleFrames = 120;

    readonly Dictionary<object, LayerPicture> _pictures = [];
    readonly List<object> _idle = [];

    /// <summary>
    /// The layer's picture of this revision to show at the size; one of another size only while the window is being
    /// resized, shown stretched until the size holds and it is drawn anew.
    /// </summary>
    public bool TryShow(object layer, int revision, int width, int height, bool resizing, long frame, out Texture2D texture)
    {
        texture = default;
        if (!_pictures.TryGetValue(layer, out var picture) || picture.Revision != revision)
            return false;
        texture = picture.Target.Texture;
        if ((texture.Width != width || texture.Height != height) && !resizing)
            return false;
        picture.LastFrame = frame;
        return true;
    }

    /// <summary>
    /// The layer's picture of the size, made anew if it has none of that size, to draw the revision into; none (the
    /// layer is drawn every frame) when no picture can be made. <paramref name="drawingInto"/> is bound again after.
    /// </summary>
    public LayerPicture? Capture(object layer, int revision, int width, int height, long frame, RenderTexture2D? drawingInto)
    {
        if (!_pictures.TryGetValue(layer, out var picture) || picture.Target.Texture.Width != width || picture.Target.Texture.Height != height)
        {
            if (picture != null)
                Raylib.UnloadRenderTexture(picture.Target);
            var target = ColourTarget.Load(width, height, drawingInto);
            if (target.Id == 0)
            {
                _pictures.Remove(layer);
                Debug.LogWarning($"No offscreen picture of {width} x {height} pixels could be made; the layer is drawn every frame.");
                return null;
            }
            // Smooth when it drifts by fractions of a pixel; clamped, so an edge never picks up the opposite one.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            picture = new LayerPicture(target);
            _pictures[layer] = picture;
        }
        picture.Revision = revision;
        picture.LastFrame = frame;
        return picture;
    }

    public void ForgetIdle(long frame)
    {
        foreach (var (layer, picture) in _pictures)
        {
            if (frame - picture.LastFrame > IdleFrames)
                _idle.Add(layer);
        }
        foreach (var layer in _idle)
        {
            Raylib.UnloadRenderTexture(_pictures[layer].Target);
            _pictures.Remove(layer);
        }
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
            Raylib.UnloadRenderTexture(picture.Target);
        _pictures.Clear();
    }
}
