namespace Lexigrove.Services.Mediation;

/// <summary>How the desktop stand-in of the advertisement network behaves; every time is in seconds of real time.</summary>
public sealed class SimulatedAdOptions
{
    /// <summary>From <see cref="IMediationClient.Initialize"/> to the initialised event.</summary>
    public float InitSeconds { get; set; } = 1f;

    /// <summary>From a request to its loaded or failed event.</summary>
    public float LoadSeconds { get; set; } = 2f;

    /// <summary>Share of interstitial and rewarded requests that load, from 0 to 1; the rest fail with "No fill".</summary>
    public double FillRate { get; set; } = 0.9;

    /// <summary>A loaded interstitial or video that is not shown within this time expires.</summary>
    public float ExpirySeconds { get; set; } = 1800f;

    /// <summary>Every rewarded video fails to play, for trying the failure path.</summary>
    public bool FailToPlay { get; set; }

    /// <summary>How long an interstitial runs before its close button appears.</summary>
    public float InterstitialCloseSeconds { get; set; } = 5f;

    /// <summary>Length of a rewarded video; closing it sooner pays nothing.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>The reward the network reports; the game decides what a placement really pays.</summary>
    public string RewardLabel { get; set; } = "coins";

    public float RewardAmount { get; set; } = 1f;
}
