namespace Lexigrove.LevelBuilder.Content;

/// <summary>The chapters document: the sub-chapters in order and the content's totals.</summary>
public sealed record ChapterData(int total_levels, int all_words_amount, IReadOnlyList<SubChapter> chapters);
