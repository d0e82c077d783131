using Lexigrove.Engine.Platform;
using Lexigrove.State;

namespace Lexigrove.Platform;

/// <summary>The screens' side of the interstitial placements: the switch of each placement, and the level list's every fifth opening.</summary>
public static class AdPlacements
{
    /// <summary>Asks for an interstitial at <paramref name="pos"/> when that placement's switch is on.</summary>
    public static void ShowInterstitial(InterstitialAdPos pos)
    {
        var p = (int)pos;
        if (WordGame_GameData.Instance.InterstitialAdArray[p] != "1")
            return;
        Debug.Log("---------------插屏开始--------------" + p);
        PlatformManager.Instance?.ShowInterstitial(p);
    }

    /// <summary>The level-selection screen calls this as it opens: the 5th, 10th, 15th… opening in a run asks for an interstitial.</summary>
    public static void LevelListOpened()
    {
        if (PlatformManager.LevelAdCount % 5 == 0)
            ShowInterstitial(InterstitialAdPos.ClickFiveLevel);
        PlatformManager.LevelAdCount++;
    }
}
