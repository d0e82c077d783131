namespace Lexigrove.LevelBuilder.Planning;

/// <summary>What one level should look like before its words are chosen.</summary>
/// <param name="WheelSize">letters of the wheel, all used by its longest answers</param>
/// <param name="MinAnswers">fewest answers on its board</param>
/// <param name="MaxAnswers">most answers on its board</param>
/// <param name="RankLimit">answers are among this many most common answer words</param>
/// <param name="LessCommonShare">the share of answers ranked <see cref="DifficultyCurve.LessCommonRank"/> or later that the levels around it should reach</param>
public sealed record LevelShape(int WheelSize, int MinAnswers, int MaxAnswers, int RankLimit, double LessCommonShare = 0);
