/*
 * Imitates an ad network with coroutines, so game code written against IMediationClient runs
 * without a real one. Units are registered by id, which works before initialisation too; requests
 * and shows are refused until the initialisation wait has ended. A request starts a routine that
 * waits, draws success or failure, marks the unit loaded and later expires it, while a show uses
 * up that loaded ad and opens an overlay whose signals are passed on under the unit's id.
 * Interstitials and rewarded videos share this path and the single full-window slot; the banner
 * has its own state and raises no signal.
 */
using System.Collections;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// The desktop stand-in of the advertisement network, on a persistent object: it reports initialised a moment
/// after <see cref="Initialize"/>, loads requested units after a latency with a fill rate drawn from its own
/// seeded sequence, lets loaded units expire, shows interstitials and rewarded videos as full-window overlays
/// and the banner as a strip at the bottom of the window. Its times are real seconds of the engine's clock, so
/// a paused game does not stop an ad; every event comes in a later frame than the call that caused it.
/// </summary>
public sealed class SimulatedAdNetwork : Component, IMediationClient
{
    /// <summary>
    /// Filled by registration and never emptied; a unit missing here can be neither loaded nor
    /// shown.
    /// </summary>
    readonly Dictionary<string, SimulatedAdUnit> _interstitials = [];
    readonly Dictionary<string, SimulatedAdUnit> _rewarded = [];
    readonly HashSet<string> _bannerUnits = [];
    /// <summary>
    /// Holds a usable generator until OnCreate replaces it with the fork that the fill and product
    /// draws then use.
    /// </summary>
    Random _random = new(0);
    bool _initializing;
    /// <summary>
    /// The requested banner unit, set as soon as loading starts; empty means that none is
    /// requested, loading or built.
    /// </summary>
    string _bannerUnit = "";
    /// <summary>
    /// Kept apart from Banner so that a hide or show made while the strip is still loading is
    /// applied once it is built. It outlives DestroyBanner, so a banner hidden before that starts
    /// hidden next time.
    /// </summary>
    bool _bannerVisible = true;
    AdBreakOverlay? _fullWindowAd;

    /// <summary>
    /// Read at the moment of use, so a change affects later waits, draws and shows but not a wait
    /// already running.
    /// </summary>
    public SimulatedAdOptions Options { get; set; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>The interstitial on screen, if any.</summary>
    public InterstitialAdOverlay? ShowingInterstitial => _fullWindowAd as InterstitialAdOverlay;

    /// <summary>The rewarded video on screen, if any.</summary>
    public RewardedVideoOverlay? ShowingRewardedVideo => _fullWindowAd as RewardedVideoOverlay;

    /// <summary>The banner's panel once it has loaded, shown or hidden; null before and after it is destroyed.</summary>
    public RectTransform? Banner { get; private set; }

    public bool IsBannerVisible => Banner is { } banner && banner.GameObject.ActiveSelf;

    public Signal SdkInitialized { get; } = new();

    public Signal<string> InterstitialLoaded { get; } = new();

    public Signal<(string AdUnitId, string Error)> InterstitialFailed { get; } = new();

    public Signal<string> InterstitialDismissed { get; } = new();

    public Signal<string> InterstitialExpired { get; } = new();

    public Signal<string> InterstitialShown { get; } = new();

    public Signal<string> InterstitialClicked { get; } = new();

    public Signal<string> RewardedVideoLoaded { get; } = new();

    public Signal<(string AdUnitId, string Error)> RewardedVideoFailed { get; } = new();

    public Signal<string> RewardedVideoExpired { get; } = new();

    public Signal<string> RewardedVideoShown { get; } = new();

    public Signal<string> RewardedVideoClicked { get; } = new();

    public Signal<(string AdUnitId, string Message)> RewardedVideoFailedToPlay { get; } = new();

    public Signal<(string AdUnitId, string Label, float Amount)> RewardedVideoReceivedReward { get; } = new();

    public Signal<string> RewardedVideoClosed { get; } = new();

    public Signal<string> RewardedVideoLeavingApplication { get; } = new();

    public void Initialize(string adUnitId)
    {
        // _initializing is never cleared, so a second call is turned away during the wait as well
        // as after it, and SdkInitialized is raised once.
        if (IsInitialized || _initializing)
        {
            Debug.LogWarning("Simulated ad network: already initialised; the second initialisation is ignored.");
            return;
        }
        if (string.IsNullOrEmpty(adUnitId))
        {
            Debug.LogError("Simulated ad network: no initialisation unit, so the network stays off.");
            return;
        }
        _initializing = true;
        StartRoutine(InitializeLater());
    }

    /// <summary>
    /// Adds to the units already known; empty ids are dropped.
    /// </summary>
    public void RegisterBannerUnits(IReadOnlyList<string> adUnitIds) => _bannerUnits.UnionWith(adUnitIds.Where(static id => id.Length > 0));

    public void RegisterInterstitialUnits(IReadOnlyList<string> adUnitIds) => Register(_interstitials, adUnitIds);

    public void RegisterRewardedVideoUnits(IReadOnlyList<string> adUnitIds) => Register(_rewarded, adUnitIds);

    public void RequestBanner(string adUnitId, int maxWidth, int maxHeight)
    {
        if (!Ready(nameof(RequestBanner)))
            return;
        if (!_bannerUnits.Contains(adUnitId))
        {
            Debug.LogWarning($"Simulated ad network: banner unit {adUnitId} is not registered.");
            return;
        }
        // One banner at a time: whichever unit holds the slot blocks every request until
        // DestroyBanner frees it.
        if (_bannerUnit.Length > 0)
        {
            Debug.Log($"Simulated ad network: banner {adUnitId} is already requested.");
            return;
        }
        // Set before the wait, so ShowBanner and DestroyBanner accept the unit while its strip is
        // still loading.
        _bannerUnit = adUnitId;
        StartRoutine(LoadBanner(adUnitId, maxWidth, maxHeight));
    }

    public void ShowBanner(string adUnitId, bool visible)
    {
        if (!Ready(nameof(ShowBanner)) || !IsRequestedBanner(adUnitId))
            return;
        _bannerVisible = visible;
        Banner?.GameObject.SetActive(visible);
    }

    public void DestroyBanner(string adUnitId)
    {
        if (!Ready(nameof(DestroyBanner)) || !IsRequestedBanner(adUnitId))
            return;
        if (Banner != null)
            GameObject.Destroy(Banner.GameObject);
        Banner = null;
        // Besides freeing the slot, this makes a load still waiting give up, because LoadBanner
        // compares its unit with this field.
        _bannerUnit = "";
    }

    public void RequestInterstitial(string adUnitId) =>
        Request(adUnitId, _interstitials, InterstitialLoaded, InterstitialFailed, InterstitialExpired);

    public bool IsInterstitialReady(string adUnitId) => IsLoaded(_interstitials, adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        if (!Ready(nameof(ShowInterstitial)))
            return;
        // A null answer also proves that the unit is registered, so the indexer below cannot
        // throw.
        if (CannotShow(_interstitials, adUnitId) is { } problem)
        {
            StartRoutine(RaiseLater(InterstitialFailed, (adUnitId, problem)));
            return;
        }
        var unit = _interstitials[adUnitId];
        // The ad is spent on opening, not on closing: the same unit can be requested again while
        // this one is on screen, and the pending expiry finds nothing to expire.
        unit.Loaded = false;
        var overlay = InterstitialAdOverlay.Open(unit.Product, Options.InterstitialCloseSeconds);
        _fullWindowAd = overlay;
        overlay.Shown.Subscribe(() => InterstitialShown.Raise(adUnitId));
        overlay.Clicked.Subscribe(() => InterstitialClicked.Raise(adUnitId));
        overlay.Closed.Subscribe(() =>
        {
            // Freed before the signal, so a handler of the dismissal can show another ad at once.
            _fullWindowAd = null;
            InterstitialDismissed.Raise(adUnitId);
        });
    }

    public void RequestRewardedVideo(string adUnitId) =>
        Request(adUnitId, _rewarded, RewardedVideoLoaded, RewardedVideoFailed, RewardedVideoExpired);

    public bool HasRewardedVideo(string adUnitId) => IsLoaded(_rewarded, adUnitId);

    public void ShowRewardedVideo(string adUnitId)
    {
        if (!Ready(nameof(ShowRewardedVideo)))
            return;
        var problem = CannotShow(_rewarded, adUnitId);
        // The failure option applies to an ad that could have been shown, and uses it up; the
        // client has to request a new one before trying again.
        if (problem == null && Options.FailToPlay)
        {
            _rewarded[adUnitId].Loaded = false;
            problem = "The video could not be played";
        }
        if (problem != null)
        {
            StartRoutine(RaiseLater(RewardedVideoFailedToPlay, (adUnitId, problem)));
            return;
        }
        var unit = _rewarded[adUnitId];
        unit.Loaded = false;
        var overlay = RewardedVideoOverlay.Open(unit.Product, Options.RewardedSeconds);
        _fullWindowAd = overlay;
        overlay.Shown.Subscribe(() => RewardedVideoShown.Raise(adUnitId));
        // Label and amount are read when the video completes, not when it opens.
        overlay.Completed.Subscribe(() => RewardedVideoReceivedReward.Raise((adUnitId, Options.RewardLabel, Options.RewardAmount)));
        // On a phone the advertiser's page would open now; the desktop stand-in only reports it.
        overlay.Clicked.Subscribe(() =>
        {
            RewardedVideoClicked.Raise(adUnitId);
            RewardedVideoLeavingApplication.Raise(adUnitId);
        });
        overlay.Closed.Subscribe(() =>
        {
            _fullWindowAd = null;
            RewardedVideoClosed.Raise(adUnitId);
        });
    }

    protected override void OnCreate() => _random = Runtime.Random.Fork();

    static void Register(Dictionary<string, SimulatedAdUnit> units, IReadOnlyList<string> adUnitIds)
    {
        foreach (var id in adUnitIds)
        {
            // TryAdd leaves a known unit as it is, so registering it again does not lose its
            // loading or loaded state.
            if (id.Length > 0)
                units.TryAdd(id, new SimulatedAdUnit(id));
        }
    }

    static bool IsLoaded(Dictionary<string, SimulatedAdUnit> units, string adUnitId) =>
        units.TryGetValue(adUnitId, out var unit) && unit.Loaded;

    bool IsRequestedBanner(string adUnitId)
    {
        // The length test matters because _bannerUnit is empty when nothing is requested, and an
        // empty id would otherwise match it.
        if (adUnitId.Length > 0 && adUnitId == _bannerUnit)
            return true;
        Debug.LogWarning($"Simulated ad network: banner {adUnitId} was never requested.");
        return false;
    }

    bool Ready(string operation)
    {
        if (IsInitialized)
            return true;
        Debug.LogWarning($"Simulated ad network: {operation} before initialisation is ignored.");
        return false;
    }

    /// <summary>
    /// Returns the reason a show must be refused, or null when it may go ahead.
    /// </summary>
    string? CannotShow(Dictionary<string, SimulatedAdUnit> units, string adUnitId)
    {
        if (!IsLoaded(units, adUnitId))
            return "No ad is loaded for this unit";
        // A destroyed overlay does not count, so one that went away without raising Closed cannot
        // block later ads.
        if (_fullWindowAd is { IsDestroyed: false })
            return "Another ad is on screen";
        return null;
    }

    void Request(string adUnitId, Dictionary<string, SimulatedAdUnit> units, Signal<string> loaded, Signal<(string, string)> failed, Signal<string> expired)
    {
        if (!Ready("Request"))
            return;
        if (!units.TryGetValue(adUnitId, out var unit))
        {
            Debug.LogWarning($"Simulated ad network: unit {adUnitId} is not registered for this format.");
            StartRoutine(RaiseLater(failed, (adUnitId, "Unknown ad unit")));
            return;
        }
        // No extra event is raised here: the load under way answers both requests with its one
        // loaded or failed signal.
        if (unit.Loading)
        {
            Debug.Log($"Simulated ad network: unit {adUnitId} is already loading.");
            return;
        }
        // The ad is there already: say so again rather than keep quiet, so a client that lost track gets it back.
        if (unit.Loaded)
        {
            StartRoutine(RaiseLater(loaded, adUnitId));
            return;
        }
        // Set before the routine starts, so a second request in the same frame is already seen as
        // a duplicate.
        unit.Loading = true;
        StartRoutine(Load(unit, loaded, failed, expired));
    }

    IEnumerator InitializeLater()
    {
        yield return Wait.RealSeconds(Options.InitSeconds);
        // Set before the signal, so handlers can request ads straight away.
        IsInitialized = true;
        Debug.Log("Simulated ad network: initialised.");
        SdkInitialized.Raise();
    }

    IEnumerator Load(SimulatedAdUnit unit, Signal<string> loaded, Signal<(string, string)> failed, Signal<string> expired)
    {
        yield return Wait.RealSeconds(Options.LoadSeconds);
        // Cleared before either signal, so a handler of the failure can request the unit again
        // immediately.
        unit.Loading = false;
        // NextDouble lies from 0 up to but not including 1, so a rate of 1 always fills and 0
        // never does. At 0.9 a draw of 0.42 loads and 0.93 fails.
        if (_random.NextDouble() >= Options.FillRate)
        {
            failed.Raise((unit.Id, "No fill"));
            yield break;
        }
        unit.Loaded = true;
        unit.Generation++;
        unit.Product = AdProducts.Pick(_random);
        var generation = unit.Generation;
        loaded.Raise(unit.Id);
        yield return Wait.RealSeconds(Options.ExpirySeconds);
        // Example with an expiry of 1800 s: load 1 arrives at 0 s and is shown, load 2 arrives at
        // 600 s. At 1800 s the first routine finds the unit loaded, but generation 2 is not its
        // own 1, so it leaves the ad alone; the second routine expires it at 2400 s.
        if (unit.Loaded && unit.Generation == generation)
        {
            unit.Loaded = false;
            expired.Raise(unit.Id);
        }
    }

    /// <summary>
    /// Banners skip the fill draw and never expire. If the same unit is destroyed and requested
    /// again during the wait, two of these routines run: the first to finish builds the strip with
    /// its own size limits, and the other finds Banner set and stops.
    /// </summary>
    IEnumerator LoadBanner(string adUnitId, int maxWidth, int maxHeight)
    {
        yield return Wait.RealSeconds(Options.LoadSeconds);
        // Destroyed, or destroyed and requested again, while it was loading.
        if (_bannerUnit != adUnitId || Banner != null)
            yield break;
        Banner = BannerStrip.Build(AdProducts.Pick(_random), maxWidth, maxHeight);
        Banner.GameObject.SetActive(_bannerVisible);
    }

    /// <summary>
    /// Waits a frame first, so the caller's request or show has returned before its handlers run.
    /// </summary>
    static IEnumerator RaiseLater<T>(Signal<T> signal, T value)
    {
        yield return null;
        signal.Raise(value);
    }
}
