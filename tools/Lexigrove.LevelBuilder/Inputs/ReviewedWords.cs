namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>How far a reviewed deny-list entry reaches.</summary>
public enum DenyScope
{
    /// <summary>Slurs, disparaging words and fragments that are no words: neither on a board nor an extra word.</summary>
    Everywhere,

    /// <summary>Mild profanity, archaic forms, contractions without their apostrophe, colloquial spellings: extra words only.</summary>
    Boards,
}

/// <summary>
/// The reviewed lists kept in content/: words the published lists miss (denied, with how far) and ordinary
/// words a list flags by mistake (allowed). Each reviewed word has one scope, and it decides: no profanity list
/// overrides it. A word denied everywhere takes its regular plurals and verb forms with it (PWN: PWNED, PWNING)
/// unless they are reviewed themselves; a board-only word does not, as its forms are often words of their own (YE, YES). Tab-separated lines, "#" starts a comment; every entry gives its reason.
/// A plural's scope may end in "+singular" ("everywhere+singular"): the word without its final S is denied with it.
/// </summary>
public sealed record ReviewedWords(IReadOnlyDictionary<string, DenyScope> Denied, IReadOnlySet<string> Allowed, IReadOnlySet<string> InflectionsDeniedEverywhere)
{
    public const string DenyFile = "denied-words.tsv";
    public const string AllowFile = "allowed-words.tsv";

    private const string SingularToo = "+singular";

    public static readonly ReviewedWords None = new(new Dictionary<string, DenyScope>(), new HashSet<string>(), new HashSet<string>());

    /// <exception cref="InvalidDataException">an entry without its reason, an unknown scope, or a word both denied and allowed</exception>
    public static ReviewedWords Read(string denyPath, string allowPath)
    {
        var denied = new Dictionary<string, DenyScope>(StringComparer.Ordinal);
        foreach (var (fields, where) in Entries(denyPath, 3))
        {
            var (word, named) = (fields[0], fields[1]);
            var withSingular = named.EndsWith(SingularToo, StringComparison.Ordinal);
            var scope = (withSingular ? named[..^SingularToo.Length] : named) switch
            {
                "everywhere" => DenyScope.Everywhere,
                "boards" => DenyScope.Boards,
                _ => throw new InvalidDataException($"{where}: scope must be everywhere or boards, not {named}"),
            };
            denied[word] = scope;
            if (!withSingular)
                continue;
            if (word.Length < 2 || word[^1] != 'S')
                throw new InvalidDataException($"{where}: {word} ends in no S to take off for its singular");
            denied[word[..^1]] = scope;
        }
        var allowed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (fields, where) in Entries(allowPath, 2))
        {
            if (denied.ContainsKey(fields[0]))
                throw new InvalidDataException($"{where}: {fields[0]} is denied and allowed at once; a reviewed word has one scope");
            allowed.Add(fields[0]);
        }
        return new ReviewedWords(denied, allowed, InflectionsOf(denied, allowed));
    }

    public bool IsDenied(string word, DenyScope onlyAt)
    {
        var upper = word.ToUpperInvariant();
        if (InflectionsDeniedEverywhere.Contains(upper))
            return true;
        return Denied.TryGetValue(upper, out var scope) && (scope == DenyScope.Everywhere || onlyAt == DenyScope.Boards);
    }

    /// <summary>True when the review names the word itself, allowed or denied: its scope is then the review's, whatever a profanity list says.</summary>
    public bool IsReviewed(string word) => IsAllowed(word) || Denied.ContainsKey(word.ToUpperInvariant());

    public bool IsAllowed(string word) => Allowed.Contains(word.ToUpperInvariant());

    // Plurals and verb forms: a comparative of a noun or verb (SUCKER of SUCK) would be another word.
    private static readonly string[] _inflectedParts = ["noun", "verb"];

    private static HashSet<string> InflectionsOf(Dictionary<string, DenyScope> denied, HashSet<string> allowed) =>
        denied.Where(entry => entry.Value == DenyScope.Everywhere)
            .SelectMany(entry => _inflectedParts.SelectMany(part => RegularInflection.FormsOf(entry.Key.ToLowerInvariant(), part)))
            .Select(form => form.ToUpperInvariant())
            .Where(form => !denied.ContainsKey(form) && !allowed.Contains(form))
            .ToHashSet(StringComparer.Ordinal);

    private static IEnumerable<(string[] Fields, string Where)> Entries(string path, int fieldCount) =>
        ReviewedTable.Rows(path, fieldCount, $"{fieldCount} fields, the last the reason").Select(row =>
            row.Fields[0].All(char.IsAsciiLetterUpper) ? row : throw new InvalidDataException($"{row.Where}: {row.Fields[0]} is not an upper-case word"));
}
