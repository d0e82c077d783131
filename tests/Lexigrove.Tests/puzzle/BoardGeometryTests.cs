using Lexigrove.Puzzle;
using Lexigrove.State;

namespace Lexigrove.Tests.Puzzle;

/// <summary>
/// The boards of shipped levels of every column count, as the player sees them: every row inside the board, no
/// row over another, the columns side by side in answer order, and cells as large as the board's room allows.
/// </summary>
public sealed class BoardGeometryTests
{
    // Level positions of the shipped content: one column (3 and 4 answers), two (5, 6, 12 and 20 answers) and three
    // (21, 22 with the longest answer of the content, and 25).
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(16, 5, 2)]
    [InlineData(2, 4, 2)]
    [InlineData(594, 10, 2)]
    [InlineData(588, 12, 2)]
    [InlineData(727, 12, 3)]
    [InlineData(505, 8, 3)]
    [InlineData(871, 16, 3)]
    public void Every_row_fits_the_board_beside_and_below_its_neighbours_with_cells_as_large_as_the_room_allows(int subWorld, int level, int columns)
    {
        using var game = GameHarness.StartAtLevel(0, subWorld, level);
        var board = game.Board;
        var (width, height) = (board.rt!.Size.X, board.rt.Size.Y);
        var s = board.cellSize;
        var rows = board.lines.Select(Box).ToList();
        const float Slack = 0.5f;

        Assert.Equal(columns, board.numCol);
        Assert.All(rows, r => Assert.True(r.Left >= -Slack && r.Right <= width + Slack && r.Bottom >= -Slack && r.Top <= height + Slack, $"{r} leaves the board of {width} x {height}"));
        for (var i = 0; i < rows.Count; i++)
        {
            for (var j = i + 1; j < rows.Count; j++)
                Assert.False(rows[i].Overlaps(rows[j]), $"{rows[i]} overlaps {rows[j]}");
        }

        var byColumn = rows.Chunk(board.numRow).ToList();
        Assert.Equal(columns, byColumn.Count);
        foreach (var column in byColumn)
        {
            Assert.All(column.Skip(1).Zip(column), pair => Assert.True(pair.First.Top < pair.Second.Bottom, $"{pair.First} is not below {pair.Second}"));
            if (columns > 1)
                Assert.All(column, r => Assert.Equal(column[0].Left, r.Left, 0.01f));
        }
        for (var c = 1; c < byColumn.Count; c++)
            Assert.True(byColumn[c][0].Left > byColumn[c - 1].Max(r => r.Right), $"column {c} does not start right of column {c - 1}");

        float needW, needH;
        if (columns == 1)
        {
            Assert.All(rows, r => Assert.Equal(width / 2f, (r.Left + r.Right) / 2f, 0.01f));
            needW = rows.Max(r => r.Right - r.Left);
            needH = s * (board.numRow + ((board.numRow - 1) * WordGame_Const.CELL_GAP_COEF) + 0.8f);
        }
        else
        {
            var left = rows.Min(r => r.Left);
            var right = width - rows.Max(r => r.Right);
            Assert.Equal(left, right, 0.5f);
            needW = rows.Max(r => r.Right) - left;
            needH = s * (board.numRow + ((board.numRow + 1) * WordGame_Const.CELL_GAP_COEF));
        }
        Assert.InRange(MathF.Max(needW / width, needH / height), 0.99f, 1.001f);
    }

    sealed record RowBox(string Answer, float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(RowBox o) => Left < o.Right - 0.01f && o.Left < Right - 0.01f && Bottom < o.Top - 0.01f && o.Bottom < Top - 0.01f;
    }

    static RowBox Box(LineWord line)
    {
        var at = line.RectTransform.AnchoredPosition;
        var size = line.RectTransform.Size;
        return new RowBox(line.answer, at.X, at.Y, at.X + size.X, at.Y + size.Y);
    }

    // Cells run from about 27 to about 150 units across the shipped boards; a revealed letter keeps its share of its cell.
    [Theory]
    [InlineData("smallest board")]
    [InlineData("largest board")]
    public void A_revealed_letter_is_drawn_in_proportion_to_its_cell_on_the_smallest_and_the_largest_board(string which)
    {
        using var game = GameHarness.Start();
        var (subWorld, level) = game.ShippedLevel(which);
        game.OpenLevel(0, subWorld, level);
        Assert.True(MathF.Abs(game.Board.cellSize - 80f) > 40f, $"cells of {game.Board.cellSize} units are too near the letter's design size to tell");
        foreach (var answer in game.Answers.SkipLast(1))
            game.TypeWord(answer);
        // Long answers' letters land one after another, each with a pop.
        game.Advance(3f);

        var frame = DrawnFrame.Of(game);

        var revealed = game.Board.lines.SkipLast(1).SelectMany(l => l.cells).ToList();
        Assert.NotEmpty(revealed);
        foreach (var cell in revealed)
        {
            var (left, bottom, right, top) = GameHarness.WorldBox(cell.GameObject);
            var a = Lexigrove.Engine.UI.Camera.Main!.WorldToScreen(new System.Numerics.Vector3(left, bottom, 0f));
            var b = Lexigrove.Engine.UI.Camera.Main!.WorldToScreen(new System.Numerics.Vector3(right, top, 0f));
            var side = MathF.Abs(b.X - a.X);
            var centre = (a + b) / 2f;
            var drawn = frame.Visible(cell.letter).Where(t => System.Numerics.Vector2.Distance(t.Origin, centre) < side / 2f).ToList();
            Assert.NotEmpty(drawn);
            // 12 points of 4.5 units each in a cell designed 80 units wide, within 2 %; a letter scaled the wrong way is off by 3 to 9 times.
            Assert.Equal(12f * PuzzleTemplates.CellLetterScale / 80f * side, drawn.Max(t => t.Size), side * 0.02f);
        }
    }
}
