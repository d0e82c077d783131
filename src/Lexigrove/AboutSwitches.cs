using Lexigrove.Settings;

namespace Lexigrove;

/// <summary>
/// <c>--help</c> and <c>--version</c>: answered on the standard output before anything else happens (no settings
/// read, no data folder touched, no window), and the game exits with status 0.
/// </summary>
public static class AboutSwitches
{
    public static string Version => typeof(AboutSwitches).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>
    /// Writes the answer and returns true when the switches ask for the help or the version; the output is asked
    /// for only then (the console's writer takes a few milliseconds to make, which every other start would wait for).
    /// </summary>
    public static bool TryAnswer(IReadOnlyList<string> args, Func<TextWriter> output)
    {
        if (args.Any(a => a is "--help" or "-h"))
        {
            output().WriteLine(Help(AppContext.BaseDirectory));
            return true;
        }
        if (args.Contains("--version"))
        {
            output().WriteLine($"Lexigrove {Version}");
            return true;
        }
        return false;
    }

    /// <summary>The switches, and where this player's saves, log and settings are.</summary>
    public static string Help(string installFolder) => $"""
        Lexigrove {Version}: a word-connect puzzle game.

        {LaunchOptions.Usage}
          --help            show this help and exit
          --version         show the version and exit

        Saves and log: store.db and lexigrove.log (the previous run's as lexigrove.previous.log) in
          {GameSettings.DefaultDataDir()}
          or the folder given by --data-dir, LEXIGROVE_DATA_DIR or the DataDir setting.
        Settings, each read over the one before:
          {Path.Combine(installFolder, GameSettings.FileName)} (shipped with the game, not to be edited)
          {UserSettingsFile.DefaultPath() ?? "(no folder for your own settings: no home folder)"} (your own, if you make it)
          LEXIGROVE_ environment variables, sections joined by __ (LEXIGROVE_Window__Width=720)
        """;
}
