namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>
/// The regular inflections of an English base form: plurals and third persons (-s, -es after s, x, z, ch, sh
/// and a consonant's o, -ies), pasts and present participles (a dropped silent e, -ied, a doubled final
/// consonant after one-syllable stems), comparatives and superlatives. WordNet's morphology only takes endings
/// off, so it proposes BE for BED and HAT for HATING; a base is kept only when building its forms gives the word back.
/// </summary>
public static class RegularInflection
{
    /// <summary>True when the word is one of the regular forms of the base in that part of speech.</summary>
    public static bool IsFormOf(string word, string baseForm, string partFile) =>
        FormsOf(baseForm, partFile).Contains(word, StringComparer.Ordinal);

    /// <summary>The regular forms of a lower-case base: "noun", "verb", "adj" (WordNet's file names); none for adverbs.</summary>
    public static IEnumerable<string> FormsOf(string baseForm, string partFile) => partFile switch
    {
        "noun" => SForms(baseForm, isVerb: false).Concat(baseForm.EndsWith("man", StringComparison.Ordinal) ? [baseForm[..^3] + "men"] : []),
        "verb" => SForms(baseForm, isVerb: true).Concat(Suffixed(baseForm, "ed")).Concat(Suffixed(baseForm, "ing")),
        "adj" => Suffixed(baseForm, "er").Concat(Suffixed(baseForm, "est")),
        _ => [],
    };

    private static IEnumerable<string> SForms(string baseForm, bool isVerb)
    {
        if (EndsInSibilant(baseForm))
            return [baseForm + "es"];
        if (EndsInConsonantThen(baseForm, 'y'))
            return [baseForm[..^1] + "ies"];
        // Verbs take -es after a consonant's o (GOES, ECHOES); nouns take either (PHOTOS, POTATOES).
        if (EndsInConsonantThen(baseForm, 'o'))
            return isVerb ? [baseForm + "es"] : [baseForm + "s", baseForm + "es"];
        return [baseForm + "s"];
    }

    // -ed, -ing, -er and -est share their spelling rules.
    private static IEnumerable<string> Suffixed(string baseForm, string suffix)
    {
        if (suffix == "ing" && baseForm.EndsWith("ie", StringComparison.Ordinal))
            return [baseForm[..^2] + "ying"];
        if (baseForm.EndsWith('e'))
        {
            // SUE and GLUE drop their e before -ing (SUING); EYE and DYE keep it (EYEING), and so do SEE and HOE.
            if (suffix == "ing")
                return baseForm.EndsWith("ye", StringComparison.Ordinal) ? [baseForm + "ing", baseForm[..^1] + "ing"]
                    : HasSilentE(baseForm) || baseForm.EndsWith("ue", StringComparison.Ordinal) ? [baseForm[..^1] + "ing"]
                    : [baseForm + "ing"];
            // A final e that is the word's only vowel is no silent e: BE does not give BED, nor SEE SEED.
            return HasSilentE(baseForm) || baseForm.Length >= 4 || baseForm[^2] is 'i' or 'o' or 'u' or 'y'
                ? [baseForm + suffix[1..]]
                : [];
        }
        if (suffix != "ing" && EndsInConsonantThen(baseForm, 'y'))
            return [baseForm[..^1] + "i" + suffix];
        if (!EndsInVowelConsonant(baseForm))
            return [baseForm + suffix];
        var doubled = baseForm + baseForm[^1] + suffix;
        // One-syllable stems double (STOP, STOPPED); longer ones depend on the stress (VISITED, PREFERRED).
        return Syllables(baseForm) == 1 ? [doubled] : [baseForm + suffix, doubled];
    }

    private static bool EndsInSibilant(string word) =>
        word.EndsWith('s') || word.EndsWith('x') || word.EndsWith('z') || word.EndsWith("ch", StringComparison.Ordinal) || word.EndsWith("sh", StringComparison.Ordinal);

    private static bool EndsInConsonantThen(string word, char last) =>
        word.Length >= 2 && word[^1] == last && !IsVowel(word, word.Length - 2);

    // A consonant after one vowel letter that doubles: not w, x or y (SNOWED, BOXED, PLAYED).
    private static bool EndsInVowelConsonant(string word) =>
        word.Length >= 2
        && word[^1] is not ('w' or 'x' or 'y')
        && !IsVowel(word, word.Length - 1)
        && IsVowel(word, word.Length - 2) && word[^2] != 'y'
        && (word.Length == 2 || !IsVowel(word, word.Length - 3));

    // HATE, DINE, SINGE: a consonant before the e and a vowel before that; BE, SEE and HOE have none.
    private static bool HasSilentE(string word) =>
        word.Length >= 3 && !IsVowel(word, word.Length - 2) && Enumerable.Range(0, word.Length - 2).Any(i => IsVowel(word, i));

    private static int Syllables(string word)
    {
        var groups = 0;
        for (var i = 0; i < word.Length; i++)
        {
            if (IsVowel(word, i) && (i == 0 || !IsVowel(word, i - 1)))
                groups++;
        }
        return groups;
    }

    // Y is a vowel after a consonant (SHY, DYE); the u of qu is a consonant (QUIT).
    private static bool IsVowel(string word, int at) => word[at] switch
    {
        'a' or 'e' or 'i' or 'o' => true,
        'u' => at == 0 || word[at - 1] != 'q',
        'y' => at > 0 && !IsVowel(word, at - 1),
        _ => false,
    };
}
