using Lexigrove.Engine.Platform;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// The open window's size and place: keeps the minimum size of its present shape (portrait or landscape, see
/// <see cref="LegibleMinimum"/>), remembers its place while it is neither maximised, full screen nor minimised, and
/// puts it back as remembered.
/// </summary>
sealed class WindowPlacement
{
    (int Width, int Height) _minimum;
    (int X, int Y, int Width, int Height) _windowed;

    /// <summary>The window fills its monitor without borders.</summary>
    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static bool IsMaximised => Raylib.IsWindowMaximized();

    public static bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>The window's state to remember.</summary>
    public WindowState State => new(_windowed.X, _windowed.Y, _windowed.Width, _windowed.Height, IsMaximised, IsFullScreen);

    /// <summary>The window has just opened: it gets its minimum and shrinks to its screen if it is larger.</summary>
    public void Opened(float landscapeFrom)
    {
        _minimum = (0, 0);
        KeepLegible(landscapeFrom);
        FitScreen();
        _windowed = (0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Once a frame: the minimum of the window's present shape, and its place while it is a plain window.</summary>
    public void Track(float landscapeFrom)
    {
        KeepLegible(landscapeFrom);
        if (IsFullScreen || IsMaximised || IsMinimised)
            return;
        var position = Raylib.GetWindowPosition();
        _windowed = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Puts the window back as remembered: its place only when it lies on a monitor now, then maximised or full screen.</summary>
    public void Restore(WindowState state, float landscapeFrom)
    {
        Raylib.SetWindowSize(Math.Max(state.Width, _minimum.Width), Math.Max(state.Height, _minimum.Height));
        if (state.IsOnAMonitor(Monitors()))
            Raylib.SetWindowPosition(state.X, state.Y);
        else
            Debug.Log($"The saved window position {state.X}, {state.Y} is on no monitor: the window stays where the system put it.");
        Track(landscapeFrom);
        if (state.Maximised)
            Raylib.MaximizeWindow();
        if (state.FullScreen && !IsFullScreen)
            Raylib.ToggleBorderlessWindowed();
    }

    static IEnumerable<(int X, int Y, int Width, int Height)> Monitors()
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            yield return ((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }

    // A window larger than its screen would show only part of the game: it shrinks to the screen it opened on.
    static void FitScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        // The monitor's size is in pixels except on macOS, where like the window's it is in points.
        var density = OperatingSystem.IsMacOS() ? 1f : Math.Max(Raylib.GetWindowScaleDPI().X, 1f);
        var (screenWidth, screenHeight) = ((int)(Raylib.GetMonitorWidth(monitor) / density), (int)(Raylib.GetMonitorHeight(monitor) / density));
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
            return;
        var fitted = (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
        Debug.LogWarning($"The window of {width} x {height} does not fit the screen of {screenWidth} x {screenHeight}; it opens at {fitted.Item1} x {fitted.Item2}.");
        Raylib.SetWindowSize(fitted.Item1, fitted.Item2);
    }

    void KeepLegible(float landscapeFrom)
    {
        var minimum = LegibleMinimum.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), landscapeFrom);
        if (minimum == _minimum)
            return;
        _minimum = minimum;
        Raylib.SetWindowMinSize(minimum.Width, minimum.Height);
    }
}
