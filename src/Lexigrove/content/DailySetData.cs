namespace Lexigrove.Content;

/// <summary>The daily puzzles: the first day's date (yyyy-MM-dd) and one board a day from it on.</summary>
public sealed class DailySetData
{
    public string start { get; set; } = "";

    public List<DailyDay> days { get; set; } = [];
}

/// <summary>One day's board and its theme word; the days count from 1.</summary>
public sealed class DailyDay
{
    public string letters { get; set; } = "";

    public int id { get; set; }

    public List<string> answers { get; set; } = [];

    /// <summary>A word of the grove shown beside the date; never one of the answers' hints.</summary>
    public string theme { get; set; } = "";
}
