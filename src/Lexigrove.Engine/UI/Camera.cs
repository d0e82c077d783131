using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.UI;

/// <summary>
/// An orthographic camera looking at the x/y plane from its object's position. Its view keeps the shape of the
/// portrait design (720 x 1280) and is as large as the window allows, centred; the rest of the window shows
/// the background colour. A camera that <see cref="FillsWindow"/> views the whole window instead, its scale set
/// by <see cref="OrthographicSize"/> alone (a screen fitter sizes it). <see cref="OrthographicSize"/> is half
/// the view's height in world units.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera that draws the scene and converts the pointer: the one enabled last that is still enabled.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = Runtime.Current?.Session.Get<EnabledCameras>();
            return cameras is { Count: > 0 } ? cameras[^1] : null;
        }
    }

    /// <summary>Half the view's height, in world units.</summary>
    public float OrthographicSize { get; set; } = Canvas.DesignHeight / Canvas.DesignPixelsPerUnit / 2f;

    /// <summary>Paints the window before anything is drawn, including the bands beside the view.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>True when the view is the whole window rather than the design's shape inside it.</summary>
    public bool FillsWindow { get; set; }

    /// <summary>The part of the window the view fills, in pixels.</summary>
    public PixelRect Viewport
    {
        get
        {
            float width = Runtime.ScreenWidth;
            float height = Runtime.ScreenHeight;
            if (FillsWindow)
                return new PixelRect(0f, 0f, MathF.Max(width, 0f), MathF.Max(height, 0f));
            var scale = MathF.Max(MathF.Min(width / Canvas.DesignWidth, height / Canvas.DesignHeight), 0f);
            var w = Canvas.DesignWidth * scale;
            var h = Canvas.DesignHeight * scale;
            return new PixelRect((width - w) / 2f, (height - h) / 2f, w, h);
        }
    }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0f ? Viewport.Height / (2f * OrthographicSize) : 0f;

    /// <summary>World x/y to window pixels (y down).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var view = Viewport;
            var scale = PixelsPerUnit;
            var eye = Transform.Position;
            var centerX = view.X + (view.Width / 2f);
            var centerY = view.Y + (view.Height / 2f);
            return new Matrix3x2(scale, 0f, 0f, -scale, centerX - (eye.X * scale), centerY + (eye.Y * scale));
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>Window pixels (y down) to the world point on the plane z = 0 under them.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        if (!Matrix3x2.Invert(WorldToScreenMatrix, out var toWorld))
            return new Vector3(Transform.Position.X, Transform.Position.Y, 0f);
        return new Vector3(Vector2.Transform(screen, toWorld), 0f);
    }

    protected override void OnEnable() => Runtime.Session.Get<EnabledCameras>().Add(this);

    protected override void OnDisable() => Runtime.Session.Get<EnabledCameras>().Remove(this);

    // The runtime's enabled cameras, in the order they were enabled.
    sealed class EnabledCameras : List<Camera>;
}
