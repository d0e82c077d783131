namespace Lexigrove.LevelBuilder.Words;

/// <summary>A word's letters in alphabetical order: words with the same key are anagrams of each other.</summary>
public static class LetterKey
{
    public static string Of(string word)
    {
        var letters = word.ToCharArray();
        Array.Sort(letters);
        return new string(letters);
    }

    /// <summary>The key of a key with one more letter.</summary>
    public static string With(string key, char letter) => Of(key + letter);
}
