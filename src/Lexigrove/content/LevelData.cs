namespace Lexigrove.Content;

/// <summary>The "FileData/levels" resource: every level of the game in play order.</summary>
public sealed class LevelData
{
    public List<Level> levels { get; set; } = [];
}
