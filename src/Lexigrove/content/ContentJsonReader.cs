using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Lexigrove.Content;

/// <summary>
/// Reads the content records straight from their UTF-8 JSON with <see cref="Utf8JsonReader"/>. Start-up parses
/// thousands of levels in a fresh process, where the serializer's generic machinery would first cost tens of
/// milliseconds of compiling; a direct reader needs a handful of small methods.
/// Member names match exactly; unknown members are skipped; a missing member keeps its default; the last of
/// repeated members wins; the JSON null as the whole document reads as null. Every fault is a
/// <see cref="JsonException"/> naming the member and the byte offset.
/// </summary>
static class ContentJsonReader
{
    public static LevelData? ReadLevelData(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!StartDocument(ref reader))
            return null;
        var data = new LevelData();
        var gathered = new List<string>();
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("levels"u8))
                data.levels = ReadLevels(ref reader, gathered);
            else
                reader.Skip();
        }
        reader.Read(); // Anything after the root object is a fault the reader raises itself.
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
                data.chapters = ReadSubChapters(ref reader);
            else
                reader.Skip();
        }
        reader.Read();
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
        reader.Read();
        return data;
    }

    /// <summary>
    /// The words of the "data" member split on "|", each once; null for the JSON null. Made straight from the
    /// UTF-8 text, without the whole dictionary as one string in between.
    /// </summary>
    public static HashSet<string>? ReadExtraWords(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!StartDocument(ref reader))
            return null;
        var words = new HashSet<string>(StringComparer.Ordinal);
        while (NextMember(ref reader))
        {
            if (!reader.ValueTextEquals("data"u8))
            {
                reader.Skip();
                continue;
            }
            reader.Read();
            if (reader.TokenType != JsonTokenType.String)
                throw Fault(ref reader, "\"data\" is not a text");
            // The last of repeated members wins, as for every other member.
            words.Clear();
            if (reader.ValueIsEscaped)
                words.UnionWith(reader.GetString()!.Split('|'));
            else if (Utf8.IsValid(reader.ValueSpan))
                AddPieces(reader.ValueSpan, words);
            else
                throw Fault(ref reader, "\"data\" is not UTF-8 text");
        }
        reader.Read();
        return words;
    }

    static void AddPieces(ReadOnlySpan<byte> text, HashSet<string> words)
    {
        words.EnsureCapacity(text.Count((byte)'|') + 1);
        foreach (var piece in text.Split((byte)'|'))
            words.Add(Encoding.UTF8.GetString(text[piece]));
    }

    static List<Level> ReadLevels(ref Utf8JsonReader reader, List<string> gathered)
    {
        var levels = new List<Level>();
        StartList(ref reader, "levels", nullable: false);
        while (NextElement(ref reader))
            levels.Add(ReadLevel(ref reader, gathered));
        return levels;
    }

    static Level ReadLevel(ref Utf8JsonReader reader, List<string> gathered)
    {
        ExpectObject(ref reader, "a level");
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
                level.answers = ReadWords(ref reader, "answers", nullable: false, gathered)!;
                hasAnswers = true;
            }
            else if (reader.ValueTextEquals("board_revision"u8))
            {
                level.board_revision = ReadInt(ref reader, "board_revision");
            }
            else if (reader.ValueTextEquals("validWords"u8))
            {
                level.validWords = ReadWords(ref reader, "validWords", nullable: true, gathered);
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

    static List<string>? ReadWords(ref Utf8JsonReader reader, string member, bool nullable, List<string> gathered)
    {
        if (!StartList(ref reader, member, nullable))
            return null;
        // Gathered in the one list the whole read shares, then copied into a list of the exact size: the levels
        // keep thousands of these lists for the whole game.
        gathered.Clear();
        while (NextElement(ref reader))
        {
            if (reader.TokenType != JsonTokenType.String)
                throw Fault(ref reader, $"\"{member}\" holds something that is not a text");
            gathered.Add(reader.GetString()!);
        }
        return [.. gathered];
    }

    static List<SubChapter> ReadSubChapters(ref Utf8JsonReader reader)
    {
        var parts = new List<SubChapter>();
        StartList(ref reader, "chapters", nullable: false);
        while (NextElement(ref reader))
            parts.Add(ReadSubChapter(ref reader));
        return parts;
    }

    static SubChapter ReadSubChapter(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "a sub-chapter");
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

    static bool StartDocument(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
            return false;
        ExpectObject(ref reader, "the document");
        return true;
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

    /// <summary>Moves onto a member's list; false when it is null and may be.</summary>
    static bool StartList(ref Utf8JsonReader reader, string member, bool nullable)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null && nullable)
            return false;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw Fault(ref reader, $"\"{member}\" is not a list");
        return true;
    }

    /// <summary>Moves to the next element of the current list; false at its end.</summary>
    static bool NextElement(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType != JsonTokenType.EndArray;
    }

    static string ReadString(ref Utf8JsonReader reader, string member)
    {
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

    static JsonException Fault(ref Utf8JsonReader reader, string problem) =>
        new($"{problem} (at byte {reader.TokenStartIndex})");
}
