/*
 * Checks the shipped glossary against the words on the level boards and two reviewed,
 * tab-separated lists in the same content folder. A sense is one string of three fields joined by
 * '|': base form, part of speech and definition. Glossary keys are in capitals while bases and
 * list lemmas are in lower case, so the tests change case before they compare. The static fields
 * load the JSON once; Rows reads a list when a test asks for it.
 */
namespace Lexigrove.Tests.LevelBuilder.Content;

using System.Runtime.CompilerServices;
using System.Text.Json;
using Lexigrove.LevelBuilder.Content;
using Lexigrove.LevelBuilder.Glossary;

/// <summary>The committed content/glossary.json, checked against the reviewed meaning lists and the words on the boards.</summary>
public class ShippedGlossaryTests
{
    /// <summary>
    /// Must stay above the two fields below: static initialisers run in the order written, and Load
    /// needs the folder.
    /// </summary>
    private static readonly string _folder = ContentFolder();
    private static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> _senses = Load<GlossaryData>(ContentWriter.GlossaryFile).words;
    private static readonly HashSet<string> _answers = Load<LevelData>(ContentWriter.LevelsFile).levels.SelectMany(level => level.answers).ToHashSet(StringComparer.Ordinal);

    // An empty base: the word is explained as itself.
    [Theory]
    [InlineData("BED", "be", "")]
    [InlineData("SEED", "see", "")]
    [InlineData("HATING", "hat", "hate")]
    [InlineData("DINED", "din", "dine")]
    [InlineData("SITES", "sit", "site")]
    [InlineData("TAPED", "tap", "tape")]
    [InlineData("RAN", null, "run")]
    [InlineData("MICE", null, "mouse")]
    [InlineData("STOPPED", null, "stop")]
    [InlineData("SUING", null, "sue")]
    public void A_word_is_explained_only_by_a_base_it_is_an_inflection_of(string word, string? wrongBase, string rightBase)
    {
        var bases = _senses[word].Select(sense => sense.Split('|')[0]).ToList();

        Assert.True(_answers.Contains(word), $"{word} is on no board");
        Assert.Contains(rightBase, bases);
        if (wrongBase != null)
            Assert.DoesNotContain(wrongBase, bases);
    }

    [Fact]
    public void No_shown_sense_is_one_the_never_shown_list_holds()
    {
        var neverShown = Rows("never-shown-senses.tsv", 4);
        // The limit of 3 keeps a '|' inside a definition from splitting it further.
        var shown = _senses.SelectMany(entry => entry.Value.Select(sense => (Word: entry.Key, Fields: sense.Split('|', 3)))).ToList();

        // An empty or cut-down list would let the main check pass with nothing to compare, hence
        // the minimum and the known entry.
        Assert.True(neverShown.Count >= 40);
        Assert.Contains(neverShown, row => row[0] == "come");
        // Lemma and part must be equal, but definitions match by their start, in either direction.
        // The list may hold only an opening, and a shown definition may be cut short with '…',
        // which is trimmed before it is compared.
        Assert.DoesNotContain(shown, sense => neverShown.Any(row =>
            (sense.Fields[0].Length == 0 ? sense.Word.ToLowerInvariant() : sense.Fields[0]) == row[0]
            && sense.Fields[1] == row[1]
            && (sense.Fields[2].StartsWith(row[2], StringComparison.Ordinal) || row[2].StartsWith(sense.Fields[2].TrimEnd('…'), StringComparison.Ordinal))));
        Assert.DoesNotContain(_senses["COME"], sense => sense.Contains("spermatozoa", StringComparison.Ordinal));
    }

    [Fact]
    public void Our_everyday_senses_come_first_and_every_word_they_name_has_them()
    {
        var everyday = Rows("everyday-senses.tsv", 3);

        Assert.All(everyday.GroupBy(row => row[0]), lemma =>
        {
            var word = lemma.Key.ToUpperInvariant();
            Assert.True(_senses.ContainsKey(word), $"{word} has no meaning");
            // Grouping keeps file order, so a lemma with several rows must show its first row
            // first. The empty field before the first '|' says the word is its own base.
            Assert.Equal($"|{lemma.First()[1]}|{lemma.First()[2]}", _senses[word][0]);
        });
        Assert.All(["ACE", "PAN", "TAP", "BANK", "HOG", "SKUNK", "THE", "AND", "SHE", "FROM", "HEY"], word => Assert.Contains(word.ToLowerInvariant(), everyday.Select(row => row[0])));
    }

    [Fact]
    public void Answers_the_broad_filter_used_to_leave_without_a_meaning_have_one()
    {
        Assert.All(["CATTLE", "STENCH", "NOSY", "BOSSY", "EWE", "OAF"], word => Assert.True(_senses.ContainsKey(word), word));
    }

    /// <summary>
    /// Blank lines and '#' lines are skipped. A row with the wrong number of fields throws here, at
    /// the call, because ToList reads the whole file at once.
    /// </summary>
    private static List<string[]> Rows(string file, int fields) =>
        File.ReadLines(Path.Combine(_folder, file))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .Select(row => row.Length == fields ? row : throw new InvalidDataException($"{file}: {string.Join(" ", row)}"))
            .ToList();

    private static T Load<T>(string file) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(_folder, file)))
        ?? throw new InvalidDataException($"{file} is empty");

    // The repository's content folder, found from this source file, wherever the build puts its output.
    private static string ContentFolder([CallerFilePath] string sourceFile = "")
    {
        // The compiler fills in the path of this source file, so the sources must still be where
        // they were built. The walk upwards ends at the folder with the solution file, or with
        // null above the root, which throws below.
        var folder = Path.GetDirectoryName(sourceFile);
        while (folder is not null && !File.Exists(Path.Combine(folder, "Lexigrove.slnx")))
            folder = Path.GetDirectoryName(folder);
        return Path.Combine(folder ?? throw new DirectoryNotFoundException("repository root not found from " + sourceFile), "content");
    }
}
