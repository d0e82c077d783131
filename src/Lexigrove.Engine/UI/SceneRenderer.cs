using System.Numerics;
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.Web;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Draws the runtime's object trees through the main camera: the window is cleared with the camera's
/// background, then every active object is visited in hierarchy order (parents under their children, earlier
/// siblings under later ones; world-space trees first, then canvases by sort order) and its enabled graphics
/// draw themselves. Canvas groups fade whole subtrees. Steady-state drawing allocates nothing.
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
            surface.Clear(Theme.WindowBackground);
            if (!_reportedNoCamera)
                Debug.LogWarning("Nothing drawn: the scene has no enabled camera.");
            _reportedNoCamera = true;
            return;
        }
        _reportedNoCamera = false;
        surface.Clear(camera.BackgroundColor);
        var view = camera.Viewport;
        var worldToScreen = camera.WorldToScreenMatrix;
        surface.BeginClip((int)MathF.Round(view.X), (int)MathF.Round(view.Y), (int)MathF.Round(view.Width), (int)MathF.Round(view.Height));
        DrawOrder.Collect(runtime, _roots);
        for (var i = 0; i < _roots.Count; i++)
            DrawTree(surface, _roots[i], worldToScreen, worldToScreen, 1f);
        surface.EndClip();
    }

    static void DrawTree(IDrawSurface surface, GameObject obj, Matrix3x2 parentToScreen, Matrix3x2 worldToScreen, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var components = obj.Components;
        var pressScale = 1f;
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
            }
        }
        // A fully faded subtree has nothing to show.
        if (alpha <= 0f)
            return;
        var transform = obj.Transform;
        var toScreen = LocalMatrix(transform, pressScale) * parentToScreen;
        var context = new DrawContext(surface, toScreen, worldToScreen, alpha);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
                graphic.Draw(context);
        }
        for (var i = 0; i < transform.ChildCount; i++)
            DrawTree(surface, transform.GetChild(i).GameObject, toScreen, worldToScreen, alpha);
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
