namespace Lexigrove.LevelBuilder.Planning;

/// <summary>What one level should look like before its words are chosen.</summary>
/// <param name="WheelSize">letters of its longest answer</param>
/// <param name="MinAnswers">fewest answers on its board</param>
/// <param name="MaxAnswers">most answers on its board</param>
/// <param name="RankLimit">answers are among this many most common answer words</param>
/// <param name="SpareLetter">the wheel gets one letter more than its longest answer uses, when one fits</param>
public sealed record LevelShape(int WheelSize, int MinAnswers, int MaxAnswers, int RankLimit, bool SpareLetter);
