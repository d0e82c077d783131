using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// Fits a screen's or a dialog's canvas into the designed area after every re-fit: the canvas covers the whole
/// area, drawn smaller (never larger) when the area cannot hold the <see cref="Content"/> its layout needs, with
/// <see cref="Margin"/> to spare on every side and <see cref="Bottom"/> kept free under it; the canvas stays centred
/// unless that would put the content over the free bottom or past the top. A portrait screen in a landscape area so
/// keeps its full height.
/// </summary>
public sealed class ScreenFit : FitsTheScreen
{
    Canvas? _canvas;

    /// <summary>The size in design pixels the layout needs to show everything.</summary>
    public Vector2 Content { get; set; } = new(Canvas.DesignWidth, Canvas.DesignHeight);

    public float Margin { get; set; }

    /// <summary>Design pixels of the area's bottom kept free (the advertisement banner's strip).</summary>
    public float Bottom { get; set; }

    /// <summary>How far the middle of <see cref="Content"/> is above the canvas's centre, in its design pixels.</summary>
    public float ContentRise { get; set; }

    /// <summary>Fits again for content of a new size (a layout that re-arranges itself for the area).</summary>
    public void Refit(Vector2 content)
    {
        Content = content;
        Arrange();
    }

    protected override void OnCreate()
    {
        _canvas = Require(GetComponent<Canvas>());
        Follow();
    }

    protected override void Arrange()
    {
        if (_canvas == null)
            return;
        var room = Canvas.DesignSize - new Vector2(2f * Margin, (2f * Margin) + Bottom);
        var zoom = MathF.Min(1f, MathF.Min(room.X / Content.X, room.Y / Content.Y));
        _canvas.Zoom = zoom;
        // Moved up or down only as far as the content must be to stay inside the room: the room holds it, so both
        // bounds can be met (staying clear of the bottom wins where rounding says otherwise).
        var half = Canvas.DesignSize.Y / 2f;
        var lowest = -half + Bottom + Margin - (zoom * (ContentRise - (Content.Y / 2f)));
        var highest = half - Margin - (zoom * (ContentRise + (Content.Y / 2f)));
        var lift = MathF.Max(MathF.Min(0f, highest), lowest);
        Transform.LocalPosition = new Vector3(0f, lift / Canvas.DesignPixelsPerUnit, 0f);
    }
}
