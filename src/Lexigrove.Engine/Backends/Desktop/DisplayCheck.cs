using System.Runtime.InteropServices;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Whether the window library can open a window here. On Linux it draws with OpenGL through an X display, and
/// without one it ends the process from inside its start without a word, so the display is asked first, the way
/// the library will ask it. The check's connection is held until disposed: an X server whose last client leaves
/// resets itself (Xvfb does), and a window opened during the reset cannot connect, so the window is opened before
/// the check lets go.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    IntPtr _display;

    DisplayCheck(string? problem, IntPtr display)
    {
        Problem = problem;
        _display = display;
    }

    /// <summary>Why no window can be opened; null when one can, and on systems whose windows need no display server.</summary>
    public string? Problem { get; }

    /// <summary>Asks the display; dispose the answer once the window is open (or not to be opened).</summary>
    public static DisplayCheck Run()
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayCheck(null, IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return new DisplayCheck(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland
                ? $"DISPLAY is not set: the window needs an X display, and the Wayland session {wayland} offers none (start its X server, XWayland)"
                : "DISPLAY is not set: there is no X display to open it on (on a machine without a screen, run the game under xvfb-run)", IntPtr.Zero);
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return new DisplayCheck($"the X display {name} cannot be reached (no X server answers there, or it refuses this user)", IntPtr.Zero);
            var check = new DisplayCheck(XQueryExtension(display, "GLX", out _, out _, out _) ? null : $"the X display {name} offers no OpenGL (its GLX extension is missing)", display);
            if (check.Problem != null)
                check.Dispose();
            return check;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayCheck($"the X library (libX11.so.6) cannot be loaded: {e.Message}", IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
            _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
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
