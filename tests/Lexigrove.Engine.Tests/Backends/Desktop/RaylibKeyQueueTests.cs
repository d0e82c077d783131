using System.Runtime.InteropServices;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Inputs;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>
/// Keys pressed and let go between two frames, as a quick tap on a busy machine: the X server is handed the press
/// and the release together (XTest), and the next frame's input must still hold both the key and the character.
/// </summary>
[Collection(NativeLibrary.Name)]
public sealed class RaylibKeyQueueTests
{
    const ulong XkEscape = 0xff1b;
    const ulong XkReturn = 0xff0d;
    const ulong XkA = 0x0061;
    const int RevertToParent = 2;
    const string Title = "Lexigrove key queue test";

    [DisplayFact]
    public void A_key_pressed_and_released_within_one_frame_still_counts_in_the_next()
    {
        using var window = new RaylibWindow();
        window.Open(360, 640, Title);
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            var input = new InputState();
            Frames(window, input, 10);
            var target = FindTopLevel(display, Title);
            Assert.NotEqual(IntPtr.Zero, target);

            // Another test process may open a window on the same display at any moment, and a new window takes the
            // keyboard focus: taps lost to it are given again. A queue that drops taps loses them every time.
            var (escape, enter, typed) = (false, false, "");
            for (var attempt = 0; attempt < 5 && !(escape && enter && typed.Length > 0); attempt++)
            {
                (escape, enter, typed) = (false, false, "");
                XRaiseWindow(display, target);
                XSetInputFocus(display, target, RevertToParent, 0);
                XSync(display, 0);
                Frames(window, input, 2);
                foreach (var key in (ReadOnlySpan<ulong>)[XkEscape, XkReturn, XkA])
                    Tap(display, key);
                // The taps reach the window within a few frames on a busy machine; each is seen in one of them.
                for (var i = 0; i < 30 && !(escape && enter && typed.Length > 0); i++)
                {
                    Thread.Sleep(10);
                    Frames(window, input, 1);
                    escape |= input.GetKeyDown(Key.Escape);
                    enter |= input.GetKeyDown(Key.Enter);
                    typed += string.Concat(input.TypedText);
                }
            }

            Assert.True(escape, "Escape was lost");
            Assert.True(enter, "Enter was lost");
            Assert.Equal("a", typed);
        }
        finally
        {
            XCloseDisplay(display);
            window.Close();
        }
    }

    // The window library's handle is not the X window, so the test's window is found by its title among the
    // screen's top-level windows (there is no window manager under Xvfb to reparent them).
    static IntPtr FindTopLevel(IntPtr display, string title)
    {
        XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, child, out var name) != 0 && name != IntPtr.Zero)
                {
                    var matches = Marshal.PtrToStringAnsi(name) == title;
                    XFree(name);
                    if (matches)
                        return child;
                }
            }
            return IntPtr.Zero;
        }
        finally
        {
            if (children != IntPtr.Zero)
                XFree(children);
        }
    }

    // Press and release in one request each, with nothing in between: both reach the window in the same poll.
    static void Tap(IntPtr display, ulong keysym)
    {
        var code = XKeysymToKeycode(display, keysym);
        XTestFakeKeyEvent(display, code, 1, 0);
        XTestFakeKeyEvent(display, code, 0, 0);
        XSync(display, 0);
    }

    static void Frames(RaylibWindow window, InputState input, int count)
    {
        for (var i = 0; i < count; i++)
        {
            window.Draw(_ => { });
            input.BeginFrame();
            window.PollInput(input);
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, ulong time);

    [DllImport("libX11.so.6")]
    static extern int XRaiseWindow(IntPtr display, IntPtr window);

    [DllImport("libX11.so.6")]
    static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int press, ulong delay);
}
