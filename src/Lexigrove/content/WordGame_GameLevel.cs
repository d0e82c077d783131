namespace Lexigrove.Content;

/// <summary>
/// One level as the puzzle screen plays it. The word lists are texts with every word followed by "|"
/// (CAT and ACT give "CAT|ACT|"); split them with <see cref="WordGame_Utils.Utils_BuildListFromString{T}"/>.
/// </summary>
public sealed class WordGame_GameLevel
{
    /// <summary>The level's number (<see cref="Level.id"/>).</summary>
    public int level { get; set; }

    /// <summary>The wheel's letters, exactly as stored.</summary>
    public string word { get; set; } = "";

    public string answers { get; set; } = "";

    /// <summary>The revision of the level's board (<see cref="Level.board_revision"/>).</summary>
    public int boardRevision { get; set; }

    /// <summary>The level's valid words in the same form; empty when it has none.</summary>
    public string validWords { get; set; } = "";
}
