using System.Runtime.InteropServices;

namespace Lexigrove.Testing;

/// <summary>
/// Whether the real window can open here, asked of the X server itself once per test process: DISPLAY may be unset,
/// name a server that is not there, or a server whose screen offers no OpenGL (an 8-bit Xvfb screen has no GLX),
/// and the window library would then end the whole test process. Also the screen's size, which window tests fit
/// their windows to. One source for the engine's and the game's tests (linked into each project).
/// </summary>
/// <remarks>
/// The probe's connection stays open until the test process ends. An X server that loses its last client resets
/// itself (Xvfb as xvfb-run starts it does), and a window opened meanwhile fails ("The game window could not be
/// opened"): a window test closing its window while the next opens one meets that reset (138 of 2,000 quick
/// reconnections to a fresh Xvfb failed, none while another connection was held).
/// Held open, the connection keeps the server from ever being left without a client during the run.
/// </remarks>
static class DisplayProbe
{
    static readonly Lazy<(string? Missing, int Width, int Height)> Probed = new(Probe);

    // Never closed: see the remarks.
    static IntPtr _held;

    /// <summary>Null when a window can open; otherwise why not, fit to be a test's skip reason.</summary>
    public static string? Missing => Probed.Value.Missing;

    /// <summary>The default screen's size in pixels (0 x 0 when no window can open).</summary>
    public static (int Width, int Height) ScreenSize => (Probed.Value.Width, Probed.Value.Height);

    static (string?, int, int) Probe()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return ("needs a display: run the tests under xvfb-run", 0, 0);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return (null, 0, 0);
        IntPtr display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return ($"needs the X library (libX11) to reach the display {name}: {e.Message}", 0, 0);
        }
        if (display == IntPtr.Zero)
            return ($"the display {name} cannot be opened: run the tests under xvfb-run", 0, 0);
        var screen = XDefaultScreen(display);
        if (!XQueryExtension(display, "GLX", out _, out _, out _))
        {
            _ = XCloseDisplay(display);
            return ($"the display {name} offers no OpenGL (GLX), as an 8-bit screen does: give Xvfb a 24-bit one (-screen 0 1080x1920x24)", 0, 0);
        }
        _held = display;
        return (null, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
    }

    const string X11 = "libX11.so.6";

    [DllImport(X11)]
    static extern IntPtr XOpenDisplay(string? name);

    [DllImport(X11)]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    static extern int XDefaultScreen(IntPtr display);

    [DllImport(X11)]
    static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(X11)]
    static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
