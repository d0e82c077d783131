using Lexigrove.Services.Mediation;

namespace Lexigrove.Settings;

/// <summary>
/// The advertisement units issued by the mediation service (32 lowercase hexadecimal characters each) and the
/// desktop network stand-in's knobs (section "Ads").
/// </summary>
public sealed class AdsSettings
{
    public string BannerId { get; set; } = "";

    public string InterstitialId1 { get; set; } = "";

    public string InterstitialId2 { get; set; } = "";

    public string VideoRewardId1 { get; set; } = "";

    public string VideoRewardId2 { get; set; } = "";

    public string VideoRewardId3 { get; set; } = "";

    public SimulatedAdOptions Simulator { get; set; } = new();
}
