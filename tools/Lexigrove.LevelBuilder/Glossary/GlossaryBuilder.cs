using Lexigrove.LevelBuilder.Inputs;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder.Glossary;

/// <summary>
/// The meanings a player can read: for every word the game accepts, one or two short WordNet senses. An
/// inflection is explained by its base form (TESTED: test, verb); the lemma whose senses a corpus met most
/// often comes first. Senses WordNet marks as offensive, or whose definition a profanity list flags, are left out;
/// a definition we word more plainly (<see cref="RewordedMeanings"/>) takes WordNet's place.
/// </summary>
public static class GlossaryBuilder
{
    public const int MaxSenses = 2;
    public const int MaxDefinitionLength = 140;

    private static readonly string[] _offensiveMarks = ["offensive", "slur", "obscene", "vulgar", "disparaging", "derogatory"];

    public static GlossaryData Build(WordNet wordNet, IEnumerable<string> words, ProfanityFilter filter, RewordedMeanings reworded)
    {
        var entries = new SortedDictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        // Definitions share most of their words: each is judged once.
        var judged = new Dictionary<string, bool>(StringComparer.Ordinal);
        bool IsOffensiveWord(string token)
        {
            if (!judged.TryGetValue(token, out var offensive))
                judged[token] = offensive = filter.IsOffensive(token);
            return offensive;
        }
        foreach (var word in words)
        {
            var senses = SensesOf(wordNet, word.ToLowerInvariant(), IsOffensiveWord, reworded);
            if (senses.Count > 0)
                entries[word.ToUpperInvariant()] = senses;
        }
        return new GlossaryData(entries);
    }

    /// <summary>Each sense as "base|part of speech|definition", the base empty where it is the word itself.</summary>
    public static List<string> SensesOf(WordNet wordNet, string word, Func<string, bool> isOffensiveWord, RewordedMeanings reworded)
    {
        var lemmas = WordNet.Parts
            .SelectMany(part => wordNet.BaseForms(part, word).Select(lemma => (Part: part, Lemma: lemma, Entry: wordNet.Entry(part, lemma)!)))
            .OrderByDescending(found => found.Entry.TaggedSenses)
            .ThenBy(found => found.Lemma == word ? 0 : 1)
            .ToList();
        // The first synset of each lemma in turn, then their second ones: two lemmas give one sense each.
        var ordered = Enumerable.Range(0, MaxSenses)
            .SelectMany(rank => lemmas.Where(found => found.Entry.Offsets.Count > rank).Select(found => (found.Part, found.Lemma, Offset: found.Entry.Offsets[rank])));
        var senses = new List<string>();
        foreach (var (part, lemma, offset) in ordered)
        {
            var full = wordNet.Definition(part, offset, lemma) is { } definedByWordNet ? reworded.Of(lemma, part.Name) ?? definedByWordNet : null;
            if (full is null)
                continue;
            var definition = Shorten(full);
            if (definition.Length == 0 || IsOffensive(definition, isOffensiveWord) || senses.Any(sense => sense.EndsWith("|" + definition, StringComparison.Ordinal)))
                continue;
            senses.Add($"{(lemma == word ? "" : lemma)}|{part.Name}|{definition}");
            if (senses.Count == MaxSenses)
                break;
        }
        return senses;
    }

    private static bool IsOffensive(string definition, Func<string, bool> isOffensiveWord) =>
        _offensiveMarks.Any(mark => definition.Contains(mark, StringComparison.OrdinalIgnoreCase))
        || definition.Split([' ', ',', '(', ')', '-', '/', '.', '\'', ':', '`'], StringSplitOptions.RemoveEmptyEntries).Any(isOffensiveWord);

    private static string Shorten(string definition)
    {
        if (definition.Length <= MaxDefinitionLength)
            return definition;
        var cut = definition.LastIndexOf(' ', MaxDefinitionLength - 1);
        return definition[..(cut > 0 ? cut : MaxDefinitionLength - 1)].TrimEnd(',', ' ') + "…";
    }
}
