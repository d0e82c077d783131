namespace Lexigrove.LevelBuilder.Content;

/// <summary>One run of sub-chapters in the content report: its levels, mean wheel size and share of less common answers.</summary>
public sealed record ContentBlock(int FirstLevel, int LastLevel, double MeanWheelSize, double LessCommonShare);
