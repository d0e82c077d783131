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

/// <summary>A browser that only remembers what it was asked to open (headless runs and tests).</summary>
public sealed class RecordingBrowser : BrowserLauncher
{
    public List<string> Opened { get; } = [];

    public override bool Open(string url)
    {
        if (!IsWebAddress(url))
            return false;
        Opened.Add(url);
        return true;
    }
}
