namespace Lexigrove.Engine.Drawing;

/// <summary>An upright rectangle in window pixels: its top-left corner and size.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height);
