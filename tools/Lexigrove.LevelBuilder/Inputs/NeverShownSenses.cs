namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>
/// WordNet senses the meaning card never shows, kept in content/ and reviewed by hand: a sexual sense of an
/// ordinary word, a drug's street name, an insult, each listed by lemma, part of speech and the start of its
/// definition, so the word's other senses still show. Tab-separated lines "lemma, part of speech, definition
/// start, reason"; "#" starts a comment.
/// </summary>
public sealed class NeverShownSenses
{
    public const string File = "never-shown-senses.tsv";

    public static readonly NeverShownSenses None = new([]);

    private readonly IReadOnlyList<(string Lemma, string Part, string DefinitionStart)> _senses;

    private NeverShownSenses(IReadOnlyList<(string, string, string)> senses) => _senses = senses;

    /// <exception cref="InvalidDataException">a line without its four fields, a lemma not in lower case, or an unknown part of speech</exception>
    public static NeverShownSenses Read(string path) =>
        new(ReviewedTable.Rows(path, 4, "lemma, part of speech, definition start and reason")
            .Select(row => (ReviewedTable.LowerCaseLemma(row.Fields[0], row.Where), ReviewedTable.WordNetPartName(row.Fields[1], row.Where), row.Fields[2]))
            .ToList());

    /// <summary>True when the list holds this sense: its lemma, its part of speech and WordNet's definition.</summary>
    public bool Holds(string lemma, string part, string definition) =>
        _senses.Any(sense => sense.Lemma == lemma && sense.Part == part && definition.StartsWith(sense.DefinitionStart, StringComparison.Ordinal));
}
