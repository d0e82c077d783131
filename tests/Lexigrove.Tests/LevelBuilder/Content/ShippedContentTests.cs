namespace Lexigrove.Tests.LevelBuilder.Content;

using System.Runtime.CompilerServices;
using System.Text.Json;
using Lexigrove.LevelBuilder.Content;

/// <summary>The committed content/*.json, checked whole against the rules every level must keep.</summary>
public class ShippedContentTests
{
    private static readonly string _folder = ContentFolder();
    private static readonly LevelData _levels = Load<LevelData>(ContentWriter.LevelsFile);
    private static readonly ChapterData _chapters = Load<ChapterData>(ContentWriter.ChaptersFile);
    private static readonly ExtraData _extra = Load<ExtraData>(ContentWriter.ExtraFile);

    // A spot check on top of the builder's filter: words no board or dictionary may hold.
    private static readonly string[] _neverInside = ["FUCK", "SHIT", "CUNT", "SLUT", "WHORE", "NIGGER", "FAGGOT", "PENIS", "DILDO"];
    private static readonly string[] _neverWhole = ["ASS", "SEX", "RAPE", "BUTT", "TIT", "TITS", "CUM", "PORN", "DICK", "COCK", "BITCH", "PUSSY"];

    [Fact]
    public void There_are_934_sub_chapters_of_5_to_20_levels_covering_every_level()
    {
        var subChapters = _chapters.chapters;

        Assert.Equal(934, subChapters.Count);
        Assert.Equal(Enumerable.Range(1, 934), subChapters.Select(subChapter => subChapter.id));
        Assert.All(subChapters, subChapter => Assert.InRange(subChapter.num_levels, 5, 20));
        Assert.Equal(_levels.levels.Count, subChapters.Sum(subChapter => subChapter.num_levels));
        Assert.InRange(_levels.levels.Count, 9_500, 10_500);
        Assert.Equal(subChapters.Count, subChapters.Select(subChapter => subChapter.name).Distinct().Count());
    }

    [Fact]
    public void The_totals_are_the_real_totals()
    {
        Assert.Equal(_levels.levels.Count, _chapters.total_levels);
        Assert.Equal(_levels.levels.Sum(level => level.answers.Count), _chapters.all_words_amount);
    }

    [Fact]
    public void Level_ids_count_up_from_1_in_play_order()
    {
        Assert.Equal(Enumerable.Range(1, _levels.levels.Count), _levels.levels.Select(level => level.id));
    }

    [Fact]
    public void Every_level_keeps_the_board_rules()
    {
        Assert.All(_levels.levels, level =>
        {
            Assert.InRange(level.answers.Count, 1, 25);
            Assert.InRange(level.letters.Length, 3, 10);
            Assert.Matches("^[A-Z]+$", level.letters);
            Assert.All(level.answers, answer =>
            {
                Assert.Matches("^[A-Z]{3,10}$", answer);
                Assert.True(LevelChecks.CanSpell(level.letters, answer), $"level {level.id}: {answer} from {level.letters}");
            });
            Assert.True(LevelChecks.IsShortestToLongest(level.answers), $"level {level.id}: {string.Join(",", level.answers)}");
            Assert.InRange(LevelChecks.Leftover(level.letters, level.answers[^1]).Length, 0, 1);
            Assert.DoesNotContain(level.letters, level.answers);
        });
    }

    [Fact]
    public void No_two_levels_have_the_same_letters_and_answers()
    {
        var likeness = _levels.levels.Select(level => LevelChecks.Likeness(level.letters, level.answers)).ToList();

        Assert.Equal(likeness.Count, likeness.Distinct().Count());
    }

    [Fact]
    public void The_first_sub_chapters_start_gently()
    {
        var gentle = _levels.levels.Take(_chapters.chapters.Take(4).Sum(subChapter => subChapter.num_levels));

        Assert.All(gentle, level =>
        {
            Assert.InRange(level.letters.Length, 3, 4);
            Assert.InRange(level.answers.Count, 2, 4);
        });
    }

    [Fact]
    public void Wheels_are_mostly_3_to_7_letters_and_boards_mostly_3_to_12_answers()
    {
        var levels = _levels.levels;
        var firstHalf = levels.Take(_chapters.chapters.Take(_chapters.chapters.Count / 2).Sum(subChapter => subChapter.num_levels)).ToList();

        Assert.All(firstHalf, level => Assert.InRange(level.letters.Length, 3, 7));
        Assert.True(levels.Count(level => level.letters.Length > 7) < levels.Count * 0.06);
        Assert.True(levels.Count(level => level.answers.Count is >= 3 and <= 12) > levels.Count * 0.9);
        Assert.All(levels.Where(level => level.answers.Count >= 20), level => Assert.True(level.id > firstHalf.Count));
    }

    [Fact]
    public void The_extra_dictionary_holds_every_answer_as_upper_case_words_of_2_to_10_letters()
    {
        var words = _extra.data.Split('|');
        var dictionary = words.ToHashSet(StringComparer.Ordinal);

        Assert.All(words, word => Assert.Matches("^[A-Z]{2,10}$", word));
        Assert.Equal(words.Length, dictionary.Count);
        Assert.All(_levels.levels.SelectMany(level => level.answers), answer => Assert.Contains(answer, dictionary));
    }

    [Fact]
    public void No_offensive_word_appears_on_a_board_in_a_wheel_or_in_the_dictionary()
    {
        var words = _levels.levels.SelectMany(level => level.answers).Concat(_extra.data.Split('|')).Distinct().ToList();

        Assert.DoesNotContain(words, word => _neverWhole.Contains(word) || _neverInside.Any(word.Contains));
        Assert.DoesNotContain(_levels.levels, level => _neverWhole.Concat(_neverInside).Any(level.letters.Contains));
    }

    [Fact]
    public void The_manifest_lists_the_inputs_and_the_figures_of_this_content()
    {
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, BuildManifest.FileName)));
        var inputs = manifest.RootElement.GetProperty("inputs");
        var statistics = manifest.RootElement.GetProperty("statistics");

        Assert.Contains(inputs.EnumerateArray(), input => input.GetProperty("package").GetString() == "debian:scowl");
        Assert.All(inputs.EnumerateArray(), input => Assert.Matches("^[0-9a-f]{64}$", input.GetProperty("sha256").GetString()));
        Assert.Equal(_levels.levels.Count, statistics.GetProperty("levels").GetInt32());
        Assert.Equal(_extra.data.Split('|').Length, statistics.GetProperty("extraWords").GetInt32());
    }

    private static T Load<T>(string file) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(_folder, file)))
        ?? throw new InvalidDataException($"{file} is empty");

    // The repository's content folder, found from this source file, wherever the build puts its output.
    private static string ContentFolder([CallerFilePath] string sourceFile = "")
    {
        var folder = Path.GetDirectoryName(sourceFile);
        while (folder is not null && !File.Exists(Path.Combine(folder, "Lexigrove.slnx")))
            folder = Path.GetDirectoryName(folder);
        return Path.Combine(folder ?? throw new DirectoryNotFoundException("repository root not found from " + sourceFile), "content");
    }
}
