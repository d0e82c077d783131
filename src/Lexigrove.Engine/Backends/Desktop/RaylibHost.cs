using System.Numerics;
using System.Runtime.InteropServices;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Runs a runtime in the Raylib window: input, one step per displayed frame, drawing, sound, screenshots, and the
/// window's focus, minimise and close events. Closing the window, SIGTERM or SIGINT (or the game quitting) tells
/// the game, then saves the store and waits for it to reach the disk; a lost display connection saves what the
/// game holds before the process ends; a fatal error is shown and nothing is saved.
/// </summary>
public sealed class RaylibHost : GameHost
{
    /// <summary>How long a fatal error stays on screen when the player does nothing.</summary>
    const float FatalSeconds = 12f;

    const int WindowStateFrames = 60;

    readonly HostOptions _options;
    readonly RaylibWindow _window;
    readonly SceneRenderer _renderer = new();
    readonly List<string> _shots = [];
    readonly List<string> _shotPaths = [];
    WindowState? _savedState;
    readonly Action<IDrawSurface> _drawScene;
    readonly Func<Vector2, Vector2> _designToScreen = DesignToScreen;

    // Set from the signal handler's thread; read by the frame loop.
    volatile string? _stopSignal;

    /// <summary>
    /// A host for the window <see cref="OpenWindow"/> opened, whose runtime was readied meanwhile
    /// (<see cref="PrepareFirstScene"/>); the host closes the window.
    /// </summary>
    public RaylibHost(Runtime runtime, HostOptions options, RaylibWindow window)
        : base(runtime)
    {
        _options = options;
        _window = window;
        _drawScene = surface => _renderer.Draw(Runtime, surface);
    }

    /// <summary>
    /// Opens the game's window as the options ask, where the player left it when they name a state file. It touches
    /// nothing of a runtime: the runtime and its first scene can be made on a worker meanwhile.
    /// </summary>
    public static RaylibWindow OpenWindow(HostOptions options)
    {
        NativeLogs.Route();
        var window = new RaylibWindow();
        window.Open(options.Width, options.Height, options.Title);
        if (options.IconFile is { } icon)
            window.SetIcon(icon);
        if (options.WindowStateFile is { } stateFile && WindowState.Load(stateFile) is { } saved)
            window.Restore(saved);
        return window;
    }

    /// <summary>
    /// Builds the runtime's first scene (which loads its clips into the device) and starts rasterising the first
    /// screen's fonts on further workers. It needs no window, so it runs on a worker while the window opens; the
    /// runtime returns to the window's thread once it is done. The scene lays out for the asked size until the first
    /// frame reads the real one.
    /// </summary>
    public static void PrepareFirstScene(Runtime runtime, HostOptions options)
    {
        runtime.ScreenWidth = options.Width;
        runtime.ScreenHeight = options.Height;
        foreach (var name in options.Fonts)
            FontAtlasBaker.Begin(Fonts.Get(name, runtime.Resources), options.Characters);
        AudioStreamSystem.EnsureOn(runtime);
        runtime.Scenes.LoadFirstSceneNow();
    }

    /// <summary>
    /// Makes the sound output for a runtime; it opens the machine's audio device, so start it on a worker early
    /// and hand it to the runtime once made.
    /// </summary>
    public static RaylibAudioDevice CreateAudio()
    {
        // Quiet from the start, as sound opens before the window does.
        NativeLogs.Route();
        return new RaylibAudioDevice();
    }

    /// <summary>Runs until the window closes, the game quits or the frame budget is spent; returns the exit status.</summary>
    public int Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        DisplayLoss.Watch(SaveNow);
        Runtime.Host.Clipboard = new WindowClipboard(_window);
        var frames = 0;
        while (!_window.ShouldClose && !Runtime.QuitRequested && _stopSignal == null)
        {
            if (_window.FullScreenKeyPressed)
                _window.ToggleFullScreen();
            _window.Track();
            _window.UpdateScreenSize(Runtime);
            SetFocused(_window.IsFocused);
            SetMinimised(_window.IsMinimised);
            RunFrame(_window.FrameSeconds);
            _window.ShowHandCursor(Runtime.GetSystem<PointerDispatcher>()?.OverPressable == true);
            frames++;
            if (frames == 1)
            {
                foreach (var name in _options.LaterFonts)
                    FontAtlasBaker.Begin(Fonts.Get(name, Runtime.Resources), _options.Characters);
            }
            if (frames % WindowStateFrames == 0)
                KeepWindowState();
            if (frames >= _options.Frames)
                break;
        }

        if (Runtime.FatalError is { } error)
        {
            ShowFatal(error);
            return Runtime.QuitExitCode;
        }
        if (_options.Frames != null)
            Capture("last", _drawScene);
        if (_stopSignal is { } signal)
            Debug.Log($"{signal} received: closing as if the window were closed.");
        AnnounceQuit();
        SaveNow();
        KeepWindowState();
        Debug.Log($"Saved and closed after {frames} frames.");
        return Runtime.QuitExitCode;
    }

    // The window's place and size are kept as they change (a second at most after), not only on a normal close.
    void KeepWindowState()
    {
        if (_options.WindowStateFile is not { } file)
            return;
        var state = _window.State;
        if (state == _savedState)
            return;
        state.Save(file);
        _savedState = state;
    }

    void OnStopSignal(PosixSignalContext context)
    {
        // The frame loop ends at its next turn and closes the game as the window's close button does.
        context.Cancel = true;
        _stopSignal = context.Signal.ToString();
    }

    void SaveNow()
    {
        Runtime.Store.Save();
        if (!Runtime.Store.Flush())
            Debug.LogError("The last save did not reach the disk.");
    }

    public override void Dispose()
    {
        _window.Dispose();
        base.Dispose();
    }

    /// <summary>Design pixels (from the top-left corner of the designed area, 720 x 1280 in portrait) to window pixels, through the main camera.</summary>
    public static Vector2 DesignToScreen(Vector2 design)
    {
        var area = Canvas.DesignSize;
        var world = new Vector3((design.X - (area.X / 2f)) / Canvas.DesignPixelsPerUnit, ((area.Y / 2f) - design.Y) / Canvas.DesignPixelsPerUnit, 0f);
        return Camera.Main?.WorldToScreen(world) ?? design;
    }

    protected override void ReadInput(InputState input)
    {
        if (_options.Script is { } script)
            script.Apply(input, Runtime.FrameClock.RealTime, _designToScreen, _shots);
        else
            _window.PollInput(input);
    }

    /// <summary>
    /// The file a script's shot is saved as: its name as given ("x4.5" gives "x4.5.png"), with anything that could
    /// leave the screenshot folder or is not a plain name character replaced by "_".
    /// </summary>
    internal static string ScreenshotFileName(string name)
    {
        var safe = string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_'));
        // A leading dot would hide the file or, as "..", climb out of the folder.
        if (safe.StartsWith('.'))
            safe = "_" + safe.TrimStart('.');
        return safe + ".png";
    }

    protected override void Draw()
    {
        if (_options.ScreenshotDir is { } folder)
        {
            foreach (var name in _shots)
                _shotPaths.Add(Path.Combine(folder, ScreenshotFileName(name)));
        }
        _shots.Clear();
        _window.Draw(_drawScene, CollectionsMarshal.AsSpan(_shotPaths));
        _shotPaths.Clear();
    }

    // Draws the frame once more, unchanged, to keep it as a screenshot.
    void Capture(string name, Action<IDrawSurface> draw)
    {
        if (_options.ScreenshotDir is { } folder)
            _window.Draw(draw, Path.Combine(folder, ScreenshotFileName(name)));
    }

    void ShowFatal(string error)
    {
        var look = _options.Fatal();
        var font = Fonts.Get(look.Font, Runtime.Resources);
        var input = new InputState();
        var shown = 0f;
        var framesLeft = _options.Frames == null ? int.MaxValue : 2;
        Action<IDrawSurface> draw = surface => FatalScreen.Draw(surface, font, look, _options.Title, error);
        while (!_window.ShouldClose && shown < FatalSeconds && framesLeft-- > 0)
        {
            input.BeginFrame();
            _window.PollInput(input);
            if (input.PointerDown || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter))
                break;
            _window.Draw(draw);
            shown += _window.FrameSeconds;
        }
        if (_options.Frames != null)
            Capture("fatal", draw);
    }

    sealed class WindowClipboard(RaylibWindow window) : IClipboard
    {
        public string GetText() => window.GetClipboardText();

        public void SetText(string text) => window.SetClipboardText(text);
    }
}
