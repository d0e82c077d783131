namespace Lexigrove.Content;

/// <summary>The "FileData/extra" resource: the extra-word dictionary as one text, words separated by "|".</summary>
public sealed class ExtraData
{
    public string data { get; set; } = "";
}
