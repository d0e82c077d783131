using System.Text.RegularExpressions;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The meaning clue beside the letter hint: for fewer coins it shows what one unfound answer means, without the
/// word, and rings that answer's row. Each press clues the next unfound answer with a meaning; once all of them
/// were clued, a press shows the last clue again for nothing. Hidden while no unfound answer has a meaning.
/// </summary>
public sealed class MeaningClue : Component
{
    static readonly Color RowRing = Theme.Gold;

    /// <summary>In portrait the clue opens under the board, so the ringed row shows beside it; in landscape, over the board.</summary>
    const float PortraitCardTop = 600f;

    public Button? button { get; set; }

    /// <summary>The answer clued last, upper case; empty before the first clue.</summary>
    public string cluedWord { get; private set; } = "";

    readonly HashSet<string> _clued = new(StringComparer.Ordinal);
    LineWord? _ringed;

    public static int Cost => Math.Max(0, GameSettings.Current.Hints.MeaningClueCost);

    /// <summary>The clue's text for a meaning: its senses with the word and its base form blanked out.</summary>
    public static string Describe(WordMeaning meaning)
    {
        var words = meaning.Senses.Select(s => s.BaseForm).Where(b => b.Length > 0).Append(meaning.Word).Distinct(StringComparer.OrdinalIgnoreCase);
        var blank = new Regex(@"\b(" + string.Join("|", words.Select(Regex.Escape)) + @")\w*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        return string.Join("\n\n", meaning.Senses.Select(s => $"{s.PartOfSpeech}: {blank.Replace(s.Definition, "___")}"));
    }

    protected override void OnCreate() => Own(Require(button).OnClick.Subscribe(OnClick));

    protected override void Update()
    {
        button!.GameObject.SetActive(Unfound(Need<WordGame_WordRegion>()).Any());
        if (_ringed is { isShown: true })
            Ring(null);
    }

    void OnClick()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        var board = Need<WordGame_WordRegion>();
        var unfound = Unfound(board).ToList();
        var next = unfound.Find(line => !_clued.Contains(line.answer));
        if (next == null)
        {
            // Every unfound answer with a meaning was clued: the last one again, already paid.
            if (unfound.Find(line => line.answer == cluedWord) is { } again)
                Show(again);
            return;
        }
        if (!WordGame_MoneyManager.Money_DebitBalance(Cost))
        {
            Toast.ShowMessage($"A meaning clue costs {Cost} coins", 2f);
            return;
        }
        _clued.Add(next.answer);
        Debug.Log($"Meaning clue for row {board.lines.IndexOf(next) + 1} in level {WordGame_GameState.CurrentPosition}, {Cost} coins");
        Show(next);
    }

    void Show(LineWord line)
    {
        cluedWord = line.answer;
        Ring(line);
        var top = Peer<UICamera>()?.Wordlandscape == true ? MeaningCardLayout.BoardTop : PortraitCardTop;
        Need<MeaningCard>().ShowClue(line.answer, top);
    }

    // Unfound answers whose meaning the glossary has, in board order.
    IEnumerable<LineWord> Unfound(WordGame_WordRegion board) =>
        board.lines.Where(line => !line.isShown && Glossary.Of(Runtime).Lookup(line.answer).Status == MeaningStatus.Found);

    void Ring(LineWord? line)
    {
        foreach (var tile in Tiles(_ringed))
            tile.OutlineWidth = 0f;
        _ringed = line;
        foreach (var tile in Tiles(line))
        {
            tile.OutlineWidth = 4f;
            tile.OutlineColor = RowRing;
        }
    }

    static IEnumerable<Image> Tiles(LineWord? line) =>
        line == null ? [] : line.cells.Select(cell => cell.tile).OfType<Image>();
}
