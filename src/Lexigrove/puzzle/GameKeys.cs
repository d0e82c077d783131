namespace Lexigrove.Puzzle;

/// <summary>
/// The game screen's direct keys for its side buttons. Typed characters rather than keys, so they work on any
/// layout whatever key types them, and none of them is a letter (the wheel's), a digit (the meanings), or a key the
/// screen already uses (Enter, Backspace, Space, Tab, Escape, the arrows, F11).
/// </summary>
public static class GameKeys
{
    /// <summary>Mixes the wheel's letters: a star, on every layout and on the number pad.</summary>
    public const char Shuffle = '*';

    /// <summary>The letter hint: the question the player is asking.</summary>
    public const char Hint = '?';

    /// <summary>The meaning clue: what the word equals.</summary>
    public const char MeaningClue = '=';

    /// <summary>The keys as the how-to-play dialog lists them.</summary>
    public static readonly string Legend = $"Type {Shuffle} to shuffle, {Hint} for a letter hint,\n{MeaningClue} for a meaning clue.";
}
