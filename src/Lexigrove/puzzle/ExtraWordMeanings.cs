using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The extra-word dialog's list of the extra words found in this level, as chips in rows; a chip opens the
/// word's meaning card over the top of the dialog. Words that do not fit turn pages with a last "More" chip.
/// </summary>
public sealed class ExtraWordMeanings : Component
{
    const float ChipHeight = 56f;
    const float ChipGap = 12f;
    const float ChipPadding = 36f;
    const float ChipFontSize = 28f;
    const string MoreLabel = "More ›";

    /// <summary>Where the chips go; they fill it row by row from its top-left corner.</summary>
    public RectTransform? area { get; set; }

    /// <summary>Shown instead of chips while the level has no extra word yet.</summary>
    public GameObject? emptyMessage { get; set; }

    public IReadOnlyList<string> words { get; private set; } = [];

    protected override void Start()
    {
        Glossary.Of(Runtime);
        words = [.. (Need<WordGame_ExtraWord>().extraWordsList ?? []).Where(word => word.Length > 0)];
        ShowPage(0);
    }

    void ShowPage(int first)
    {
        if (area == null)
            return;
        foreach (var child in area.Children.ToList())
            GameObject.Destroy(child.GameObject);
        emptyMessage?.SetActive(words.Count == 0);
        var rows = (int)((area.SizeDelta.Y + ChipGap) / (ChipHeight + ChipGap));
        var (placed, next) = Lay(first, rows, reserve: 0f);
        var paged = next < words.Count || first > 0;
        if (paged)
            (placed, next) = Lay(first, rows, reserve: WidthOf(MoreLabel) + ChipGap);
        var (x, row) = (0f, 0);
        foreach (var (index, chipX, chipRow) in placed)
        {
            var word = words[index];
            AddChip(word, chipX, chipRow, Theme.Secondary, () => Need<MeaningCard>().Show(word, designTop: null));
            (x, row) = (chipX + WidthOf(word) + ChipGap, chipRow);
        }
        if (paged)
        {
            var target = next < words.Count ? next : 0;
            AddChip(MoreLabel, x, row, Theme.AccentDark, () => ShowPage(target));
        }
    }

    // Fills the rows from the word at first on; the last row keeps reserve free for the page chip.
    (List<(int Index, float X, int Row)> Placed, int Next) Lay(int first, int rows, float reserve)
    {
        var width = area!.SizeDelta.X;
        var placed = new List<(int, float, int)>();
        var (x, row) = (0f, 0);
        var next = first;
        while (next < words.Count)
        {
            var chipWidth = WidthOf(words[next]);
            if (x + chipWidth > width - (row == rows - 1 ? reserve : 0f))
            {
                if (row == rows - 1)
                    break;
                (x, row) = (0f, row + 1);
                if (x + chipWidth > width - (row == rows - 1 ? reserve : 0f))
                    break;
            }
            placed.Add((next, x, row));
            x += chipWidth + ChipGap;
            next++;
        }
        return (placed, next);
    }

    static float WidthOf(string label) => (label.Length * ChipFontSize * 0.62f) + ChipPadding;

    void AddChip(string label, float x, int row, Color colour, Action click)
    {
        var width = WidthOf(label);
        var rect = Ui.Node(label, area!, new Vector2(0f, 1f), new Vector2(x + (width / 2f), -(row * (ChipHeight + ChipGap)) - (ChipHeight / 2f)), new Vector2(width, ChipHeight));
        var face = Ui.AddImage(rect, colour, ImageShape.Rectangle, ChipHeight / 2f);
        face.ShadowColor = Theme.Shadow;
        Ui.AddText(Ui.Fill("Label", rect), label, ChipFontSize, Theme.TextLight, Theme.TextFont);
        var button = rect.GameObject.AddComponent<Button>();
        Own(button.OnClick.Subscribe(() =>
        {
            Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
            click();
        }));
    }
}
