using System.Numerics;

using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Runs a runtime in the Raylib window: input, one step per displayed frame, drawing, sound, screenshots.
/// Closing the window (or the game quitting) saves the store; a fatal error is shown and nothing is saved.
/// </summary>
public static class RaylibHost
{
    /// <summary>How long a fatal error stays on screen when the player does nothing.</summary>
    const float FatalSeconds = 12f;

    /// <summary>Runs until the window closes, the game quits or the frame budget is spent; returns the exit status.</summary>
    public static int Run(Runtime runtime, HostOptions options)
    {
        // Quiet from the start, as sound opens before the window does.
        NativeLogs.Route();
        // Sound and the first scene (which loads its clips into the device) are set up on a worker while this
        // thread waits for the window to open: opening touches nothing of the runtime, and the runtime returns
        // to this thread once the worker is done. The scene lays out for the asked size until the first frame
        // reads the real one.
        runtime.ScreenWidth = options.Width;
        runtime.ScreenHeight = options.Height;
        RaylibAudioDevice? audio = null;
        var firstScene = Task.Run(() =>
        {
            // The theme's fonts rasterise on further workers meanwhile.
            foreach (var name in (string[])[Theme.DisplayFont, Theme.TextFont, Theme.TextFontRegular, Theme.IconFont])
                FontAtlasBaker.Begin(Fonts.Get(name));
            audio = new RaylibAudioDevice();
            runtime.Audio = audio;
            AudioStreamSystem.EnsureOn(runtime);
            runtime.Scenes.LoadFirstSceneNow();
        });
        using var window = new RaylibWindow();
        window.Open(options.Width, options.Height, options.Title);
        firstScene.GetAwaiter().GetResult();
        using var sound = audio;
        runtime.Host.Clipboard = new WindowClipboard(window);
        window.UpdateScreenSize(runtime);
        var renderer = new SceneRenderer();
        // Made once: a fresh closure per frame would allocate in every frame of the game.
        Action<IDrawSurface> drawScene = surface => renderer.Draw(runtime, surface);
        Action draw = () => window.Draw(drawScene);
        Func<Vector2, Vector2> designToScreen = DesignToScreen;
        var shots = new List<string>();
        var frames = 0;
        while (!window.ShouldClose && !runtime.QuitRequested)
        {
            window.UpdateScreenSize(runtime);
            if (options.Script is { } script)
            {
                runtime.Input.BeginFrame();
                script.Apply(runtime.Input, runtime.FrameClock.RealTime, designToScreen, shots);
            }
            else
            {
                window.PollInput(runtime.Input);
            }
            runtime.Step(window.FrameSeconds, draw);
            frames++;
            foreach (var name in shots)
                Capture(window, options, name);
            shots.Clear();
            if (frames >= options.Frames)
                break;
        }

        if (runtime.FatalError is { } error)
        {
            ShowFatal(window, error, options);
            return runtime.QuitExitCode;
        }
        if (options.Frames != null)
            Capture(window, options, "last");
        runtime.Store.Save();
        Debug.Log($"Saved and closed after {frames} frames.");
        return runtime.QuitExitCode;
    }

    /// <summary>Design pixels (top-left origin, 720 x 1280) to window pixels, through the main camera.</summary>
    public static Vector2 DesignToScreen(Vector2 design)
    {
        var world = new Vector3((design.X - (Canvas.DesignWidth / 2f)) / Canvas.DesignPixelsPerUnit, ((Canvas.DesignHeight / 2f) - design.Y) / Canvas.DesignPixelsPerUnit, 0f);
        return Camera.Main?.WorldToScreen(world) ?? design;
    }

    static void Capture(RaylibWindow window, HostOptions options, string name)
    {
        if (options.ScreenshotDir == null)
            return;
        window.CaptureScreenshot(Path.Combine(options.ScreenshotDir, ScreenshotFileName(name)));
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

    static void ShowFatal(RaylibWindow window, string error, HostOptions options)
    {
        var font = Fonts.Get(Theme.TextFont);
        var input = new InputState();
        var shown = 0f;
        var framesLeft = options.Frames == null ? int.MaxValue : 2;
        while (!window.ShouldClose && shown < FatalSeconds && framesLeft-- > 0)
        {
            window.PollInput(input);
            if (input.PointerDown || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter))
                break;
            window.Draw(surface => FatalScreen.Draw(surface, font, error));
            shown += window.FrameSeconds;
        }
        if (options.Frames != null)
            Capture(window, options, "fatal");
    }

    sealed class WindowClipboard(RaylibWindow window) : IClipboard
    {
        public string GetText() => window.GetClipboardText();

        public void SetText(string text) => window.SetClipboardText(text);
    }
}
