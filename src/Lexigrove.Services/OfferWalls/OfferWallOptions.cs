namespace Lexigrove.Services.OfferWalls;

/// <summary>How the desktop stand-ins of the two offer walls behave; times are seconds of real time.</summary>
public sealed class OfferWallOptions
{
    /// <summary>The task wall's application key (8 hexadecimal characters).</summary>
    public string AppKey { get; set; } = "1a2b3c4d";

    /// <summary>The name the second wall's placement is created under.</summary>
    public string PlacementName { get; set; } = "lexigrove_offerwall";

    /// <summary>From initialisation to the task wall becoming available.</summary>
    public float AvailableSeconds { get; set; } = 3f;

    /// <summary>From a connection request of the second wall to its answer.</summary>
    public float ConnectSeconds { get; set; } = 1f;

    /// <summary>Every connection attempt of the second wall fails, for trying the retry path.</summary>
    public bool ConnectFails { get; set; }

    /// <summary>From a content request of the second wall to its content being ready.</summary>
    public float ContentSeconds { get; set; } = 2f;

    /// <summary>From a task being started to its credit.</summary>
    public float CreditSeconds { get; set; } = 2f;

    /// <summary>
    /// What each made-up task reports as its credits, as the service sends them (text): the task wall passes
    /// them on as they are, so odd values can be tried here.
    /// </summary>
    public string[] TaskCredits { get; set; } = [];

    /// <summary>The second wall's currency name.</summary>
    public string CurrencyName { get; set; } = "Gems";
}
