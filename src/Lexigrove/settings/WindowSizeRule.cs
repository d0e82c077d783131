namespace Lexigrove.Settings;

/// <summary>
/// The window sizes the game asks the native window for: never below the smallest window the layout fits, and
/// never beyond what a graphics driver can make. The desktop host shrinks a window to its screen once it is open.
/// </summary>
public static class WindowSizeRule
{
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const int MaxSide = 8192;

    /// <summary>The size clamped into range, with a line for the log when it had to change.</summary>
    public static (int Width, int Height, string? Warning) Clamp(int width, int height)
    {
        var w = Math.Clamp(width, MinWidth, MaxSide);
        var h = Math.Clamp(height, MinHeight, MaxSide);
        var warning = w == width && h == height
            ? null
            : $"The window size {width} x {height} in the settings cannot be made; using {w} x {h} (from {MinWidth} x {MinHeight} to {MaxSide} x {MaxSide}).";
        return (w, h, warning);
    }
}
