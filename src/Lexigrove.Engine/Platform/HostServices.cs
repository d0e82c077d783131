namespace Lexigrove.Engine.Platform;

/// <summary>What the machine offers the game besides drawing, sound and storage.</summary>
public sealed class HostServices
{
    public string DeviceId { get; set; } = "";

    public NetworkReachability Network { get; } = new();

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public BrowserLauncher Browser { get; set; } = new RecordingBrowser();

    public DesktopSettings Desktop { get; set; } = new FixedDesktopSettings();

    /// <summary>The folder of the store, the log and the device id.</summary>
    public string DataDir { get; set; } = "";
}
