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

    /// <summary>Carried into the playable level; absent in many levels.</summary>
    public List<string>? validWords { get; set; }
}
