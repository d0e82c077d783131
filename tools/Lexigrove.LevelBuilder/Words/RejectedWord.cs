namespace Lexigrove.LevelBuilder.Words;

/// <summary>An everyday word kept off the boards, how often it is spoken, and which rule kept it off.</summary>
public sealed record RejectedWord(string Word, long Count, string Reason);
