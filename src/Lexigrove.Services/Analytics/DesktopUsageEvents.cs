using Lexigrove.Engine.Platform;

namespace Lexigrove.Services.Analytics;

/// <summary>The desktop stand-in of the usage-event service: every event becomes a line in the sink.</summary>
public sealed class DesktopUsageEvents(IAnalyticsSink sink, IClock clock) : IUsageEvents
{
    public const string ServiceName = "Flurry";

    bool _verbose;

    public string AgentVersion { get; } = typeof(DesktopUsageEvents).Assembly.GetName().Version?.ToString() ?? "0.0.0";

    public string ReleaseVersion => "desktop-" + AgentVersion;

    /// <summary>The desktop reports neither crashes nor a location; the key is only checked for its form.</summary>
    public void Start(UsageEventsOptions options)
    {
        _verbose = options.VerboseLogging;
        if (!ApiKeyIsWellFormed(options.ApiKey))
            Debug.LogWarning("Flurry: the application key is not 20 capital letters and digits; events are recorded all the same.");
        Debug.Log($"Flurry: started, version {options.AppVersion}");
    }

    public UsageEventStatus LogEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        var recorded = sink.Append(new AnalyticsRecord(clock.Now, ServiceName, name, parameters));
        if (_verbose)
            Debug.Log($"Flurry: event \"{name}\" with {parameters.Count} parameters");
        return recorded ? UsageEventStatus.Recorded : UsageEventStatus.Failed;
    }

    static bool ApiKeyIsWellFormed(string key) => key.Length == 20 && key.All(c => c is (>= 'A' and <= 'Z') or (>= '0' and <= '9'));
}
