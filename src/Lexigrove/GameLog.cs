using Lexigrove.Engine.Platform;

namespace Lexigrove;

/// <summary>The log file of a run in the data folder; the previous run's log is kept beside it.</summary>
public static class GameLog
{
    public const string FileName = "lexigrove.log";
    public const string PreviousFileName = "lexigrove.previous.log";

    public static void Open(string dataDir, bool toConsole)
    {
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
            File.Move(path, Path.Combine(dataDir, PreviousFileName), overwrite: true);
        // UTF-8 without a byte-order mark: what every tool that reads a log expects.
        var writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Debug.Configure(writer, toConsole);
    }

    public static void Close() => Debug.Configure(null, toConsole: true);
}
