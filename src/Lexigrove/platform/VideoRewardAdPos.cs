namespace Lexigrove.Platform;

/// <summary>Rewarded-video placement codes; the listener of the reward acts only on its own code.</summary>
public enum VideoRewardAdPos
{
    FreeCoin = 1,
    DoubleCash = 2,
    DoubleCoins = 3,
    FreeHint = 4,
    FreeCoins = 5,
}
