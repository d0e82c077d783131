namespace Lexigrove.Content;

/// <summary>A content resource the game cannot start without is missing or unreadable.</summary>
public sealed class ContentLoadException(string resourceName, string reason, Exception? inner = null)
    : Exception($"The content resource \"{resourceName}\" could not be loaded: {reason}", inner)
{
    /// <summary>The resource's name, e.g. "FileData/levels".</summary>
    public string ResourceName { get; } = resourceName;

    public string Reason { get; } = reason;
}
