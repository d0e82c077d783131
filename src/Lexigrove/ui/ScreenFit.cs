using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// Fits a screen's or a dialog's canvas into the designed area after every re-fit: the canvas covers the whole
/// area, drawn smaller (never larger) when the area cannot hold the <see cref="Content"/> its layout needs, with
/// <see cref="Margin"/> to spare on every side. A portrait screen in a landscape area so keeps its full height.
/// </summary>
public sealed class ScreenFit : Component
{
    Canvas? _canvas;
    bool _following;

    /// <summary>The size in design pixels the layout needs to show everything.</summary>
    public Vector2 Content { get; set; } = new(Canvas.DesignWidth, Canvas.DesignHeight);

    public float Margin { get; set; }

    protected override void OnCreate()
    {
        _canvas = Require(GetComponent<Canvas>());
        Follow();
    }

    // A screen opened directly may be built before the start-up object brings the interface camera.
    protected override void Start() => Follow();

    void Follow()
    {
        Fit();
        if (_following || UICamera.instance is not { } camera)
            return;
        Own(camera.Camera_onScreenSizeChanged.Subscribe(Fit));
        _following = true;
    }

    void Fit()
    {
        if (_canvas == null)
            return;
        var room = Canvas.DesignSize - new Vector2(2f * Margin);
        _canvas.Zoom = MathF.Min(1f, MathF.Min(room.X / Content.X, room.Y / Content.Y));
    }
}
