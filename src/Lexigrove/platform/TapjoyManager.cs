/*
 * Keeps one offer-wall placement connected and loaded, and shows it on demand. Start connects the
 * client, and the first successful connection creates the placement. From then on RequestContent
 * is the step that events lead back to: a new connection, a failed request, a dismissal, or a
 * press that finds nothing ready. Client has to be set before OnCreate, which requires it. The
 * subscriptions share one list that OnDisable empties and OnEnable fills again, while the
 * placement itself is kept.
 */
using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Services.OfferWalls;
using Lexigrove.Settings;
using Lexigrove.UI;

namespace Lexigrove.Platform;

/// <summary>
/// The second offer wall's manager for the run: connects (again at once after a failure), creates its
/// placement after the first connection and keeps its content loaded, reloading it after every closing.
/// Its currency is not the game's: the service's own notice is shown and no balance changes.
/// </summary>
public sealed class TapjoyManager : Component
{
    readonly List<IDisposable> _listening = [];

    public static TapjoyManager? Instance => Runtime.Current?.Session.Instance<TapjoyManager>();

    /// <summary>The service client; set before the manager is created.</summary>
    public ITapjoyClient? Client { get; set; }

    /// <summary>
    /// Null until the first successful connection and kept through later ones, so ShowContent can
    /// take null to mean that there is nothing to load yet.
    /// </summary>
    public ITapjoyPlacement? Placement { get; private set; }

    /// <summary>The name the placement is created under.</summary>
    public string content { get; set; } = GameSettings.Current.OfferWalls.PlacementName;

    /// <summary>The wall was shown and has not been reloaded since.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Ready content is shown; a placement without ready content gets a notice and a new request;
    /// with no placement, the client is asked to connect if it is not connected. The last two don't
    /// remember the press, so the player has to press again once the content has loaded.
    /// </summary>
    public void ShowContent()
    {
        Debug.Log("TapjoyManager --------------> ShowContent 1");
        if (Placement is { } placement)
        {
            if (placement.IsContentReady)
            {
                Debug.Log("TapjoyManager --------------> ShowContent 2");
                // Set before the call, so a dismissal raised during it still ends with IsOpen
                // false.
                IsOpen = true;
                placement.ShowContent();
            }
            else
            {
                Toast.ShowMessage("Task list is loading, please wait a moment!", 1.5f);
                RequestContent();
            }
            return;
        }
        if (Client is { IsConnected: false } client)
            client.Connect();
        Toast.ShowMessage("Network disconnected, please check your network!", 1.5f);
    }

    /// <summary>
    /// When the client is not connected this connects instead of requesting, and OnConnectSuccess
    /// comes back here afterwards. When it is connected, IsOpen is cleared even if content is
    /// already ready; only the request itself is skipped then.
    /// </summary>
    public void RequestContent()
    {
        if (Client is not { } client)
            return;
        if (!client.IsConnected)
        {
            Debug.LogWarning("TapjoyManager --------------> Tapjoy SDK must be connected before you can request content.");
            client.Connect();
            return;
        }
        IsOpen = false;
        if (Placement is { IsContentReady: false } placement)
            placement.RequestContent();
    }

    protected override void OnCreate()
    {
        Require(Client);
        Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        if (Client is not { } client)
            return;
        _listening.Add(client.ConnectSuccess.Subscribe(OnConnectSuccess));
        _listening.Add(client.ConnectFailure.Subscribe(OnConnectFailure));
        _listening.Add(client.EarnedCurrency.Subscribe(OnEarnedCurrency));
        // A placement made before the component was disabled lost its handlers in OnDisable; on
        // the first enabling there is none yet, and OnConnectSuccess attaches them.
        if (Placement != null)
            ListenTo(Placement);
    }

    protected override void OnDisable()
    {
        foreach (var subscription in _listening)
            subscription.Dispose();
        _listening.Clear();
    }

    protected override void Start() => Client?.Connect();

    void OnConnectSuccess()
    {
        Debug.Log("TapjoyManager --------------> Connect Success");
        // A reconnection finds the placement already there, so it is neither created nor listened
        // to a second time, and each event keeps a single handler.
        if (Placement == null && Client != null)
        {
            Placement = Client.CreatePlacement(content);
            ListenTo(Placement);
        }
        RequestContent();
    }

    void OnConnectFailure()
    {
        Debug.Log("TapjoyManager --------------> Connect Failure");
        if (Client is { IsConnected: false } client)
            client.Connect();
    }

    void OnEarnedCurrency((string Currency, int Amount) earned)
    {
        Debug.Log("TapjoyManager --------------> Earned currency " + earned.Currency + " " + earned.Amount.ToString(CultureInfo.InvariantCulture));
        Client?.ShowDefaultEarnedCurrencyAlert();
    }

    /// <summary>
    /// Expects a placement with no handlers from this component in the list: calling it twice
    /// without OnDisable between would run each reaction twice.
    /// </summary>
    void ListenTo(ITapjoyPlacement placement)
    {
        _listening.Add(placement.RequestSuccess.Subscribe(() => Debug.Log("TapjoyManager --------------> Request success, content available: " + placement.IsContentAvailable)));
        _listening.Add(placement.RequestFailure.Subscribe(error =>
        {
            Debug.Log("TapjoyManager --------------> Request failure for " + placement.Name + ": " + error);
            RequestContent();
        }));
        _listening.Add(placement.ContentReady.Subscribe(() => Debug.Log("TapjoyManager --------------> Content ready")));
        _listening.Add(placement.ContentShow.Subscribe(() => Debug.Log("TapjoyManager --------------> Content shown")));
        _listening.Add(placement.Clicked.Subscribe(() => Debug.Log("TapjoyManager --------------> Clicked")));
        _listening.Add(placement.ContentDismiss.Subscribe(() =>
        {
            Debug.Log("TapjoyManager --------------> Content dismissed");
            RequestContent();
        }));
        _listening.Add(placement.ActionRequest.Subscribe(request =>
        {
            Debug.Log("TapjoyManager --------------> " + request.Kind + " request");
            // Completed at once whatever the kind, with nothing done for the request except the
            // log line.
            request.Completed();
        }));
    }
}
