using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>Where a frame is drawn.</summary>
enum FramePath
{
    /// <summary>Not drawn: the frame shown is left as it is.</summary>
    Skip,

    /// <summary>Straight into the back buffer, which holds the frame shown; only what is drawn is shown.</summary>
    InPlace,

    /// <summary>Whole, straight onto the window, which is then swapped.</summary>
    OntoWindow,

    /// <summary>Into the offscreen copy, which is then shown whole.</summary>
    ThroughCopy,
}

/// <summary>What of the frame is drawn on its path.</summary>
enum FrameDraw
{
    /// <summary>Nothing anew: the whole window is shown again as it is.</summary>
    Nothing,

    /// <summary>Only the regions that changed, each in a pass of its own.</summary>
    Regions,

    Whole,
}

/// <summary>The offscreen copy of the window's size, asked for only when a frame would go through it.</summary>
enum CopyState
{
    /// <summary>None can be made: frames are drawn whole onto the window.</summary>
    Missing,

    /// <summary>The one frames went through before.</summary>
    Kept,

    /// <summary>Made just now, of a new size: it holds nothing yet.</summary>
    Made,
}

/// <summary>How the window draws this frame, and whether it is changing size (kept layers are then shown stretched).</summary>
readonly record struct FramePlan(FramePath Path, FrameDraw Draw, bool Resizing)
{
    public static readonly FramePlan Skipped = new(FramePath.Skip, FrameDraw.Nothing, false);
}

/// <summary>
/// Chooses how each frame is drawn from what changed (<see cref="FrameDiff"/>) and what the back buffer and the
/// offscreen copy hold: a frame with no change is not drawn, unless a screenshot is asked or the picture shown
/// may have been lost; regions are drawn only onto a frame that holds the one shown; a size held for one frame
/// only goes straight onto the window, as a new offscreen copy at each size would cost more than it saves.
/// Decides only: the window does the drawing.
/// </summary>
sealed class FramePlanner
{
    // An unchanged frame is drawn again after this many frames all the same, so a window whose picture the system
    // lost (uncovered on a desktop without a compositor) shows it again within half a second.
    internal const int RedrawEvery = 30;

    // The back buffer does not hold the frame shown (none yet, or a swap left it undefined).
    bool _backStale = true;
    // The offscreen copy does not hold the frame shown (it is new, or frames went straight onto the window).
    bool _copyStale = true;
    (int Width, int Height) _lastSize;
    int _unchanged;

    /// <summary>
    /// The plan for a frame of the size. <paramref name="inPlace"/>: it may be drawn straight into the back buffer;
    /// <paramref name="dense"/>: the window has more pixels than coordinates, so it is drawn onto the window rather
    /// than through a copy of its coordinates' size; <paramref name="copy"/> makes the offscreen copy of a size.
    /// </summary>
    public FramePlan Plan(FrameChange change, int width, int height, bool inPlace, bool dense, bool screenshot, Func<int, int, CopyState> copy)
    {
        // A back buffer left undefined by a swap (the window was minimised) holds nothing to leave as shown.
        if (change == FrameChange.None && !screenshot && !(inPlace && _backStale) && ++_unchanged < RedrawEvery)
            return FramePlan.Skipped;
        _unchanged = 0;
        var resizing = (width, height) != _lastSize;
        _lastSize = (width, height);
        if (inPlace)
        {
            if (change == FrameChange.Regions && !_backStale)
                return new FramePlan(FramePath.InPlace, FrameDraw.Regions, resizing);
            if (change != FrameChange.Whole && !_backStale)
                return new FramePlan(FramePath.InPlace, FrameDraw.Nothing, resizing);
            _backStale = false;
            return new FramePlan(FramePath.InPlace, FrameDraw.Whole, resizing);
        }
        _backStale = true;
        var made = (change == FrameChange.Whole && resizing) || dense ? CopyState.Missing : copy(width, height);
        if (made == CopyState.Missing)
        {
            _copyStale = true;
            return new FramePlan(FramePath.OntoWindow, FrameDraw.Whole, resizing);
        }
        if (change == FrameChange.Whole || _copyStale || made == CopyState.Made)
        {
            _copyStale = false;
            return new FramePlan(FramePath.ThroughCopy, FrameDraw.Whole, false);
        }
        return new FramePlan(FramePath.ThroughCopy, FrameDraw.Regions, false);
    }

    /// <summary>The back buffer lost what it held (a frame was swapped without drawing, as a minimised window is).</summary>
    public void BackBufferLost() => _backStale = true;

    /// <summary>Neither the back buffer nor the copy holds the frame shown: the next frame drawn is drawn whole.</summary>
    public void ForgetShown()
    {
        _backStale = true;
        _copyStale = true;
    }
}
