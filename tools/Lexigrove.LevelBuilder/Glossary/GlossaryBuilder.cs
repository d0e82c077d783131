using Lexigrove.LevelBuilder.Inputs;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder.Glossary;

/// <summary>
/// The meanings a player can read: for every word the game accepts, one or two short senses. Our own everyday
/// senses come first (<see cref="EverydaySenses"/>), then WordNet's. An inflection is explained by its base form
/// (TESTED: test, verb); the lemma whose senses a corpus met most often comes first. Senses on the reviewed
/// never-shown list, senses WordNet labels offensive and definitions holding a word of a profanity list are left
/// out, each judged on whole words; a definition we word more plainly (<see cref="RewordedMeanings"/>) takes WordNet's place.
/// </summary>
public static class GlossaryBuilder
{
    public const int MaxSenses = 2;
    public const int MaxDefinitionLength = 140;

    private static readonly HashSet<string> _offensiveMarks = new(["offensive", "slur", "obscene", "vulgar", "disparaging", "derogatory"], StringComparer.OrdinalIgnoreCase);

    // Words the profanity lists hold for their other senses, plain where a definition uses them: CATTLE
    // "regardless of sex or age", OAF "a stupid person", SPIT "a receptacle for spit". A sense that is itself
    // sexual is taken out by the never-shown list instead.
    private static readonly HashSet<string> _plainInDefinitions = new(
        ["sex", "sexes", "stupid", "dumb", "welfare", "escort", "escorts", "spit", "spitting", "tang", "tangy", "slave", "slaves",
         "vomit", "vomiting", "dope", "dong", "jig", "looser", "booty", "retard", "horny", "suck", "sucks", "sucked", "sucking",
         "sucker", "undressing", "nudity", "bondage"],
        StringComparer.OrdinalIgnoreCase);

    private static readonly char[] _wordBreaks = [' ', ',', ';', '(', ')', '-', '/', '.', '\'', ':', '`', '"'];

    /// <param name="isOffensiveWord">whether one whole word of a definition is offensive</param>
    public static GlossaryOutcome Build(WordNet wordNet, IEnumerable<string> words, Func<string, bool> isOffensiveWord, MeaningReview review)
    {
        var entries = new SortedDictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        var neverShown = new List<string>();
        // Definitions share most of their words: each is judged once.
        var judged = new Dictionary<string, bool>(StringComparer.Ordinal);
        bool IsOffensiveWord(string token)
        {
            if (!judged.TryGetValue(token, out var offensive))
                judged[token] = offensive = isOffensiveWord(token);
            return offensive;
        }
        foreach (var word in words)
        {
            var upper = word.ToUpperInvariant();
            var senses = SensesOf(wordNet, word.ToLowerInvariant(), IsOffensiveWord, review, removed => neverShown.Add($"{upper} {removed}"));
            if (senses.Count > 0)
                entries[upper] = senses;
        }
        return new GlossaryOutcome(new GlossaryData(entries), neverShown);
    }

    /// <summary>Each sense as "base|part of speech|definition", the base empty where it is the word itself.</summary>
    /// <param name="neverShown">told each sense the never-shown list took out, as "lemma|part of speech|definition"</param>
    public static List<string> SensesOf(WordNet wordNet, string word, Func<string, bool> isOffensiveWord, MeaningReview review, Action<string>? neverShown = null)
    {
        var lemmas = WordNet.Parts
            .SelectMany(part => wordNet.BaseForms(part, word).Select(lemma => (Part: part, Lemma: lemma, Entry: wordNet.Entry(part, lemma)!)))
            .OrderByDescending(found => found.Entry.TaggedSenses)
            .ThenBy(found => found.Lemma == word ? 0 : 1)
            .ToList();
        // Our senses of a base come with its inflections only in the part of speech they are inflected in (TAPPED is no noun).
        var ours = lemmas.Select(found => found.Lemma).Prepend(word).Distinct(StringComparer.Ordinal)
            .SelectMany(lemma => review.Everyday.Of(lemma)
                .Where(sense => lemma == word || lemmas.Any(found => found.Lemma == lemma && found.Part.Name == sense.Part))
                .Select(sense => (sense.Part, Lemma: lemma, Rank: 0, Full: (Func<string?>)(() => sense.Definition))));
        // The first synset of each lemma in turn, then their second ones: two lemmas give one sense each. Past the
        // second, only a word that has no sense yet looks further (EWE: two names come before "female sheep").
        var deepest = lemmas.Count == 0 ? 0 : lemmas.Max(found => found.Entry.Offsets.Count);
        var wordNetSenses = Enumerable.Range(0, deepest)
            .SelectMany(rank => lemmas.Where(found => found.Entry.Offsets.Count > rank).Select(found => (found.Part, found.Lemma, Offset: found.Entry.Offsets[rank], Rank: rank)))
            .Select(found => (Part: found.Part.Name, found.Lemma, Rank: found.Rank, Full: (Func<string?>)(() => ShownDefinition(wordNet, found.Part, found.Offset, found.Lemma, review, neverShown))));
        var senses = new List<string>();
        foreach (var (part, lemma, rank, definedBy) in ours.Concat(wordNetSenses))
        {
            if (rank >= MaxSenses && senses.Count > 0)
                break;
            if (definedBy() is not { } full)
                continue;
            var definition = Shorten(full);
            if (definition.Length == 0 || IsOffensive(definition, isOffensiveWord) || senses.Any(sense => sense.EndsWith("|" + definition, StringComparison.Ordinal)))
                continue;
            senses.Add($"{(lemma == word ? "" : lemma)}|{part}|{definition}");
            if (senses.Count == MaxSenses)
                break;
        }
        return senses;
    }

    // WordNet's definition in our wording, or null for a name or a sense never shown.
    private static string? ShownDefinition(WordNet wordNet, WordNetPart part, long offset, string lemma, MeaningReview review, Action<string>? neverShown)
    {
        if (wordNet.Definition(part, offset, lemma) is not { } definition)
            return null;
        if (review.NeverShown.Holds(lemma, part.Name, definition))
        {
            neverShown?.Invoke($"{lemma}|{part.Name}|{definition}");
            return null;
        }
        return review.Reworded.Of(lemma, part.Name) ?? definition;
    }

    private static bool IsOffensive(string definition, Func<string, bool> isOffensiveWord) =>
        definition.Split(_wordBreaks, StringSplitOptions.RemoveEmptyEntries)
            .Any(word => _offensiveMarks.Contains(word) || (!_plainInDefinitions.Contains(word) && isOffensiveWord(word)));

    private static string Shorten(string definition)
    {
        if (definition.Length <= MaxDefinitionLength)
            return definition;
        var cut = definition.LastIndexOf(' ', MaxDefinitionLength - 1);
        return definition[..(cut > 0 ? cut : MaxDefinitionLength - 1)].TrimEnd(',', ' ') + "…";
    }
}
