namespace Lexigrove.Content;

/// <summary>How far the glossary could answer for a word.</summary>
public enum MeaningStatus
{
    Found,
    Missing,
    Loading,
    Unavailable,
}

/// <summary>A word and what the glossary says about it: up to two senses when found.</summary>
public sealed record WordMeaning(string Word, MeaningStatus Status, IReadOnlyList<WordSense> Senses);

/// <summary>One sense: the base form it belongs to (empty for the word itself), its part of speech and a short definition.</summary>
public sealed record WordSense(string BaseForm, string PartOfSpeech, string Definition)
{
    /// <summary>Reads the glossary's "base|part of speech|definition" form; the definition may hold bars of its own.</summary>
    public static WordSense Parse(string text)
    {
        var parts = text.Split('|', 3);
        return parts.Length == 3 ? new WordSense(parts[0], parts[1], parts[2]) : new WordSense("", "", text);
    }
}
