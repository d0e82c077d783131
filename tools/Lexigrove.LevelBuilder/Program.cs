/*
 * Runs one build from the command line, or hands the parsed options to the daily program and
 * returns its exit code. The vocabulary comes first because the levels and the glossary both draw
 * on it; the glossary then runs on a background task while this thread plans, builds and stamps
 * the levels. The two meet again before the statistics, which need both. The output folder is an
 * input too: earlier sub-chapter sizes and levels are read from it before the new content is
 * written there. Exit codes are 0 for success, 1 for a failed build and 2 for bad arguments.
 */
using System.Diagnostics;
using Lexigrove.LevelBuilder.Content;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Glossary;
using Lexigrove.LevelBuilder.Inputs;
using Lexigrove.LevelBuilder.Planning;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder;

/// <summary>Builds content/levels.json, chapters.json, extra.json, glossary.json and the inputs manifest from the installed word lists; with <c>daily</c> first, content/daily.json instead.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        BuilderOptions options;
        // Only an exact, lower-case first argument selects the daily build; it is cut off before
        // parsing, so the option parser sees the same kind of arguments in both modes.
        var daily = args.Length > 0 && args[0] == "daily";
        try
        {
            options = BuilderOptions.Parse(daily ? args[1..] : args);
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
            if (daily)
                return Daily.DailyProgram.Run(options);
            var inputs = WordInputs.Read(options.Inputs);
            var (vocabulary, filter, rejected) = VocabularyBuilder.Build(inputs);
            var vocabularySeconds = clock.Elapsed.TotalSeconds;
            // The glossary needs only the vocabulary: it is built while the levels are.
            var glossaryWork = Task.Run(() =>
            {
                var wordNet = WordNet.Read(options.Inputs.WordNetFolder);
                // Only whole-word matching is used from this filter, so its second argument, which
                // decides what may match inside longer words, has no effect here; the extra words
                // decide which stems count for inflections.
                var glossaryFilter = new ProfanityFilter(inputs.ProfanityEntries, vocabulary.AnswerWords, vocabulary.ExtraWords);
                return (wordNet, GlossaryBuilder.Build(wordNet, vocabulary.ExtraWords, glossaryFilter.IsListedWhole, inputs.Meanings));
            });
            var plan = ContentPlan.Create(ContentPlan.SubChapterCount, options.Seed, ContentWriter.ReadSubChapterSizes(options.OutputFolder));
            var built = ContentBuilder.Build(vocabulary, filter, plan, options.Seed);
            // Must be read before the write below replaces these levels: both the stamping and the
            // count of changed boards compare against them.
            var previousLevels = ContentWriter.ReadLevels(options.OutputFolder);
            var stamped = BoardRevisions.Stamp(built.Content.Levels.levels, previousLevels);
            var outcome = built with { Content = built.Content with { Levels = new LevelData(stamped) } };
            // Taken before waiting for the glossary, so the wait is not counted as level time.
            var levelSeconds = clock.Elapsed.TotalSeconds - vocabularySeconds;
            // GetResult rethrows the task's own exception, where Wait or Result would wrap it in
            // an AggregateException that the catch filter below does not match.
            var (wordNet, glossary) = glossaryWork.GetAwaiter().GetResult();
            var wordNetPackage = PackageInfo.FromDebian(options.Inputs.DpkgStatus, "wordnet-base", "WordNet 3.0 licence (permissive: use, copy, modify, distribute with the notice kept)");
            var statistics = ContentStatistics.Of(outcome, BoardRevisions.Changed(stamped, previousLevels), vocabulary, rejected, glossary,
                answer => WordNet.Parts.Sum(part => wordNet.RefusedBaseForms(part, answer.ToLowerInvariant()).Count()));

            ContentWriter.Write(outcome.Content, options.OutputFolder);
            ContentWriter.WriteGlossary(glossary.Data, options.OutputFolder);
            var files = inputs.Files.Concat(wordNet.Files.Select(file => InputFile.Describe(wordNetPackage, file, file))).ToList();
            new BuildManifest(string.Join(' ', ["Lexigrove.LevelBuilder", .. args]), options.Seed, files, statistics)
                .Write(options.OutputFolder);

            Console.WriteLine($"Answer words: {vocabulary.AnswerWords.Count}; profanity entries: {filter.EntryCount}, matched inside words: {filter.DistinctiveStems.Count}");
            statistics.Print(Console.Out);
            Console.WriteLine($"Wrote {options.OutputFolder} in {clock.Elapsed.TotalSeconds:0.0} s (inputs and vocabulary {vocabularySeconds:0.0} s, levels {levelSeconds:0.0} s, the glossary beside them)");
            return 0;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or InvalidOperationException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
