using System.Runtime.InteropServices;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Shows parts of the window's back buffer on screen without swapping (<c>GLX_MESA_copy_sub_buffer</c>): the back
/// buffer then always holds the whole frame shown, so a frame draws only what changed straight into it and shows
/// only that, with no offscreen copy and no full-window present. Only on X11, where the driver offers it.
/// </summary>
sealed class SubBufferPresenter
{
    const string Extension = "GLX_MESA_copy_sub_buffer";

    readonly IntPtr _display;
    readonly IntPtr _drawable;
    readonly unsafe delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copy;

    unsafe SubBufferPresenter(IntPtr display, IntPtr drawable, delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>
    /// The presenter for the window whose drawing context is current, or none when the driver does not offer the
    /// extension (or this is not X11); either way the choice is logged once, with the reason.
    /// </summary>
    public static unsafe SubBufferPresenter? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux())
            return None("this is not an X11 system");
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero)
                return None("the window has no GLX drawing context");
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension))
                return None($"the driver does not offer {Extension}");
            var copy = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)glXGetProcAddressARB("glXCopySubBufferMESA");
            if (copy == null)
                return None("glXCopySubBufferMESA could not be found");
            Debug.Log($"Frames are drawn where they changed straight into the window's back buffer and only those parts are shown ({Extension}).");
            return new SubBufferPresenter(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return None(e.Message);
        }
    }

    static SubBufferPresenter? None(string reason)
    {
        Debug.Log($"Frames are drawn through an offscreen copy of the window, shown whole: {reason}.");
        return null;
    }

    /// <summary>Shows the box of the back buffer (window pixels, y down) on screen; the back buffer keeps what it holds.</summary>
    public unsafe void Present(PixelBox box, int windowHeight)
    {
        if (!box.IsEmpty)
            _copy(_display, _drawable, box.X0, windowHeight - box.Y1, box.Width, box.Height);
    }

    [DllImport("libGL.so.1")]
    static extern IntPtr glXGetCurrentDisplay();

    [DllImport("libGL.so.1")]
    static extern IntPtr glXGetCurrentDrawable();

    [DllImport("libGL.so.1")]
    static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport("libGL.so.1", CharSet = CharSet.Ansi)]
    static extern IntPtr glXGetProcAddressARB(string name);

    [DllImport("libX11.so.6")]
    static extern int XDefaultScreen(IntPtr display);
}
