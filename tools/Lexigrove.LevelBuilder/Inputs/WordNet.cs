using System.Globalization;
using System.Text;

namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>
/// WordNet 3.0 as Debian's wordnet-base installs it: for each part of speech an index (lemma → senses, the most
/// frequent first, with how often its senses were tagged in a corpus), the synset data with their glosses, and
/// the exception list of irregular forms. <see cref="BaseForms"/> follows WordNet's own morphology ("morphy").
/// </summary>
public sealed class WordNet
{
    public static readonly IReadOnlyList<WordNetPart> Parts =
    [
        new("noun", "noun", [("s", ""), ("ses", "s"), ("xes", "x"), ("zes", "z"), ("ches", "ch"), ("shes", "sh"), ("men", "man"), ("ies", "y")]),
        new("verb", "verb", [("s", ""), ("ies", "y"), ("es", "e"), ("es", ""), ("ed", "e"), ("ed", ""), ("ing", "e"), ("ing", "")]),
        new("adj", "adjective", [("er", ""), ("est", ""), ("er", "e"), ("est", "e")]),
        new("adv", "adverb", []),
    ];

    private readonly Dictionary<string, Dictionary<string, IndexEntry>> _index = [];
    private readonly Dictionary<string, Dictionary<string, string[]>> _exceptions = [];
    private readonly Dictionary<string, byte[]> _data = [];

    private WordNet(IReadOnlyList<string> files) => Files = files;

    /// <summary>The files that were read.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>One lemma in one part of speech: its synsets, the most frequent first, and its tagged-sense count.</summary>
    public sealed record IndexEntry(IReadOnlyList<long> Offsets, int TaggedSenses);

    public static WordNet Read(string folder)
    {
        var files = new List<string>();
        string Need(string name)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path))
                throw new FileNotFoundException($"Missing {path}; run tools/Lexigrove.LevelBuilder/install-inputs.sh");
            files.Add(path);
            return path;
        }
        var wordNet = new WordNet(files);
        foreach (var part in Parts)
        {
            wordNet._index[part.File] = ReadIndex(Need("index." + part.File));
            wordNet._data[part.File] = File.ReadAllBytes(Need("data." + part.File));
            wordNet._exceptions[part.File] = File.ReadLines(Need(part.File + ".exc"))
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => fields.Length >= 2)
                .GroupBy(fields => fields[0], StringComparer.Ordinal)
                .ToDictionary(group => group.Key, group => group.SelectMany(fields => fields.Skip(1)).ToArray(), StringComparer.Ordinal);
        }
        return wordNet;
    }

    public IndexEntry? Entry(WordNetPart part, string lemma) =>
        _index[part.File].TryGetValue(lemma, out var entry) ? entry : null;

    /// <summary>
    /// The lemmas the word is a form of in this part of speech, the word itself first when it is one: the lemma
    /// itself, the irregular forms the exception list names, and the stems morphology proposes that give the
    /// word back by the regular rules (<see cref="RegularInflection"/>).
    /// </summary>
    public IEnumerable<string> BaseForms(WordNetPart part, string word)
    {
        var index = _index[part.File];
        var found = new List<string>();
        if (index.ContainsKey(word))
            found.Add(word);
        if (_exceptions[part.File].TryGetValue(word, out var irregular))
            found.AddRange(irregular.Where(index.ContainsKey));
        found.AddRange(ProposedStems(part, word).Where(stem => RegularInflection.IsFormOf(word, stem, part.File)));
        return found.Distinct(StringComparer.Ordinal);
    }

    /// <summary>The stems morphology proposes that are no regular form's base (BED is no form of BE), and no irregular one's either.</summary>
    public IEnumerable<string> RefusedBaseForms(WordNetPart part, string word)
    {
        var accepted = BaseForms(part, word).ToHashSet(StringComparer.Ordinal);
        return ProposedStems(part, word).Where(stem => !accepted.Contains(stem)).Distinct(StringComparer.Ordinal);
    }

    // Morphology's endings taken off, and a doubled final consonant undone before -ed, -ing, -er and -est (DINNED, BIGGER).
    private IEnumerable<string> ProposedStems(WordNetPart part, string word)
    {
        var index = _index[part.File];
        foreach (var (ending, replacement) in part.Endings)
        {
            if (word.Length <= ending.Length || !word.EndsWith(ending, StringComparison.Ordinal))
                continue;
            var stem = word[..^ending.Length] + replacement;
            // A lone S after two letters is too often part of the word: HIS is no plural of HI, nor HAS of HA.
            var shortest = ending.Length == 1 ? 3 : 2;
            if (stem.Length >= shortest && index.ContainsKey(stem))
                yield return stem;
            if (replacement.Length == 0 && ending is "ed" or "ing" or "er" or "est" && stem.Length > shortest && stem[^1] == stem[^2] && index.ContainsKey(stem[..^1]))
                yield return stem[..^1];
        }
    }

    /// <summary>
    /// The definition of a synset: its gloss up to the first example or second clause; null where the synset
    /// spells the lemma with a capital, a name (Grey the writer) rather than a meaning of the word.
    /// </summary>
    public string? Definition(WordNetPart part, long offset, string lemma)
    {
        var data = _data[part.File];
        var end = Array.IndexOf(data, (byte)'\n', (int)offset);
        var line = Encoding.UTF8.GetString(data, (int)offset, (end < 0 ? data.Length : end) - (int)offset);
        var bar = line.IndexOf(" | ", StringComparison.Ordinal);
        if (bar < 0)
            throw new InvalidDataException($"WordNet {part.File} synset {offset} has no gloss");
        var fields = line[..bar].Split(' ');
        var wordCount = int.Parse(fields[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var spelling = Enumerable.Range(0, wordCount).Select(i => fields[4 + 2 * i]).FirstOrDefault(word => string.Equals(Lemma(word), lemma, StringComparison.OrdinalIgnoreCase));
        if (spelling is not null && char.IsUpper(spelling[0]))
            return null;
        var gloss = line[(bar + 3)..].Trim();
        var cut = gloss.IndexOf(';');
        return (cut < 0 ? gloss : gloss[..cut]).Trim().Trim('"').Trim();
    }

    // Adjectives in the data may carry a position marker: "galore(ip)".
    private static string Lemma(string word)
    {
        var marker = word.IndexOf('(');
        return marker < 0 ? word : word[..marker];
    }

    private static Dictionary<string, IndexEntry> ReadIndex(string path)
    {
        var index = new Dictionary<string, IndexEntry>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith(' '))
                continue; // the licence at the top
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var synsets = int.Parse(fields[2], CultureInfo.InvariantCulture);
            var pointers = int.Parse(fields[3], CultureInfo.InvariantCulture);
            var tagged = int.Parse(fields[5 + pointers], CultureInfo.InvariantCulture);
            var offsets = fields.Skip(6 + pointers).Take(synsets).Select(field => long.Parse(field, CultureInfo.InvariantCulture)).ToList();
            index[fields[0]] = new IndexEntry(offsets, tagged);
        }
        return index;
    }
}

/// <summary>A WordNet part of speech: its file suffix, the name a player reads, and the endings morphology takes off.</summary>
public sealed record WordNetPart(string File, string Name, IReadOnlyList<(string Ending, string Replacement)> Endings);
