namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>The smallest window of each shape whose design pixels still show at half size, where the smallest text stays legible.</summary>
static class LegibleMinimum
{
    public static readonly (int Width, int Height) Portrait = (360, 640);
    public static readonly (int Width, int Height) Landscape = (640, 360);

    /// <summary>The minimum for a window of the size: the game lays out for landscape from the ratio <paramref name="landscapeFrom"/>.</summary>
    public static (int Width, int Height) For(int width, int height, float landscapeFrom) =>
        width >= landscapeFrom * height ? Landscape : Portrait;
}
