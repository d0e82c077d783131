/*
 * Pins how board revisions are stamped on a rebuilt level list and how they are written to JSON.
 * Stamp compares new levels with the previous list, Changed counts the differing boards, and
 * ContentWriter leaves a revision of 0 out of the text.
 */
namespace Lexigrove.Tests.LevelBuilder.Content;

using Lexigrove.LevelBuilder.Content;

public class BoardRevisionsTests
{
    [Fact]
    public void A_level_keeps_its_revision_while_its_answers_stay_and_takes_the_next_when_they_change()
    {
        List<Level> previous = [new("TAC", 1, ["ACT", "CAT"]), new("GDO", 2, ["DOG", "GOD"], board_revision: 2), new("NUS", 3, ["SUN"])];
        // The first level's wheel is shuffled anew: its board, and so its saved progress, is the same.
        List<Level> built = [new("CTA", 1, ["ACT", "CAT"]), new("OGD", 2, ["DOG"]), new("UNS", 3, ["NUS", "SUN"]), new("EAT", 4, ["ATE", "EAT", "TEA"])];

        var stamped = BoardRevisions.Stamp(built, previous);

        // Level 2 lost GOD, so 2 becomes 3; level 3 gained NUS, so 0 becomes 1. Level 4 is new and
        // starts at 0, which is also why Changed counts two.
        Assert.Equal([0, 3, 1, 0], stamped.Select(level => level.board_revision));
        Assert.Equal(2, BoardRevisions.Changed(stamped, previous));
        Assert.Equal([0, 0, 0, 0], BoardRevisions.Stamp(built, null).Select(level => level.board_revision));
        Assert.Equal(0, BoardRevisions.Changed(stamped, null));
    }

    [Fact]
    public void The_revision_is_written_only_where_a_board_changed()
    {
        var json = ContentWriter.LevelsJson(new LevelData([new("TAC", 1, ["ACT", "CAT"]), new("GDO", 2, ["DOG", "GOD"], board_revision: 1)]));

        Assert.Contains("""{"letters":"TAC","id":1,"answers":["ACT","CAT"]}""", json);
        Assert.Contains("""{"letters":"GDO","id":2,"answers":["DOG","GOD"],"board_revision":1}""", json);
    }
}
