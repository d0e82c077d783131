namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>The layout of the reviewed lists in content/: tab-separated fields, none empty; "#" starts a comment line.</summary>
public static class ReviewedTable
{
    /// <summary>Each row's trimmed fields, with "path:line" to name it in an error.</summary>
    /// <exception cref="InvalidDataException">a row without its fields</exception>
    public static IEnumerable<(string[] Fields, string Where)> Rows(string path, int fieldCount, string layout)
    {
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var fields = line.Split('\t').Select(field => field.Trim()).ToArray();
            var where = $"{path}:{number}";
            if (fields.Length != fieldCount || fields.Any(field => field.Length == 0))
                throw new InvalidDataException($"{where}: expected {layout}, tab-separated");
            yield return (fields, where);
        }
    }

    /// <exception cref="InvalidDataException">a lemma that is not in lower case</exception>
    public static string LowerCaseLemma(string lemma, string where) =>
        lemma == lemma.ToLowerInvariant() ? lemma : throw new InvalidDataException($"{where}: {lemma} is not a lower-case lemma");

    /// <exception cref="InvalidDataException">a part of speech WordNet does not have</exception>
    public static string WordNetPartName(string part, string where) =>
        WordNet.Parts.Any(known => known.Name == part)
            ? part
            : throw new InvalidDataException($"{where}: {part} is not a part of speech ({string.Join(", ", WordNet.Parts.Select(known => known.Name))})");
}
