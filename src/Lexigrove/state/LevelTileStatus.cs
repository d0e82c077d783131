namespace Lexigrove.State;

/// <summary>How a level tile of the level grid stands against the unlocked position.</summary>
public enum LevelTileStatus
{
    Solved,
    Current,

    /// <summary>Not selectable.</summary>
    Locked,
}
