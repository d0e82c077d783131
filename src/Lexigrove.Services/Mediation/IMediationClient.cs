using Lexigrove.Engine.Core;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// The advertisement mediation service as the game uses it: units registered per format, one initialisation,
/// requests answered later by a loaded or failed event, readiness questions, full-window interstitials and
/// rewarded videos, and one banner at the bottom centre. Every event is raised on the main thread, in a later
/// frame than the call that caused it.
/// </summary>
public interface IMediationClient
{
    /// <summary>Raised once, some time after <see cref="Initialize"/>; requests and shows before it are ignored.</summary>
    Signal SdkInitialized { get; }

    Signal<string> InterstitialLoaded { get; }

    Signal<(string AdUnitId, string Error)> InterstitialFailed { get; }

    Signal<string> InterstitialDismissed { get; }

    Signal<string> InterstitialExpired { get; }

    Signal<string> InterstitialShown { get; }

    Signal<string> InterstitialClicked { get; }

    Signal<string> RewardedVideoLoaded { get; }

    Signal<(string AdUnitId, string Error)> RewardedVideoFailed { get; }

    Signal<string> RewardedVideoExpired { get; }

    Signal<string> RewardedVideoShown { get; }

    Signal<string> RewardedVideoClicked { get; }

    Signal<(string AdUnitId, string Message)> RewardedVideoFailedToPlay { get; }

    Signal<(string AdUnitId, string Label, float Amount)> RewardedVideoReceivedReward { get; }

    Signal<string> RewardedVideoClosed { get; }

    Signal<string> RewardedVideoLeavingApplication { get; }

    /// <summary>Starts the service with any one registered unit as its initialisation unit.</summary>
    void Initialize(string adUnitId);

    void RegisterBannerUnits(IReadOnlyList<string> adUnitIds);

    void RegisterInterstitialUnits(IReadOnlyList<string> adUnitIds);

    void RegisterRewardedVideoUnits(IReadOnlyList<string> adUnitIds);

    /// <summary>Loads the banner and shows it at the bottom centre of the window, at most the given size in device-independent pixels.</summary>
    void RequestBanner(string adUnitId, int maxWidth, int maxHeight);

    /// <summary>Shows or hides the banner; it stays loaded either way.</summary>
    void ShowBanner(string adUnitId, bool visible);

    void DestroyBanner(string adUnitId);

    void RequestInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows a ready interstitial full-window: shown, then dismissed when the player closes it.</summary>
    void ShowInterstitial(string adUnitId);

    void RequestRewardedVideo(string adUnitId);

    bool HasRewardedVideo(string adUnitId);

    /// <summary>Plays a ready video: shown, then the reward once watched, then closed; or failed to play.</summary>
    void ShowRewardedVideo(string adUnitId);
}
