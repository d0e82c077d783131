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
