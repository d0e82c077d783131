namespace Lexigrove.Content;

/// <summary>The one chapter built in memory at load time; its parts are all the sub-chapters in file order.</summary>
public sealed class Chapter
{
    public string name { get; set; } = "";

    public int id { get; set; }

    public int num_parts { get; set; }

    public List<SubChapter> parts { get; set; } = [];
}
