using Lexigrove.Engine.Core;
using Lexigrove.Services.Analytics;

namespace Lexigrove.Platform;

/// <summary>The running game's platform flags, advertisement pacing delays and analytics clients.</summary>
internal sealed class PlatformSession
{
    public static PlatformSession Current => Runtime.Running.Session.Get<PlatformSession>();

    public bool IsLink { get; set; }

    public bool IsNonOrganic { get; set; }

    public int LevelAdCount { get; set; } = 1;

    public int VideoReqDelay { get; set; } = MoPubHelper.StartDelay;

    public int InterstitialReqDelay { get; set; } = MoPubHelper.StartDelay;

    public int InterstitialShowDelay { get; set; } = MoPubHelper.StartDelay;

    public AnalyticsServices? Analytics { get; set; }

    /// <summary>Raised after offer-wall credits were added to the tokens.</summary>
    public Signal UpdateCredited { get; } = new();
}
