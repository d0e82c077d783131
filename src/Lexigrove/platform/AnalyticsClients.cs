using Lexigrove.Engine.Core;
using Lexigrove.Services.Analytics;
using Lexigrove.Settings;

namespace Lexigrove.Platform;

/// <summary>
/// The analytics clients of the running game. Each runtime gets its own desktop stand-ins on first use, made from the
/// settings and the host's data folder, so one run (or test) never records into another's events.
/// </summary>
public static class AnalyticsClients
{
    public static AnalyticsServices Current
    {
        get
        {
            var session = PlatformSession.Current;
            if (session.Analytics == null)
            {
                var runtime = Runtime.Running;
                var settings = GameSettings.Current.Analytics;
                session.Analytics = AnalyticsServices.Desktop(runtime.Host.DataDir, runtime.Clock, settings.ConversionStatus, settings.FacebookInitFails);
            }
            return session.Analytics;
        }
    }

    /// <summary>Makes <paramref name="services"/> the clients of the running game.</summary>
    public static void Use(AnalyticsServices services)
    {
        PlatformSession.Current.Analytics = services;
    }
}
