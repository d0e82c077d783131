using System.Numerics;
using System.Text;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The small card that tells a found word's meaning, over the board or over the extra-word dialog. Any press,
/// Escape, or a word being spelled closes it; it sits above the board, never over the wheel. While it is open
/// (and in the frame it closes) the back key is its own, so no dialog or screen also answers it.
/// </summary>
public sealed class MeaningCard : Component, IBackKeyHolder
{
    const float PopSeconds = 0.18f;
    const float StartScale = 0.85f;

    /// <summary>Design pixels of the card around its text: the ribbon, the margins and the closing hint.</summary>
    const float Chrome = 160f;
    const float MinHeight = 250f;
    const float MaxHeight = 560f;

    public static MeaningCard? instance => Runtime.Current?.Session.Instance<MeaningCard>();

    public RectTransform? card { get; set; }

    public CanvasGroup? group { get; set; }

    public Text? wordText { get; set; }

    public Text? meaningText { get; set; }

    /// <summary>The word looked up, upper case (a clue's word is not shown); empty while closed.</summary>
    public string shownWord { get; private set; } = "";

    public bool IsOpen => card != null && card.GameObject.ActiveSelf;

    /// <summary>True while open and in the frame it closed: the back key went to the card.</summary>
    public bool HoldsBackKey => IsOpen || _closedFrame == Time.FrameCount;

    float? _top;
    bool _openedOverDialog;
    int _openedFrame = -1;
    int _closedFrame = -1;
    MeaningStatus _status;

    /// <summary>
    /// Opens the card on a word, its top edge at <paramref name="designTop"/> design pixels from the top of the
    /// screen, or in the middle of the screen (over a dialog) without one.
    /// </summary>
    public void Show(string word, float? designTop) => Open(word, designTop, clue: false);

    /// <summary>Opens the card as a clue: the word's meaning with the word itself left out, its length on the ribbon.</summary>
    public void ShowClue(string word, float designTop) => Open(word, designTop, clue: true);

    /// <summary>True while the card shows a clue rather than a found word's meaning.</summary>
    public bool IsClue { get; private set; }

    void Open(string word, float? designTop, bool clue)
    {
        if (card == null || group == null)
            return;
        shownWord = word.ToUpperInvariant();
        IsClue = clue;
        if (wordText != null)
            wordText.Value = clue ? $"Clue · {shownWord.Length} letters" : shownWord;
        _top = designTop;
        _openedOverDialog = DialogShowing;
        Refresh();
        card.GameObject.SetActive(true);
        _openedFrame = Time.FrameCount;
        Tween.StopAll(card.GameObject);
        card.LocalScale = new Vector3(StartScale, StartScale, 1f);
        group.Alpha = 0f;
        Tween.ScaleTo(card, Vector3.One, PopSeconds);
        Tween.Fade(group, 1f, PopSeconds);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        card!.GameObject.SetActive(false);
        shownWord = "";
        _closedFrame = Time.FrameCount;
    }

    /// <summary>The card's text for a meaning: a paragraph per sense, its base form first where it has one ("test, verb: …").</summary>
    public static string Describe(WordMeaning meaning)
    {
        switch (meaning.Status)
        {
            case MeaningStatus.Loading:
                return $"Looking up {meaning.Word}…";
            case MeaningStatus.Missing:
                return $"Our glossary has no meaning for {meaning.Word} yet.";
            case MeaningStatus.Unavailable:
                return "Meanings could not be loaded this time.";
        }
        var text = new StringBuilder();
        foreach (var sense in meaning.Senses)
        {
            if (text.Length > 0)
                text.Append("\n\n");
            text.Append(sense.BaseForm.Length > 0 ? $"{sense.BaseForm}, {sense.PartOfSpeech}: " : $"{sense.PartOfSpeech}: ");
            text.Append(sense.Definition);
        }
        return text.ToString();
    }

    protected override void OnCreate()
    {
        Register(this);
        BackKey.Register(this);
    }

    protected override void OnDestroy()
    {
        BackKey.Release(this);
    }

    protected override void Update()
    {
        if (!IsOpen)
            return;
        if (_status == MeaningStatus.Loading)
            Refresh();
        // The press that opened the card is over by now; any later press, anywhere, closes it.
        // The journal's card has no wheel under it.
        var spelling = Peer<WordGame_DrawLine>() is { } line && line.DrawCurrentIndexes.Count > 0;
        // A dialog that opens or closes under the card (the win dialog, the extra-word dialog) takes it away.
        var dialogChanged = DialogShowing != _openedOverDialog;
        if (Input.BackPressed || spelling || dialogChanged || (Input.PointerDown && Time.FrameCount > _openedFrame))
            Close();
    }

    bool DialogShowing => Need<WordGame_PanelManager>().Manager_IsDialogShowing();

    void Refresh()
    {
        var meaning = Glossary.Of(Runtime).Lookup(shownWord);
        _status = meaning.Status;
        if (meaningText == null || card == null)
            return;
        var text = IsClue && meaning.Status == MeaningStatus.Found ? MeaningClue.Describe(meaning) : Describe(meaning);
        // The card grows with its text, from a fixed top edge, so a short answer gets a small card.
        var width = meaningText.RectTransform.SizeDelta.X;
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            meaningText.Value = paragraph;
            lines += paragraph.Length == 0 ? 1 : (int)MathF.Ceiling(meaningText.PreferredWidth * 1.08f / width);
        }
        meaningText.Value = text;
        var textHeight = lines * meaningText.Face.LineHeight(meaningText.FontSize) * meaningText.LineSpacing;
        var height = Math.Clamp(textHeight + Chrome, MinHeight, MaxHeight);
        card.SizeDelta = new Vector2(card.SizeDelta.X, height);
        meaningText.RectTransform.SizeDelta = new Vector2(width, height - Chrome + 10f);
        var middle = _top is { } top ? top + (height / 2f) : Canvas.DesignSize.Y / 2f;
        card.AnchoredPosition = new Vector2(card.AnchoredPosition.X, -middle);
    }
}
