using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;
using Lexigrove.Services.Mediation;
using Lexigrove.Services.Native;
using Lexigrove.Services.Overlay;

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
