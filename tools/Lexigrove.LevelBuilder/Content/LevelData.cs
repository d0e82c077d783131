namespace Lexigrove.LevelBuilder.Content;

/// <summary>The levels document: every level in play order.</summary>
public sealed record LevelData(IReadOnlyList<Level> levels);
