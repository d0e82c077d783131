namespace Lexigrove.Platform;

/// <summary>Interstitial placement codes: where in the game an interstitial is asked for.</summary>
public enum InterstitialAdPos
{
    QuitExchage = 0,
    QuitInvite = 1,
    QuitExtra = 2,
    ClickSetting = 3,
    ClickContinue = 4,
    ClickChapter = 5,
    CashCollect = 6,
    GetTripleCoins = 7,
    ClickBackChapter = 8,
    ClickNextLevel = 9,
    ClickFiveLevel = 10,
}
