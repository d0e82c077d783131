using System.Globalization;
using System.Text;
using Lexigrove.Content;
using Lexigrove.Engine.Platform;

namespace Lexigrove.State;

/// <summary>
/// Writes the journal as CSV (word, first found, level, times found, kind) into a dated file of the data folder,
/// written aside and moved into place, so a crash never leaves half a file under the final name.
/// </summary>
public static class JournalExport
{
    public const string Header = "word,first_found,level,times_found,kind";

    /// <summary>The file's name in <paramref name="folder"/>.</summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static string Write(string folder, DateTime now)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"journal-{now:yyyyMMdd-HHmmss}.csv");
        var path = Path.Combine(folder, name);
        var aside = path + ".tmp";
        File.WriteAllText(aside, Csv(), new UTF8Encoding(false));
        File.Move(aside, path, overwrite: true);
        Debug.Log($"Journal exported: {WordJournal.Entries.Count} words to {path}");
        return name;
    }

    public static string Csv()
    {
        var csv = new StringBuilder(Header).Append('\n');
        foreach (var word in WordJournal.Alphabetical)
        {
            var entry = WordJournal.Entries[word];
            csv.Append(CultureInfo.InvariantCulture, $"{entry.Word},{entry.FirstFound:yyyy-MM-dd},{LevelName(entry.Level)},{entry.Count},{(entry.IsExtra ? "extra" : "answer")}\n");
        }
        return csv.ToString();
    }

    /// <summary>"Lv 12" for a level, "Daily 4 Jan 2027" for a day's board, the position itself where the content has no level.</summary>
    public static string LevelName(LevelPosition position)
    {
        if (DailyPuzzles.IsDaily(position))
            return "Daily " + DailyPuzzles.DateOf(position.Level).ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        var levels = WordGame_Global.FindSubChapter(position.World, position.SubWorld)?.levels;
        return levels != null && position.Level >= 0 && position.Level < levels.Count
            ? "Lv " + levels[position.Level].id.ToString(CultureInfo.InvariantCulture)
            : position.ToString();
    }
}
