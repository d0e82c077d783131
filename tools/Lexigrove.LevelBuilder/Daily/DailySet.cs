namespace Lexigrove.LevelBuilder.Daily;

/// <summary>The daily puzzles as the game reads them: the first day's date and one board a day from it on.</summary>
public sealed record DailySet(string start, IReadOnlyList<DailyDay> days);

/// <summary>One day's board with its theme word; <paramref name="id"/> counts the days from 1.</summary>
public sealed record DailyDay(string letters, int id, IReadOnlyList<string> answers, string theme);
