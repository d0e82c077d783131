using System.Numerics;

namespace Lexigrove.Engine.Drawing;

/// <summary>What a graphic needs to draw itself this frame: the surface, where its local units land in window pixels, and its opacity.</summary>
public readonly record struct DrawContext(IDrawSurface Surface, Matrix3x2 LocalToScreen, Matrix3x2 WorldToScreen, float Alpha)
{
    /// <summary>Window pixels per local unit, along the object's less stretched axis.</summary>
    public float PixelsPerLocalUnit => MathF.Min(
        Vector2.TransformNormal(Vector2.UnitX, LocalToScreen).Length(),
        Vector2.TransformNormal(Vector2.UnitY, LocalToScreen).Length());
}
