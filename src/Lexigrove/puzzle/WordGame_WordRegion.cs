using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The answer board: one row of hidden cells per answer, in one, two or three columns, with a single cell size
/// that makes every row fit the board's rectangle. Sizes and positions are in the board's local units, from its
/// bottom-left corner. Answer checking, saved progress and hints are the other parts of this class.
/// </summary>
public sealed partial class WordGame_WordRegion : Component
{
    const float SingleColumnMargin = 0.8f;

    public static WordGame_WordRegion? instance => Runtime.Current?.Session.Instance<WordGame_WordRegion>();

    /// <summary>The board's own rectangle.</summary>
    public RectTransform? rt { get; private set; }

    public WordGame_GameLevel? gameLevel { get; private set; }

    /// <summary>The rows, in answer order.</summary>
    public List<LineWord> lines { get; } = [];

    /// <summary>The level's valid words; kept, not judged by.</summary>
    public List<string> validWords { get; private set; } = [];

    public int numWords { get; private set; }

    public int numCol { get; private set; }

    /// <summary>Rows per column.</summary>
    public int numRow { get; private set; }

    public float cellSize { get; private set; }

    /// <summary>x of the first column; moves off 0 only when the height limits the cell size.</summary>
    public float startFirstColX { get; private set; }

    /// <summary>Single column only: the cell size was limited by the width of the longest answer.</summary>
    public bool hasLongLine { get; private set; }

    public TextPreview? wordRegion_textPreview { get; set; }

    public Compliment? wordRegion_compliment { get; set; }

    /// <summary>Builds the board for a level: columns, cell size, rows with their saved progress, and places.</summary>
    public void LoadWordRegionLevel(WordGame_GameLevel gameLevel)
    {
        this.gameLevel = gameLevel;
        var words = WordGame_Utils.Utils_BuildListFromString<string>(gameLevel.answers, '|');
        validWords = WordGame_Utils.Utils_BuildListFromString<string>(gameLevel.validWords, '|');
        numWords = words.Count;
        if (numWords == 0)
        {
            Debug.LogError($"Level {gameLevel.level} has no answers: the board stays empty.");
            return;
        }
        numCol = numWords < 5 ? 1 : numWords > 20 ? 3 : 2;
        numRow = (numWords + numCol - 1) / numCol;
        ChooseCellSize(words);

        var progress = GetWordRegionLevelProgress();
        var restore = progress.Count > 0 && CheckWordRegionLevelProgress(progress, words);
        if (progress.Count > 0 && !restore)
            ClearRegionLevelProgress();
        var rightToLeft = WordGame_ConfigManager.Config_Config.game_isWordRightToLeft;
        for (var i = 0; i < words.Count; i++)
        {
            if (Peer<MonoUtils>()?.lineWord is not { } template)
            {
                Debug.LogError("The board shows no rows: the screen has no row template (MonoUtils.lineWord).");
                break;
            }
            var obj = template.Instantiate(Transform);
            var line = obj.GetComponent<LineWord>() ?? obj.AddComponent<LineWord>();
            line.answer = words[i].ToUpperInvariant();
            line.cellSize = cellSize;
            line.SetLineWidth();
            line.Build(rightToLeft);
            if (restore)
                line.SetProgress(progress[i]);
            obj.Transform.LocalScale = Vector3.One;
            obj.Transform.LocalPosition = Vector3.Zero;
            lines.Add(line);
        }
        SetWordRegionLinesPosition();
        // A board saved with every cell revealed (the game stopped between the last letter and the win) is won
        // now; otherwise nothing could ever complete it.
        if (restore && lines.Count > 0 && !lines.Exists(l => !l.isShown))
        {
            Debug.Log($"Level {WordGame_GameState.CurrentPosition} opens with every answer found; it is won.");
            CheckWordGameComplete();
        }
    }

    /// <summary>Places the rows: centred one under another in one column, or in columns side by side.</summary>
    public void SetWordRegionLinesPosition()
    {
        var (width, height) = Size;
        var s = cellSize;
        var r = numRow;
        if (numCol == 1)
        {
            for (var i = 0; i < lines.Count; i++)
            {
                var x = (width / 2f) - (lines[i].lineWidth / 2f);
                float y;
                if (hasLongLine)
                {
                    var gap = (height - (s * r)) / (r + 1);
                    y = gap + ((s + gap) * (r - 1 - i));
                }
                else
                {
                    y = (SingleColumnMargin / 2f * s) + ((1f + WordGame_Const.CELL_GAP_COEF) * s * (r - 1 - i));
                }
                Place(lines[i], x, y);
            }
            return;
        }
        var rowGap = (height - (s * r)) / (r + 1);
        var columnX = startFirstColX;
        for (var c = 0; c < numCol; c++)
        {
            var widest = 0f;
            for (var i = c * r; i < Math.Min((c + 1) * r, lines.Count); i++)
            {
                var row = i - (c * r);
                Place(lines[i], columnX, (s * (r - 1 - row)) + (rowGap * (r - row)));
                widest = MathF.Max(widest, lines[i].lineWidth);
            }
            columnX += widest + (WordGame_Const.COL_GAP_COEF * s);
        }
    }

    protected override void OnCreate()
    {
        Register(this);
        rt = Transform as RectTransform;
    }

    (float Width, float Height) Size => rt == null ? (0f, 0f) : (rt.Size.X, rt.Size.Y);

    // Rows are anchored at the board's bottom-left corner and positioned by their own bottom-left corner.
    static void Place(LineWord line, float x, float y)
    {
        var rect = line.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
    }

    void ChooseCellSize(List<string> words)
    {
        var (width, height) = Size;
        var columns = numCol;
        var rows = numRow;
        var letters = LettersSideBySide(words);
        startFirstColX = 0f;
        hasLongLine = false;
        if (columns == 1)
        {
            cellSize = height / (((rows - 1) * WordGame_Const.CELL_GAP_COEF) + rows + SingleColumnMargin);
            var byWidth = width / (((letters - 1) * WordGame_Const.CELL_GAP_COEF) + letters);
            if (byWidth < cellSize)
            {
                cellSize = byWidth;
                hasLongLine = true;
            }
            return;
        }
        var cellsAcross = ((columns - 1) * WordGame_Const.COL_GAP_COEF) + ((letters - columns) * WordGame_Const.CELL_GAP_COEF) + letters;
        cellSize = width / cellsAcross;
        var byHeight = height / (((rows + 1) * WordGame_Const.CELL_GAP_COEF) + rows);
        if (byHeight < cellSize)
        {
            cellSize = byHeight;
            startFirstColX = (width - (cellsAcross * cellSize)) / 2f;
        }
    }

    // How many letters one board row holds side by side. Three columns count each column's last answer, the
    // longest when the content lists answers shortest first.
    int LettersSideBySide(List<string> words)
    {
        int Longest(int column) => words.Skip(column * numRow).Take(numRow).Max(w => w.Length);
        return numCol switch
        {
            1 => Longest(0),
            2 => Longest(0) + Longest(1),
            _ => Enumerable.Range(0, 3).Sum(c => words[Math.Min(((c + 1) * numRow) - 1, words.Count - 1)].Length),
        };
    }
}
