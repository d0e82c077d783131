using System.Text;
using System.Text.Json;
using Lexigrove.LevelBuilder.Glossary;

namespace Lexigrove.LevelBuilder.Content;

/// <summary>
/// Writes levels.json, chapters.json, extra.json and glossary.json. Levels, sub-chapters and glossary words go one to a line,
/// so that a rebuild shows up in a diff as the lines that changed.
/// </summary>
public static class ContentWriter
{
    public const string LevelsFile = "levels.json";
    public const string ChaptersFile = "chapters.json";
    public const string ExtraFile = "extra.json";
    public const string GlossaryFile = "glossary.json";

    public static void Write(GameContent content, string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LevelsFile), LevelsJson(content.Levels));
        File.WriteAllText(Path.Combine(folder, ChaptersFile), ChaptersJson(content.Chapters));
        File.WriteAllText(Path.Combine(folder, ExtraFile), JsonSerializer.Serialize(content.Extra) + "\n");
    }

    /// <summary>
    /// The levels per sub-chapter of the content already in the folder, or null when there is none: a rebuild
    /// keeps them, so that every saved position still names a level.
    /// </summary>
    public static IReadOnlyList<int>? ReadSubChapterSizes(string folder)
    {
        var path = Path.Combine(folder, ChaptersFile);
        if (!File.Exists(path))
            return null;
        var chapters = JsonSerializer.Deserialize<ChapterData>(File.ReadAllText(path))
            ?? throw new InvalidDataException($"{path} holds no sub-chapters");
        return chapters.chapters.Select(subChapter => subChapter.num_levels).ToList();
    }

    /// <summary>The levels of the content already in the folder, or null when there is none.</summary>
    public static IReadOnlyList<Level>? ReadLevels(string folder)
    {
        var path = Path.Combine(folder, LevelsFile);
        if (!File.Exists(path))
            return null;
        return (JsonSerializer.Deserialize<LevelData>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path} holds no levels")).levels;
    }

    /// <summary>One word to a line, in alphabetical order.</summary>
    public static void WriteGlossary(GlossaryData glossary, string folder)
    {
        var json = new StringBuilder("{\n  \"words\": {\n");
        AppendLines(json, glossary.words.Select(entry => JsonSerializer.Serialize(entry.Key) + ":" + JsonSerializer.Serialize(entry.Value, _glossaryOptions)));
        File.WriteAllText(Path.Combine(folder, GlossaryFile), json.Append("  }\n}\n").ToString());
    }

    // Definitions keep their quotes and apostrophes readable in a diff.
    private static readonly JsonSerializerOptions _glossaryOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string LevelsJson(LevelData levels)
    {
        var json = new StringBuilder("{\n  \"levels\": [\n");
        AppendLines(json, levels.levels.Select(level => JsonSerializer.Serialize(level)));
        return json.Append("  ]\n}\n").ToString();
    }

    public static string ChaptersJson(ChapterData chapters)
    {
        var json = new StringBuilder("{\n");
        json.Append($"  \"total_levels\": {chapters.total_levels},\n");
        json.Append($"  \"all_words_amount\": {chapters.all_words_amount},\n");
        json.Append("  \"chapters\": [\n");
        AppendLines(json, chapters.chapters.Select(subChapter => JsonSerializer.Serialize(subChapter)));
        return json.Append("  ]\n}\n").ToString();
    }

    private static void AppendLines(StringBuilder json, IEnumerable<string> items) =>
        json.AppendJoin(",\n", items.Select(item => "    " + item)).Append('\n');
}
