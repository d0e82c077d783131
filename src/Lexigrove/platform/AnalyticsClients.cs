using Lexigrove.Engine.Core;
using Lexigrove.Services.Analytics;

namespace Lexigrove.Platform;

/// <summary>
/// The analytics clients of the running game. Each runtime gets its own desktop stand-ins on first use, made from the
/// settings and the host's data folder, so one run (or test) never records into another's events.
/// </summary>
public static class AnalyticsClients
{
    static Runtime? _runtime;
    static AnalyticsServices? _services;

    public static AnalyticsServices Current
    {
        get
        {
            var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
            if (_services == null || _runtime != runtime)
            {
                var settings = GameSettings.Current.Analytics;
                Use(AnalyticsServices.Desktop(runtime.Host.DataDir, runtime.Clock, settings.ConversionStatus, settings.FacebookInitFails));
            }
            return _services!;
        }
    }

    /// <summary>Makes <paramref name="services"/> the clients of the running game.</summary>
    public static void Use(AnalyticsServices services)
    {
        _runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
        _services = services;
    }
}
