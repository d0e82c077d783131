namespace Lexigrove.Services.Analytics;

/// <summary>Keeps the event lines in memory, for runs without a data folder (the headless host, tests).</summary>
public sealed class AnalyticsMemorySink : IAnalyticsSink
{
    public List<string> Lines { get; } = [];

    public bool Append(AnalyticsRecord record)
    {
        Lines.Add(record.ToJsonLine());
        return true;
    }
}
