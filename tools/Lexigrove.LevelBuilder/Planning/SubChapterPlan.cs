namespace Lexigrove.LevelBuilder.Planning;

/// <summary>One sub-chapter to build: its title and the shape of each of its levels.</summary>
public sealed record SubChapterPlan(string Name, IReadOnlyList<LevelShape> Levels);
