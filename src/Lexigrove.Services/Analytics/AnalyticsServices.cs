using Lexigrove.Engine.Platform;

namespace Lexigrove.Services.Analytics;

/// <summary>The three analytics clients a run talks to, and the sink their desktop stand-ins record into.</summary>
public sealed class AnalyticsServices(IAnalyticsSink sink, IUsageEvents usageEvents, IAppActivation appActivation, IInstallAttribution installAttribution)
{
    public IAnalyticsSink Sink { get; } = sink;

    public IUsageEvents UsageEvents { get; } = usageEvents;

    public IAppActivation AppActivation { get; } = appActivation;

    public IInstallAttribution InstallAttribution { get; } = installAttribution;

    /// <summary>
    /// The desktop stand-ins, recording into the event file of <paramref name="dataDir"/>, or in memory when there is
    /// no data folder.
    /// </summary>
    public static AnalyticsServices Desktop(string dataDir, IClock clock, string installStatus, bool activationFails)
    {
        IAnalyticsSink sink = string.IsNullOrEmpty(dataDir) ? new AnalyticsMemorySink() : AnalyticsFileSink.InFolder(dataDir);
        return new AnalyticsServices(
            sink,
            new DesktopUsageEvents(sink, clock),
            new DesktopAppActivation(sink, clock, activationFails),
            new DesktopInstallAttribution(sink, clock, installStatus));
    }
}
