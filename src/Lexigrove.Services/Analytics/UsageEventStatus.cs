namespace Lexigrove.Services;

/// <summary>What the usage-event client says about one event.</summary>
public enum UsageEventStatus
{
    Recorded,
    Failed,
}
