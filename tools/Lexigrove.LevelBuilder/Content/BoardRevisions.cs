namespace Lexigrove.LevelBuilder.Content;

/// <summary>
/// Numbers each level's board against the content already in the output folder: a level whose answers are the
/// same keeps its revision, one whose answers changed takes the next, so a saved game's board progress on the
/// old board is not laid over the new one.
/// </summary>
public static class BoardRevisions
{
    /// <param name="previous">the levels of the content being replaced, in play order; none for a first build</param>
    public static List<Level> Stamp(IReadOnlyList<Level> built, IReadOnlyList<Level>? previous) =>
        built.Select((level, index) =>
        {
            if (previous is null || index >= previous.Count)
                return level with { board_revision = 0 };
            var old = previous[index];
            return level with { board_revision = old.answers.SequenceEqual(level.answers, StringComparer.Ordinal) ? old.board_revision : old.board_revision + 1 };
        }).ToList();

    /// <summary>How many levels took a new revision: the boards this rebuild changed.</summary>
    public static int Changed(IReadOnlyList<Level> stamped, IReadOnlyList<Level>? previous) =>
        previous is null ? 0 : stamped.Where((level, index) => index < previous.Count && level.board_revision != previous[index].board_revision).Count();
}
