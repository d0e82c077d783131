namespace Lexigrove.LevelBuilder.Content;

/// <summary>The extra-word dictionary: every word joined with "|".</summary>
public sealed record ExtraData(string data);
