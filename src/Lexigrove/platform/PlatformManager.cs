using System.Collections;
using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Web;
using Lexigrove.Services.Native;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Platform;

/// <summary>
/// The one way from the game's screens to everything outside the game: advertisement placements (forwarded
/// 0.2 s later to the platform variant), the remote configuration, cash visibility, the update notice, and the
/// host's native helper (toast, clipboard, share, version, exit) with in-game fallbacks. Lives for the run.
/// </summary>
public sealed class PlatformManager : Component
{
    /// <summary>Placement requests reach the platform variant this many seconds after they are made.</summary>
    public const float ForwardDelay = 0.2f;

    /// <summary>A failed configuration request is first sent again this many seconds later; each further failure doubles the pause.</summary>
    public const float RetryDelay = 0.3f;

    /// <summary>After this many failed requests the configuration is not asked for again until the next start.</summary>
    public const int MaxConfigRequests = 8;

    const int CashLimitWithoutConfig = 20;
    const int RateLimitWithoutConfig = 10;
    const string VersionNameWithoutHelper = "1.0.0";
    const string VersionCodeWithoutHelper = "201911161";

    PlatformBase? _platform;
    ISDKHelper? _sdkHelper;
    WebRequest? _configRequest;
    bool _quitting;

    /// <summary>The one platform manager of the run.</summary>
    public static PlatformManager? Instance => Runtime.Current?.Session.Instance<PlatformManager>();

    /// <summary>True once the cash features are unlocked; never false again within a run.</summary>
    public static bool IsLink
    {
        get => PlatformSession.Current.IsLink;
        set => PlatformSession.Current.IsLink = value;
    }

    /// <summary>Set by the attribution callback when the install came from a campaign.</summary>
    public static bool isNonOrganic
    {
        get => PlatformSession.Current.IsNonOrganic;
        set => PlatformSession.Current.IsNonOrganic = value;
    }

    /// <summary>Openings of the level-selection screen in this run; starts at 1.</summary>
    public static int LevelAdCount
    {
        get => PlatformSession.Current.LevelAdCount;
        set => PlatformSession.Current.LevelAdCount = value;
    }

    /// <summary>Which platform variant <see cref="Init"/> builds.</summary>
    public PlatformType CurType { get; set; } = PlatformType.Google;

    /// <summary>Class name of the host's native helper.</summary>
    public string androidClass { get; set; } = "com.common.utils.SDKHelper";

    /// <summary>The configuration, once a document was read; absent until then and for runs where none arrives.</summary>
    public PlatformData? GameData { get; private set; }

    /// <summary>Failed configuration requests so far in this run.</summary>
    internal int _countTry { get; private set; }

    /// <summary>Configuration requests sent so far in this run.</summary>
    internal int ConfigRequestsSent { get; private set; }

    protected override void OnCreate()
    {
        Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Builds the platform variant of <see cref="CurType"/> around the host's native helper (null when the host
    /// has none) and listens for rewarded results. Called right after the component is added, once its fields
    /// are set and <see cref="MoPubHelper"/> exists.
    /// </summary>
    public void Init(ISDKHelper? sdkHelper)
    {
        Debug.Log(androidClass);
        _sdkHelper = sdkHelper;
        _platform = CurType == PlatformType.Google ? new PlatformGooglePlay(Runtime) : new PlatformNormal();
        FacebookManager.Instance().Init();
        _platform.Init(sdkHelper);
        if (Peer<MoPubHelper>() is { } mopub)
            Own(mopub.OnVedioCallback.Subscribe(VideoRewardHandler));
        else
            Debug.LogError("PlatformManager needs MoPubHelper to exist first; rewarded results will not reach it.");
    }

    protected override void Start()
    {
        // Every screen but the loading screen shows the banner: the switch takes it away or brings it back at once.
        Own(CalmMode.Changed.Subscribe(on =>
        {
            if (on)
                RemoveBannerAd();
            else if (Runtime.Scenes.ActiveSceneIndex != 0)
                ShowBanner();
        }));
        LoadConfig();
        _platform?.Login();
    }

    protected override void Update()
    {
        if (Input.BackPressed && _platform != null && _platform.IsHasExit())
            _platform.ExitGame();
        if (GameData is { Enable: false } && !_quitting)
        {
            _quitting = true;
            Debug.Log("The configuration switched the game off; saving and quitting.");
            Runtime.Store.Save();
            Runtime.RequestQuit(0);
        }
    }

    protected override void OnDestroy()
    {
        _configRequest?.Dispose();
        _configRequest = null;
    }

    public void ShowInterstitial(int pos, float time = 0f)
    {
        if (_platform is not { } platform || CalmMode.IsOn)
            return;
        Debug.Log("触发了插屏广告 -----------> " + pos);
        WordGame_Timer.ScheduleOne(this, ForwardDelay, () => platform.ShowInterstitial(pos));
    }

    public void ShowVideoReward(int pos, string id = "0", int type = 0, float time = 0f)
    {
        if (_platform is not { } platform)
            return;
        Debug.Log("触发了视频广告 -----------> " + pos);
        if (CalmMode.IsOn)
        {
            // Nothing to watch: the reward comes as a watched video's would.
            WordGame_Timer.ScheduleOne(this, ForwardDelay, () => Peer<MoPubHelper>()?.RewardAtOnce(pos));
            return;
        }
        WordGame_Timer.ScheduleOne(this, ForwardDelay, () => platform.ShowVideoReward(pos, id, type));
    }

    public void ShowBanner(float time = 0f)
    {
        if (_platform is not { } platform || CalmMode.IsOn)
            return;
        WordGame_Timer.ScheduleOne(this, ForwardDelay, platform.ShowBanner);
    }

    /// <summary>Hides the banner at once.</summary>
    public void RemoveBannerAd(float time = 0f) => _platform?.RemoveBannerAd();

    public void RemoveInterstitialAd(float time = 0f) => _platform?.RemoveInterstitialAd();

    public void ShowOpenScreen() => _platform?.ShowOpenScreen();

    public void Login() => _platform?.Login();

    /// <summary>Screens announce the placement they may ask for as they open; nothing needs preparing.</summary>
    public void InitVideoReward(VideoRewardAdPos pos)
    {
    }

    /// <summary>A rewarded video paid out: the free-coin placement marks the watch-video reward as earned.</summary>
    public void VideoRewardHandler(int pos)
    {
        Debug.Log("PlatformManager.VideoRewardHandler ----------> " + pos);
        if (pos == (int)VideoRewardAdPos.FreeCoin)
            WordGame_Global.WatchVideoState = WatchVideo.Completed;
    }

    /// <summary>A text message from the host; only traced.</summary>
    public void VideoRewardCallback(string args) => Debug.Log(args);

    /// <summary>Whether the cash features are visible; once true, true for good, unless the player keeps the game calm.</summary>
    public bool CheckIsShowCash()
    {
        if (CalmMode.IsOn)
            return false;
        CheckIsLink();
        if (IsLink)
            return true;
        var limit = GameData?.CashLimitLevel ?? CashLimitWithoutConfig;
        if (WordGame_Global.Global_GetCurrentLevel() <= limit)
            return false;
        IsLink = true;
        WordGame_Prefs.Prefs_SetInt(PrefKeys.FacebookIsLink, 1);
        return true;
    }

    /// <summary>Brings <see cref="IsLink"/> up to date from the stored flag, the configuration, the install and the cash balance.</summary>
    public void CheckIsLink()
    {
        if (WordGame_Prefs.Prefs_GetInt(PrefKeys.FacebookIsLink, 0) == 1)
        {
            IsLink = true;
            return;
        }
        if (GameData is { Cash: true })
        {
            IsLink = true;
            WordGame_Prefs.Prefs_SetInt(PrefKeys.FacebookIsLink, 1);
            Debug.Log("this.GameData.Cash ================" + GameData.Cash);
            return;
        }
        if (isNonOrganic)
            IsLink = true;
        else if (_sdkHelper != null)
            IsLink = _sdkHelper.getIsLink();
        if (WordGame_Utils.Utils_GetCash() > 0)
        {
            IsLink = true;
            WordGame_Prefs.Prefs_SetInt(PrefKeys.FacebookIsLink, 1);
            Debug.Log("PlatformManager.IsLink isOldPlayer ================" + IsLink);
            return;
        }
        if (IsLink)
            WordGame_Prefs.Prefs_SetInt(PrefKeys.FacebookIsLink, 1);
    }

    /// <summary>The rate-the-game button is offered only beyond this player level: the configuration's, or 10 without one.</summary>
    public int GetRateLimitLevel() => GameData?.RateLimitLevel ?? RateLimitWithoutConfig;

    /// <summary>True when a newer version than the installed one is published; false without configuration.</summary>
    public bool CheckUpdate() =>
        GameData != null
        && int.TryParse(GetVersionCode(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var installed)
        && installed < GameData.VersionCode;

    /// <summary>The host's toast, or the in-game toast when the host has none.</summary>
    public void ShowToast(string msg)
    {
        if (_sdkHelper != null)
            _sdkHelper.showToast(msg, 0);
        else
            Toast.ShowMessage(msg, 1.5f);
    }

    public void Share(string content, string title) => _sdkHelper?.share(content, title);

    /// <summary>Puts <paramref name="content"/> on the clipboard; <paramref name="tip"/> confirms it.</summary>
    public void Copy(string content, string tip) => _sdkHelper?.copy(content, tip);

    public string Paste() => _sdkHelper?.paste() ?? "";

    public string GetVersionName() => _sdkHelper?.getVersionName() ?? VersionNameWithoutHelper;

    public string GetVersionCode() => _sdkHelper?.getVersionCode() ?? VersionCodeWithoutHelper;

    /// <summary>The application identifier this install is known by (the store page is addressed by it).</summary>
    public string GetPackageName() => GameSettings.Current.Platform.PackageName;

    /// <summary>The store's product page of this application.</summary>
    public string GetStorePageAddress() => GameSettings.Current.Platform.StorePageAddress + GetPackageName();

    /// <summary>Opens a web page in the system browser; a page that cannot be opened is logged and has no other effect.</summary>
    /// <summary>Opens the page in the system browser; where none can open it, the player is told so, with the address.</summary>
    public void OpenUrl(string url)
    {
        if (Runtime.Host.Browser.Open(url))
            return;
        Debug.LogWarning($"The page '{url}' could not be opened.");
        ShowToast("No web browser could open " + url);
    }

    public string GetChannel() => _platform?.GetChannel() ?? "";

    public bool IsEnableAD() => _platform?.IsEnableAD() ?? false;

    public bool IsHasExit() => _platform?.IsHasExit() ?? false;

    public void ExitGame() => _platform?.ExitGame();

    /// <summary>The time in milliseconds followed by a number from 1 to 9999, so that every request address differs.</summary>
    public static string GetRandomNum()
    {
        var runtime = Runtime.Running;
        return ConvertDateTimeToInt(runtime.Clock.Now).ToString(CultureInfo.InvariantCulture)
            + runtime.Random.Range(1, 10000).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whole milliseconds from the local-time equivalent of 1970-01-01 00:00:00 UTC to <paramref name="time"/>, truncated toward zero.</summary>
    public static long ConvertDateTimeToInt(DateTime time)
    {
        var start = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, TimeZoneInfo.Local);
        return (time.Ticks - start.Ticks) / TimeSpan.TicksPerMillisecond;
    }

    public static string GetTimeStamp(DateTime time) => ConvertDateTimeToInt(time).ToString(CultureInfo.InvariantCulture);

    // The configuration goes to its server directly unless the settings ask for the system's proxy.
    static WebTransport Transport => GameSettings.Current.Platform.ConfigUseProxy ? WebTransport.ThroughProxy : WebTransport.Direct;

    void LoadConfig()
    {
        var address = ConfigAddress.Build(GameSettings.Current.Platform.ConfigBaseAddress, GetRandomNum(), AppContext.BaseDirectory);
        Debug.Log(address);
        if (!ConfigAddress.IsTrusted(address, out var refusal))
        {
            Debug.LogError(refusal);
            return;
        }
        StartRoutine(LoadConfigRoutine(address));
    }

    /// <summary>The pause after the <paramref name="failures"/>th failed request: 0.3 s, then doubled each time.</summary>
    public static float RetryDelayAfter(int failures) => RetryDelay * (1 << (failures - 1));

    // One request at a time; a failure is retried after a growing pause, reported at the fourth, and given up
    // after the bound: a server that keeps failing (or redirecting in a loop) is not asked several times a second
    // for the whole run.
    IEnumerator LoadConfigRoutine(string address)
    {
        while (true)
        {
            _configRequest = Runtime.Web.Send(WebRequest.Get(address, transport: Transport, refuseHop: ConfigAddress.RefuseHop));
            ConfigRequestsSent++;
            yield return _configRequest.WaitDone();
            using var request = _configRequest;
            _configRequest = null;
            if (request.Error == null)
            {
                ApplyConfig(request.Bytes);
                yield break;
            }
            if (_countTry == 0)
                Debug.LogWarning($"The configuration request failed ({request.Error}); it is tried again after {RetryDelay} s, then after pauses twice as long, {MaxConfigRequests} times in all.");
            if (_countTry == 3)
            {
                Debug.LogError("Can't get json content from server");
                Debug.Log("The configuration request failed: " + request.Error);
            }
            _countTry++;
            if (_countTry >= MaxConfigRequests)
            {
                Debug.LogWarning($"The configuration request failed {_countTry} times ({request.Error}); it is tried again at the next start.");
                yield break;
            }
            yield return Wait.Seconds(RetryDelayAfter(_countTry));
        }
    }

    void ApplyConfig(byte[] body)
    {
        if (!PlatformData.TryParse(body, out var data, out var error) || data == null)
        {
            Debug.LogError(error);
            Debug.LogWarning("Json content is empty or incorrect format");
            return;
        }
        Debug.Log("Download platform config successed!");
        GameData = data;
        Debug.Log("this.GameData.Cash -------------------- >" + data.Cash);
        Debug.Log(Runtime.Host.DeviceId);
        MoPubHelper.VideoReqDelay = NonNegativeDelay(nameof(data.VideoReqDelay), data.VideoReqDelay);
        MoPubHelper.InterstitialReqDelay = NonNegativeDelay(nameof(data.InterstitialReqDelay), data.InterstitialReqDelay);
        MoPubHelper.InterstitialShowDelay = NonNegativeDelay(nameof(data.InterstitialShowDelay), data.InterstitialShowDelay);
        if (data.DebugInfo.Length == 0)
            return;
        if (!DeviceOverride.TryParse(data.DebugInfo, out var deviceOverride, out error) || deviceOverride == null)
        {
            Debug.LogError(error);
            return;
        }
        if (deviceOverride.DeviceId == Runtime.Host.DeviceId)
            deviceOverride.Apply();
    }

    // A negative pause would let the mediation ask for advertisements every frame.
    static int NonNegativeDelay(string name, int seconds)
    {
        if (seconds >= 0)
            return seconds;
        Debug.LogWarning($"The configuration's {name} is {seconds}; using 0.");
        return 0;
    }
}
