using System.Text.Json;

namespace Lexigrove;

/// <summary>
/// Reads the content records straight from their UTF-8 JSON with <see cref="Utf8JsonReader"/>. Start-up parses
/// thousands of levels, and a direct reader costs a fraction of the serializer, cold and warm.
/// Member names match exactly; unknown members are skipped; a missing member keeps its default; the last of
/// repeated members wins. A document that is the JSON null reads as null.
/// </summary>
/// <remarks>Every fault is a <see cref="JsonException"/> naming the member and the byte offset.</remarks>
static class ContentJsonReader
{
    public static LevelData? ReadLevelData(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!StartDocument(ref reader))
            return null;
        var data = new LevelData();
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("levels"u8))
                data.levels = ReadList(ref reader, "levels", ReadLevel);
            else
                reader.Skip();
        }
        EndDocument(ref reader);
        return data;
    }

    public static ChapterData? ReadChapterData(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!StartDocument(ref reader))
            return null;
        var data = new ChapterData();
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("total_levels"u8))
                data.total_levels = ReadInt(ref reader, "total_levels");
            else if (reader.ValueTextEquals("all_words_amount"u8))
                data.all_words_amount = ReadInt(ref reader, "all_words_amount");
            else if (reader.ValueTextEquals("chapters"u8))
                data.chapters = ReadList(ref reader, "chapters", ReadSubChapter);
            else
                reader.Skip();
        }
        EndDocument(ref reader);
        return data;
    }

    public static ExtraData? ReadExtraData(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!StartDocument(ref reader))
            return null;
        var data = new ExtraData();
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("data"u8))
                data.data = ReadString(ref reader, "data");
            else
                reader.Skip();
        }
        EndDocument(ref reader);
        return data;
    }

    delegate T ElementReader<T>(ref Utf8JsonReader reader);

    static Level ReadLevel(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "levels[]");
        var level = new Level();
        var hasAnswers = false;
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("letters"u8))
            {
                level.letters = ReadString(ref reader, "letters");
            }
            else if (reader.ValueTextEquals("id"u8))
            {
                level.id = ReadInt(ref reader, "id");
            }
            else if (reader.ValueTextEquals("answers"u8))
            {
                level.answers = ReadList(ref reader, "answers", ReadStringElement);
                hasAnswers = true;
            }
            else if (reader.ValueTextEquals("validWords"u8))
            {
                level.validWords = ReadNullableList(ref reader, "validWords", ReadStringElement);
            }
            else
            {
                reader.Skip();
            }
        }
        if (!hasAnswers)
            throw Fault(ref reader, $"the level with id {level.id} has no \"answers\"");
        return level;
    }

    static SubChapter ReadSubChapter(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "chapters[]");
        var part = new SubChapter();
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("name"u8))
                part.name = ReadString(ref reader, "name");
            else if (reader.ValueTextEquals("id"u8))
                part.id = ReadInt(ref reader, "id");
            else if (reader.ValueTextEquals("num_levels"u8))
                part.num_levels = ReadInt(ref reader, "num_levels");
            else
                reader.Skip(); // "levels" too: a sub-chapter's levels come from the level list.
        }
        return part;
    }

    static string ReadStringElement(ref Utf8JsonReader reader) => ReadString(ref reader, "[]", alreadyOnValue: true);

    static bool StartDocument(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
            return false;
        ExpectObject(ref reader, "the document");
        return true;
    }

    static void EndDocument(ref Utf8JsonReader reader)
    {
        // Anything after the root object is a fault the reader raises itself.
        reader.Read();
    }

    static void ExpectObject(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw Fault(ref reader, $"{what} is not an object");
    }

    /// <summary>Moves to the next member name of the current object; false at its end.</summary>
    static bool NextMember(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    static string ReadString(ref Utf8JsonReader reader, string member, bool alreadyOnValue = false)
    {
        if (!alreadyOnValue)
            reader.Read();
        if (reader.TokenType != JsonTokenType.String)
            throw Fault(ref reader, $"\"{member}\" is not a text");
        return reader.GetString()!;
    }

    static int ReadInt(ref Utf8JsonReader reader, string member)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            throw Fault(ref reader, $"\"{member}\" is not a whole number");
        return value;
    }

    static List<T> ReadList<T>(ref Utf8JsonReader reader, string member, ElementReader<T> element) =>
        ReadNullableList(ref reader, member, element) ?? throw Fault(ref reader, $"\"{member}\" is null");

    static List<T>? ReadNullableList<T>(ref Utf8JsonReader reader, string member, ElementReader<T> element)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw Fault(ref reader, $"\"{member}\" is not a list");
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(element(ref reader));
        return list;
    }

    static JsonException Fault(ref Utf8JsonReader reader, string problem) =>
        new($"{problem} (at byte {reader.TokenStartIndex})");
}
