using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Services.Analytics;
using Lexigrove.State;

namespace Lexigrove.Platform;

/// <summary>
/// The social service: its initialisation and app activation, the game clock while its overlay hides the game, and the
/// cash-balance milestones (reported through <see cref="FlurryManager"/>).
/// </summary>
public sealed class FacebookManager
{
    static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();
    static FacebookManager? Registered
    {
        get => Runtime.Current?.Session.Instance<FacebookManager>();
        set => Runtime.Running.Session.SetInstance(value);
    }

    // Lives as long as the game's session, and so does its hearing of the store.
    FacebookManager() => WordGame_Prefs.Prefs_onCashRewardTaken.Subscribe(AnalyticsCash);

    static IAppActivation Client => AnalyticsClients.Current.AppActivation;

    /// <summary>The one instance, made on first use.</summary>
    public static FacebookManager Instance() => Registered ??= new FacebookManager();

    public void Init()
    {
        if (Client.IsInitialized)
            Client.ActivateApp();
        else
            Client.Init(InitCallback, OnOverlayVisibility);
    }

    public void InitCallback()
    {
        if (!Client.IsInitialized)
        {
            Debug.LogWarning("Failed to Initialize the Facebook SDK");
            return;
        }
        Client.ActivateApp();
        ActivatedApp();
    }

    public void ActivatedApp() => Client.LogAppEvent("fb_mobile_activate_app", NoParameters);

    /// <summary>Game time stands still while the service's overlay hides the game.</summary>
    public void OnOverlayVisibility(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    public void AchievedLevel() => Debug.Log(string.Create(CultureInfo.InvariantCulture, $"AchievedLevel,level = {WordGame_Utils.Utils_GetLevel()}"));

    /// <summary>Reports the milestone of the current cash balance, the first time this install reaches it.</summary>
    public void AnalyticsCash()
    {
        var total = WordGame_Utils.Utils_GetCash();
        if (CashMilestones.NameFor(total) is { } name && WordGame_Prefs.Prefs_GetInt(name, 0) == 0)
        {
            FlurryManager.LogEvent(name);
            WordGame_Prefs.Prefs_SetInt(name, 1);
        }
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"AnalyticsCash,cash = {total}"));
    }

    /// <summary>The wrapper's advertisement report; this service takes none, so it does nothing.</summary>
    public void TraceAds()
    {
    }
}
