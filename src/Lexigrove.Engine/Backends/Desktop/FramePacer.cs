using Stopwatch = System.Diagnostics.Stopwatch;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Times the window's frames and sleeps out what is left of one that was not swapped: a frame left as it was, or
/// shown without a swap, still takes a frame's time, as a swapped one waits for the display, and asleep a still
/// screen costs next to nothing.
/// </summary>
sealed class FramePacer
{
    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _frameEnded;

    /// <summary>Frames a second to keep to; 0 for no cap.</summary>
    public int FramesPerSecond { get; set; }

    /// <summary>Seconds the last frame took, the wait for the display included.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>The next frame starts now (the window opened).</summary>
    public void Start() => _frameEnded = _clock.Elapsed.TotalSeconds;

    public void EndFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        FrameSeconds = (float)(now - _frameEnded);
        _frameEnded = now;
    }

    public void WaitForFrameTime()
    {
        if (FramesPerSecond <= 0)
            return;
        var left = _frameEnded + (1.0 / FramesPerSecond) - _clock.Elapsed.TotalSeconds;
        if (left > 0)
            Thread.Sleep(TimeSpan.FromSeconds(left));
    }
}
