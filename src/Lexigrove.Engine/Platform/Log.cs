namespace Lexigrove.Engine.Platform;

/// <summary>
/// The engine's diagnostic log. Lines go to the sink the host installs (a file in the data folder and,
/// by setting, the console). Nothing in the game reads the log back, and logging never fails its caller.
/// </summary>
public static class Debug
{
    static readonly object Gate = new();
    static LogSink _sink = NewSink(null, toConsole: true);

    // The log file is the process's (one player's game per process); captures belong to a flow, so tests
    // running side by side each see only their own lines.
    static readonly AsyncLocal<List<string>?> CapturedInFlow = new();

    /// <summary>Lines written so far in this flow of execution, kept for tests that ask for it.</summary>
    public static List<string>? Captured
    {
        get => CapturedInFlow.Value;
        set => CapturedInFlow.Value = value;
    }

    public static void Configure(TextWriter? file, bool toConsole)
    {
        lock (Gate)
        {
            _sink.Close();
            _sink = NewSink(file, toConsole);
        }
    }

    public static void Log(object? message) => Write("INFO", message);

    public static void LogWarning(object? message) => Write("WARN", message);

    public static void LogError(object? message) => Write("ERROR", message);

    /// <summary>Whether <see cref="LogDebug"/> lines are written; off unless the host turns them on.</summary>
    public static bool DebugLines { get; set; }

    /// <summary>A detail only a developer chasing a fault wants (each font atlas, a reward's draw): written while <see cref="DebugLines"/> is on.</summary>
    public static void LogDebug(object? message)
    {
        if (DebugLines)
            Write("DEBUG", message);
    }

    static void Write(string level, object? message)
    {
        var text = message?.ToString() ?? "null";
        lock (Gate)
        {
            CapturedInFlow.Value?.Add($"{level} {text}");
            _sink.Write($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {text}");
        }
    }

    static LogSink NewSink(TextWriter? file, bool toConsole) => new(file, toConsole, () => Console.Error);
}
