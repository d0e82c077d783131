using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Platform;

/// <summary>The store build: advertisements go to the mediation component, the back key to the native helper.</summary>
/// <param name="runtime">The game whose mediation component shows them; a run without one skips them.</param>
public sealed class PlatformGooglePlay(Runtime runtime) : PlatformBase
{
    MoPubHelper? Ads => runtime.Session.Instance<MoPubHelper>();

    public override void ShowBanner()
    {
        Ads?.ShowBanner();
        Debug.Log("ShowBanner -----------------> ");
    }

    /// <summary>Hides the banner; it stays loaded and shows again without a new request.</summary>
    public override void RemoveBannerAd() => Ads?.HideBanner();

    public override void ExitGame() => ExitThroughNativeHelper();

    // Every interstitial placement competes for the same stock and pacing; the code is only traced.
    public override void ShowInterstitial(int pos)
    {
        Ads?.ShowInterstitialAd();
        Debug.Log("ShowInterstitial pos-----------------> " + pos);
    }

    public override void ShowVideoReward(int pos, string id, int type)
    {
        Ads?.ShowRewardedVideo(pos);
        Debug.Log("ShowVideoReward pos-----------------> " + pos);
    }
}
