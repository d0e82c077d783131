namespace Lexigrove.Settings;

/// <summary>Where the platform configuration comes from, and what this desktop host reports about itself.</summary>
public sealed class PlatformSettings
{
    /// <summary>The platform variant: Google (advertisements on) or Normal (none).</summary>
    public PlatformType Type { get; set; } = PlatformType.Google;

    /// <summary>
    /// Base address of the configuration document: https, http to this machine, a file address, or a folder
    /// relative to the executable (the document shipped with the game, so it works offline).
    /// </summary>
    public string ConfigBaseAddress { get; set; } = "Resources/Config/";

    /// <summary>Send the configuration request through the system's proxy (http_proxy and the like); by default it goes direct.</summary>
    public bool ConfigUseProxy { get; set; }

    /// <summary>The application identifier the store page is addressed by.</summary>
    public string PackageName { get; set; } = "org.lexigrove.wordgame";

    /// <summary>The store's product page address; the package name follows it.</summary>
    public string StorePageAddress { get; set; } = "https://play.google.com/store/apps/details?id=";

    /// <summary>The privacy-policy page, opened from the settings dialog.</summary>
    public string PrivacyPageAddress { get; set; } = "https://lexigrove.org/privacy";

    /// <summary>The publisher's page, opened from the pause dialog.</summary>
    public string PublisherPageAddress { get; set; } = "https://lexigrove.org/";

    /// <summary>What the contact dialog shows and copies.</summary>
    public string ContactText { get; set; } = "lexigrove.support@example.org";

    /// <summary>What the native helper answers when asked whether this install sees the cash features at once.</summary>
    public bool IsLink { get; set; }
}
