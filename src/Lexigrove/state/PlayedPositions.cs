using Lexigrove.Content;

namespace Lexigrove.State;

/// <summary>The levels a player has reached: every position of the content in play order up to the furthest one, inclusive.</summary>
public static class PlayedPositions
{
    public static IEnumerable<LevelPosition> UpTo(LevelPosition furthest)
    {
        for (var world = 0; world < WordGame_Global.Chapters.Count; world++)
        {
            var parts = WordGame_Global.Chapters[world].parts;
            for (var subWorld = 0; subWorld < parts.Count; subWorld++)
            {
                for (var level = 0; level < parts[subWorld].levels.Count; level++)
                {
                    var position = new LevelPosition(world, subWorld, level);
                    yield return position;
                    if (position == furthest)
                        yield break;
                }
            }
        }
    }

    /// <summary>How many levels lie before the furthest one in play order: every one of them counts as solved.</summary>
    public static int SolvedBefore(LevelPosition furthest) => Math.Max(0, UpTo(furthest).Count() - 1);
}
