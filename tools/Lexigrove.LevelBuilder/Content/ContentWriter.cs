using System.Text;
using System.Text.Json;

namespace Lexigrove.LevelBuilder.Content;

/// <summary>
/// Writes levels.json, chapters.json and extra.json. Levels and sub-chapters go one to a line,
/// so that a rebuild shows up in a diff as the lines that changed.
/// </summary>
public static class ContentWriter
{
    public const string LevelsFile = "levels.json";
    public const string ChaptersFile = "chapters.json";
    public const string ExtraFile = "extra.json";

    public static void Write(GameContent content, string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LevelsFile), LevelsJson(content.Levels));
        File.WriteAllText(Path.Combine(folder, ChaptersFile), ChaptersJson(content.Chapters));
        File.WriteAllText(Path.Combine(folder, ExtraFile), JsonSerializer.Serialize(content.Extra) + "\n");
    }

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
