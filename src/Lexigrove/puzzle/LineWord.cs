using System.Collections;
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// One row of the board: the cells of one answer, side by side, left to right in letter order. Its bottom-left
/// corner is its position on the board.
/// </summary>
public sealed class LineWord : Component
{
    const float LetterDelay = 0.1f;
    const float PulseSeconds = 0.12f;
    const float PulseScale = 1.12f;

    /// <summary>The answer, upper-cased.</summary>
    public string answer { get; set; } = "";

    public float cellSize { get; set; }

    public List<Cell> cells { get; } = [];

    public int numLetters { get; private set; }

    public float lineWidth { get; private set; }

    /// <summary>The whole answer is revealed.</summary>
    public bool isShown { get; set; }

    /// <summary>Reveals run from the right: the configuration's right-to-left flag, kept at build.</summary>
    public bool RTL { get; private set; }

    public void SetLineWidth()
    {
        var n = answer.Length;
        lineWidth = (n * cellSize) + ((n - 1) * cellSize * WordGame_Const.CELL_GAP_COEF);
        RectTransform.SizeDelta = new Vector2(lineWidth, cellSize);
    }

    /// <summary>Creates the cells, left to right in letter order whatever the reading direction.</summary>
    public void Build(bool RTL)
    {
        this.RTL = RTL;
        numLetters = answer.Length;
        if (Peer<MonoUtils>()?.cell is not { } template)
        {
            Debug.LogError($"Row {answer} has no cells: the screen has no cell template (MonoUtils.cell).");
            return;
        }
        var fontSize = WordGame_ConfigManager.Config_Config.word_fontSizeInCellMainScene;
        var s = cellSize;
        for (var i = 0; i < numLetters; i++)
        {
            var obj = template.Instantiate(Transform);
            var cell = obj.GetComponent<Cell>() ?? obj.AddComponent<Cell>();
            cell.letter = answer[i].ToString();
            cell.Fit(s);
            if (cell.letterText != null)
                cell.letterText.FontSize = fontSize;
            var rect = obj.RectTransform;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(s, s);
            rect.LocalScale = Vector3.One;
            rect.AnchoredPosition = new Vector2((s / 2f) + ((1f + WordGame_Const.CELL_GAP_COEF) * s * i), s / 2f);
            cells.Add(cell);
        }
    }

    /// <summary>Applies a saved entry: "1" reveals a cell at once; the row is revealed when every cell is.</summary>
    public void SetProgress(string progress)
    {
        isShown = true;
        for (var i = 0; i < cells.Count; i++)
        {
            if (i < progress.Length && progress[i] == '1')
                cells[i].ShowRevealed();
            else
                isShown = false;
        }
    }

    /// <summary>Reveals the whole answer at once, then flies its letters in one after another.</summary>
    public void ShowAnswer()
    {
        isShown = true;
        foreach (var cell in cells)
            cell.isShown = true;
        StartRoutine(FlyLetters());
    }

    /// <summary>Reveals the next hidden letter in reading order; the row is revealed once no letter is hidden.</summary>
    public void ShowHint()
    {
        var next = NextHidden();
        if (next == null)
            return;
        next.ShowHint();
        // Restored progress can leave gaps, so "no hidden cell left" rather than "the last cell" marks the row.
        isShown = NextHidden() == null;
    }

    /// <summary>A short pulse of the row's cells: the word was already found.</summary>
    public void Pulse()
    {
        foreach (var cell in cells)
        {
            var t = cell.Transform;
            Tween.StopAll(t.GameObject);
            t.LocalScale = Vector3.One;
            Tween.ScaleTo(t, new Vector3(PulseScale, PulseScale, 1f), PulseSeconds)
                .OnComplete(() => Tween.ScaleTo(t, Vector3.One, PulseSeconds));
        }
    }

    Cell? NextHidden()
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[RTL ? cells.Count - 1 - i : i];
            if (!cell.isShown)
                return cell;
        }
        return null;
    }

    IEnumerator FlyLetters()
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[RTL ? cells.Count - 1 - i : i];
            cell.isShown = true;
            cell.Animate();
            yield return Wait.Seconds(LetterDelay);
        }
    }
}
