using System.Text;
using System.Text.Json;

namespace Lexigrove.LevelBuilder.Daily;

/// <summary>Writes daily.json, one day to a line, so that a rebuild shows up in a diff as the days that changed.</summary>
public static class DailyWriter
{
    public const string DailyFile = "daily.json";

    public static void Write(DailySet set, string folder)
    {
        Directory.CreateDirectory(folder);
        var json = new StringBuilder("{\n");
        json.Append($"  \"start\": {JsonSerializer.Serialize(set.start)},\n");
        json.Append("  \"days\": [\n");
        json.AppendJoin(",\n", set.days.Select(day => "    " + JsonSerializer.Serialize(day))).Append('\n');
        File.WriteAllText(Path.Combine(folder, DailyFile), json.Append("  ]\n}\n").ToString());
    }
}
