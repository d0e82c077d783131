using System.Diagnostics;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder.Daily;

/// <summary>
/// The builder's daily mode (<c>daily</c> before the usual switches): builds content/daily.json from the same
/// word lists and the same seed as the levels, leaving the levels' files as they are.
/// </summary>
public static class DailyProgram
{
    public static int Run(BuilderOptions options)
    {
        var clock = Stopwatch.StartNew();
        var inputs = Inputs.WordInputs.Read(options.Inputs);
        var (vocabulary, filter, _) = VocabularyBuilder.Build(inputs);
        var set = DailyBuilder.Build(vocabulary, filter, options.Seed);
        DailyWriter.Write(set, options.OutputFolder);
        var sizes = set.days.GroupBy(day => day.letters.Length).OrderBy(group => group.Key).Select(group => $"{group.Key} letters: {group.Count()}");
        Console.WriteLine($"Daily puzzles: {set.days.Count} days from {set.start}; wheels {string.Join(", ", sizes)}; {set.days.Sum(day => day.answers.Count)} answers");
        Console.WriteLine($"Wrote {Path.Combine(options.OutputFolder, DailyWriter.DailyFile)} in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }
}
