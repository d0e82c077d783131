namespace Lexigrove.Settings;

/// <summary>The analytics services' account values and the desktop stand-ins' knobs (section "Analytics").</summary>
public sealed class AnalyticsSettings
{
    /// <summary>The usage-event service's application key: 20 capital letters and digits. Never logged.</summary>
    public string FlurryApiKey { get; set; } = "";

    /// <summary>The attribution service's developer key: 22 letters and digits. Never logged.</summary>
    public string AppsFlyerDevKey { get; set; } = "";

    /// <summary>
    /// The install status the attribution stand-in reports in its conversion data: "Organic", or a campaign status
    /// such as "Non-organic" (any text containing "Non" marks the install non-organic).
    /// </summary>
    public string ConversionStatus { get; set; } = "Organic";

    /// <summary>Makes the social service's stand-in fail to initialise.</summary>
    public bool FacebookInitFails { get; set; }
}
