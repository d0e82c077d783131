namespace Lexigrove.Services.Mediation;

/// <summary>One interstitial or rewarded unit as the simulated network keeps it.</summary>
sealed class SimulatedAdUnit(string id)
{
    public string Id { get; } = id;

    /// <summary>A request is on its way; another one for the unit is ignored meanwhile.</summary>
    public bool Loading { get; set; }

    /// <summary>An ad is loaded and not yet shown or expired.</summary>
    public bool Loaded { get; set; }

    /// <summary>Counts the loads, so the expiry of an ad that was already shown does not touch a newer one.</summary>
    public int Generation { get; set; }

    public AdProduct Product { get; set; } = AdProducts.All[0];
}
