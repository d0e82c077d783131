namespace Lexigrove.LevelBuilder.Planning;

/// <summary>
/// How difficulty rises over the game, as a function of progress: 0 at the first sub-chapter after the
/// gentle start, 1 at the last one. Wheels grow quickly from 4 letters to a mean of 5 by about level 150 and
/// 6 by about level 600, then slowly to mostly 6 and 7 letters; boards from a few answers to a dozen, and answers
/// reach from the most common words into everyday but rarer ones.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>The first sub-chapters (about ten levels) teach the game: 3- and 4-letter wheels, 2 to 4 answers, very common words.</summary>
    public const int GentleSubChapters = 2;
    public const int GentleLevelsPerSubChapter = 5;
    public const int GentleRankLimit = 1500;

    public const int MinLevelsPerSubChapter = 5;
    public const int MaxLevelsPerSubChapter = 20;
    public const int UsualMaxWheelSize = 7;
    public const int SmallestRampWheelSize = 4;

    public static double Progress(int subChapterIndex, int subChapterCount)
    {
        var rampLength = subChapterCount - 1 - GentleSubChapters;
        if (subChapterIndex <= GentleSubChapters || rampLength <= 0)
            return 0;
        return Math.Min(1, (subChapterIndex - GentleSubChapters) / (double)rampLength);
    }

    public static double MeanLevelsPerSubChapter(double progress) => 5.2 + 11 * progress;

    // 0.026 is about level 150 and 0.104 about level 600; 4.2 at the start brings the first 5-letter wheel by about level 15.
    public static double MeanWheelSize(double progress) =>
        Interpolate(progress, [(0, 4.2), (0.026, 5.0), (0.104, 6.0), (0.45, 6.35), (0.6, 6.6), (0.8, 6.85), (1, 6.95)]);

    /// <summary>From here on (about level 60) each sub-chapter ends on a peak, a letter more than its largest wheel, after a breather.</summary>
    public const double PeaksFrom = 0.0095;

    /// <summary>Chance of a wheel of 8 to 10 letters: none in the first half, rising to 6 % at the end.</summary>
    public static double BigWheelChance(double progress) => progress < 0.5 ? 0 : 0.12 * (progress - 0.5);

    /// <summary>Answers at or past this rank among the answer words count as less common.</summary>
    public const int LessCommonRank = 5000;

    /// <summary>The share of less common answers the generator steers towards: none at first, four in ten at the end.</summary>
    public static double LessCommonShare(double progress) =>
        Interpolate(progress, [(0, 0.02), (0.1, 0.18), (0.25, 0.3), (0.45, 0.37), (0.7, 0.42), (1, 0.46)]);

    public static int RankLimit(double progress) =>
        (int)Interpolate(progress, [(0, 3000), (0.15, 9000), (0.25, 14500), (0.35, 18500), (0.5, 23000), (0.7, 26500), (1, 30000)]);

    public static int MinAnswers(int wheelSize, double progress) =>
        Math.Max(2, wheelSize - 2) + (progress > 0.5 && wheelSize >= 5 ? 1 : 0);

    /// <summary>Most answers: 4 on a 4-letter wheel early, 12 on 7 letters late, up to 25 on the rare 10-letter wheels.</summary>
    public static int MaxAnswers(int wheelSize, double progress)
    {
        double[] lateMax = [0, 0, 0, 3, 6, 8, 10, 12, 18, 22, 25];
        var max = (int)Math.Round(lateMax[wheelSize] * (0.7 + 0.3 * progress));
        return Math.Max(max, MinAnswers(wheelSize, progress) + 1);
    }

    private static double Interpolate(double x, (double X, double Y)[] points)
    {
        for (var i = 1; i < points.Length; i++)
        {
            if (x <= points[i].X)
            {
                var (x0, y0) = points[i - 1];
                var (x1, y1) = points[i];
                return y0 + (y1 - y0) * (x - x0) / (x1 - x0);
            }
        }
        return points[^1].Y;
    }
}
