/*
 * Replaces the ad network behind MoPubHelper so that a test decides when ads load, fail or close.
 * MediationRig adds it to the object before the helper. Calls from the helper end up in one shared
 * list, which the query methods filter by name, while the test answers through the signals and the
 * Ready set. Nothing follows from a request by itself: without a signal from the test, it stays
 * unanswered.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Services.Mediation;

namespace Lexigrove.Tests.Platform;

/// <summary>
/// A mediation service the test drives by hand: it records every call with the game time it came at, answers
/// readiness from <see cref="Ready"/>, and raises only the events the test raises.
/// </summary>
sealed class FakeMediationClient : Component, IMediationClient
{
    /// <summary>
    /// One list for all calls keeps their order across ad formats. The time is in game seconds, to
    /// be compared with MediationRig.Now.
    /// </summary>
    public List<(string Call, string AdUnitId, double At)> Calls { get; } = [];

    /// <summary>Units the readiness questions answer true for.</summary>
    public HashSet<string> Ready { get; } = [];

    /// <summary>
    /// The format is the full method name, such as RegisterBannerUnits, and must match exactly. A
    /// call that passed several units gives one entry per unit, in the order given.
    /// </summary>
    public List<string> Registered(string format) => Calls.Where(c => c.Call == format).Select(c => c.AdUnitId).ToList();

    public List<string> Requests(string call) => Calls.Where(c => c.Call == call).Select(c => c.AdUnitId).ToList();

    /// <summary>
    /// Times stand in call order, so the difference between neighbours is the delay between two
    /// requests.
    /// </summary>
    public List<double> RequestTimes(string call) => Calls.Where(c => c.Call == call).Select(c => c.At).ToList();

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

    public void Initialize(string adUnitId) => Record(nameof(Initialize), adUnitId);

    public void RegisterBannerUnits(IReadOnlyList<string> adUnitIds) => RecordAll(nameof(RegisterBannerUnits), adUnitIds);

    public void RegisterInterstitialUnits(IReadOnlyList<string> adUnitIds) => RecordAll(nameof(RegisterInterstitialUnits), adUnitIds);

    public void RegisterRewardedVideoUnits(IReadOnlyList<string> adUnitIds) => RecordAll(nameof(RegisterRewardedVideoUnits), adUnitIds);

    /// <summary>
    /// The size becomes part of the recorded name, as in "RequestBanner 320x50". A search for the
    /// bare method name therefore finds nothing.
    /// </summary>
    public void RequestBanner(string adUnitId, int maxWidth, int maxHeight) => Record($"{nameof(RequestBanner)} {maxWidth}x{maxHeight}", adUnitId);

    /// <summary>
    /// Hiding is recorded under a name of its own, so a test can count it apart from showing.
    /// </summary>
    public void ShowBanner(string adUnitId, bool visible) => Record(visible ? nameof(ShowBanner) : "HideBanner", adUnitId);

    public void DestroyBanner(string adUnitId) => Record(nameof(DestroyBanner), adUnitId);

    public void RequestInterstitial(string adUnitId) => Record(nameof(RequestInterstitial), adUnitId);

    /// <summary>
    /// Interstitials and rewarded videos share the Ready set, so a unit id must not be used for
    /// both formats.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => Ready.Contains(adUnitId);

    /// <summary>
    /// Showing leaves the unit in Ready and raises no signal. A test that needs the ad used up must
    /// remove the id and raise the shown and dismissed signals itself.
    /// </summary>
    public void ShowInterstitial(string adUnitId) => Record(nameof(ShowInterstitial), adUnitId);

    public void RequestRewardedVideo(string adUnitId) => Record(nameof(RequestRewardedVideo), adUnitId);

    public bool HasRewardedVideo(string adUnitId) => Ready.Contains(adUnitId);

    public void ShowRewardedVideo(string adUnitId) => Record(nameof(ShowRewardedVideo), adUnitId);

    /// <summary>Makes the unit ready and reports it loaded, as the service would for an interstitial.</summary>
    public void LoadInterstitial(string adUnitId)
    {
        // The unit becomes ready before the signal goes out, so a handler that asks for readiness
        // at once gets true.
        Ready.Add(adUnitId);
        InterstitialLoaded.Raise(adUnitId);
    }

    /// <summary>Makes the unit ready and reports it loaded, as the service would for a rewarded video.</summary>
    public void LoadRewardedVideo(string adUnitId)
    {
        Ready.Add(adUnitId);
        RewardedVideoLoaded.Raise(adUnitId);
    }

    void Record(string call, string adUnitId) => Calls.Add((call, adUnitId, Runtime.FrameClock.GameSeconds));

    /// <summary>
    /// An empty list leaves no entry, so a registration without units can't be seen in Calls.
    /// </summary>
    void RecordAll(string call, IReadOnlyList<string> adUnitIds)
    {
        foreach (var id in adUnitIds)
            Record(call, id);
    }
}
