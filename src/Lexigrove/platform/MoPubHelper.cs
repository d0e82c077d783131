using System.Collections;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Timing;
using Lexigrove.Services.Mediation;
using Lexigrove.Settings;
using Lexigrove.State;

namespace Lexigrove.Platform;

/// <summary>
/// The one component that talks to the advertisement mediation service: it keeps a small stock of ready
/// interstitials and rewarded videos, asks for more at a pace set by three countdowns, shows what the platform
/// variant asks for, and reports rewarded outcomes through <see cref="OnVedioCallback"/>,
/// <see cref="OnVedioFailedCallback"/> and <see cref="OnVedioClosedCallback"/>. It lives on a persistent object
/// beside the service's manager component (the desktop stand-in unless another is there) and stays inert until
/// the service reports that it is initialised.
/// </summary>
public sealed class MoPubHelper : Component
{
    /// <summary>Largest banner the service may load, in device-independent pixels.</summary>
    const int BannerMaxWidth = 320;
    const int BannerMaxHeight = 50;
    internal const int StartDelay = 30;

    /// <summary>Design pixels the banner takes at the bottom of the window: screens keep their controls above it.</summary>
    public static readonly float BannerDesignHeight = BannerStrip.StripHeight(BannerMaxHeight);
    const string NoVideoToast = "The ad is loading, please wait a moment!";
    const string FailedVideoToast = "The video could not be played: no reward this time. Please try again in a moment.";

    // One wait object for every countdown tick: a running countdown allocates nothing per second.
    static readonly object OneSecond = Wait.Seconds(1f);

    public string bannerID = GameSettings.Current.Ads.BannerId;
    public string interstitialID1 = GameSettings.Current.Ads.InterstitialId1;
    public string interstitialID2 = GameSettings.Current.Ads.InterstitialId2;
    public string videoRewardID1 = GameSettings.Current.Ads.VideoRewardId1;
    public string videoRewardID2 = GameSettings.Current.Ads.VideoRewardId2;
    public string videoRewardID3 = GameSettings.Current.Ads.VideoRewardId3;

    /// <summary>Countdown after a rewarded-video request, in seconds; negative when idle.</summary>
    internal int _videoReqDelay = -1;

    /// <summary>Countdown after an interstitial request, in seconds; negative when idle.</summary>
    internal int _interstitialReqDelay = -1;

    /// <summary>Countdown after an interstitial was shown, in seconds; negative when idle.</summary>
    internal int _interstitialShowDelay = -1;

    enum Countdown
    {
        VideoRequest,
        InterstitialRequest,
        InterstitialShow,
    }

    public static MoPubHelper? Instance => Runtime.Current?.Session.Instance<MoPubHelper>();

    /// <summary>Start value of the rewarded-video request countdown; the remote configuration overwrites it.</summary>
    public static int VideoReqDelay
    {
        get => PlatformSession.Current.VideoReqDelay;
        set => PlatformSession.Current.VideoReqDelay = value;
    }

    /// <summary>Start value of the interstitial request countdown; the remote configuration overwrites it.</summary>
    public static int InterstitialReqDelay
    {
        get => PlatformSession.Current.InterstitialReqDelay;
        set => PlatformSession.Current.InterstitialReqDelay = value;
    }

    /// <summary>Start value of the interstitial show countdown; the remote configuration overwrites it.</summary>
    public static int InterstitialShowDelay
    {
        get => PlatformSession.Current.InterstitialShowDelay;
        set => PlatformSession.Current.InterstitialShowDelay = value;
    }

    /// <summary>
    /// The mediation service's manager component: the one on the same object when this one is created, or else
    /// the desktop network stand-in, added then.
    /// </summary>
    public IMediationClient moPubManager { get; private set; } = null!;

    /// <summary>Raised with the placement code of the latest rewarded show request when the service reports the reward.</summary>
    public Signal<int> OnVedioCallback { get; } = new();

    /// <summary>Raised with "" when a rewarded show is asked for and no video is ready.</summary>
    public Signal<string> OnVedioFailedCallback { get; } = new();

    /// <summary>Raised with "" when a ready video is handed over to be shown, and again when it has closed.</summary>
    public Signal<string> OnVedioClosedCallback { get; } = new();

    internal bool _isInited { get; private set; }

    /// <summary>Rewarded units the service confirmed as loaded, oldest first.</summary>
    internal List<string> _videoCache { get; } = [];

    /// <summary>Interstitial units confirmed as ready, oldest first.</summary>
    internal List<string> _interstitialCache { get; } = [];

    internal List<string> _bannerIds { get; private set; } = [];

    internal List<string> _interstitialIds { get; private set; } = [];

    internal List<string> _videoRewardIds { get; private set; } = [];

    internal string _curReqVideo { get; private set; } = "";

    internal string _curReqInterstitial { get; private set; } = "";

    /// <summary>Placement code of the latest rewarded show request; -1 once its reward was reported.</summary>
    internal int _curVideoPos { get; private set; }

    /// <summary>Plays the oldest ready rewarded video for placement <paramref name="pos"/>, or reports that none is ready.</summary>
    public void ShowRewardedVideo(int pos)
    {
        if (!_isInited)
            return;
        _curVideoPos = pos;
        Debug.Log("MoPubHelper._videoCache Count ----------> " + _videoCache.Count);
        if (_videoCache.Count == 0)
        {
            Notify(OnVedioFailedCallback, "");
            ShowToast(NoVideoToast);
            return;
        }
        var unit = _videoCache[0];
        Debug.Log("MoPubHelper.ShowRewardedVideo ----------> " + unit);
        _videoCache.RemoveAt(0);
        moPubManager.ShowRewardedVideo(unit);
        Notify(OnVedioClosedCallback, "");
    }

    /// <summary>Shows the oldest ready interstitial, unless the show countdown runs or none is ready; never queued.</summary>
    public void ShowInterstitialAd()
    {
        if (!_isInited)
            return;
        if (_interstitialShowDelay >= 0)
        {
            Debug.Log("MoPubHelper.ShowInterstitialAd ----------> Now Countdowning... ");
            return;
        }
        Debug.Log("MoPubHelper._interstitialCache Count ----------> " + _interstitialCache.Count);
        if (_interstitialCache.Count == 0)
            return;
        var unit = _interstitialCache[0];
        Debug.Log("MoPubHelper.ShowInterstitialAd ----------> " + unit);
        _interstitialShowDelay = InterstitialShowDelay;
        StartRoutine(CountDown(Countdown.InterstitialShow));
        moPubManager.ShowInterstitial(unit);
    }

    public void ShowBanner()
    {
        if (_isInited && bannerID.Length > 0)
            moPubManager.ShowBanner(bannerID, true);
    }

    /// <summary>Hides the banner; it stays loaded, so showing it again needs no new request.</summary>
    public void HideBanner()
    {
        if (_isInited && bannerID.Length > 0)
            moPubManager.ShowBanner(bannerID, false);
    }

    public void DestroyBanner()
    {
        if (_isInited && bannerID.Length > 0)
            moPubManager.DestroyBanner(bannerID);
    }

    protected override void OnCreate()
    {
        Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
        moPubManager = GetComponent<IMediationClient>() ?? AddDesktopNetwork();
        moPubManager.Initialize(interstitialID1);
    }

    protected override void Start()
    {
        var manager = moPubManager;
        Own(manager.SdkInitialized.Subscribe(OnSdkInitializedEvent));
        _bannerIds = [bannerID];
        _interstitialIds = [interstitialID1, interstitialID2];
        _videoRewardIds = [videoRewardID2, videoRewardID3, videoRewardID1];
        manager.RegisterBannerUnits(_bannerIds);
        manager.RegisterInterstitialUnits(_interstitialIds);
        manager.RegisterRewardedVideoUnits(_videoRewardIds);

        Own(manager.InterstitialLoaded.Subscribe(OnInterstitialLoadedEvent));
        Own(manager.InterstitialFailed.Subscribe(e => OnInterstitialFailedEvent(e.AdUnitId, e.Error)));
        Own(manager.InterstitialDismissed.Subscribe(OnInterstitialDismissedEvent));
        Own(manager.InterstitialExpired.Subscribe(OnInterstitialExpiredEvent));
        Own(manager.InterstitialShown.Subscribe(OnInterstitialShownEvent));
        Own(manager.InterstitialClicked.Subscribe(OnInterstitialClickedEvent));
        Own(manager.RewardedVideoLoaded.Subscribe(OnRewardedVideoLoadedEvent));
        Own(manager.RewardedVideoFailed.Subscribe(e => OnRewardedVideoFailedEvent(e.AdUnitId, e.Error)));
        Own(manager.RewardedVideoExpired.Subscribe(OnRewardedVideoExpiredEvent));
        Own(manager.RewardedVideoShown.Subscribe(OnRewardedVideoShownEvent));
        Own(manager.RewardedVideoClicked.Subscribe(OnRewardedVideoClickedEvent));
        Own(manager.RewardedVideoFailedToPlay.Subscribe(e => OnRewardedVideoFailedToPlayEvent(e.AdUnitId, e.Message)));
        Own(manager.RewardedVideoReceivedReward.Subscribe(e => OnRewardedVideoReceivedRewardEvent(e.AdUnitId, e.Label, e.Amount)));
        Own(manager.RewardedVideoClosed.Subscribe(OnRewardedVideoClosedEvent));
        Own(manager.RewardedVideoLeavingApplication.Subscribe(OnRewardedVideoLeavingApplicationEvent));
    }

    // The refill: while a format is short of ready units and its countdown is idle, the cursor moves one unit
    // a frame until it meets a unit that is not ready, and asks for it.
    protected override void Update()
    {
        if (!_isInited)
            return;
        if (_videoReqDelay < 0 && _videoCache.Count != _videoRewardIds.Count)
        {
            _curReqVideo = NextUnit(_videoRewardIds, _curReqVideo);
            if (!_videoCache.Contains(_curReqVideo))
                RequestRewardedVideo(_curReqVideo);
        }
        if (_interstitialReqDelay < 0 && _interstitialCache.Count != _interstitialIds.Count)
        {
            _curReqInterstitial = NextUnit(_interstitialIds, _curReqInterstitial);
            if (!_interstitialCache.Contains(_curReqInterstitial))
                RequestInterstitialAd(_curReqInterstitial);
        }
    }

    SimulatedAdNetwork AddDesktopNetwork()
    {
        var network = AddComponent<SimulatedAdNetwork>();
        network.Options = GameSettings.Current.Ads.Simulator;
        return network;
    }

    /// <summary>The unit after <paramref name="cursor"/>, wrapping around; the first unit for ""; a cursor not in the list stays.</summary>
    static string NextUnit(List<string> units, string cursor)
    {
        if (units.Count == 0)
            return cursor;
        if (cursor.Length == 0)
            return units[0];
        var at = units.IndexOf(cursor);
        return at < 0 ? cursor : units[(at + 1) % units.Count];
    }

    void OnSdkInitializedEvent()
    {
        Debug.Log("MoPubHelper.InitializeSdk ----> OnSdkInitializedEvent");
        FlurryManager.LogEvent("MopubSdkInitialized");
        _isInited = true;
        var manager = moPubManager;
        if (bannerID.Length > 0)
        {
            manager.RequestBanner(bannerID, BannerMaxWidth, BannerMaxHeight);
            // A loaded banner shows by itself; a calm game keeps it hidden until the player turns calm mode off.
            if (CalmMode.IsOn)
                HideBanner();
        }
        // The first unit of each list is left to the refill, which asks for it with its countdown.
        for (var i = 1; i < _videoRewardIds.Count; i++)
            manager.RequestRewardedVideo(_videoRewardIds[i]);
        for (var i = 1; i < _interstitialIds.Count; i++)
            manager.RequestInterstitial(_interstitialIds[i]);
    }

    void RequestRewardedVideo(string adUnitId)
    {
        if (_videoReqDelay >= 0)
        {
            Debug.Log("MoPubHelper.RequestRewardedVideo ----------> Now Countdowning... ");
            return;
        }
        _videoReqDelay = VideoReqDelay;
        StartRoutine(CountDown(Countdown.VideoRequest));
        moPubManager.RequestRewardedVideo(adUnitId);
    }

    void RequestInterstitialAd(string adUnitId)
    {
        if (_interstitialReqDelay >= 0)
        {
            Debug.Log("MoPubHelper.RequestInterstitialAd ----------> Now Countdowning... ");
            return;
        }
        _interstitialReqDelay = InterstitialReqDelay;
        StartRoutine(CountDown(Countdown.InterstitialRequest));
        FlurryManager.LogEvent("RequestInterstitialAd");
        moPubManager.RequestInterstitial(adUnitId);
    }

    // Each start runs its own routine on the shared counter: resetting the counter to -1 elsewhere lets the next
    // request through at once, while a routine already waiting goes on counting.
    IEnumerator CountDown(Countdown which)
    {
        while (Counter(which) >= 0)
        {
            yield return OneSecond;
            Counter(which)--;
        }
    }

    ref int Counter(Countdown which)
    {
        if (which == Countdown.VideoRequest)
            return ref _videoReqDelay;
        if (which == Countdown.InterstitialRequest)
            return ref _interstitialReqDelay;
        return ref _interstitialShowDelay;
    }

    void OnInterstitialLoadedEvent(string adUnitId)
    {
        Trace(nameof(OnInterstitialLoadedEvent), adUnitId);
        var ready = moPubManager.IsInterstitialReady(adUnitId);
        Debug.Log("MoPubHelper.IsInterstitialReady --------------> " + ready);
        // A unit reported loaded twice must not fill two places of the stock.
        if (ready && !_interstitialCache.Contains(adUnitId))
            _interstitialCache.Add(adUnitId);
    }

    void OnInterstitialFailedEvent(string adUnitId, string error)
    {
        Trace(nameof(OnInterstitialFailedEvent), adUnitId, error);
        _interstitialCache.Remove(adUnitId);
    }

    void OnInterstitialDismissedEvent(string adUnitId)
    {
        Trace(nameof(OnInterstitialDismissedEvent), adUnitId);
        _interstitialCache.Remove(adUnitId);
    }

    void OnInterstitialExpiredEvent(string adUnitId)
    {
        Trace(nameof(OnInterstitialExpiredEvent), adUnitId);
        _interstitialCache.Remove(adUnitId);
    }

    void OnInterstitialShownEvent(string adUnitId)
    {
        Trace(nameof(OnInterstitialShownEvent), adUnitId);
        _interstitialCache.Remove(adUnitId);
    }

    void OnInterstitialClickedEvent(string adUnitId)
    {
        Trace(nameof(OnInterstitialClickedEvent), adUnitId);
        _interstitialCache.Remove(adUnitId);
    }

    void OnRewardedVideoLoadedEvent(string adUnitId)
    {
        Trace(nameof(OnRewardedVideoLoadedEvent), adUnitId);
        var ready = moPubManager.HasRewardedVideo(adUnitId);
        Debug.Log("MoPubHelper.HasRewardedVideo --------------> " + ready);
        if (ready && !_videoCache.Contains(adUnitId))
            _videoCache.Add(adUnitId);
    }

    void OnRewardedVideoFailedEvent(string adUnitId, string error)
    {
        Trace(nameof(OnRewardedVideoFailedEvent), adUnitId, error);
        _videoCache.Remove(adUnitId);
    }

    void OnRewardedVideoExpiredEvent(string adUnitId)
    {
        Trace(nameof(OnRewardedVideoExpiredEvent), adUnitId);
        _videoCache.Remove(adUnitId);
    }

    void OnRewardedVideoShownEvent(string adUnitId) => Trace(nameof(OnRewardedVideoShownEvent), adUnitId);

    void OnRewardedVideoClickedEvent(string adUnitId) => Trace(nameof(OnRewardedVideoClickedEvent), adUnitId);

    void OnRewardedVideoFailedToPlayEvent(string adUnitId, string message)
    {
        Trace(nameof(OnRewardedVideoFailedToPlayEvent), adUnitId, message);
        _videoCache.Remove(adUnitId);
        // The dialog that asked for the video has gone: without a word the player would not know why no reward came.
        ShowToast(FailedVideoToast);
    }

    void ShowToast(string message)
    {
        if (Peer<PlatformManager>() is { } platform)
            platform.ShowToast(message);
        else
            Debug.LogWarning("MoPubHelper: no PlatformManager to show the toast \"" + message + "\"");
    }

    // What the service says the reward is only goes to the log: what a placement pays is up to its listener.
    void OnRewardedVideoReceivedRewardEvent(string adUnitId, string label, float amount)
    {
        Trace(nameof(OnRewardedVideoReceivedRewardEvent), adUnitId);
        Debug.Log("MoPubHelper.OnRewardedVideoReceivedRewardEvent ----------> label " + label + ", amount " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Notify(OnVedioCallback, _curVideoPos);
        _videoReqDelay = -1;
        _curVideoPos = -1;
        _videoCache.Remove(adUnitId);
    }

    /// <summary>Pays a placement's reward without a video, as a watched one would (calm mode).</summary>
    public void RewardAtOnce(int placement) => Notify(OnVedioCallback, placement);

    void OnRewardedVideoClosedEvent(string adUnitId)
    {
        Trace(nameof(OnRewardedVideoClosedEvent), adUnitId);
        Notify(OnVedioClosedCallback, "");
        _videoReqDelay = -1;
        _videoCache.Remove(adUnitId);
    }

    void OnRewardedVideoLeavingApplicationEvent(string adUnitId)
    {
        Trace(nameof(OnRewardedVideoLeavingApplicationEvent), adUnitId);
        _videoCache.Remove(adUnitId);
    }

    static void Trace(string handler, string adUnitId, string? error = null)
    {
        FlurryManager.LogEvent(handler);
        Debug.Log("MoPubHelper." + handler + " ----------> " + adUnitId + (error == null ? "" : " " + error));
    }

    // A listener that throws is reported, and the helper's own bookkeeping after the notification still runs.
    void Notify<T>(Signal<T> notification, T value) => Runtime.Guard(() => notification.Raise(value), this);
}
