namespace Lexigrove.Content;

/// <summary>One level of the content: the wheel's letters and the board's answers.</summary>
public sealed class Level
{
    /// <summary>The letters of the wheel, one character per letter, in their stored order.</summary>
    public string letters { get; set; } = "";

    /// <summary>The level number shown to the player.</summary>
    public int id { get; set; }

    /// <summary>The words of the board, in board order; a level without them does not load.</summary>
    public List<string> answers { get; set; } = [];

    /// <summary>
    /// How many times a rebuild of the content changed this level's board: 0 (absent) for the board of the first
    /// release. Saved board progress belongs to the revision it was saved with.
    /// </summary>
    public int board_revision { get; set; }

    /// <summary>Carried into the playable level; absent in many levels.</summary>
    public List<string>? validWords { get; set; }
}
