/*
 * Checks how the board turns a list of answers and its own size into columns, a cell size and row
 * positions. Each test opens a level and compares the board with sums worked out in cell units: a
 * gap of 0.08 cell between letters and 0.4 cell between columns. The cell size comes from the
 * height or the width, whichever allows less, and that choice also decides how the spare room is
 * shared out. Positions are measured from the left and bottom edges.
 */
using System.Numerics;
using Lexigrove.State;

namespace Lexigrove.Tests.Puzzle;

public sealed class WordGame_WordRegionLayoutTests
{
    [Theory]
    [InlineData(4, 1, 4, "4")]
    [InlineData(5, 2, 3, "3,2")]
    [InlineData(20, 2, 10, "10,10")]
    [InlineData(21, 3, 7, "7,7,7")]
    [InlineData(22, 3, 8, "8,8,6")]
    public void The_answer_count_decides_the_columns_which_fill_top_to_bottom(int answers, int columns, int rows, string perColumn)
    {
        // Equal answers make the rows of a column share exactly the same X, so grouping by X
        // counts the rows per column. Rows are the answers divided by the columns, rounded up: 22
        // in 3 columns gives 8, and the last column gets the remaining 6.
        using var screen = new PuzzleScreen().Open("ABCDE", [.. Enumerable.Range(0, answers).Select(i => "ABC")]);
        var board = screen.Board;

        Assert.Equal((columns, rows), (board.numCol, board.numRow));
        var xs = board.lines.Select(l => l.RectTransform.AnchoredPosition.X).ToList();
        Assert.Equal(perColumn, string.Join(',', xs.GroupBy(x => x).Select(g => g.Count())));
        Assert.Equal(xs.Order(), xs);
        var firstColumn = board.lines.Take(rows).Select(l => l.RectTransform.AnchoredPosition.Y).ToList();
        Assert.Equal(firstColumn.OrderDescending(), firstColumn);
    }

    [Fact]
    public void A_five_letter_row_at_cell_size_100_is_532_wide_with_its_cells_centred_108_apart()
    {
        // The height decides here: one row with 0.4 cell above and below gives 180 / 1.8 = 100,
        // while the width would allow 600 / 5.32, about 112.8.
        using var screen = new PuzzleScreen().Open("HELLO", new Vector2(600f, 180f), "HELLO");
        var row = Assert.Single(screen.Board.lines);

        Assert.Equal(100f, screen.Board.cellSize, 0.001f);
        // Five cells of 100 and four gaps of 8.
        Assert.Equal(532f, row.lineWidth, 0.01f);
        Assert.Equal(new Vector2(532f, 100f), row.RectTransform.Size);
        Assert.Equal([50f, 158f, 266f, 374f, 482f], row.cells.Select(c => MathF.Round(c.RectTransform.AnchoredPosition.X, 2)));
        Assert.All(row.cells, c => Assert.Equal(50f, c.RectTransform.AnchoredPosition.Y, 0.01f));
        Assert.All(row.cells, c => Assert.Equal(new Vector2(100f), c.RectTransform.Size));
        // An empty cell is solid: the backdrop does not show through it.
        Assert.All(row.cells, c => Assert.Equal(1f, c.tile!.Color.A));
        // The row is centred across, (600 - 532) / 2 = 34, and stands 0.4 cell above the bottom.
        Assert.Equal(new Vector2(34f, 0.4f * 100f), Round(row.RectTransform.AnchoredPosition));
    }

    [Fact]
    public void One_column_too_narrow_for_its_longest_answer_shrinks_to_the_width_and_spreads_the_rows_evenly()
    {
        using var screen = new PuzzleScreen().Open("ABCDEFG", new Vector2(300f, 600f), "ABC", "ABCD", "ABCDE", "ABCDEFG");
        var board = screen.Board;

        // The longest answer has 7 cells and 6 gaps, so the width gives 300 / 7.48, about 40.1.
        // The height alone would have allowed about 119.
        var s = 300f / ((6 * 0.08f) + 7);
        Assert.True(board.hasLongLine);
        Assert.Equal(s, board.cellSize, 0.001f);
        // Four rows leave five equal gaps, counting those above and below: about (600 - 160.4) / 5
        // = 87.9.
        var gap = (600f - (4 * s)) / 5;
        for (var i = 0; i < 4; i++)
        {
            var row = board.lines[i];
            // Y grows upwards, so the first answer, at the top, has three rows and their gaps
            // beneath it.
            Assert.Equal(gap + ((s + gap) * (3 - i)), row.RectTransform.AnchoredPosition.Y, 0.01f);
            Assert.Equal(150f - (row.lineWidth / 2f), row.RectTransform.AnchoredPosition.X, 0.01f);
        }
    }

    [Fact]
    public void One_column_limited_by_its_height_keeps_its_margins_and_sets_no_long_line()
    {
        using var screen = new PuzzleScreen().Open("ABCD", new Vector2(680f, 500f), "AB", "ABC", "ABCD");
        var board = screen.Board;

        // Three rows, two gaps between them and a margin of 0.4 cell at top and bottom: 500 /
        // 3.96, about 126.3. Four letters are then about 535 wide and fit into 680.
        var s = 500f / ((2 * 0.08f) + 3 + 0.8f);
        Assert.False(board.hasLongLine);
        Assert.Equal(s, board.cellSize, 0.001f);
        float[] expected = [(0.4f * s) + (1.08f * s * 2), (0.4f * s) + (1.08f * s), 0.4f * s];
        for (var i = 0; i < 3; i++)
            Assert.Equal(expected[i], board.lines[i].RectTransform.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Two_columns_limited_by_the_height_are_centred_across_the_board()
    {
        using var screen = new PuzzleScreen().Open("ABCD", new Vector2(680f, 300f), [.. Enumerable.Range(0, 12).Select(i => "ABC")]);
        var board = screen.Board;

        // Twelve answers make two columns of 6 rows. With two columns the outer margins are plain
        // 0.08 gaps, so 7 gaps are counted: 300 / 6.56, about 45.7.
        var s = 300f / ((7 * 0.08f) + 6);
        // Two words of three cells with two inner gaps each, plus the 0.4 between the columns:
        // 6.72 cells, about 307 of the 680.
        var across = 0.4f + (4 * 0.08f) + 6;
        Assert.Equal(s, board.cellSize, 0.001f);
        Assert.Equal((680f - (across * s)) / 2f, board.startFirstColX, 0.01f);
        Assert.Equal(board.startFirstColX, board.lines[0].RectTransform.AnchoredPosition.X, 0.01f);
        var secondColumn = board.startFirstColX + board.lines[0].lineWidth + (0.4f * s);
        Assert.Equal(secondColumn, board.lines[6].RectTransform.AnchoredPosition.X, 0.01f);
        var right = secondColumn + board.lines[6].lineWidth;
        Assert.Equal(680f - board.startFirstColX, right, 0.01f);
    }

    [Fact]
    public void Two_columns_limited_by_the_width_start_at_the_left_edge_and_fill_it()
    {
        using var screen = new PuzzleScreen().Open("ABCDEFG", new Vector2(680f, 500f), "ABC", "ABCD", "ABCDEFG", "ABCD", "ABCDEF");
        var board = screen.Board;

        // The columns hold 3 and 2 answers, with longest words of 7 and 6 letters. That is 13
        // cells, 11 inner gaps and the 0.4 between: 14.28 cells, so a cell is about 47.6.
        var across = 0.4f + ((13 - 2) * 0.08f) + 13;
        Assert.Equal(680f / across, board.cellSize, 0.001f);
        Assert.Equal(0f, board.startFirstColX);
        Assert.Equal(0f, board.lines[0].RectTransform.AnchoredPosition.X);
        var s = board.cellSize;
        var gap = (500f - (3 * s)) / 4;
        Assert.Equal((s * 2) + (gap * 3), board.lines[0].RectTransform.AnchoredPosition.Y, 0.01f);
        Assert.Equal(680f, board.lines[4].RectTransform.AnchoredPosition.X + board.lines[4].lineWidth, 0.01f);
    }

    [Fact]
    public void Right_to_left_words_keep_their_cells_left_to_right_in_letter_order()
    {
        using var screen = new PuzzleScreen();
        WordGame_ConfigManager.Config_Config = new WordGame_GameConfig { game_isWordRightToLeft = true };
        screen.Open("ABC", "CAB");
        var row = screen.Row("CAB");

        Assert.True(row.RTL);
        Assert.Equal(["C", "A", "B"], row.cells.Select(c => c.letter));
        // Only the reading of the wheel is reversed for such words; on the board the first letter
        // still stands leftmost.
        var xs = row.cells.Select(c => c.RectTransform.AnchoredPosition.X).ToList();
        Assert.Equal(xs.Order(), xs);
    }

    /// <summary>
    /// Rounds to two decimals so that vectors can be compared exactly despite float error.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
