/*
 * Filled by the JSON reader from the configuration's WordAdmob object; names match exactly, so
 * renaming a property leaves it empty for JSON already stored.
 */
namespace Lexigrove.State;

/// <summary>Advertisement unit identifiers of the stored game configuration.</summary>
public sealed class Lexigrove_Admob
{
    public string androidInterstitial { get; set; } = "";

    public string iosInterstitial { get; set; } = "";

    public string androidBanner { get; set; } = "";

    public string iosBanner { get; set; } = "";

    public string androidRewarded { get; set; } = "";

    public string iosRewarded { get; set; } = "";
}
