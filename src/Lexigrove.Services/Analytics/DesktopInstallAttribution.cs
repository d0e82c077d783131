using System.Text.Json;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Services.Analytics;

/// <summary>
/// The desktop stand-in of the install-attribution service: custom events become lines in the sink, and the
/// conversion data carries the install status it was given (for example "Organic" or "Non-organic").
/// </summary>
public sealed class DesktopInstallAttribution(IAnalyticsSink sink, IClock clock, string installStatus) : IInstallAttribution
{
    public const string ServiceName = "AppsFlyer";

    /// <summary>The key is only checked for its form.</summary>
    public void Start(AttributionOptions options)
    {
        if (!DeveloperKeyIsWellFormed(options.DeveloperKey))
            Debug.LogWarning("AppsFlyer: the developer key is not 22 letters and digits; events are recorded all the same.");
        Debug.Log($"AppsFlyer: started for {options.AppId}");
    }

    /// <summary>Delivers at once, on the calling (main) thread.</summary>
    public void RequestConversionData(string callbackObjectName)
    {
        var callbacks = GameObject.Find(callbackObjectName)?.GetComponent<IAttributionCallbacks>();
        if (callbacks == null)
        {
            Debug.LogWarning($"AppsFlyer: no active object \"{callbackObjectName}\" takes conversion data; it is dropped.");
            return;
        }
        callbacks.OnConversionData("{\"af_status\":\"" + JsonEncodedText.Encode(installStatus) + "\"}");
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        sink.Append(new AnalyticsRecord(clock.Now, ServiceName, name, parameters));

    static bool DeveloperKeyIsWellFormed(string key) => key.Length == 22 && key.All(char.IsAsciiLetterOrDigit);
}
