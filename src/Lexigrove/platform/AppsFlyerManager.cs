using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Services.Analytics;
using Lexigrove.Settings;

namespace Lexigrove.Platform;

/// <summary>
/// Install attribution: starts the client, receives the install's conversion data (a non-organic install unlocks the
/// cash features) and offers three custom events. The service addresses its callbacks to the object named
/// <see cref="ObjectName"/>, so the component lives on that object, which survives scene changes.
/// </summary>
public sealed class AppsFlyerManager : Component, IAttributionCallbacks
{
    public const string ObjectName = "AppsFlyerManager";

    static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    /// <summary>The service's developer key; the setting unless set on this object.</summary>
    public string DeveloperKey = GameSettings.Current.Analytics.AppsFlyerDevKey;

    public static AppsFlyerManager? Instance => Runtime.Current?.Session.Instance<AppsFlyerManager>();

    static IInstallAttribution Client => AnalyticsClients.Current.InstallAttribution;

    /// <summary>Creates the persistent top-level object named <see cref="ObjectName"/> with the component on it.</summary>
    public static AppsFlyerManager Create()
    {
        var obj = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<AppsFlyerManager>();
    }

    /// <summary>Custom event "http_req_" + key, with the parameter "af_param_1" = key.</summary>
    public static void HttpReqStatistics(string key) =>
        Client.SendEvent("http_req_" + key, new Dictionary<string, string> { ["af_param_1"] = key });

    /// <summary>Custom event "af_level_achieved_" + lv, with the parameter "af_level" = lv.</summary>
    public static void LevelStatistics(int lv)
    {
        var level = lv.ToString(CultureInfo.InvariantCulture);
        Client.SendEvent("af_level_achieved_" + level, new Dictionary<string, string> { ["af_level"] = level });
    }

    /// <summary>Custom event named <paramref name="key"/>, without parameters.</summary>
    public static void CashStatistics(string key) => Client.SendEvent(key, NoParameters);

    public void OnConversionData(string conversionData)
    {
        Debug.Log("AppsFlyerTrackerCallbacks:: got conversion data = " + conversionData);
        // The status value is "Non-organic" for campaign installs; the test is case-sensitive on purpose.
        if (conversionData.Contains("Non", StringComparison.Ordinal))
        {
            PlatformManager.isNonOrganic = true;
            Debug.Log("AppsFlyerTrackerCallbacks::  Non-Organic Install ");
        }
        else
        {
            Debug.Log("AppsFlyerTrackerCallbacks::  Organic Install ");
        }
    }

    public void OnConversionDataFail(string error) => Debug.Log("AppsFlyerTrackerCallbacks:: got conversion data error = " + error);

    public void OnAppOpenAttribution(string attributionData) => Debug.Log("AppsFlyerTrackerCallbacks:: got app open attribution = " + attributionData);

    public void OnAppOpenAttributionFailure(string error) => Debug.Log("AppsFlyerTrackerCallbacks:: got app open attribution failure = " + error);

    protected override void OnCreate() => Register(this);

    protected override void Start()
    {
        var appId = Peer<PlatformManager>()?.GetPackageName() ?? "";
        Client.Start(new AttributionOptions(DeveloperKey, appId, DebugLogging: true));
        Client.RequestConversionData(ObjectName);
    }
}
