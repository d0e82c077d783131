using System.Runtime.InteropServices;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Inputs;
using RaylibApi = Raylib_cs.Raylib;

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
    const int RevertToPointerRoot = 1;
    static readonly IntPtr PointerRoot = 1;

    [DisplayFact]
    public void A_key_pressed_and_released_within_one_frame_still_counts_in_the_next()
    {
        using var window = new RaylibWindow();
        window.Open(360, 640, "Lexigrove key queue test");
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            // The key events go to the window under the pointer: no window manager gives the focus under Xvfb, and
            // a window closed earlier in the run may have left it nowhere.
            var at = RaylibApi.GetWindowPosition();
            XTestFakeMotionEvent(display, -1, (int)at.X + 180, (int)at.Y + 320, 0);
            XSetInputFocus(display, PointerRoot, RevertToPointerRoot, 0);
            XSync(display, 0);
            var input = new InputState();
            Frames(window, input, 10);

            foreach (var key in (ReadOnlySpan<ulong>)[XkEscape, XkReturn, XkA])
                Tap(display, key);
            // The taps reach the window within a few frames on a busy machine; each is seen in one of them.
            var (escape, enter, typed) = (false, false, "");
            for (var i = 0; i < 30 && !(escape && enter && typed.Length > 0); i++)
            {
                Thread.Sleep(10);
                Frames(window, input, 1);
                escape |= input.GetKeyDown(Key.Escape);
                enter |= input.GetKeyDown(Key.Enter);
                typed += string.Concat(input.TypedText);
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
    static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int press, ulong delay);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
