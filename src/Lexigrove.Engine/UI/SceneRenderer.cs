using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Draws the runtime's object trees through the main camera: the window is cleared with the camera's
/// background, then every active object is visited in hierarchy order (parents under their children, earlier
/// siblings under later ones; world-space trees first, then canvases by sort order) and its enabled graphics
/// draw themselves. Canvas groups fade whole subtrees; a <see cref="CachedLayer"/>'s subtree is drawn once into a
/// picture the surface keeps, and that picture is shown from then on. Steady-state drawing allocates nothing.
/// </summary>
public sealed class SceneRenderer
{
    readonly List<GameObject> _roots = [];
    bool _reportedNoCamera;

    public void Draw(Runtime runtime, IDrawSurface surface)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            surface.Clear(Color.Black);
            if (!_reportedNoCamera)
                Debug.LogWarning("Nothing drawn: the scene has no enabled camera.");
            _reportedNoCamera = true;
            return;
        }
        _reportedNoCamera = false;
        surface.Clear(camera.BackgroundColor);
        var view = camera.Viewport;
        var worldToScreen = camera.WorldToScreenMatrix;
        BeginClip(surface, view);
        DrawOrder.Collect(runtime, _roots);
        for (var i = 0; i < _roots.Count; i++)
            DrawTree(surface, _roots[i], worldToScreen, worldToScreen, 1f, view);
        surface.EndClip();
    }

    static void DrawTree(IDrawSurface surface, GameObject obj, Matrix3x2 parentToScreen, Matrix3x2 worldToScreen, float alpha, PixelRect clip)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var components = obj.Components;
        var pressScale = 1f;
        var masked = false;
        CachedLayer? layer = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Selectable { Enabled: true } selectable:
                    pressScale = selectable.VisualScale;
                    break;
                case RectMask { Enabled: true }:
                    masked = true;
                    break;
                case CachedLayer { Enabled: true } cached:
                    layer = cached;
                    break;
            }
        }
        // A fully faded subtree has nothing to show.
        if (alpha <= 0f)
            return;
        var toScreen = LocalMatrix(obj.Transform, pressScale) * parentToScreen;
        if (layer != null && DrawCached(surface, layer, toScreen, worldToScreen, alpha))
            return;
        DrawContents(surface, obj, toScreen, worldToScreen, alpha, clip, masked);
    }

    // The object's own graphics, then its children over them, inside its own rectangle when it masks them.
    static void DrawContents(IDrawSurface surface, GameObject obj, Matrix3x2 toScreen, Matrix3x2 worldToScreen, float alpha, PixelRect clip, bool masked)
    {
        var components = obj.Components;
        var context = new DrawContext(surface, toScreen, worldToScreen, alpha);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
                graphic.Draw(context);
        }
        var transform = obj.Transform;
        if (!masked)
        {
            for (var i = 0; i < transform.ChildCount; i++)
                DrawTree(surface, transform.GetChild(i).GameObject, toScreen, worldToScreen, alpha, clip);
            return;
        }
        var inner = Intersect(clip, ScreenBounds(transform, toScreen));
        if (inner.Width <= 0f || inner.Height <= 0f)
            return;
        surface.EndClip();
        BeginClip(surface, inner);
        for (var i = 0; i < transform.ChildCount; i++)
            DrawTree(surface, transform.GetChild(i).GameObject, toScreen, worldToScreen, alpha, inner);
        surface.EndClip();
        BeginClip(surface, clip);
    }

    // Shows the layer's kept picture, capturing it first when the surface has none of this size and revision.
    // False when the surface keeps no pictures or the layer is turned: the caller draws the subtree itself.
    static bool DrawCached(IDrawSurface surface, CachedLayer layer, Matrix3x2 toScreen, Matrix3x2 worldToScreen, float alpha)
    {
        if (layer.Transform is not RectTransform rect)
            return false;
        var (min, size) = rect.Rect;
        var quad = ScreenQuad.FromLocal(toScreen, min, size);
        if (MathF.Abs(quad.AxisX.Y) > 1e-4f || quad.AxisX.X <= 0f || quad.AxisY.Y >= 0f)
            return false;
        var key = layer.Key ?? layer;
        if (surface.DrawLayer(key, layer.Revision, quad, alpha, layer.Opaque))
            return true;
        var width = (int)MathF.Ceiling(quad.HalfWidth * 2f);
        var height = (int)MathF.Ceiling(quad.HalfHeight * 2f);
        if (width <= 0 || height <= 0)
            return true;
        if (!surface.BeginLayer(key, layer.Revision, width, height))
            return false;
        var topLeft = Matrix3x2.CreateTranslation(-(quad.Center.X - quad.HalfWidth), -(quad.Center.Y - quad.HalfHeight));
        DrawContents(surface, layer.GameObject, toScreen * topLeft, worldToScreen * topLeft, 1f, new PixelRect(0f, 0f, width, height), masked: false);
        surface.EndLayer();
        return surface.DrawLayer(key, layer.Revision, quad, alpha, layer.Opaque);
    }

    static void BeginClip(IDrawSurface surface, PixelRect rect) =>
        surface.BeginClip((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));

    // The upright screen bounds of a rectangle drawn through toScreen.
    static PixelRect ScreenBounds(Transform transform, Matrix3x2 toScreen)
    {
        if (transform is not RectTransform rect)
            return new PixelRect(0f, 0f, 0f, 0f);
        var (min, size) = rect.Rect;
        var a = Vector2.Transform(min, toScreen);
        var b = Vector2.Transform(min + size, toScreen);
        var c = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), toScreen);
        var d = Vector2.Transform(new Vector2(min.X + size.X, min.Y), toScreen);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new PixelRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    static Matrix3x2 LocalMatrix(Transform transform, float pressScale)
    {
        var position = transform.LocalPosition;
        var scale = transform.LocalScale;
        return Matrix3x2.CreateScale(scale.X * pressScale, scale.Y * pressScale)
            * Matrix3x2.CreateRotation(transform.LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(position.X, position.Y);
    }
}
