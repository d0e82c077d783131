namespace Lexigrove.Content;

/// <summary>The "FileData/chapters" resource: how the level list divides into sub-chapters.</summary>
public sealed class ChapterData
{
    public int total_levels { get; set; }

    public int all_words_amount { get; set; }

    public List<SubChapter> chapters { get; set; } = [];
}
