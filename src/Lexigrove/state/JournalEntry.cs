using Lexigrove.Content;

namespace Lexigrove.State;

/// <summary>A word the player found: when first, in which level (or day's board), how many times, and whether it was an extra word.</summary>
public sealed record JournalEntry(string Word, DateOnly FirstFound, LevelPosition Level, int Count, bool IsExtra);
