using System.Text.Json;

namespace Lexigrove.Content;

// The daily set is read like the other resources, on first use.
public static partial class WordGame_Global
{
    /// <summary>The parsed "FileData/daily", or null when there is no such resource.</summary>
    /// <exception cref="ContentLoadException">The resource is damaged or unreadable.</exception>
    public static DailySetData? LoadDailySet() =>
        Load(DailyPuzzles.Resource, json => JsonSerializer.Deserialize(json, DailyJsonContext.Default.DailySetData));
}
