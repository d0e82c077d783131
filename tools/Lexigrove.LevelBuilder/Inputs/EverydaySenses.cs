namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>
/// Meanings we write ourselves, kept in content/ and reviewed by hand, shown before WordNet's: the everyday
/// sense of a word whose first WordNet sense is a rarer one (ACE, BANK), and the only sense of the function
/// words and interjections WordNet leaves out (THE, FROM, HEY). A word's inflections show them too (ACES: ace).
/// Tab-separated lines "lemma, part of speech, definition", several lines for a lemma in their order; "#" starts a comment.
/// </summary>
public sealed class EverydaySenses
{
    public const string File = "everyday-senses.tsv";

    /// <summary>WordNet's parts of speech and those of the words it leaves out.</summary>
    public static readonly IReadOnlyList<string> PartNames =
        [.. WordNet.Parts.Select(part => part.Name), "pronoun", "determiner", "conjunction", "preposition", "interjection"];

    public static readonly EverydaySenses None = new([]);

    private readonly IReadOnlyList<(string Lemma, string Part, string Definition)> _senses;

    private EverydaySenses(IReadOnlyList<(string, string, string)> senses) => _senses = senses;

    /// <exception cref="InvalidDataException">a line without its three fields, a lemma not in lower case, or an unknown part of speech</exception>
    public static EverydaySenses Read(string path) =>
        new(ReviewedTable.Rows(path, 3, "lemma, part of speech and definition")
            .Select(row => (ReviewedTable.LowerCaseLemma(row.Fields[0], row.Where), KnownPart(row.Fields[1], row.Where), row.Fields[2]))
            .ToList());

    /// <summary>Our senses of the lemma, in their order, as (part of speech, definition).</summary>
    public IEnumerable<(string Part, string Definition)> Of(string lemma) =>
        _senses.Where(sense => sense.Lemma == lemma).Select(sense => (sense.Part, sense.Definition));

    private static string KnownPart(string part, string where) =>
        PartNames.Contains(part) ? part : throw new InvalidDataException($"{where}: {part} is not a part of speech ({string.Join(", ", PartNames)})");
}
