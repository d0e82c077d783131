using Lexigrove.Engine.Platform;

namespace Lexigrove.Services.Analytics;

/// <summary>
/// Appends the event lines to a file. Each line is written and closed at once, so a crash loses at most the line
/// being written. A file that cannot be written is reported once; the game goes on and later lines are tried again.
/// </summary>
public sealed class AnalyticsFileSink(string path) : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    bool _failureReported;

    public string Path { get; } = path;

    /// <summary>The event file in a data folder.</summary>
    public static AnalyticsFileSink InFolder(string dataDir) => new(System.IO.Path.Combine(dataDir, FileName));

    public bool Append(AnalyticsRecord record)
    {
        try
        {
            File.AppendAllText(Path, record.ToJsonLine() + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            if (!_failureReported)
            {
                _failureReported = true;
                Debug.LogWarning($"Analytics events cannot be written to {Path} ({e.Message}); the game goes on without them.");
            }
            return false;
        }
    }
}
