/*
 * Checks that the sink adds one JSON line per event to its file and that a failing write is
 * reported without an exception. Each test has its own temporary folder and a captured log, which
 * Dispose removes again.
 */
using System.Text.Json;
using Lexigrove.Engine.Platform;
using Lexigrove.Services.Analytics;

namespace Lexigrove.Tests.Services;

public sealed class AnalyticsFileSinkTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("lexigrove-analytics-").FullName;

    public AnalyticsFileSinkTests() => Debug.Captured = [];

    public void Dispose()
    {
        Debug.Captured = null;
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The line break in the value would split the record in two if it were written unescaped.
    /// </summary>
    static AnalyticsRecord Record(string name) => new(new DateTime(2026, 12, 23), "Flurry", name, new Dictionary<string, string> { ["k"] = "v\n" });

    [Fact]
    public void Events_are_appended_one_json_line_each_and_earlier_runs_are_kept()
    {
        Assert.True(AnalyticsFileSink.InFolder(_folder).Append(Record("first")));
        // A second sink on the same folder plays the next run of the game, which must add to the
        // file and not start it over.
        var nextRun = AnalyticsFileSink.InFolder(_folder);
        Assert.True(nextRun.Append(Record("second")));
        Assert.True(nextRun.Append(Record("third")));

        var text = File.ReadAllText(Path.Combine(_folder, "analytics.jsonl"));
        Assert.EndsWith("\n", text);
        var names = text.TrimEnd('\n').Split('\n').Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["first", "second", "third"], names);
    }

    [Fact]
    public void An_unwritable_folder_reports_once_and_never_throws()
    {
        // A regular file where the folder should be: no write can succeed, whoever runs the test.
        var notAFolder = Path.Combine(_folder, "occupied");
        File.WriteAllText(notAFolder, "");
        var sink = AnalyticsFileSink.InFolder(notAFolder);

        Assert.False(sink.Append(Record("a")));
        Assert.False(sink.Append(Record("b")));

        // Two appends failed, but Single allows just one warning.
        var warning = Assert.Single(Debug.Captured!, l => l.StartsWith("WARN", StringComparison.Ordinal));
        Assert.Contains("analytics.jsonl", warning);
    }
}
