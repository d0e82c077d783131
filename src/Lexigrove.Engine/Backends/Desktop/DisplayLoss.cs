using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Hears when the window's X display connection is lost (the X server ends, or the window's client is killed).
/// The X library then ends the process from inside whatever call noticed it, so the only chance to keep the
/// player's game is its I/O error handler: it runs the host's last words (saving) before the library exits.
/// The handler is one per process, as the X library keeps it; only one window is ever open.
/// </summary>
static class DisplayLoss
{
    static Action? _lastWords;

    /// <summary>Runs <paramref name="lastWords"/> when the display connection breaks; does nothing off X11.</summary>
    public static void Watch(Action lastWords)
    {
        if (!OperatingSystem.IsLinux())
            return;
        _lastWords = lastWords;
        try
        {
            unsafe
            {
                XSetIOErrorHandler(&OnIOError);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"The window cannot watch its display connection ({e.Message}); a lost display ends the game without saving.");
        }
    }

    [DllImport("libX11.so.6")]
    static extern unsafe IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnIOError(IntPtr display)
    {
        try
        {
            Debug.LogError("The connection to the display was lost; saving the game before the window goes.");
            _lastWords?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogError($"Saving after the display was lost failed: {e.Message}");
        }
        // Returning lets the X library end the process, as it must: the connection cannot be used again.
        return 0;
    }
}
