using Lexigrove.Engine.Platform;

namespace Lexigrove.Platform;

/// <summary>The store build: advertisements go to the mediation component, the back key to the native helper.</summary>
public sealed class PlatformGooglePlay : PlatformBase
{
    public override void ShowBanner()
    {
        MoPubHelper.Instance?.ShowBanner();
        Debug.Log("ShowBanner -----------------> ");
    }

    /// <summary>Hides the banner; it stays loaded and shows again without a new request.</summary>
    public override void RemoveBannerAd() => MoPubHelper.Instance?.HideBanner();

    public override void ExitGame() => ExitThroughNativeHelper();

    // Every interstitial placement competes for the same stock and pacing; the code is only traced.
    public override void ShowInterstitial(int pos)
    {
        MoPubHelper.Instance?.ShowInterstitialAd();
        Debug.Log("ShowInterstitial pos-----------------> " + pos);
    }

    public override void ShowVideoReward(int pos, string id, int type)
    {
        MoPubHelper.Instance?.ShowRewardedVideo(pos);
        Debug.Log("ShowVideoReward pos-----------------> " + pos);
    }
}
