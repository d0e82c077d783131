using Lexigrove.Testing;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>
/// The portrait window the window tests open: 720 x 1280 where the screen holds it, otherwise three quarters of
/// that (a plain xvfb-run's screen is 1280 x 1024). A window larger than its screen would be shrunk to it, out of
/// the shape the tests draw for.
/// </summary>
static class TestWindow
{
    public static (int Width, int Height) Portrait =>
        DisplayProbe.ScreenSize is var (width, height) && width >= 720 && height >= 1280 ? (720, 1280) : (540, 960);

    /// <summary>Null when the screen holds the smaller window; otherwise why the window tests cannot run.</summary>
    public static string? TooSmall =>
        DisplayProbe.ScreenSize is var (width, height) && (width < 540 || height < 960)
            ? $"the screen of {width} x {height} cannot hold a 540 x 960 window: give Xvfb a larger one (-screen 0 1080x1920x24)"
            : null;
}
