using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lexigrove.Engine.Platform;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Keeps the native libraries' chatter off the player's console: Raylib's warnings and errors go to the
/// engine's log (which reaches the console only when asked to), and the sound system's device probing on
/// Linux (ALSA's messages about cards it cannot find) is dropped, as the audio device reports the outcome itself.
/// </summary>
internal static class NativeLogs
{
    // The sound opens on a worker while the window opens: a second caller waits until the first has routed
    // everything, or the sound system's first messages would still reach the console.
    static readonly Lazy<bool> Routed = new(RouteNow, LazyThreadSafetyMode.ExecutionAndPublication);
    static string? _lastProblem;

    /// <summary>Routes once per process, and returns once routed; call before the first Raylib call that may log.</summary>
    public static void Route() => _ = Routed.Value;

    static unsafe bool RouteNow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibLog);
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&OnAlsaError);
        }
        return true;
    }

    /// <summary>The last warning or error the window library logged since the last call, or null; opening the window names it when it fails.</summary>
    public static string? TakeLastProblem() => Interlocked.Exchange(ref _lastProblem, null);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        string message;
        try
        {
            message = "Raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        }
        catch (Exception e)
        {
            // No C formatter here: the unformatted text still says what happened. No exception may leave
            // this callback, which native code calls.
            message = $"Raylib ({e.GetType().Name} formatting its message): " + (Marshal.PtrToStringUTF8((nint)text) ?? "(no text)");
        }
        if (level >= (int)TraceLogLevel.Warning)
            Volatile.Write(ref _lastProblem, message);
        if (level >= (int)TraceLogLevel.Error)
            Debug.LogError(message);
        else if (level >= (int)TraceLogLevel.Warning)
            Debug.LogWarning(message);
        else
            Debug.Log(message);
    }

    // ALSA's handler is variadic (file, line, function, error, format, ...); the fixed arguments are all it reads.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }
}
