namespace Lexigrove.LevelBuilder.Generation;

/// <summary>A letter multiset that can be a wheel, with the rank of the most common word using all of it.</summary>
public sealed record Candidate(string Key, int BaseRank);
