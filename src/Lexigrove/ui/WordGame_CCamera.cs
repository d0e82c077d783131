using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// Sizes an orthographic camera so a designed area whose width and height may each vary between limits stays
/// fully visible on any screen shape; outside that range the surplus shows beside or above and below it (the
/// cover hides it). Camera units are 200 design pixels; the engine's orthographic size is half the view in
/// units of 100, the same number. With <see cref="Camera_landscapeLimits"/> set, the camera switches between
/// its own limits and those as the window turns wider than <see cref="Camera_landscapeFrom"/> times its height.
/// </summary>
public class WordGame_CCamera : Component
{
    public const float DesignPixelsPerUnit = 200f;

    // A gap this small is rounding, not surplus.
    const float Epsilon = 0.0001f;

    CameraLimits _ownLimits;

    public bool Wordlandscape { get; set; }

    public float Camera_minWidth { get; set; } = CameraLimits.Portrait.MinWidth;

    public float Camera_maxWidth { get; set; } = CameraLimits.Portrait.MaxWidth;

    public float Camera_minHeight { get; set; } = CameraLimits.Portrait.MinHeight;

    public float Camera_maxHeight { get; set; } = CameraLimits.Portrait.MaxHeight;

    /// <summary>Limits for the other orientation, or null to keep one orientation whatever the window.</summary>
    public CameraLimits? Camera_landscapeLimits { get; set; }

    /// <summary>Width / height ratio from which the window takes <see cref="Camera_landscapeLimits"/>.</summary>
    public float Camera_landscapeFrom { get; set; } = 1.2f;

    public bool Camera_matchWidth { get; private set; }

    public float Camera_minAspect { get; private set; }

    public float Camera_maxAspect { get; private set; }

    public int Camera_screenWidth { get; private set; }

    public int Camera_screenHeight { get; private set; }

    public float Camera_aspect { get; private set; }

    public float Camera_width { get; private set; }

    public float Camera_height { get; private set; }

    public float Camera_virtualWidth { get; private set; }

    public float Camera_virtualHeight { get; private set; }

    public Camera? Camera_cam { get; private set; }

    /// <summary>Raised after every fit.</summary>
    public Signal Camera_onScreenSizeChanged { get; } = new();

    /// <summary>The camera's orthographic size as the last fit set it.</summary>
    public float Camera_orthographicSize { get; private set; }

    public float CameraGetWidth() => Camera_width;

    public float CameraGetHeight() => Camera_height;

    protected override void OnCreate()
    {
        Camera_cam = GetComponent<Camera>();
        if (Camera_cam != null)
            Camera_cam.FillsWindow = true;
        _ownLimits = new CameraLimits(Wordlandscape, Camera_minWidth, Camera_maxWidth, Camera_minHeight, Camera_maxHeight);
        DeriveAspects();
        Camera_UpdateCamera();
    }

    protected override void Update()
    {
        if (Runtime.ScreenWidth != Camera_screenWidth || Runtime.ScreenHeight != Camera_screenHeight)
            Camera_UpdateCamera();
    }

    public void Camera_UpdateCamera()
    {
        Camera_screenWidth = Runtime.ScreenWidth;
        Camera_screenHeight = Runtime.ScreenHeight;
        // A minimised window has no shape to fit: the last fit stays until it has one again.
        if (Camera_screenWidth <= 0 || Camera_screenHeight <= 0)
            return;
        ChooseOrientation();
        Camera_aspect = Wordlandscape
            ? Camera_screenWidth / (float)Camera_screenHeight
            : Camera_screenHeight / (float)Camera_screenWidth;
        if (Wordlandscape)
            OnSetUpForLandscape();
        else
            OnSetUpForPortrait();
        Camera_virtualHeight = Camera_orthographicSize * DesignPixelsPerUnit;
        Camera_virtualWidth = Wordlandscape ? Camera_virtualHeight * Camera_aspect : Camera_virtualHeight / Camera_aspect;
        // The screens lay themselves out in the designed area.
        Canvas.SetDesignSize(new System.Numerics.Vector2(Camera_width * DesignPixelsPerUnit, Camera_height * DesignPixelsPerUnit));
        Camera_onScreenSizeChanged.Raise();
    }

    public void OnSetUpForPortrait()
    {
        var c = Math.Clamp(Camera_aspect, Camera_minAspect, Camera_maxAspect);
        float w, h;
        if (Camera_matchWidth)
        {
            w = Camera_minWidth / DesignPixelsPerUnit;
            h = c * w;
        }
        else
        {
            h = Camera_minHeight / DesignPixelsPerUnit;
            w = h / c;
        }
        Camera_width = w;
        Camera_height = h;
        // A screen taller than the designed range shows the full designed width and extra height.
        SetOrthographicSize(Camera_aspect < Camera_maxAspect ? h : Camera_aspect * w);
    }

    public void OnSetUpForLandscape()
    {
        var c = Math.Clamp(Camera_aspect, Camera_minAspect, Camera_maxAspect);
        float w, h;
        if (Camera_matchWidth)
        {
            w = Camera_minWidth / DesignPixelsPerUnit;
            h = w / c;
        }
        else
        {
            h = Camera_minHeight / DesignPixelsPerUnit;
            w = c * h;
        }
        Camera_width = w;
        Camera_height = h;
        SetOrthographicSize(Camera_aspect >= Camera_minAspect ? h : w / Camera_aspect);
    }

    /// <summary>True when the visible area is wider than the designed one (side bars show).</summary>
    public bool HasSideSurplus => SideGap > Epsilon;

    /// <summary>True when the visible area is taller than the designed one (top and bottom bars show).</summary>
    public bool HasTopSurplus => TopGap > Epsilon;

    /// <summary>The surplus on each side, in design pixels.</summary>
    public float SideGap => (Camera_virtualWidth - (Camera_width * DesignPixelsPerUnit)) * 0.5f;

    /// <summary>The surplus above and below, in design pixels.</summary>
    public float TopGap => (Camera_virtualHeight - (Camera_height * DesignPixelsPerUnit)) * 0.5f;

    void SetOrthographicSize(float size)
    {
        Camera_orthographicSize = size;
        if (Camera_cam != null)
            Camera_cam.OrthographicSize = size;
    }

    void ChooseOrientation()
    {
        if (Camera_landscapeLimits is not { } other)
            return;
        var wide = Camera_screenWidth >= Camera_landscapeFrom * Camera_screenHeight;
        var limits = wide == other.Landscape ? other : _ownLimits;
        if (limits.Landscape == Wordlandscape && limits.MinWidth == Camera_minWidth && limits.MaxWidth == Camera_maxWidth
            && limits.MinHeight == Camera_minHeight && limits.MaxHeight == Camera_maxHeight)
            return;
        Wordlandscape = limits.Landscape;
        Camera_minWidth = limits.MinWidth;
        Camera_maxWidth = limits.MaxWidth;
        Camera_minHeight = limits.MinHeight;
        Camera_maxHeight = limits.MaxHeight;
        DeriveAspects();
    }

    void DeriveAspects()
    {
        Camera_matchWidth = Camera_minWidth == Camera_maxWidth;
        if (Wordlandscape)
        {
            Camera_minAspect = Camera_minWidth / MathF.Min(Camera_minHeight, Camera_maxHeight);
            Camera_maxAspect = Camera_maxWidth / MathF.Max(Camera_minHeight, Camera_maxHeight);
        }
        else
        {
            Camera_minAspect = Camera_minHeight / MathF.Max(Camera_minWidth, Camera_maxWidth);
            Camera_maxAspect = Camera_maxHeight / MathF.Min(Camera_minWidth, Camera_maxWidth);
        }
    }
}
