namespace Lexigrove.Services.Analytics;

/// <summary>What the usage-event client says about one event.</summary>
public enum UsageEventStatus
{
    Recorded,
    Failed,
}
