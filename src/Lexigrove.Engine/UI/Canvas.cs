using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Makes a top-level interface object the size of the runtime's design area (720 x 1280 design pixels unless a
/// screen fitter set another with <see cref="SetDesignSize"/>), at 100 design pixels per world unit, so its
/// children are laid out in design pixels and drawn through the camera. A canvas with a <see cref="FixedSize"/>
/// keeps that size whatever the area, and <see cref="Zoom"/> draws a canvas larger or smaller than one design
/// pixel per design pixel. Top-level canvases are drawn after the world-space objects, in rising
/// <see cref="SortOrder"/> (ties keep creation order); a canvas below the top level only lays out.
/// </summary>
public sealed class Canvas : Component
{
    public const float DesignWidth = 720f;
    public const float DesignHeight = 1280f;
    public const float DesignPixelsPerUnit = 100f;

    Vector2? _fixedSize;
    float _zoom = 1f;

    /// <summary>Canvases with a higher order are drawn later, over those with a lower one, and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The design area of the current runtime, in design pixels.</summary>
    public static Vector2 DesignSize => Runtime.Current?.Session.Get<DesignArea>().Size ?? new Vector2(DesignWidth, DesignHeight);

    /// <summary>Null to follow the design area, otherwise the canvas's own size in design pixels.</summary>
    public Vector2? FixedSize
    {
        get => _fixedSize;
        set
        {
            _fixedSize = value;
            Fit();
        }
    }

    /// <summary>Window scale of the canvas's design pixels relative to the design area's (1: the same).</summary>
    public float Zoom
    {
        get => _zoom;
        set
        {
            _zoom = value > 0f ? value : 1f;
            Fit();
        }
    }

    /// <summary>The size this canvas lays its children out in, in design pixels.</summary>
    public Vector2 Size => _fixedSize ?? (DesignSize / _zoom);

    /// <summary>Sets the runtime's design area and re-sizes every canvas that follows it.</summary>
    public static void SetDesignSize(Vector2 size)
    {
        var area = Runtime.Running.Session.Get<DesignArea>();
        if (area.Size == size)
            return;
        area.Size = size;
        foreach (var canvas in area.Canvases.ToArray())
            canvas.Fit();
    }

    protected override void OnCreate()
    {
        if (Transform is not RectTransform _)
        {
            Debug.LogError($"Canvas on '{GameObject.Name}' needs an interface object (GameObject.CreateUI).");
            return;
        }
        Runtime.Session.Get<DesignArea>().Canvases.Add(this);
        Fit();
    }

    protected override void OnDestroy() => Runtime.Session.Get<DesignArea>().Canvases.Remove(this);

    void Fit()
    {
        if (Transform is not RectTransform rect)
            return;
        rect.SizeDelta = Size;
        rect.LocalScale = new Vector3(_zoom / DesignPixelsPerUnit, _zoom / DesignPixelsPerUnit, 1f);
    }

    // The runtime's design area and the canvases that follow it.
    sealed class DesignArea
    {
        public Vector2 Size { get; set; } = new(DesignWidth, DesignHeight);

        public List<Canvas> Canvases { get; } = [];
    }
}
