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
        var number = 0;
        foreach (var line in System.IO.File.ReadLines(path))
        {
            number++;
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var fields = line.Split('\t').Select(field => field.Trim()).ToArray();
            var where = $"{path}:{number}";
            if (fields.Length != 3 || fields.Any(field => field.Length == 0))
                throw new InvalidDataException($"{where}: expected lemma, part of speech and definition, tab-separated");
            if (fields[0] != fields[0].ToLowerInvariant())
                throw new InvalidDataException($"{where}: {fields[0]} is not a lower-case lemma");
            if (!WordNet.Parts.Any(part => part.Name == fields[1]))
                throw new InvalidDataException($"{where}: {fields[1]} is not a part of speech ({string.Join(", ", WordNet.Parts.Select(part => part.Name))})");
            definitions[(fields[0], fields[1])] = fields[2];
        }
        return new RewordedMeanings(definitions);
    }

    /// <summary>Our own definition for the lemma in that part of speech, or null to keep WordNet's.</summary>
    public string? Of(string lemma, string part) => _definitions.GetValueOrDefault((lemma, part));
}
