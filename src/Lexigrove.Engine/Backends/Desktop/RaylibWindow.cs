using System.Numerics;
using System.Text;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Raylib_cs;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// The desktop window on Raylib: opens a resizable window, turns the mouse and keyboard into the frame's
/// input, draws frames (only what changed), captures screenshots and reaches the clipboard. A screenshot is read
/// from the window just before the frame is shown. Audio is not touched.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    static readonly (KeyboardKey From, Key To, bool Repeats)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.PageUp, Key.PageUp, true),
        (KeyboardKey.PageDown, Key.PageDown, true),
        (KeyboardKey.F12, Key.F12, false),
        (KeyboardKey.Delete, Key.Delete, true),
    ];

    /// <summary>The smallest windows whose design pixels still show at half size, where the smallest text stays legible.</summary>
    static readonly (int Width, int Height) PortraitMinimum = (360, 640);
    static readonly (int Width, int Height) LandscapeMinimum = (640, 360);

    // An unchanged frame is drawn again after this many frames all the same, so a window whose picture the system
    // lost (uncovered on a desktop without a compositor) shows it again within half a second.
    const int RedrawEvery = 30;

    readonly RaylibSurface _surface = new();
    readonly FrameDiff _diff = new();
    readonly Stopwatch _clock = Stopwatch.StartNew();
    RenderTexture2D _frame;
    bool _hasFrame;
    // Where the driver can show parts of the back buffer without a swap, frames are drawn straight into it.
    SubBufferPresenter? _presenter;
    // The back buffer does not hold the frame shown (none yet, or a swap left it undefined).
    bool _backStale = true;
    bool _inPlace = true;
    int _framesPerSecond;
    readonly List<PixelBox> _toShow = [];
    bool _reportedNoFrame;
    // The offscreen copy does not hold the frame shown (it is new, or frames went straight onto the window).
    bool _copyStale = true;
    (int Width, int Height) _lastSize;
    int _unchanged;
    double _frameEnded;
    float _frameSeconds;
    (int Width, int Height) _minimum;
    (int X, int Y, int Width, int Height) _windowed;
    bool _hand;

    public bool IsOpen { get; private set; }

    /// <summary>The window's drawing area in pixels.</summary>
    public int Width => IsOpen ? Raylib.GetScreenWidth() : 0;

    public int Height => IsOpen ? Raylib.GetScreenHeight() : 0;

    /// <summary>True once the player asked to close the window (Escape is left to the game as its back key).</summary>
    public bool ShouldClose => !IsOpen || Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took, the wait for the display included.</summary>
    public float FrameSeconds => IsOpen ? _frameSeconds : 0f;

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
        _backStale = true;
        if (_presenter != null && WarmsDrawingStates)
            WarmWindow();
        _minimum = (0, 0);
        KeepLegible(LandscapeFrom);
        FitScreen();
        _windowed = (0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _frameEnded = _clock.Elapsed.TotalSeconds;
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

    // A window larger than its screen would show only part of the game: it shrinks to the screen it opened on.
    void FitScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        // The monitor's size is in pixels except on macOS, where like the window's it is in points.
        var density = OperatingSystem.IsMacOS() ? 1f : Math.Max(Raylib.GetWindowScaleDPI().X, 1f);
        var (screenWidth, screenHeight) = ((int)(Raylib.GetMonitorWidth(monitor) / density), (int)(Raylib.GetMonitorHeight(monitor) / density));
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
            return;
        var fitted = (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
        Debug.LogWarning($"The window of {width} x {height} does not fit the screen of {screenWidth} x {screenHeight}; it opens at {fitted.Item1} x {fitted.Item2}.");
        Raylib.SetWindowSize(fitted.Item1, fitted.Item2);
    }

    /// <summary>Width / height ratio from which the game lays out for landscape; it sets which minimum size applies.</summary>
    public float LandscapeFrom { get; set; } = 1.2f;

    /// <summary>The window fills its monitor without borders.</summary>
    public bool IsFullScreen => IsOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsMaximised => IsOpen && Raylib.IsWindowMaximized();

    /// <summary>True in the frame F11 or Alt+Enter was pressed.</summary>
    public bool FullScreenKeyPressed => IsOpen
        && (Raylib.IsKeyPressed(KeyboardKey.F11) || (AltHeld && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))));

    static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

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
        if (!IsOpen)
            return;
        KeepLegible(LandscapeFrom);
        if (IsFullScreen || IsMaximised || IsMinimised)
            return;
        var position = Raylib.GetWindowPosition();
        _windowed = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The window's state to remember.</summary>
    public WindowState State => new(_windowed.X, _windowed.Y, _windowed.Width, _windowed.Height, IsMaximised, IsFullScreen);

    /// <summary>Puts the window back as remembered: its place only when it lies on a monitor now, then maximised or full screen.</summary>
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

    public void Restore(WindowState state)
    {
        if (!IsOpen)
            return;
        Raylib.SetWindowSize(Math.Max(state.Width, _minimum.Width), Math.Max(state.Height, _minimum.Height));
        if (state.IsOnAMonitor(Monitors()))
            Raylib.SetWindowPosition(state.X, state.Y);
        else
            Debug.Log($"The saved window position {state.X}, {state.Y} is on no monitor: the window stays where the system put it.");
        Track();
        if (state.Maximised)
            Raylib.MaximizeWindow();
        if (state.FullScreen && !IsFullScreen)
            Raylib.ToggleBorderlessWindowed();
    }

    static IEnumerable<(int X, int Y, int Width, int Height)> Monitors()
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            yield return ((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }

    void KeepLegible(float landscapeFrom)
    {
        var landscape = Raylib.GetScreenWidth() >= landscapeFrom * Raylib.GetScreenHeight();
        var minimum = landscape ? LandscapeMinimum : PortraitMinimum;
        if (minimum == _minimum)
            return;
        _minimum = minimum;
        Raylib.SetWindowMinSize(minimum.Width, minimum.Height);
    }

    /// <summary>The window has the keyboard focus.</summary>
    public bool IsFocused => IsOpen && Raylib.IsWindowFocused();

    /// <summary>The window is minimised.</summary>
    public bool IsMinimised => IsOpen && Raylib.IsWindowMinimized();

    /// <summary>Fills this frame's input: the left mouse button as the pointer, the game's keys, typed text.</summary>
    public void PollInput(InputState input)
    {
        if (!IsOpen)
            return;
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.Scroll(Raylib.GetMouseWheelMove());
        input.SetHeld(Key.Shift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        var alt = AltHeld;
        var command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        // From the window's queue of presses: a key pressed and let go between two frames is down in neither,
        // but its press is queued.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            PressMapped(input, key, alt, command);
        foreach (var (from, _, repeats) in KeyMap)
        {
            if (repeats && Raylib.IsKeyPressedRepeat(from))
                PressMapped(input, from, alt, command);
        }
        Span<char> utf16 = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(c, out var rune))
                continue;
            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
                input.Type(utf16[i]);
        }
    }

    static void PressMapped(InputState input, KeyboardKey key, bool alt, bool command)
    {
        if (command && key == KeyboardKey.V)
            input.PressKey(Key.Paste);
        foreach (var (from, to, _) in KeyMap)
        {
            // Alt+Enter belongs to the window (full screen), not to the game.
            if (from == key && !(alt && to == Key.Enter))
                input.PressKey(to);
        }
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
    /// <see cref="FrameDiff"/>), into an offscreen copy of the window that is then shown whole; a frame with no
    /// change is not drawn at all (the window waits out the frame's time instead), unless a screenshot is asked.
    /// While the window changes size, frames are drawn whole, straight onto it.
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
            _backStale = true;
            EndFrame();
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
        var inPlace = DrawsInPlace && !dense;
        // A back buffer left undefined by a swap (the window was minimised) holds nothing to leave as shown.
        if (change == FrameChange.None && screenshots.IsEmpty && !(inPlace && _backStale) && ++_unchanged < RedrawEvery)
        {
            Raylib.PollInputEvents();
            WaitForFrameTime();
            EndFrame();
            SkippedFrames++;
            return true;
        }
        _unchanged = 0;
        _surface.Width = width;
        _surface.Height = height;
        var resizing = (width, height) != _lastSize;
        _lastSize = (width, height);
        // A size held for one frame only: a new offscreen copy each frame would cost more than it saves.
        if (inPlace)
            DrawInPlace(draw, change, width, height, resizing);
        else if ((change == FrameChange.Whole && resizing) || dense || !EnsureFrame(width, height))
            DrawOntoWindow(draw, resizing);
        else
            DrawThroughCopy(draw, change, width, height);
        // Text drawn from glyphs of another size while its own are rasterised is drawn again next frame.
        foreach (var box in _surface.StandIns)
            _diff.Redraw(box);
        var written = true;
        foreach (var path in screenshots)
            written &= CaptureScreen(path);
        if (inPlace)
            Show(height);
        else
            Raylib.EndDrawing();
        EndFrame();
        return written;
    }

    // Straight into the back buffer, which holds the frame shown: only what changed is drawn there, and only that
    // is shown. An unchanged frame drawn to bring back a lost picture shows the whole window again.
    void DrawInPlace(Action<IDrawSurface> draw, FrameChange change, int width, int height, bool resizing)
    {
        if (resizing)
            _diff.Forget();
        _surface.Resizing = resizing;
        _surface.Target = null;
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        _surface.BeginFrame();
        _toShow.Clear();
        if (change == FrameChange.Regions && !_backStale)
        {
            foreach (var region in _diff.Regions)
            {
                _surface.Pass = region;
                draw(_surface);
                _toShow.Add(region);
            }
            _surface.Pass = null;
            RegionsDrawn += _diff.Regions.Length;
            return;
        }
        if (change == FrameChange.Whole || _backStale)
        {
            draw(_surface);
            WholeFrames++;
            _backStale = false;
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
        WaitForFrameTime();
    }

    // The whole frame straight onto the window; the offscreen copy no longer holds what is shown. A frame drawn
    // while the size changes shows kept layers stretched, so the next is drawn whole even if it asks the same.
    void DrawOntoWindow(Action<IDrawSurface> draw, bool resizing)
    {
        _copyStale = true;
        _backStale = true;
        if (resizing)
            _diff.Forget();
        _surface.Resizing = resizing;
        _surface.Target = null;
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        _surface.BeginFrame();
        draw(_surface);
        WholeFrames++;
    }

    // What changed (or all of it) into the offscreen copy, which is then shown whole.
    void DrawThroughCopy(Action<IDrawSurface> draw, FrameChange change, int width, int height)
    {
        _backStale = true;
        _surface.Resizing = false;
        _surface.Target = _frame;
        Raylib.BeginTextureMode(_frame);
        Rlgl.DisableBackfaceCulling();
        _surface.BeginFrame();
        if (change == FrameChange.Whole || _copyStale)
        {
            draw(_surface);
            WholeFrames++;
            _copyStale = false;
        }
        else
        {
            foreach (var region in _diff.Regions)
            {
                _surface.Pass = region;
                draw(_surface);
            }
            _surface.Pass = null;
            RegionsDrawn += _diff.Regions.Length;
        }
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        // Copied as is: blending would darken the frame where its alpha is below one.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_frame.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>What the last frame found changed.</summary>
    internal FrameChange LastChange { get; private set; }

    /// <summary>Frames drawn whole so far.</summary>
    public long WholeFrames { get; private set; }

    /// <summary>Regions drawn anew so far in frames not drawn whole.</summary>
    public long RegionsDrawn { get; private set; }

    bool HasFrame(int width, int height) => _hasFrame && _frame.Texture.Width == width && _frame.Texture.Height == height;

    // False when no offscreen copy can be made: frames are then drawn whole onto the window.
    bool EnsureFrame(int width, int height)
    {
        if (HasFrame(width, height))
            return true;
        if (_hasFrame)
            Raylib.UnloadRenderTexture(_frame);
        _frame = ColourTarget.Load(width, height);
        _hasFrame = _frame.Id != 0;
        _copyStale = true;
        if (!_hasFrame && !_reportedNoFrame)
            Debug.LogWarning($"No offscreen copy of {width} x {height} pixels could be made; frames are drawn whole.");
        _reportedNoFrame |= !_hasFrame;
        return _hasFrame;
    }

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
            _backStale = true;
            _copyStale = true;
        }
    }

    /// <summary>Frames that would look like the one shown are left as they are; off, every frame is drawn.</summary>
    public bool LeavesUnchangedFrames { get; set; } = true;

    /// <summary>The last frame drew text from stand-in glyphs while its own size is rasterised: it will look different soon.</summary>
    public bool TextSettling => _surface.TextSettling;

    /// <summary>Frames left as they were because nothing in them changed.</summary>
    public long SkippedFrames { get; private set; }

    void EndFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        _frameSeconds = (float)(now - _frameEnded);
        _frameEnded = now;
    }

    /// <summary>Frames a second the window keeps to, sleeping out what is left of each; 0 for no cap (the benchmarks).</summary>
    internal int FramesPerSecond
    {
        get => _framesPerSecond;
        set
        {
            _framesPerSecond = value;
            Raylib.SetTargetFPS(value);
        }
    }

    // A frame left as it was, or shown without a swap, still takes a frame's time, as a swapped one waits for the
    // display: asleep, so a still screen costs next to nothing.
    void WaitForFrameTime()
    {
        if (_framesPerSecond <= 0)
            return;
        var left = _frameEnded + (1.0 / _framesPerSecond) - _clock.Elapsed.TotalSeconds;
        if (left > 0)
            Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    // The frame on the window, before it is shown: what the player is about to see.
    bool CaptureScreen(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // The native writer reports nothing useful: a path it cannot create is found out here.
            using (File.Create(path))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"The screenshot could not be written to {path} ({e.Message.TrimEnd('.')}); the game plays on.");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written)
            Debug.LogWarning($"The screenshot could not be written to {path}; the game plays on.");
        return written;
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
        if (_hasFrame)
            Raylib.UnloadRenderTexture(_frame);
        _hasFrame = false;
        _presenter = null;
        Raylib.CloseWindow();
        IsOpen = false;
    }

    public void Dispose() => Close();
}
