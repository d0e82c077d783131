namespace Lexigrove.Engine.Drawing;

/// <summary>How a two-colour fill runs: not at all, from top to bottom, or from left to right.</summary>
public enum GradientDirection
{
    None,
    Vertical,
    Horizontal,
}
