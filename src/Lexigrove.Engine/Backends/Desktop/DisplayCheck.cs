using System.Runtime.InteropServices;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Whether the window library can open a window here. On Linux it draws with OpenGL through an X display, and
/// without one it ends the process from inside its start without a word, so the display is asked first, the way
/// the library will ask it.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened; null when one can, and on systems whose windows need no display server.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland
                ? $"DISPLAY is not set: the window needs an X display, and the Wayland session {wayland} offers none (start its X server, XWayland)"
                : "DISPLAY is not set: there is no X display to open it on (on a machine without a screen, run the game under xvfb-run)";
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return $"the X display {name} cannot be reached (no X server answers there, or it refuses this user)";
            try
            {
                return XQueryExtension(display, "GLX", out _, out _, out _)
                    ? null
                    : $"the X display {name} offers no OpenGL (its GLX extension is missing)";
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library (libX11.so.6) cannot be loaded: {e.Message}";
        }
    }

    // A null name opens the display that DISPLAY names, as the window library does.
    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
