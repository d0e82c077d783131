namespace Lexigrove.Engine.Platform;

/// <summary>A clipboard held in memory, for hosts without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text;
}
