namespace Lexigrove.Services.Analytics;

/// <summary>The usage-event service (named events with optional text parameters).</summary>
public interface IUsageEvents
{
    /// <summary>The client library's own version.</summary>
    string AgentVersion { get; }

    /// <summary>The client library's release name.</summary>
    string ReleaseVersion { get; }

    /// <summary>Configures and starts the client; events sent before this are recorded all the same.</summary>
    void Start(UsageEventsOptions options);

    /// <summary>Reports one event; never throws.</summary>
    UsageEventStatus LogEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
