using Lexigrove.Engine.Inputs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>How the window host runs the game: window size and title, and the scripted-run switches.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "";

    /// <summary>A PNG picture for the window's icon; null keeps the system's.</summary>
    public string? IconFile { get; init; }

    /// <summary>Run this many frames, then save and exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Folder for PNG captures: the last frame before a <see cref="Frames"/> exit and every scripted shot.</summary>
    public string? ScreenshotDir { get; init; }

    public ScriptedInput? Script { get; init; }

    /// <summary>Where the window's size, place, maximised and full-screen state are remembered; null remembers nothing.</summary>
    public string? WindowStateFile { get; init; }

    /// <summary>The fonts the first screen draws with, rasterised on workers while the window opens.</summary>
    public IReadOnlyList<string> Fonts { get; init; } = [];

    /// <summary>The other fonts, rasterised once the first frame is shown rather than competing with the window.</summary>
    public IReadOnlyList<string> LaterFonts { get; init; } = [];

    /// <summary>Characters beyond Latin text those fonts' first atlases hold (the game's icons), so they draw from the first frame.</summary>
    public string Characters { get; init; } = "";

    /// <summary>How the screen that tells why the game stopped looks, asked when it is shown (so it takes the look in use).</summary>
    public Func<FatalLook> Fatal { get; init; } = () => FatalLook.Plain;
}
