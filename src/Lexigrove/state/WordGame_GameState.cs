using Lexigrove.Content;

namespace Lexigrove.State;

/// <summary>
/// The current position (the level the next level screen loads) and the cache of the unlocked position, both
/// for the life of the running game.
/// </summary>
public static class WordGame_GameState
{
    public static LevelPosition CurrentPosition
    {
        get => StateSession.Current.Position;
        set => StateSession.Current.Position = value;
    }

    public static int currentWorld
    {
        get => CurrentPosition.World;
        set => CurrentPosition = CurrentPosition with { World = value };
    }

    public static int currentSubWorld
    {
        get => CurrentPosition.SubWorld;
        set => CurrentPosition = CurrentPosition with { SubWorld = value };
    }

    public static int currentLevel
    {
        get => CurrentPosition.Level;
        set => CurrentPosition = CurrentPosition with { Level = value };
    }

    // The unlocked position as last read from or written to the store; -1 until it is first read.
    internal static int unlockedWorld
    {
        get => StateSession.Current.Unlocked.World;
        set => StateSession.Current.Unlocked = StateSession.Current.Unlocked with { World = value };
    }

    internal static int unlockedSubWord
    {
        get => StateSession.Current.Unlocked.SubWorld;
        set => StateSession.Current.Unlocked = StateSession.Current.Unlocked with { SubWorld = value };
    }

    internal static int unlockedLevel
    {
        get => StateSession.Current.Unlocked.Level;
        set => StateSession.Current.Unlocked = StateSession.Current.Unlocked with { Level = value };
    }
}
