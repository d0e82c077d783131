using System.Diagnostics;
using Lexigrove.LevelBuilder.Content;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Inputs;
using Lexigrove.LevelBuilder.Planning;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder;

/// <summary>Builds content/levels.json, chapters.json, extra.json and the inputs manifest from the installed word lists.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        BuilderOptions options;
        try
        {
            options = BuilderOptions.Parse(args);
        }
        catch (Exception error) when (error is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine(BuilderOptions.Usage);
            return 2;
        }

        var clock = Stopwatch.StartNew();
        try
        {
            var inputs = WordInputs.Read(options.Inputs);
            var (vocabulary, filter, rejected) = VocabularyBuilder.Build(inputs);
            var plan = ContentPlan.Create(ContentPlan.SubChapterCount, options.Seed);
            var outcome = ContentBuilder.Build(vocabulary, filter, plan, options.Seed);
            var statistics = ContentStatistics.Of(outcome, vocabulary, rejected);

            ContentWriter.Write(outcome.Content, options.OutputFolder);
            new BuildManifest(string.Join(' ', ["Lexigrove.LevelBuilder", .. args]), options.Seed, inputs.Files, statistics)
                .Write(options.OutputFolder);

            Console.WriteLine($"Answer words: {vocabulary.AnswerWords.Count}; profanity entries: {filter.EntryCount}, matched inside words: {filter.DistinctiveStems.Count}");
            statistics.Print(Console.Out);
            Console.WriteLine($"Wrote {options.OutputFolder} in {clock.Elapsed.TotalSeconds:0.0} s");
            return 0;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or InvalidOperationException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
