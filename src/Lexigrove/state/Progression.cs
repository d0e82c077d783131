using Lexigrove.Content;
using Lexigrove.Engine.Platform;

namespace Lexigrove.State;

/// <summary>How the positions move when a level is won, and how a level or sub-chapter stands against the unlocked position.</summary>
public static class Progression
{
    /// <summary>The sub-chapter after which play starts again at the first one.</summary>
    public const int LastSubChapterIndex = 933;

    /// <summary>Start-up: the current position and the level being played both go to the unlocked position.</summary>
    public static void MoveToUnlockedPosition()
    {
        WordGame_GameState.currentWorld = WordGame_Global.CurrentWorld = WordGame_Prefs.Prefs_UnlockedChapter;
        WordGame_GameState.currentSubWorld = WordGame_Global.CurrentSubWorld = WordGame_Prefs.Prefs_UnlockedSubChapter;
        WordGame_GameState.currentLevel = WordGame_Global.CurrentLevel = WordGame_Prefs.Prefs_UnlockedLevel;
    }

    /// <summary>
    /// The advance after a win: the current position moves to the next level (the next sub-chapter after the
    /// last level of one, the first sub-chapter again after the last of the content), and when the won level
    /// was the furthest one the unlocked position moves with it, except past the content's last level: there it
    /// stays, so every level stays open to be played again. The level being played is left as it is. True when
    /// the won level was the furthest and the content's last: every level is solved.
    /// </summary>
    public static bool Result_CheckUnlock()
    {
        var world = WordGame_GameState.currentWorld;
        var subWorld = WordGame_GameState.currentSubWorld;
        var level = WordGame_GameState.currentLevel;
        var numLevels = WordGame_Utils.Utils_GetNumLevels(world, subWorld);
        var wasFurthest = WordGame_Prefs.Prefs_IsLastLevel();
        var wrapped = false;

        // A sub-chapter the content does not hold has no levels to step through: go on to the next one.
        if (numLevels > 0 && level + 1 != numLevels)
        {
            WordGame_GameState.currentLevel = (level + 1) % numLevels;
        }
        else
        {
            WordGame_GameState.currentLevel = 0;
            WordGame_GameState.currentSubWorld = NextSubChapter(subWorld);
            wrapped = WordGame_GameState.currentSubWorld == 0;
            Debug.Log("currentSubWorld======= " + WordGame_GameState.currentSubWorld);
        }

        if (wasFurthest && !wrapped)
        {
            WordGame_Prefs.Prefs_UnlockedChapter = WordGame_GameState.currentWorld;
            WordGame_Prefs.Prefs_UnlockedSubChapter = WordGame_GameState.currentSubWorld;
            WordGame_Prefs.Prefs_UnlockedLevel = WordGame_GameState.currentLevel;
        }
        return wasFurthest && wrapped;
    }

    /// <summary>A level tile at a position: solved before the unlocked position, current at it, locked after.</summary>
    public static LevelTileStatus LevelTileStatusOf(LevelPosition position)
    {
        var (world, subWorld, level) = position;
        var a = WordGame_Prefs.Prefs_UnlockedChapter;
        var b = WordGame_Prefs.Prefs_UnlockedSubChapter;
        var u = WordGame_Prefs.Prefs_UnlockedLevel;
        if (world < a || (world == a && subWorld < b) || (world == a && subWorld == b && level < u))
            return LevelTileStatus.Solved;
        return world == a && subWorld == b && level == u ? LevelTileStatus.Current : LevelTileStatus.Locked;
    }

    /// <summary>A sub-chapter entry: locked after the unlocked sub-chapter, completed before it, current at it.</summary>
    public static SubChapterStatus SubChapterStatusOf(int world, int subWorld)
    {
        var a = WordGame_Prefs.Prefs_UnlockedChapter;
        var b = WordGame_Prefs.Prefs_UnlockedSubChapter;
        if (a < world || (a == world && b < subWorld))
            return SubChapterStatus.Locked;
        return a > world || b > subWorld ? SubChapterStatus.Completed : SubChapterStatus.Current;
    }

    // Content with fewer sub-chapters than the last index wraps at its own end.
    static int NextSubChapter(int subWorld) =>
        subWorld < LastSubChapterIndex && subWorld + 1 < WordGame_Global.SubChapters.Count ? subWorld + 1 : 0;
}
