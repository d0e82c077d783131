using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Services.Analytics;
using Lexigrove.Settings;

namespace Lexigrove.Platform;

/// <summary>
/// Usage events. The component starts the usage-event client before the first frame; <see cref="LogEvent(string)"/>
/// needs no live component.
/// </summary>
public sealed class FlurryManager : Component
{
    static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    /// <summary>The service's application key; the setting unless set on this object.</summary>
    public string FLURRY_API_KEY = GameSettings.Current.Analytics.FlurryApiKey;

    public static FlurryManager? Instance => Runtime.Current?.Session.Instance<FlurryManager>();

    /// <summary>Reports a usage event without parameters.</summary>
    public static void LogEvent(string eventName) => LogEvent(eventName, NoParameters);

    /// <summary>Reports a usage event with text parameters.</summary>
    public static void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        var status = AnalyticsClients.Current.UsageEvents.LogEvent(eventName, parameters);
        Debug.Log($"FlurryManager.LogEvent {eventName} ----> {status}");
    }

    protected override void OnCreate() => Register(this);

    protected override void Start()
    {
        var client = AnalyticsClients.Current.UsageEvents;
        var version = Peer<PlatformManager>()?.GetVersionName() ?? "";
        client.Start(new UsageEventsOptions(FLURRY_API_KEY, version, CrashReporting: true, VerboseLogging: true, ReportLocation: true));
        Debug.Log("AgentVersion: " + client.AgentVersion);
        Debug.Log("ReleaseVersion: " + client.ReleaseVersion);
    }
}
