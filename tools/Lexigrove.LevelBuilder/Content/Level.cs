namespace Lexigrove.LevelBuilder.Content;

/// <summary>One level as the game reads it: the wheel's letters, its number and its answers in board order.</summary>
public sealed record Level(string letters, int id, IReadOnlyList<string> answers);
