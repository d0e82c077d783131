/*
 * Loads the committed levels, chapters and extra words once into static fields and checks them as
 * a whole, so a rebuild that breaks a rule fails here. Levels form one flat list in play order,
 * and a sub-chapter owns the next num_levels of them; tests that need a sub-chapter's levels
 * therefore walk the list with a running offset. Some tests also read the build manifest or the
 * denied-word list from the same folder and compare them with the loaded content. The tests only
 * read the shared data, so they may run in any order.
 */
namespace Lexigrove.Tests.LevelBuilder.Content;

using System.Runtime.CompilerServices;
using System.Text.Json;
using Lexigrove.LevelBuilder.Content;

/// <summary>The committed content/*.json, checked whole against the rules every level must keep.</summary>
public class ShippedContentTests
{
    /// <summary>
    /// This field must stay above the three loaded ones: static initializers run in textual order,
    /// and Load combines its file name with this folder. An exception in any of them fails the
    /// tests of this class with a type initialization error.
    /// </summary>
    private static readonly string _folder = ContentFolder();
    private static readonly LevelData _levels = Load<LevelData>(ContentWriter.LevelsFile);
    private static readonly ChapterData _chapters = Load<ChapterData>(ContentWriter.ChaptersFile);
    private static readonly ExtraData _extra = Load<ExtraData>(ContentWriter.ExtraFile);

    // A spot check on top of the builder's filter: words no board or dictionary may hold.
    private static readonly string[] _neverInside = ["FUCK", "SHIT", "CUNT", "SLUT", "WHORE", "NIGGER", "FAGGOT", "PENIS", "DILDO"];
    /// <summary>
    /// Matched against whole words only, since harmless words contain some of these: CLASS holds
    /// ASS. The wheel check is stricter and looks for them anywhere in the letters.
    /// </summary>
    private static readonly string[] _neverWhole = ["ASS", "SEX", "RAPE", "BUTT", "TIT", "TITS", "CUM", "PORN", "DICK", "COCK", "BITCH", "PUSSY"];

    [Fact]
    public void There_are_934_sub_chapters_of_5_to_20_levels_covering_every_level()
    {
        var subChapters = _chapters.chapters;

        // The ids must run from 1 to 934 without a gap, and the sizes must add up to the level
        // list, so the running offsets used further down end exactly on the last level.
        Assert.Equal(934, subChapters.Count);
        Assert.Equal(Enumerable.Range(1, 934), subChapters.Select(subChapter => subChapter.id));
        Assert.All(subChapters, subChapter => Assert.InRange(subChapter.num_levels, 5, 20));
        Assert.Equal(_levels.levels.Count, subChapters.Sum(subChapter => subChapter.num_levels));
        Assert.InRange(_levels.levels.Count, 9_500, 10_500);
        Assert.Equal(subChapters.Count, subChapters.Select(subChapter => subChapter.name).Distinct().Count());
    }

    // Saved games address a level by sub-chapter and index: a rebuild that moved levels between sub-chapters
    // would leave a saved position on no level, or on another one.
    [Fact]
    public void Every_sub_chapter_holds_as_many_levels_as_in_the_first_release()
    {
        // The hash covers the sizes in order, joined by commas. Moving one level from a
        // sub-chapter to its neighbour keeps the total at 9952 but changes two numbers, and so the
        // hash.
        var sizes = string.Join(",", _chapters.chapters.Select(subChapter => subChapter.num_levels));

        Assert.Equal("1db96968a9d69288a73741561fb78ccb2a6ab94edff49d12e0af890ad255eae0", Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(sizes))));
        Assert.Equal(9952, _levels.levels.Count);
    }

    [Fact]
    public void The_totals_are_the_real_totals()
    {
        Assert.Equal(_levels.levels.Count, _chapters.total_levels);
        // Answers are counted once per board, so a word that stands on three boards adds three.
        Assert.Equal(_levels.levels.Sum(level => level.answers.Count), _chapters.all_words_amount);
    }

    [Fact]
    public void Level_ids_count_up_from_1_in_play_order()
    {
        // With ids equal to the position in the list plus one, other tests can use an id as a
        // position, for instance to measure the distance between two levels.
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
                // The pattern above only bounds an answer's form; this ties it to its own wheel,
                // and the message names the level and word to look for.
                Assert.True(LevelChecks.CanSpell(level.letters, answer), $"level {level.id}: {answer} from {level.letters}");
            });
            Assert.True(LevelChecks.IsShortestToLongest(level.answers), $"level {level.id}: {string.Join(",", level.answers)}");
            // The wheel's letters, read in their stored order, must not already spell one of the
            // answers.
            Assert.DoesNotContain(level.letters, level.answers);
        });
    }

    [Fact]
    public void Every_level_has_an_answer_that_uses_every_letter_of_the_wheel()
    {
        // An answer with no letters left over spends the whole wheel. Together with the rule that
        // the stored order is no answer, this means each wheel is a rearrangement of at least one
        // of its answers.
        Assert.DoesNotContain(_levels.levels, level => !level.answers.Any(answer => LevelChecks.Leftover(level.letters, answer).Length == 0));
    }

    [Fact]
    public void No_board_shares_half_of_the_smaller_board_with_one_of_the_50_levels_before_it()
    {
        var levels = _levels.levels;
        var alike = new List<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            // Only earlier levels are visited, so a pair is compared once. Level index 10 is
            // compared with 0 to 9, and index 100 with 50 to 99; index 0 has nothing before it.
            for (var j = Math.Max(0, i - 50); j < i; j++)
            {
                // Pairs are collected instead of failing at the first, so one run reports them all
                // as earlier~later ids.
                if (LevelChecks.AreAlike(levels[j].answers, levels[i].answers))
                    alike.Add($"{levels[j].id}~{levels[i].id}");
            }
        }

        Assert.Empty(alike);
    }

    [Fact]
    public void Wheels_and_the_share_of_less_common_answers_never_fall_from_one_twentieth_of_the_sub_chapters_to_the_next()
    {
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, BuildManifest.FileName)));
        var blocks = manifest.RootElement.GetProperty("statistics").GetProperty("blocks").EnumerateArray().ToList();
        var subChapters = _chapters.chapters;
        var meanSizes = new List<double>();
        var start = 0;
        for (var block = 0; block < 20; block++)
        {
            // Both bounds are rounded down from the same formula, so the twentieths meet without
            // gap or overlap: 934 sub-chapters give bounds 0, 46, 93 and so on up to 934. The sum
            // then turns sub-chapters into a number of levels.
            var count = subChapters.Skip(subChapters.Count * block / 20).Take(subChapters.Count * (block + 1) / 20 - subChapters.Count * block / 20).Sum(subChapter => subChapter.num_levels);
            meanSizes.Add(_levels.levels.Skip(start).Take(count).Average(level => level.letters.Length));
            start += count;
        }
        var lessCommon = blocks.Select(block => block.GetProperty("lessCommonShare").GetDouble()).ToList();

        // A sorted copy equal to the list means the values never fall; equal neighbours are
        // allowed. The order is checked on the exact means, and only the comparison with the
        // manifest rounds to three decimals.
        Assert.Equal(meanSizes.Order(), meanSizes);
        Assert.Equal(meanSizes.Select(size => Math.Round(size, 3)), blocks.Select(block => block.GetProperty("meanWheelSize").GetDouble()));
        Assert.Equal(lessCommon.Order(), lessCommon);
        // The rise is measured from the second twentieth to the last, and must be more than 0.2 in
        // share.
        Assert.True(lessCommon[^1] > lessCommon[1] + 0.2);
        Assert.True(meanSizes[^1] >= 6.8);
    }

    // The words a review found wrongly kept out, wrongly let in, or in the wrong place.
    [Theory]
    [InlineData("FLOOD", true, true)]
    [InlineData("SQUAD", true, true)]
    [InlineData("TESTED", true, true)]
    [InlineData("PRICES", true, true)]
    [InlineData("SHAVED", true, true)]
    [InlineData("SPICY", true, true)]
    [InlineData("OATS", true, true)]
    [InlineData("EMU", true, true)]
    [InlineData("ORB", true, true)]
    [InlineData("TARP", true, true)]
    [InlineData("SCUBA", true, true)]
    [InlineData("OOPS", true, true)]
    [InlineData("SIS", true, true)]
    [InlineData("DOPE", true, true)]
    [InlineData("SPIT", true, true)]
    [InlineData("LOSER", true, true)]
    [InlineData("PAWN", true, true)]
    [InlineData("GREY", true, false)]
    [InlineData("AXE", true, false)]
    [InlineData("COLOUR", true, false)]
    [InlineData("CENTRE", true, false)]
    [InlineData("BLOODY", true, false)]
    [InlineData("DOGGING", true, false)]
    [InlineData("HUMPED", true, false)]
    [InlineData("KNOB", true, false)]
    [InlineData("CRIPPLE", true, false)]
    [InlineData("RUNT", true, false)]
    [InlineData("BROADS", true, false)]
    [InlineData("THOU", true, false)]
    [InlineData("THEE", true, false)]
    [InlineData("THY", true, false)]
    [InlineData("UNTO", true, false)]
    [InlineData("HES", true, false)]
    [InlineData("SHES", true, false)]
    [InlineData("WHATS", true, false)]
    [InlineData("IFS", true, false)]
    [InlineData("GONNA", true, false)]
    [InlineData("DUNNO", true, false)]
    [InlineData("MIDGET", false, false)]
    [InlineData("DYKE", false, false)]
    [InlineData("QUEERS", false, false)]
    [InlineData("SODOMITE", false, false)]
    [InlineData("PALEFACE", false, false)]
    [InlineData("ORIENTALS", false, false)]
    [InlineData("COLOREDS", false, false)]
    [InlineData("INITIO", false, false)]
    [InlineData("NAUSEAM", false, false)]
    [InlineData("SITU", false, false)]
    [InlineData("PWN", false, false)]
    [InlineData("PWNING", false, false)]
    [InlineData("CUMS", false, false)]
    [InlineData("TURD", false, false)]
    [InlineData("SCHMUCK", false, false)]
    [InlineData("KNOCKERS", false, false)]
    [InlineData("DOUCHE", false, false)]
    [InlineData("IDIOT", true, false)]
    [InlineData("MORON", true, false)]
    [InlineData("CRETIN", true, false)]
    [InlineData("TECH", true, true)]
    [InlineData("APP", true, true)]
    [InlineData("BIO", true, true)]
    [InlineData("MIC", true, true)]
    [InlineData("RETRO", true, true)]
    [InlineData("INTRO", true, true)]
    [InlineData("PIS", true, false)]
    [InlineData("TESTES", true, false)]
    [InlineData("RECTAL", true, false)]
    [InlineData("HOOTER", true, false)]
    [InlineData("HARLOT", true, false)]
    [InlineData("PERVERT", true, false)]
    [InlineData("URINATE", true, false)]
    [InlineData("NON", true, false)]
    [InlineData("MAS", true, false)]
    [InlineData("PAS", true, false)]
    [InlineData("INS", true, false)]
    [InlineData("DOS", true, false)]
    [InlineData("MULTI", true, false)]
    [InlineData("SIRE", true, false)]
    [InlineData("BADE", true, false)]
    [InlineData("SMOTE", true, false)]
    [InlineData("HARK", true, false)]
    [InlineData("YONDER", true, false)]
    [InlineData("YES", true, true)]
    [InlineData("DOSES", true, true)]
    public void Reviewed_words_are_extra_words_or_answers_as_a_family_game_expects(string word, bool extraWord, bool mayBeAnAnswer)
    {
        Assert.Equal(extraWord, _extra.data.Split('|').Contains(word));
        // A true flag only permits the word on a board and asserts nothing about its presence; a
        // false one forbids it on every board.
        if (!mayBeAnAnswer)
            Assert.DoesNotContain(_levels.levels, level => level.answers.Contains(word));
    }

    [Fact]
    public void Some_board_carries_each_everyday_word_the_filters_used_to_drop()
    {
        var answers = _levels.levels.SelectMany(level => level.answers).ToHashSet(StringComparer.Ordinal);

        // This demands presence, where the reviewed-word cases above merely allow it: a filter
        // that dropped one of these words again would pass there and fail here.
        Assert.All(["FLOOD", "SQUAD", "TESTED", "PRICES", "SHAVED", "SPICY"], word => Assert.Contains(word, answers));
    }

    [Fact]
    public void No_reviewed_denied_word_is_on_a_board_and_none_denied_everywhere_is_an_extra_word()
    {
        // Blank lines and lines starting with # are skipped; the others are split at tabs into the
        // word, its scope and a third column that must not be empty.
        var denied = File.ReadLines(Path.Combine(_folder, "denied-words.tsv"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .ToList();
        var extra = _extra.data.Split('|').ToHashSet(StringComparer.Ordinal);
        var answers = _levels.levels.SelectMany(level => level.answers).ToHashSet(StringComparer.Ordinal);

        // Without a minimum count, an emptied list would let the checks below pass with nothing to
        // check.
        Assert.True(denied.Count > 100);
        // The column count is checked before the scope is read, so a malformed line is reported
        // with its text instead of failing on an index.
        Assert.All(denied, entry => Assert.True(entry.Length == 3 && entry[2].Length > 0, string.Join(" ", entry)));
        // Scope plays no part on boards: any listed word is barred from them. Only the scope
        // "everywhere" also bars it from the extra words.
        Assert.DoesNotContain(denied, entry => answers.Contains(entry[0]));
        Assert.DoesNotContain(denied, entry => entry[1] == "everywhere" && extra.Contains(entry[0]));
    }

    [Fact]
    public void No_two_levels_have_the_same_letters_and_answers()
    {
        // Each level is reduced to one key made from its letters and answers, so two levels with
        // the same key leave fewer distinct keys than levels.
        var likeness = _levels.levels.Select(level => LevelChecks.Likeness(level.letters, level.answers)).ToList();

        Assert.Equal(likeness.Count, likeness.Distinct().Count());
    }

    [Fact]
    public void The_first_ten_levels_start_gently()
    {
        var gentle = _levels.levels.Take(10);

        // Much narrower than the general board rules, which allow up to 10 letters and 25 answers.
        Assert.All(gentle, level =>
        {
            Assert.InRange(level.letters.Length, 3, 4);
            Assert.InRange(level.answers.Count, 2, 4);
        });
    }

    // 5-letter wheels from about level 15, 6-letter ones from about level 60, a mean of 5 letters by level 150 and 6 by level 600.
    [Fact]
    public void Wheels_grow_from_the_eleventh_level_at_the_pace_of_the_genre()
    {
        var sizes = _levels.levels.Select(level => level.letters.Length).ToList();
        // Both bounds are level numbers counted from 1 and included: MeanOf(126, 175) skips 125
        // levels and averages the next 50, centred on level 150.
        double MeanOf(int first, int last) => sizes.Skip(first - 1).Take(last - first + 1).Average();

        // IndexOf counts from 0, hence the added 1. If no wheel has that size it returns -1, which
        // becomes 0 and fails the range.
        Assert.InRange(sizes.IndexOf(5) + 1, 11, 20);
        Assert.InRange(sizes.IndexOf(6) + 1, 45, 75);
        Assert.InRange(MeanOf(126, 175), 4.85, 5.4);
        Assert.InRange(MeanOf(576, 625), 5.85, 6.4);
    }

    [Fact]
    public void Each_sub_chapter_ends_on_its_largest_wheel_and_wheels_of_8_to_10_letters_only_there()
    {
        var start = 0;
        var peaks = 0;
        foreach (var subChapter in _chapters.chapters)
        {
            var sizes = _levels.levels.Skip(start).Take(subChapter.num_levels).Select(level => level.letters.Length).ToList();
            start += subChapter.num_levels;
            // The offset has already moved past this sub-chapter, so those ending by level 60 are
            // left out, while one that crosses level 60 is checked in full. The offset must
            // advance before this continue, or later slices would start at the wrong level.
            if (start <= 60)
                continue;
            // The last wheel may share the largest size with earlier ones. The count of peaks is
            // stricter: it needs a last wheel larger than the first.
            Assert.True(sizes[^1] == sizes.Max(), $"sub-chapter {subChapter.id}: {string.Join(",", sizes)}");
            Assert.DoesNotContain(sizes.SkipLast(1), size => size > 7);
            peaks += sizes[^1] > sizes[0] ? 1 : 0;
        }

        // The share is taken of all sub-chapters, including the early ones skipped above, so with
        // 934 of them at least 841 must rise.
        Assert.True(peaks > _chapters.chapters.Count * 0.9, $"{peaks} sub-chapters rise to their last level");
    }

    [Fact]
    public void A_rationed_filler_word_stands_on_a_board_at_most_once_in_200_levels()
    {
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, BuildManifest.FileName)));
        var rationed = manifest.RootElement.GetProperty("statistics").GetProperty("rationedWords").EnumerateArray().Select(word => word.GetString()!).ToHashSet(StringComparer.Ordinal);
        var lastSeen = new Dictionary<string, int>(StringComparer.Ordinal);
        var tooSoon = new List<string>();
        foreach (var level in _levels.levels)
        {
            foreach (var answer in level.answers.Where(rationed.Contains))
            {
                // A word last seen on level 100 is too soon on level 299 and allowed again on
                // level 300. A word repeated on one board has distance 0 and is reported too.
                if (lastSeen.TryGetValue(answer, out var last) && level.id - last < 200)
                    tooSoon.Add($"{answer} {last}~{level.id}");
                // Updated even after a violation, so the next distance is measured from the latest
                // appearance.
                lastSeen[answer] = level.id;
            }
        }

        // Two known entries show that the manifest's list was really read; an empty list would
        // find no repeats and pass.
        Assert.Contains("GIN", rationed);
        Assert.Contains("LEE", rationed);
        Assert.Empty(tooSoon);
    }

    [Fact]
    public void Wheels_are_mostly_3_to_7_letters_and_boards_mostly_3_to_12_answers()
    {
        var levels = _levels.levels;
        // Half is meant in sub-chapters, not levels: the sizes of the first 467 are added up to
        // find how many levels to take.
        var firstHalf = levels.Take(_chapters.chapters.Take(_chapters.chapters.Count / 2).Sum(subChapter => subChapter.num_levels)).ToList();

        Assert.All(firstHalf, level => Assert.InRange(level.letters.Length, 3, 7));
        Assert.True(levels.Count(level => level.letters.Length > 7) < levels.Count * 0.06);
        Assert.True(levels.Count(level => level.answers.Count is >= 3 and <= 12) > levels.Count * 0.9);
        // Because ids count up from 1, an id above the size of the first half lies in the second
        // half.
        Assert.All(levels.Where(level => level.answers.Count >= 20), level => Assert.True(level.id > firstHalf.Count));
    }

    [Fact]
    public void The_extra_dictionary_holds_every_answer_as_upper_case_words_of_2_to_10_letters()
    {
        var words = _extra.data.Split('|');
        var dictionary = words.ToHashSet(StringComparer.Ordinal);

        Assert.All(words, word => Assert.Matches("^[A-Z]{2,10}$", word));
        // Turning the words into a set drops duplicates, so equal counts mean that no word is
        // listed twice.
        Assert.Equal(words.Length, dictionary.Count);
        Assert.All(_levels.levels.SelectMany(level => level.answers), answer => Assert.Contains(answer, dictionary));
    }

    [Fact]
    public void No_offensive_word_appears_on_a_board_in_a_wheel_or_in_the_dictionary()
    {
        var words = _levels.levels.SelectMany(level => level.answers).Concat(_extra.data.Split('|')).Distinct().ToList();

        Assert.DoesNotContain(words, word => _neverWhole.Contains(word) || _neverInside.Any(word.Contains));
        // Wheels are searched for both lists as runs of letters in their stored order; the same
        // letters scattered over the wheel do not count.
        Assert.DoesNotContain(_levels.levels, level => _neverWhole.Concat(_neverInside).Any(level.letters.Contains));
    }

    [Fact]
    public void The_manifest_lists_the_inputs_and_the_figures_of_this_content()
    {
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, BuildManifest.FileName)));
        var inputs = manifest.RootElement.GetProperty("inputs");
        var statistics = manifest.RootElement.GetProperty("statistics");

        Assert.Contains(inputs.EnumerateArray(), input => input.GetProperty("package").GetString() == "debian:scowl");
        // Only the form of a checksum is checked, 64 lower-case hexadecimal digits; the input
        // itself is not hashed here.
        Assert.All(inputs.EnumerateArray(), input => Assert.Matches("^[0-9a-f]{64}$", input.GetProperty("sha256").GetString()));
        // Comparing the manifest's figures with the loaded content catches a manifest left over
        // from another build.
        Assert.Equal(_levels.levels.Count, statistics.GetProperty("levels").GetInt32());
        Assert.Equal(_extra.data.Split('|').Length, statistics.GetProperty("extraWords").GetInt32());
    }

    /// <summary>
    /// Deserialize returns null when the file holds just the JSON word null, which is turned into
    /// an exception here; malformed JSON already throws inside the call.
    /// </summary>
    private static T Load<T>(string file) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(_folder, file)))
        ?? throw new InvalidDataException($"{file} is empty");

    // The repository's content folder, found from this source file, wherever the build puts its output.
    internal static string ContentFolder([CallerFilePath] string sourceFile = "")
    {
        var folder = Path.GetDirectoryName(sourceFile);
        // Climbs from the source file's folder to the first one that holds the solution file.
        // Above the root, GetDirectoryName gives null, which ends the loop and leads to the
        // exception below.
        while (folder is not null && !File.Exists(Path.Combine(folder, "Lexigrove.slnx")))
            folder = Path.GetDirectoryName(folder);
        return Path.Combine(folder ?? throw new DirectoryNotFoundException("repository root not found from " + sourceFile), "content");
    }
}
