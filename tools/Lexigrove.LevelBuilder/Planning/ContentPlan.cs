namespace Lexigrove.LevelBuilder.Planning;

/// <summary>
/// Draws the shape of every sub-chapter and level from the difficulty curve, deterministically from a seed.
/// Wheel sizes and big wheels follow the curve by error diffusion rather than by chance, so that the mean
/// of any run of levels is on the curve and difficulty never falls from one part of the game to the next.
/// A sub-chapter builds up to its last level: the planned peak, its largest wheel, one letter above the rest or,
/// when one is due, a wheel of 8 to 10 letters; its first level, after the last sub-chapter's peak, is a breather a letter smaller.
/// </summary>
public static class ContentPlan
{
    /// <summary>The number of sub-chapters the game's progression walks through before it wraps to the first.</summary>
    public const int SubChapterCount = 934;

    /// <param name="keptSizes">how many levels each sub-chapter holds, when a shipped content fixes it: saved
    /// positions address levels by sub-chapter and index, so a rebuild must not move them</param>
    public static IReadOnlyList<SubChapterPlan> Create(int subChapterCount, int seed, IReadOnlyList<int>? keptSizes = null)
    {
        if (keptSizes != null && keptSizes.Count != subChapterCount)
            throw new InvalidDataException($"The kept sizes are for {keptSizes.Count} sub-chapters, not {subChapterCount}");
        var random = new Random(seed);
        var diffusion = new WheelSizeDiffusion();
        var plan = new List<SubChapterPlan>(subChapterCount);
        for (var index = 0; index < subChapterCount; index++)
        {
            var shapes = index < DifficultyCurve.GentleSubChapters
                ? GentleShapes(index, random, keptSizes?[index])
                : RampShapes(DifficultyCurve.Progress(index, subChapterCount), random, diffusion, keptSizes?[index]);
            plan.Add(new SubChapterPlan(SubChapterNames.For(index), shapes));
        }
        return plan;
    }

    // Mostly 4-letter wheels: there are few 3-letter anagram groups, and each wheel is used once.
    private static List<LevelShape> GentleShapes(int index, Random random, int? keptSize)
    {
        var maxAnswers = index == 0 ? 3 : 4;
        return Enumerable.Range(0, keptSize ?? DifficultyCurve.GentleLevelsPerSubChapter)
            .Select(_ => new LevelShape(random.NextDouble() < 0.3 ? 3 : 4, 2, maxAnswers, DifficultyCurve.GentleRankLimit))
            .ToList();
    }

    private static List<LevelShape> RampShapes(double progress, Random random, WheelSizeDiffusion diffusion, int? keptSize)
    {
        var count = (int)Math.Round(DifficultyCurve.MeanLevelsPerSubChapter(progress) + random.Next(-2, 3));
        count = keptSize ?? Math.Clamp(count, DifficultyCurve.MinLevelsPerSubChapter, DifficultyCurve.MaxLevelsPerSubChapter);
        var sizes = Enumerable.Range(0, count).Select(_ => diffusion.NextUsualSize(DifficultyCurve.MeanWheelSize(progress))).Order().ToList();
        if (diffusion.NextIsBig(DifficultyCurve.BigWheelChance(progress) * count))
        {
            sizes[^1] = BigWheelSize(random);
        }
        else if (progress >= DifficultyCurve.PeaksFrom && sizes[^1] < DifficultyCurve.UsualMaxWheelSize)
        {
            // The breather gives up the letter the peak gains, so the sub-chapter's mean stays on the curve,
            // unless it is as small as a ramp wheel gets.
            sizes[^1]++;
            if (sizes[0] > DifficultyCurve.SmallestRampWheelSize)
                sizes[0]--;
        }
        // The breather first, the peak last, the others in their drawn order between.
        if (sizes.Count > 2)
        {
            var middle = sizes.GetRange(1, sizes.Count - 2);
            random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(middle));
            sizes = [sizes[0], .. middle, sizes[^1]];
        }
        return sizes.Select(size => RampShape(size, progress)).ToList();
    }

    private static LevelShape RampShape(int wheelSize, double progress)
    {
        return new LevelShape(
            wheelSize,
            DifficultyCurve.MinAnswers(wheelSize, progress),
            DifficultyCurve.MaxAnswers(wheelSize, progress),
            DifficultyCurve.RankLimit(progress),
            DifficultyCurve.LessCommonShare(progress));
    }

    // 8 letters most often, 10 the rarest.
    private static int BigWheelSize(Random random)
    {
        var draw = random.NextDouble();
        return draw < 0.6 ? 8 : draw < 0.85 ? 9 : 10;
    }
}
