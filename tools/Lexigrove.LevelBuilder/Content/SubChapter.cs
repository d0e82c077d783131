namespace Lexigrove.LevelBuilder.Content;

/// <summary>One sub-chapter: its title and how many consecutive levels it holds.</summary>
public sealed record SubChapter(string name, int id, int num_levels);
