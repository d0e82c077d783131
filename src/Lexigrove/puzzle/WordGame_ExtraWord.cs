using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The extra words of the level on screen: a word from the extra dictionary that is not on the board flies
/// into the extra-word button the first time it is found in the level and counts towards a coin claim; found
/// again, it only shows the already-found message. The button glows while a claim is possible.
/// </summary>
public sealed class WordGame_ExtraWord : Component
{
    const float FlySeconds = 0.3f;
    const float FlyBend = 0.4f;
    /// <summary>In the preview text's points: the flying word takes the preview text's scale too.</summary>
    const int FlyFontPoints = 12;
    const float MessageFadeSeconds = 0.3f;
    const float MessageHoldSeconds = 0.9f;
    const float FlashSeconds = 0.4f;
    const float FlashTurn = -60f;

    public static WordGame_ExtraWord? instance => Runtime.Current?.Session.Instance<WordGame_ExtraWord>();

    /// <summary>The extra words found in this level, in finding order; starts with the empty entry of an absent key.</summary>
    public List<string> extraWordsList { get; private set; } = [];

    /// <summary>The level whose extra words these are, as the level controller loaded it.</summary>
    public LevelPosition Extra_position { get; private set; }

    public int Extra_worldId => Extra_position.World;

    public int Extra_subWorldId => Extra_position.SubWorld;

    public int Extra_levelId => Extra_position.Level;

    /// <summary>The already-found message.</summary>
    public GameObject? word_existMessage { get; set; }

    public CanvasGroup? Extra_existMessageCG { get; private set; }

    /// <summary>The message is fading in, holding or fading out.</summary>
    public bool Extra_isMessageShowing { get; private set; }

    /// <summary>Where a new extra word starts its flight.</summary>
    public Transform? Extra_beginPoint { get; set; }

    /// <summary>Where it lands: the extra-word button.</summary>
    public Transform? Extra_endPoint { get; set; }

    /// <summary>The word in flight (the latest one).</summary>
    public Text? Extra_flyText { get; private set; }

    /// <summary>The flash at the button while a landing is celebrated.</summary>
    public GameObject? Extra_lightEffect { get; set; }

    /// <summary>The glow at the button while a claim is possible.</summary>
    public GameObject? Extra_LightOpenEffect { get; set; }

    /// <summary>Handles an extra-dictionary word submitted in this level (upper case, as spelled).</summary>
    public void ProcessWorld(string word)
    {
        if (!extraWordsList.Contains(word))
        {
            FlyIn(word);
            AddNewExtraWord(word);
        }
        else if (!Extra_isMessageShowing)
        {
            Extra_isMessageShowing = true;
            ShowExtraMessage();
        }
    }

    /// <summary>Shows the glow exactly while the progress has reached the target.</summary>
    public void UpdateExtraUI() =>
        Extra_LightOpenEffect?.SetActive(WordGame_Prefs.Prefs_ExtraProgress >= WordGame_Prefs.Prefs_ExtraTarget);

    public void AddNewExtraWord(string word)
    {
        extraWordsList.Add(word);
        WordGame_Prefs.Prefs_SetExtraWords(Extra_position, extraWordsList);
        WordGame_Prefs.Prefs_ExtraProgress = Saturating.Add(WordGame_Prefs.Prefs_ExtraProgress, 1);
        WordGame_Prefs.Prefs_TotalExtraAdded = Saturating.Add(WordGame_Prefs.Prefs_TotalExtraAdded, 1);
        WordJournal.Record(word, Extra_position, DailyPuzzles.Today, isExtra: true);
        WordGame_Prefs.Prefs_Save();
        Debug.Log($"Extra word found: {word} in level {Extra_position}");
    }

    public void ShowExtraMessage()
    {
        if (word_existMessage == null || Extra_existMessageCG == null)
        {
            Extra_isMessageShowing = false;
            return;
        }
        word_existMessage.SetActive(true);
        Extra_existMessageCG.Alpha = 0f;
        Tween.Value(0f, 1f, MessageFadeSeconds, OnExtraMessageUpdate, Extra_existMessageCG).OnComplete(OnExtraMessageShowComplete);
    }

    public void OnExtraMessageUpdate(float alpha)
    {
        if (Extra_existMessageCG != null)
            Extra_existMessageCG.Alpha = alpha;
    }

    public void OnExtraMessageShowComplete() =>
        WordGame_Timer.ScheduleOne(this, MessageHoldSeconds, () =>
            Tween.Value(1f, 0f, MessageFadeSeconds, OnExtraMessageUpdate, Extra_existMessageCG).OnComplete(OnExtraMessageHideComplete));

    public void OnExtraMessageHideComplete() => Extra_isMessageShowing = false;

    public void OnWordTextMoveToComplete(Text flyText)
    {
        UpdateExtraUI();
        if (Extra_lightEffect is { ActiveSelf: false } light)
        {
            light.SetActive(true);
            // With reduced motion the star flashes without turning.
            var turn = ReducedMotion.IsOn ? 0f : FlashTurn;
            Tween.RotateTo(light.Transform, light.Transform.LocalRotation + turn, FlashSeconds).OnComplete(OnExtraLightRotateComplete);
        }
        // The group fades the letters' shadow with them.
        var group = flyText.GetComponent<CanvasGroup>() ?? flyText.GameObject.AddComponent<CanvasGroup>();
        Tween.Fade(group, 0f, FlySeconds).SetRealTime();
        GameObject.Destroy(flyText.GameObject, FlySeconds);
    }

    public void OnExtraLightRotateComplete() => Extra_lightEffect?.SetActive(false);

    protected override void OnCreate() => Register(this);

    /// <summary>Takes the extra words found so far in the level at <paramref name="position"/>.</summary>
    public void LoadExtraWords(LevelPosition position)
    {
        Extra_position = position;
        extraWordsList = [.. WordGame_Prefs.Prefs_GetExtraWords(Extra_position)];
        UpdateExtraUI();
    }

    protected override void Start()
    {
        if (word_existMessage != null)
        {
            Extra_existMessageCG = word_existMessage.GetComponent<CanvasGroup>() ?? word_existMessage.AddComponent<CanvasGroup>();
            word_existMessage.SetActive(false);
        }
        UpdateExtraUI();
    }

    void FlyIn(string word)
    {
        var utils = Peer<MonoUtils>();
        if (utils?.letter == null || Extra_beginPoint == null || Extra_endPoint == null)
        {
            Debug.LogWarning($"Extra word {word} counted without its flight: the screen has no letter template or flight points.");
            return;
        }
        var begin = Extra_beginPoint.Position;
        var end = Extra_endPoint.Position;
        var mid = WordGame_Utils.Utils_GetMiddlePoint(begin, end, FlyBend);
        var fly = utils.letter.Instantiate(utils.textFlyTransform);
        var text = fly.GetComponent<Text>() ?? fly.AddComponent<Text>();
        text.Value = word;
        text.FontSize = FlyFontPoints;
        // Light like the bubble's text, outlined so it reads over the sky and the hills it crosses.
        text.Color = Theme.TextLight;
        text.OutlineColor = Theme.TextDark;
        fly.Transform.Position = begin;
        fly.Transform.LocalScale = PreviewTextScale(fly.Transform);
        Extra_flyText = text;
        Flight.Along(fly.Transform, [begin, mid, end], FlySeconds).OnComplete(() => OnWordTextMoveToComplete(text));
    }

    // The word leaves the bubble looking like the bubble's own text.
    Vector3 PreviewTextScale(Transform fly)
    {
        if (Need<TextPreview>().text is not { } previewText)
            return Vector3.One;
        var parentScale = fly.Parent?.LossyScale ?? Vector3.One;
        return previewText.Transform.LossyScale / parentScale;
    }
}
