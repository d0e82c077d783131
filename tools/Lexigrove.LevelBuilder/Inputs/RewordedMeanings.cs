namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>
/// WordNet definitions we word more plainly on the meaning card, kept in content/ and reviewed by hand: each
/// replaces every definition WordNet gives a lemma in one part of speech. Tab-separated lines
/// "lemma, part of speech, definition"; "#" starts a comment.
/// </summary>
public sealed class RewordedMeanings
{
    public const string File = "reworded-meanings.tsv";

    public static readonly RewordedMeanings None = new(new Dictionary<(string, string), string>());

    private readonly IReadOnlyDictionary<(string Lemma, string Part), string> _definitions;

    private RewordedMeanings(IReadOnlyDictionary<(string Lemma, string Part), string> definitions) => _definitions = definitions;

    /// <exception cref="InvalidDataException">a line without its three fields, a lemma not in lower case, or an unknown part of speech</exception>
    public static RewordedMeanings Read(string path)
    {
        var definitions = new Dictionary<(string, string), string>();
        foreach (var (fields, where) in ReviewedTable.Rows(path, 3, "lemma, part of speech and definition"))
            definitions[(ReviewedTable.LowerCaseLemma(fields[0], where), ReviewedTable.WordNetPartName(fields[1], where))] = fields[2];
        return new RewordedMeanings(definitions);
    }

    /// <summary>Our own definition for the lemma in that part of speech, or null to keep WordNet's.</summary>
    public string? Of(string lemma, string part) => _definitions.GetValueOrDefault((lemma, part));
}
