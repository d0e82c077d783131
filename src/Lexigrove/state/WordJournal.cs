using System.Globalization;
using System.Text;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.State;

/// <summary>
/// Every word the player has found, answers and extra words. Kept in the store in one text per first letter
/// ("lexigrove_journal_a" … "lexigrove_journal_z"), entries joined with "|", each "WORD;yyyyMMdd;w_s_l;count;a|e",
/// so that a find rewrites one letter's text, not the whole journal. Read once per run, on first use. A journal
/// that was never written starts from what the store already holds: the words found on the furthest level's board
/// and the extra words of every level up to it, dated the day it starts.
/// </summary>
public static class WordJournal
{
    public const string Letters = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>Every entry by word (upper case).</summary>
    public static IReadOnlyDictionary<string, JournalEntry> Entries => Read().Entries;

    /// <summary>The words in ordinal (A to Z) order, kept so as they are read and found: the journal screen opens on it without sorting.</summary>
    public static IReadOnlyList<string> Alphabetical => Read().Alphabetical;

    /// <summary>Notes a find; a word found before counts once more and keeps its first date and level.</summary>
    public static void Record(string word, LevelPosition level, DateOnly date, bool isExtra)
    {
        var upper = word.ToUpperInvariant();
        if (upper.Length == 0 || Letters.IndexOf(char.ToLowerInvariant(upper[0])) < 0)
            return;
        var journal = Read();
        if (journal.Entries.TryGetValue(upper, out var entry))
            journal.Entries[upper] = entry with { Count = Saturating.Add(entry.Count, 1) };
        else
            Add(journal, upper, level, date, isExtra);
        Write(journal, upper[0]);
    }

    static Journal Read()
    {
        var journal = Runtime.Running.Session.Get<Journal>();
        if (journal.Read)
            return journal;
        journal.Read = true;
        if (!WordGame_Prefs.Prefs_HasKey(PrefKeys.JournalStarted))
        {
            Seed(journal);
            return journal;
        }
        foreach (var letter in Letters)
        {
            var text = WordGame_Prefs.Prefs_GetString(PrefKeys.JournalStem + letter);
            foreach (var piece in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                if (Parse(piece) is { } entry && journal.Entries.TryAdd(entry.Word, entry))
                    journal.Alphabetical.Add(entry.Word);
                else
                    Debug.LogWarning($"A journal entry of \"{PrefKeys.JournalStem + letter}\" does not read (\"{piece}\"); it is left out.");
            }
        }
        return journal;
    }

    // The words the store already holds, for a player from before the journal.
    static void Seed(Journal journal)
    {
        var today = DateOnly.FromDateTime(Runtime.Running.Clock.Now);
        var furthest = new LevelPosition(WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel);
        foreach (var position in PlayedPositions.UpTo(furthest))
        {
            foreach (var word in WordGame_Prefs.Prefs_GetExtraWords(position).Where(w => w.Length > 0))
                Add(journal, word, position, today, isExtra: true);
        }
        var answers = WordGame_Utils.Utils_BuildListFromString<string>(WordGame_Utils.Utils_Load(furthest).answers, '|');
        var rows = WordGame_Prefs.Prefs_LevelProgress;
        if (rows.Length == answers.Count)
        {
            for (var i = 0; i < answers.Count; i++)
            {
                if (rows[i].Length == answers[i].Length && rows[i].All(cell => cell == '1'))
                    Add(journal, answers[i], furthest, today, isExtra: false);
            }
        }
        using (WordGame_Prefs.Prefs_SaveTogether())
        {
            foreach (var letter in Letters)
                WordGame_Prefs.Prefs_SetString(PrefKeys.JournalStem + letter, Encode(journal, letter));
            WordGame_Prefs.Prefs_SetInt(PrefKeys.JournalStarted, DayNumber(today));
            WordGame_Prefs.Prefs_Save();
        }
        Debug.Log($"Word journal started with {journal.Entries.Count} words the store held");
    }

    static void Add(Journal journal, string word, LevelPosition level, DateOnly date, bool isExtra)
    {
        var upper = word.ToUpperInvariant();
        if (upper.Length == 0 || !Letters.Contains(char.ToLowerInvariant(upper[0])) || !journal.Entries.TryAdd(upper, new JournalEntry(upper, date, level, 1, isExtra)))
            return;
        var at = journal.Alphabetical.BinarySearch(upper, StringComparer.Ordinal);
        journal.Alphabetical.Insert(at < 0 ? ~at : at, upper);
    }

    static void Write(Journal journal, char first)
    {
        var letter = char.ToLowerInvariant(first);
        WordGame_Prefs.Prefs_SetString(PrefKeys.JournalStem + letter, Encode(journal, letter));
    }

    static string Encode(Journal journal, char letter)
    {
        var text = new StringBuilder();
        var upper = char.ToUpperInvariant(letter);
        var start = journal.Alphabetical.BinarySearch(upper.ToString(), StringComparer.Ordinal);
        for (var i = start < 0 ? ~start : start; i < journal.Alphabetical.Count && journal.Alphabetical[i][0] == upper; i++)
        {
            var entry = journal.Entries[journal.Alphabetical[i]];
            if (text.Length > 0)
                text.Append('|');
            text.Append(CultureInfo.InvariantCulture, $"{entry.Word};{DayNumber(entry.FirstFound)};{entry.Level.World}_{entry.Level.SubWorld}_{entry.Level.Level};{entry.Count};{(entry.IsExtra ? 'e' : 'a')}");
        }
        return text.ToString();
    }

    static JournalEntry? Parse(string piece)
    {
        var parts = piece.Split(';');
        if (parts.Length != 5 || parts[0].Length == 0)
            return null;
        var level = parts[2].Split('_');
        if (!DateOnly.TryParseExact(parts[1], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || level.Length != 3
            || !int.TryParse(level[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var world)
            || !int.TryParse(level[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var subWorld)
            || !int.TryParse(level[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            || !int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            || parts[4] is not ("a" or "e"))
            return null;
        return new JournalEntry(parts[0], date, new LevelPosition(world, subWorld, index), count, parts[4] == "e");
    }

    /// <summary>A date as the store keeps it: yyyyMMdd as a number.</summary>
    static int DayNumber(DateOnly date) => (date.Year * 10000) + (date.Month * 100) + date.Day;

    sealed class Journal
    {
        public bool Read { get; set; }

        public Dictionary<string, JournalEntry> Entries { get; } = new(StringComparer.Ordinal);

        public List<string> Alphabetical { get; } = [];
    }
}
