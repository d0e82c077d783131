namespace Lexigrove.State;

/// <summary>How a sub-chapter entry of the selection lists stands against the unlocked position.</summary>
public enum SubChapterStatus
{
    Locked,

    /// <summary>Every level solved: progress n of n.</summary>
    Completed,

    /// <summary>Holds the unlocked level: progress u of n, u being the unlocked level index.</summary>
    Current,
}
