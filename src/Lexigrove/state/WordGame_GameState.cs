namespace Lexigrove.State;

/// <summary>
/// The current position (the level the next level screen loads) and the cache of the unlocked position,
/// both for the life of the process.
/// </summary>
public static class WordGame_GameState
{
    public static int currentWorld { get; set; }

    public static int currentSubWorld { get; set; }

    public static int currentLevel { get; set; }

    // The unlocked position as last read from or written to the store; -1 until it is first read.
    // Only WordGame_Prefs reads and writes these, so a value stored by another route is seen at the next start.
    internal static int unlockedWorld { get; set; } = -1;

    internal static int unlockedSubWord { get; set; } = -1;

    internal static int unlockedLevel { get; set; } = -1;

    /// <summary>Back to the state of a fresh process, for hosts that start several games in one process.</summary>
    public static void Reset()
    {
        currentWorld = 0;
        currentSubWorld = 0;
        currentLevel = 0;
        unlockedWorld = -1;
        unlockedSubWord = -1;
        unlockedLevel = -1;
    }
}
