using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// The desktop window on Raylib: opens a resizable window, turns the mouse and keyboard into the frame's
/// input, draws frames (only what changed), captures screenshots and reaches the clipboard. A screenshot is read
/// from the window just before the frame is shown. Audio is not touched.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    readonly RaylibSurface _surface = new();
    readonly FrameDiff _diff = new();
    readonly FramePlanner _planner = new();
    readonly FramePacer _pacer = new();
    readonly OffscreenCopy _copy = new();
    readonly Func<int, int, CopyState> _ensureCopy;
    // Where the driver can show parts of the back buffer without a swap, frames are drawn straight into it.
    SubBufferPresenter? _presenter;
    bool _inPlace = true;
    readonly List<PixelBox> _toShow = [];
    readonly WindowPlacement _placement = new();
    bool _hand;

    public RaylibWindow() => _ensureCopy = _copy.Ensure;

    public bool IsOpen { get; private set; }

    /// <summary>The window's drawing area in pixels.</summary>
    public int Width => IsOpen ? Raylib.GetScreenWidth() : 0;

    public int Height => IsOpen ? Raylib.GetScreenHeight() : 0;

    /// <summary>True once the player asked to close the window (Escape is left to the game as its back key).</summary>
    public bool ShouldClose => !IsOpen || Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took, the wait for the display included.</summary>
    public float FrameSeconds => IsOpen ? _pacer.FrameSeconds : 0f;

    /// <summary>The surface frames are drawn on.</summary>
    public IDrawSurface Surface => _surface;

    /// <summary>Opens the window; throws when no window can be opened (no display).</summary>
    public void Open(int width, int height, string title)
    {
        if (IsOpen)
            throw new InvalidOperationException("The window is already open.");
        NativeLogs.Route();
        // On a high-density display the window keeps its size in the system's units (what the game lays out in
        // and the mouse reports) and has as many pixels as the display: what is drawn straight onto it is
        // rasterised at them, and at a scale of 1 nothing changes.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        NativeLogs.TakeLastProblem();
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            // The window library's own last word says which step failed (the display, the OpenGL context …).
            var said = NativeLogs.TakeLastProblem();
            throw new InvalidOperationException($"The game window could not be opened: no display or no OpenGL 3.3{(said == null ? "" : $" ({said})")}.");
        }
        IsOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        FramesPerSecond = 60;
        _presenter = SubBufferPresenter.ForCurrentWindow();
        _planner.BackBufferLost();
        if (_presenter != null && WarmsDrawingStates)
            WarmWindow();
        _placement.Opened(LandscapeFrom);
        _pacer.Start();
    }

    /// <summary>Where frames are drawn straight onto the window, its drawing states are readied when it opens; off for the benchmarks' comparison.</summary>
    internal bool WarmsDrawingStates { get; set; } = true;

    // Frames are drawn straight onto the window on this path: its drawing states are readied once, before the
    // first screen, rather than when a dialog first uses one.
    void WarmWindow()
    {
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        (_surface.Width, _surface.Height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _surface.Warm();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Width / height ratio from which the game lays out for landscape; it sets which minimum size applies.</summary>
    public float LandscapeFrom { get; set; } = 1.2f;

    /// <summary>The window fills its monitor without borders.</summary>
    public bool IsFullScreen => IsOpen && WindowPlacement.IsFullScreen;

    public bool IsMaximised => IsOpen && WindowPlacement.IsMaximised;

    /// <summary>True in the frame F11 or Alt+Enter was pressed.</summary>
    public bool FullScreenKeyPressed => IsOpen && DesktopInput.FullScreenKeyPressed;

    /// <summary>Shows the pointing hand over the window instead of the arrow, or the arrow again.</summary>
    public void ShowHandCursor(bool hand)
    {
        if (!IsOpen || hand == _hand)
            return;
        _hand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Sets the window's drawing area, as a player dragging its border would.</summary>
    public void Resize(int width, int height)
    {
        if (IsOpen)
            Raylib.SetWindowSize(width, height);
    }

    /// <summary>Switches between full screen (borderless, the whole monitor) and the window as it was.</summary>
    public void ToggleFullScreen()
    {
        if (IsOpen)
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Call once a frame: keeps the minimum size of the window's present shape (portrait or landscape) and
    /// remembers the window's place while it is neither maximised nor full screen.
    /// </summary>
    public void Track()
    {
        if (IsOpen)
            _placement.Track(LandscapeFrom);
    }

    /// <summary>The window's state to remember.</summary>
    public WindowState State => _placement.State;

    /// <summary>Shows the PNG picture as the window's icon (title bar, task switcher); a picture that cannot be read leaves the system's.</summary>
    public void SetIcon(string pngFile)
    {
        var image = File.Exists(pngFile) ? Raylib.LoadImage(pngFile) : default;
        unsafe
        {
            if (image.Data == null)
            {
                Debug.LogWarning($"The window icon {pngFile} cannot be read; the window keeps the system's icon.");
                return;
            }
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Puts the window back as remembered: its place only when it lies on a monitor now, then maximised or full screen.</summary>
    public void Restore(WindowState state)
    {
        if (IsOpen)
            _placement.Restore(state, LandscapeFrom);
    }

    /// <summary>The window has the keyboard focus.</summary>
    public bool IsFocused => IsOpen && Raylib.IsWindowFocused();

    /// <summary>The window is minimised.</summary>
    public bool IsMinimised => IsOpen && WindowPlacement.IsMinimised;

    /// <summary>Fills this frame's input: the left mouse button as the pointer, the game's keys, typed text.</summary>
    public void PollInput(InputState input)
    {
        if (IsOpen)
            DesktopInput.Poll(input);
    }

    /// <summary>Tells the runtime the window's current size; call once a frame, before stepping it.</summary>
    public void UpdateScreenSize(Runtime runtime)
    {
        if (!IsOpen)
            return;
        runtime.ScreenWidth = Raylib.GetScreenWidth();
        runtime.ScreenHeight = Raylib.GetScreenHeight();
    }

    /// <summary>
    /// Draws one frame with <paramref name="draw"/> and shows it, writing it to each screenshot path first; true
    /// when every screenshot was written. Only what changed since the frame shown is drawn anew (see
    /// <see cref="FrameDiff"/>, <see cref="FramePlanner"/>); a frame with no change is not drawn at all (the window
    /// waits out the frame's time instead), unless a screenshot is asked.
    /// </summary>
    public bool Draw(Action<IDrawSurface> draw, params ReadOnlySpan<string> screenshots)
    {
        if (!IsOpen)
            return screenshots.IsEmpty;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // A minimised window has no area: skip drawing but keep the window's events flowing.
        if (width <= 0 || height <= 0)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            _planner.BackBufferLost();
            _pacer.EndFrame();
            foreach (var path in screenshots)
                Debug.LogError($"No screenshot taken to {path}: the window has no area.");
            return screenshots.IsEmpty;
        }
        _diff.Begin(width, height);
        draw(_diff);
        var change = LeavesUnchangedFrames ? _diff.Compare() : FrameChange.Whole;
        LastChange = change;
        // On a high-density display the window has more pixels than coordinates: frames go straight onto it, drawn
        // at its pixels, rather than through a copy of the size of its coordinates.
        var dense = Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height;
        var plan = _planner.Plan(change, width, height, DrawsInPlace && !dense, dense, !screenshots.IsEmpty, _ensureCopy);
        if (plan.Path == FramePath.Skip)
        {
            Raylib.PollInputEvents();
            _pacer.WaitForFrameTime();
            _pacer.EndFrame();
            SkippedFrames++;
            return true;
        }
        _surface.Width = width;
        _surface.Height = height;
        if (plan.Path == FramePath.ThroughCopy)
            DrawThroughCopy(draw, plan.Draw, width, height);
        else
            DrawOnWindow(draw, plan, width, height);
        // Text drawn from glyphs of another size while its own are rasterised is drawn again next frame.
        foreach (var box in _surface.StandIns)
            _diff.Redraw(box);
        var written = true;
        foreach (var path in screenshots)
            written &= ScreenCapture.Write(path);
        if (plan.Path == FramePath.InPlace)
            Show(height);
        else
            Raylib.EndDrawing();
        _pacer.EndFrame();
        return written;
    }

    // Straight onto the window. In place, into the back buffer, which holds the frame shown: only what changed is
    // drawn there, and only that is shown; an unchanged frame drawn to bring back a lost picture shows the whole
    // window again. Otherwise whole, and the window swapped. A frame drawn while the size changes shows kept layers
    // stretched, so the next is drawn whole even if it asks the same.
    void DrawOnWindow(Action<IDrawSurface> draw, FramePlan plan, int width, int height)
    {
        if (plan.Resizing)
            _diff.Forget();
        _surface.Resizing = plan.Resizing;
        _surface.Target = null;
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        _surface.BeginFrame();
        _toShow.Clear();
        if (plan.Draw == FrameDraw.Regions)
        {
            DrawRegions(draw);
            foreach (var region in _diff.Regions)
                _toShow.Add(region);
            return;
        }
        if (plan.Draw == FrameDraw.Whole)
        {
            draw(_surface);
            WholeFrames++;
        }
        _toShow.Add(new PixelBox(0, 0, width, height));
    }

    // Shows the parts drawn and keeps the window's events flowing, as ending a frame would, without the swap that
    // would leave the back buffer undefined; then waits out the frame's time.
    void Show(int height)
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var box in _toShow)
            _presenter!.Present(box, height);
        Raylib.PollInputEvents();
        _pacer.WaitForFrameTime();
    }

    // What changed (or all of it) into the offscreen copy, which is then shown whole.
    void DrawThroughCopy(Action<IDrawSurface> draw, FrameDraw what, int width, int height)
    {
        var frame = _copy.Target;
        _surface.Resizing = false;
        _surface.Target = frame;
        Raylib.BeginTextureMode(frame);
        Rlgl.DisableBackfaceCulling();
        _surface.BeginFrame();
        if (what == FrameDraw.Whole)
        {
            draw(_surface);
            WholeFrames++;
        }
        else
        {
            DrawRegions(draw);
        }
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        // Copied as is: blending would darken the frame where its alpha is below one.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Each region that changed in a pass of its own, which leaves out the calls outside it.
    void DrawRegions(Action<IDrawSurface> draw)
    {
        foreach (var region in _diff.Regions)
        {
            _surface.Pass = region;
            draw(_surface);
        }
        _surface.Pass = null;
        RegionsDrawn += _diff.Regions.Length;
    }

    /// <summary>What the last frame found changed.</summary>
    internal FrameChange LastChange { get; private set; }

    /// <summary>Frames drawn whole so far.</summary>
    public long WholeFrames { get; private set; }

    /// <summary>Regions drawn anew so far in frames not drawn whole.</summary>
    public long RegionsDrawn { get; private set; }

    /// <summary>
    /// Frames are drawn straight into the back buffer and shown in parts, as the driver allows
    /// (<see cref="SubBufferPresenter"/>); off, they go through the offscreen copy as where it does not.
    /// </summary>
    internal bool DrawsInPlace
    {
        get => _presenter != null && _inPlace;
        set
        {
            _inPlace = value;
            _planner.ForgetShown();
        }
    }

    /// <summary>Frames that would look like the one shown are left as they are; off, every frame is drawn.</summary>
    public bool LeavesUnchangedFrames { get; set; } = true;

    /// <summary>The last frame drew text from stand-in glyphs while its own size is rasterised: it will look different soon.</summary>
    public bool TextSettling => _surface.TextSettling;

    /// <summary>Frames left as they were because nothing in them changed.</summary>
    public long SkippedFrames { get; private set; }

    /// <summary>Frames a second the window keeps to, sleeping out what is left of each; 0 for no cap (the benchmarks).</summary>
    internal int FramesPerSecond
    {
        get => _pacer.FramesPerSecond;
        set
        {
            _pacer.FramesPerSecond = value;
            Raylib.SetTargetFPS(value);
        }
    }

    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    public string GetClipboardText() => IsOpen ? Raylib.GetClipboardText_() ?? "" : "";

    public void SetClipboardText(string text)
    {
        if (IsOpen)
            Raylib.SetClipboardText(text);
    }

    /// <summary>The surface's own check of the engine's text metrics against the rasterised font.</summary>
    internal float MeasureWithRaylib(FontFace font, string text, float size) => _surface.MeasureWithRaylib(font, text, size);

    public void Close()
    {
        if (!IsOpen)
            return;
        _surface.Dispose();
        _copy.Dispose();
        _presenter = null;
        Raylib.CloseWindow();
        IsOpen = false;
    }

    public void Dispose() => Close();
}
