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
/// and the extra words of every level up to it, dated the day it starts. The home screen starts reading it on a
/// worker thread, so that a long journal costs the frames nothing.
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

    /// <summary>Forgets the journal read from the store, so the next use reads it again (the store was replaced).</summary>
    public static void Reload()
    {
        var journal = Runtime.Running.Session.Get<Journal>();
        // A read still running for the old store is waited for and dropped.
        journal.Parsing?.Wait();
        journal.Parsing = null;
        journal.Read = false;
        journal.Entries = new(StringComparer.Ordinal);
        journal.Alphabetical = [];
    }

    /// <summary>
    /// Starts reading the journal on a worker thread (the home screen does, as it opens), so the journal screen
    /// finds it read. The stored texts are taken on this thread; only their parsing runs on the worker.
    /// </summary>
    public static void Preload()
    {
        var journal = Runtime.Running.Session.Get<Journal>();
        if (journal.Read || journal.Parsing != null || !WordGame_Prefs.Prefs_HasKey(PrefKeys.JournalStarted))
            return;
        var texts = Letters.Select(letter => (letter, WordGame_Prefs.Prefs_GetString(PrefKeys.JournalStem + letter))).ToArray();
        journal.Parsing = Task.Run(() => ParseAll(texts));
    }

    static Journal Read()
    {
        var journal = Runtime.Running.Session.Get<Journal>();
        if (journal.Read)
            return journal;
        if (journal.Parsing == null && !WordGame_Prefs.Prefs_HasKey(PrefKeys.JournalStarted))
        {
            journal.Read = true;
            Seed(journal);
            return journal;
        }
        Preload();
        var (entries, alphabetical, refused) = journal.Parsing!.GetAwaiter().GetResult();
        journal.Parsing = null;
        journal.Read = true;
        journal.Entries = entries;
        journal.Alphabetical = alphabetical;
        foreach (var (letter, piece) in refused)
            Debug.LogWarning($"A journal entry of \"{PrefKeys.JournalStem + letter}\" does not read (\"{piece}\"); it is left out.");
        return journal;
    }

    // Off the frame thread: touches nothing but the texts it is given.
    static (Dictionary<string, JournalEntry>, List<string>, List<(char, string)>) ParseAll((char Letter, string Text)[] texts)
    {
        var entries = new Dictionary<string, JournalEntry>(StringComparer.Ordinal);
        var alphabetical = new List<string>();
        var refused = new List<(char, string)>();
        foreach (var (letter, stored) in texts)
        {
            var text = stored.AsSpan();
            while (text.Length > 0)
            {
                var end = text.IndexOf('|');
                var piece = end < 0 ? text : text[..end];
                text = end < 0 ? [] : text[(end + 1)..];
                if (piece.Length == 0)
                    continue;
                if (Parse(piece) is { } entry && entries.TryAdd(entry.Word, entry))
                    alphabetical.Add(entry.Word);
                else
                    refused.Add((letter, piece.ToString()));
            }
        }
        return (entries, alphabetical, refused);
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
        // Saved with the next save: what it holds is in the store already.
        foreach (var letter in Letters)
            WordGame_Prefs.Prefs_SetString(PrefKeys.JournalStem + letter, Encode(journal, letter));
        WordGame_Prefs.Prefs_SetInt(PrefKeys.JournalStarted, DayNumber(today));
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

    static JournalEntry? Parse(ReadOnlySpan<char> piece)
    {
        Span<Range> parts = stackalloc Range[6];
        if (piece.Split(parts, ';') != 5)
            return null;
        var word = piece[parts[0]];
        Span<Range> level = stackalloc Range[4];
        var position = piece[parts[2]];
        if (word.Length == 0
            || !int.TryParse(piece[parts[1]], NumberStyles.None, CultureInfo.InvariantCulture, out var day)
            || !TryDate(day, out var date)
            || position.Split(level, '_') != 3
            || !int.TryParse(position[level[0]], NumberStyles.Integer, CultureInfo.InvariantCulture, out var world)
            || !int.TryParse(position[level[1]], NumberStyles.Integer, CultureInfo.InvariantCulture, out var subWorld)
            || !int.TryParse(position[level[2]], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            || !int.TryParse(piece[parts[3]], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            return null;
        var kind = piece[parts[4]];
        if (kind is not ("a" or "e"))
            return null;
        return new JournalEntry(word.ToString(), date, new LevelPosition(world, subWorld, index), count, kind is "e");
    }

    static bool TryDate(int yyyyMMdd, out DateOnly date)
    {
        var (year, month, day) = (yyyyMMdd / 10000, yyyyMMdd / 100 % 100, yyyyMMdd % 100);
        var valid = year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
        date = valid ? new DateOnly(year, month, day) : default;
        return valid;
    }

    /// <summary>A date as the store keeps it: yyyyMMdd as a number.</summary>
    static int DayNumber(DateOnly date) => (date.Year * 10000) + (date.Month * 100) + date.Day;

    sealed class Journal
    {
        public bool Read { get; set; }

        /// <summary>The worker's read, from <see cref="Preload"/> until the journal is first used.</summary>
        public Task<(Dictionary<string, JournalEntry>, List<string>, List<(char, string)>)>? Parsing { get; set; }

        public Dictionary<string, JournalEntry> Entries { get; set; } = new(StringComparer.Ordinal);

        public List<string> Alphabetical { get; set; } = [];
    }
}
