using System.Text.Json;
using System.Text.Unicode;

namespace Lexigrove.Content;

/// <summary>
/// A glossary document, {"words": {"WORD": ["base|part of speech|definition", …], …}}, with every word
/// found and checked once; other members are skipped.
/// </summary>
sealed class GlossaryText
{
    readonly ReadOnlyMemory<byte> _json;
    readonly Dictionary<string, int> _senses = new(StringComparer.Ordinal);

    GlossaryText(ReadOnlyMemory<byte> json) => _json = json;

    /// <exception cref="JsonException">The text is not such a document.</exception>
    public static GlossaryText Read(ReadOnlyMemory<byte> json)
    {
        var text = new GlossaryText(json.Span.StartsWith("\uFEFF"u8) ? json[3..] : json);
        // Senses become strings only when looked up, so their text is checked here: as a whole for UTF-8, and
        // each escaped one by reading it.
        if (!Utf8.IsValid(text._json.Span))
            throw new JsonException("The glossary is not UTF-8 text.");
        var reader = new Utf8JsonReader(text._json.Span);
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (!reader.ValueTextEquals("words"u8))
            {
                reader.Read();
                reader.Skip();
                continue;
            }
            Expect(ref reader, JsonTokenType.StartObject);
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                var word = reader.GetString()!;
                Expect(ref reader, JsonTokenType.StartArray);
                var start = (int)reader.TokenStartIndex;
                while (Next(ref reader) == JsonTokenType.String)
                {
                    if (reader.ValueIsEscaped)
                        reader.GetString();
                }
                if (reader.TokenType != JsonTokenType.EndArray)
                    throw new JsonException($"The senses of {word} must be strings (at byte {reader.TokenStartIndex}).");
                text._senses[word] = start;
            }
        }
        return text;
    }

    /// <summary>The senses of an upper-case word, or null when it has none.</summary>
    public IReadOnlyList<WordSense>? Senses(string word)
    {
        if (!_senses.TryGetValue(word, out var start))
            return null;
        // The list on its own is a whole JSON value, checked when the glossary was read.
        var reader = new Utf8JsonReader(_json.Span[start..]);
        reader.Read();
        var senses = new List<WordSense>(2);
        while (reader.Read() && reader.TokenType == JsonTokenType.String)
            senses.Add(WordSense.Parse(reader.GetString()!));
        return senses;
    }

    static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("The glossary ends too early.");

    static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (Next(ref reader) != type)
            throw new JsonException($"Expected {type} at byte {reader.TokenStartIndex} of the glossary.");
    }
}
