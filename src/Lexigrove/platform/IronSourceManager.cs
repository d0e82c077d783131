using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Services.OfferWalls;
using Lexigrove.Settings;

namespace Lexigrove.Platform;

/// <summary>
/// The task wall's manager for the run: starts the service with the application key, opens the wall when it
/// is available, forwards pause and resume, and turns the wall's credits into tokens, announcing each credit.
/// </summary>
public sealed class IronSourceManager : Component
{
    public static IronSourceManager? Instance => Runtime.Current?.Session.Instance<IronSourceManager>();

    /// <summary>The service's application key.</summary>
    public static string appKey => GameSettings.Current.OfferWalls.AppKey;

    /// <summary>Raised after credits have been added to the tokens.</summary>
    public static Signal UpdateCredited => PlatformSession.Current.UpdateCredited;

    /// <summary>The service client; set before the manager is created.</summary>
    public IOfferWallClient? Client { get; set; }

    public void ShowContent()
    {
        if (Client != null && Client.IsOfferwallAvailable())
            Client.ShowOfferwall();
        else
            Peer<PlatformManager>()?.ShowToast("Task list is loading, please wait a moment!");
    }

    /// <summary>The credited event: the credits are added to the tokens and announced.</summary>
    public void OfferwallAdCreditedEvent(IReadOnlyDictionary<string, string> dict)
    {
        var credits = dict.GetValueOrDefault("credits", "");
        Debug.Log("I got OfferwallAdCreditedEvent, current credits = " + credits + " totalCredits = " + dict.GetValueOrDefault("totalCredits", ""));
        // Only a whole, non-negative number of the 32-bit range counts: anything else would corrupt the balance.
        if (!int.TryParse(credits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) || c < 0)
        {
            Debug.LogError($"Offer-wall credits \"{credits}\" are not a whole number of tokens from 0 up; nothing credited.");
            return;
        }
        WordGame_Global.Global_SetTokens(WordGame_Global.Global_GetTokens() + c);
        Peer<PlatformManager>()?.ShowToast("Congratulations! You earned " + c.ToString(CultureInfo.InvariantCulture) + " Tokens");
        UpdateCredited.Raise();
    }

    protected override void OnCreate()
    {
        Require(Client);
        Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (Client is not { } client)
            return;
        client.SetClientSideCallbacks(true);
        client.ValidateIntegration();
        client.Init(appKey);
        Own(client.Opened.Subscribe(() => Debug.Log("I got OfferwallOpenedEvent")));
        Own(client.Closed.Subscribe(() => Debug.Log("I got OfferwallClosedEvent")));
        Own(client.ShowFailed.Subscribe(e => Debug.Log("I got OfferwallShowFailedEvent, code :  " + e.Code.ToString(CultureInfo.InvariantCulture) + ", description : " + e.Description)));
        Own(client.Credited.Subscribe(OfferwallAdCreditedEvent));
        Own(client.CreditsFailed.Subscribe(e => Debug.Log("I got OfferwallCreditsFailedEvent, code :  " + e.Code.ToString(CultureInfo.InvariantCulture) + ", description : " + e.Description)));
        Own(client.AvailabilityChanged.Subscribe(available => Debug.Log("I got OfferwallAvailableEvent, value = " + available)));
    }

    protected override void OnApplicationPause(bool paused) => Client?.ForwardApplicationPause(paused);
}
