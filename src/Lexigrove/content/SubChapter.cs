namespace Lexigrove.Content;

/// <summary>A run of consecutive levels with a title, as listed in "FileData/chapters".</summary>
public sealed class SubChapter
{
    public string name { get; set; } = "";

    public int id { get; set; }

    /// <summary>How many consecutive entries of <see cref="LevelData.levels"/> belong to this sub-chapter.</summary>
    public int num_levels { get; set; }

    /// <summary>Filled from the level list at load time; never read from the file.</summary>
    public List<Level> levels { get; set; } = [];
}
