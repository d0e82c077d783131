using System.Globalization;
using Lexigrove.UI;

namespace Lexigrove;

/// <summary>
/// The command-line switches: <c>--frames N</c>, <c>--screenshot DIR</c>, <c>--script FILE</c>, <c>--scene N</c>,
/// <c>--level W/S/L</c>, <c>--data-dir DIR</c>. Anything else is refused with a message naming it.
/// </summary>
public sealed record LaunchOptions
{
    public int? Frames { get; init; }

    public string? ScreenshotDir { get; init; }

    public string? ScriptFile { get; init; }

    public int? Scene { get; init; }

    /// <summary>
    /// Without a scene switch, a level makes GameBoot.Prepare open the game scene; with one, that
    /// scene opens and the level only sets the current position.
    /// </summary>
    public (int World, int SubWorld, int Level)? Level { get; init; }

    public string? DataDir { get; init; }

    public const string Usage = """
        Usage: Lexigrove [--frames N] [--screenshot DIR] [--script FILE] [--scene N] [--level W/S/L] [--data-dir DIR]
          --frames N        run N frames, then save and exit
          --screenshot DIR  save PNG captures into DIR (always the last frame before a --frames exit)
          --script FILE     play timed input events from FILE
          --scene N         open scene N directly (0 loading, 1 home, 2 level grid, 3 game, 4 pack list, 5 chapter list, 6 daily calendar, 7 word journal)
          --level W/S/L     open level W/S/L directly (chapter/sub-chapter/level, 0-based)
          --data-dir DIR    keep the store, log and device id in DIR (also LEXIGROVE_DATA_DIR)
        """;

    /// <summary>Parses the switches; a bad one fails with a message fit to show the player.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{name} needs a value.");
            options = name switch
            {
                "--frames" => options with { Frames = PositiveInt(name, Value()) },
                "--screenshot" => options with { ScreenshotDir = Value() },
                "--script" => options with { ScriptFile = Value() },
                "--scene" => options with { Scene = SceneIndex(Value()) },
                "--level" => options with { Level = ParseLevel(Value()) },
                "--data-dir" => options with { DataDir = Folder(name, Value()) },
                _ => throw new FormatException($"Unknown switch '{name}'."),
            };
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-5" and " 5" fail, as does a number too big
    /// for an int; "0" parses but is refused by the range test.
    /// </summary>
    static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{name} expects a positive whole number, not '{text}'.");

    // An empty folder name would silently fall back to the player's own data folder.
    static string Folder(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{name} expects a folder, not an empty name.") : text;

    // The scene list's own indexes, so a new screen can be opened directly once it has its index there.
    static readonly SceneEnum[] SceneIndexes = Enum.GetValues<SceneEnum>();

    static int SceneIndex(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && SceneIndexes.Contains((SceneEnum)n)
            ? n
            : throw new FormatException($"--scene expects a scene index from {(int)SceneIndexes.Min()} to {(int)SceneIndexes.Max()}, not '{text}'.");

    static (int, int, int) ParseLevel(string text)
    {
        var parts = text.Split('/');
        // "0/2/1" gives (0, 2, 1); "0/2" has too few parts and "0//1" an empty one. Whether the
        // level exists is checked later, in GameBoot.Prepare, once the content is loaded.
        if (parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var s)
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var l))
            return (w, s, l);
        throw new FormatException($"--level expects W/S/L, three whole numbers such as 0/2/1, not '{text}'.");
    }
}
