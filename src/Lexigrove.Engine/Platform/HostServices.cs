using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;

namespace Lexigrove.Engine.Platform;

/// <summary>What the machine offers the game besides drawing, sound and storage.</summary>
public sealed class HostServices
{
    public string DeviceId { get; set; } = "";

    public NetworkReachability Network { get; } = new();

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public BrowserLauncher Browser { get; set; } = new RecordingBrowser();

    /// <summary>The folder of the store, the log and the device id.</summary>
    public string DataDir { get; set; } = "";
}
