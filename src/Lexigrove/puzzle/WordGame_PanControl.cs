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
/// The letter wheel: the level's letters on a circle around the centre point. It owns the wheel order (which
/// letter shows at which slot), keeps it per level in the store, reshuffles it with a short animation, and
/// publishes the slots' world positions and the letters in slot order for the drag selection.
/// </summary>
public sealed class WordGame_PanControl : Component
{
    /// <summary>Distance of the slots from the centre, in the wheel's local units.</summary>
    public const float PAN_RADIUS = 105f;

    /// <summary>The configured letter size counts in points; one point is this many of the wheel's local units.</summary>
    public const float LetterUnitsPerPoint = 5f;

    /// <summary>The largest letter, as a share of the distance between neighbouring slots.</summary>
    const float LetterShareOfGap = 0.8f;

    /// <summary>The selection disc's diameter as a share of the letter's size.</summary>
    const float SelectionDiscShare = 1.2f;

    const float ShuffleSeconds = 0.15f;

    public static WordGame_PanControl? instance => Runtime.Current?.Session.Instance<WordGame_PanControl>();

    /// <summary>n, the length of the level's trimmed letters.</summary>
    public int pan_numLetters { get; private set; }

    public WordGame_GameLevel? pan_gameLevel { get; private set; }

    /// <summary>Slot positions relative to the centre.</summary>
    public List<Vector3> pan_letterLocalPositions { get; } = [];

    /// <summary>The slots in world coordinates, fixed at load; this very list is the drag selection's.</summary>
    public List<Vector3> pan_letterPositions { get; } = [];

    /// <summary>Widget i shows letter i of the level's letters.</summary>
    public List<Text> pan_letterTexts { get; } = [];

    /// <summary>The wheel order: entry k is the index of the letter shown at slot k; a permutation of 0 … n−1.</summary>
    public List<int> pan_indexes { get; private set; } = [];

    /// <summary>The letters in slot order.</summary>
    public string panWordText { get; private set; } = "";

    /// <summary>The level on the wheel, as the level controller loaded it.</summary>
    public LevelPosition pan_position { get; private set; }

    public int pan_worldNum => pan_position.World;

    public int pan_subWorldNum => pan_position.SubWorld;

    public int pan_levelNum => pan_position.Level;

    public Transform? pan_centerPoint { get; set; }

    public TextPreview? pan_textPreview { get; set; }

    string _letters = "";

    /// <summary>Builds the wheel for a level: slots, letter widgets, the saved or first order, and the letters' places.</summary>
    public void LoadPanLevel(WordGame_GameLevel gameLevel, LevelPosition position)
    {
        pan_gameLevel = gameLevel;
        pan_position = position;
        // Letters are taken from the trimmed text too, so stray spaces cannot shift them against the slots.
        _letters = gameLevel.word.Trim();
        pan_numLetters = _letters.Length;
        var centre = pan_centerPoint ?? Transform;
        for (var k = 0; k < pan_numLetters; k++)
        {
            var angle = (90f + (k * 360f / pan_numLetters)) * MathF.PI / 180f;
            var local = new Vector3(PAN_RADIUS * MathF.Cos(angle), PAN_RADIUS * MathF.Sin(angle), 0f);
            pan_letterLocalPositions.Add(local);
            pan_letterPositions.Add(centre.TransformPoint(local));
        }
        Need<WordGame_DrawLine>().DrawLetterPositions = pan_letterPositions;
        CreateLetters(centre);
        pan_indexes = WordGame_Prefs.Prefs_GetPanWordIndexes(pan_position);
        if (!IsWheelOrder(pan_indexes, pan_numLetters))
        {
            pan_indexes = [.. Enumerable.Range(0, pan_numLetters)];
            pan_indexes.Shuffle(pan_levelNum);
            WordGame_Prefs.Prefs_SetPanWordIndexes(pan_position, pan_indexes);
        }
        GetPanWordText();
        WordGame_Timer.ScheduleOne(this, 0f, PlaceLetters);
    }

    /// <summary>Takes the slots' world positions again after the wheel moved (a new screen arrangement).</summary>
    public void RefreshLetterPositions()
    {
        var centre = pan_centerPoint ?? Transform;
        for (var k = 0; k < pan_letterLocalPositions.Count && k < pan_letterPositions.Count; k++)
            pan_letterPositions[k] = centre.TransformPoint(pan_letterLocalPositions[k]);
    }

    /// <summary>Reshuffles the letters, saves the new order and moves every letter to its new slot.</summary>
    public void OnShuffle()
    {
        GetPanShuffeWord();
        WordGame_Prefs.Prefs_SetPanWordIndexes(pan_position, pan_indexes);
        for (var i = 0; i < pan_letterTexts.Count; i++)
        {
            var letter = pan_letterTexts[i].Transform;
            Tween.StopAll(letter.GameObject);
            Tween.MoveLocal(letter, pan_letterLocalPositions[pan_indexes.IndexOf(i)], ShuffleSeconds);
            letter.LocalRotation = RandomTilt();
        }
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
    }

    /// <summary>Draws a new wheel order that differs from the current one in at least one slot.</summary>
    public void GetPanShuffeWord()
    {
        // One letter has no other order to go to.
        if (pan_indexes.Count < 2)
            return;
        var before = pan_indexes.ToArray();
        do
        {
            pan_indexes.Shuffle();
        }
        while (pan_indexes.SequenceEqual(before));
        GetPanWordText();
    }

    /// <summary>Rebuilds the letters in slot order and hands them, upper-cased, to the preview.</summary>
    public void GetPanWordText()
    {
        panWordText = string.Concat(pan_indexes.Select(i => _letters[i]));
        if (pan_textPreview != null)
            pan_textPreview.word = panWordText.ToUpperInvariant();
    }

    /// <summary>Marks the letters at the selected slots with the accent disc and a white letter; the others go plain.</summary>
    public void ShowSelection(IReadOnlyList<int> selectedSlots)
    {
        for (var k = 0; k < pan_indexes.Count; k++)
        {
            if (pan_indexes[k] >= pan_letterTexts.Count)
                continue;
            var text = pan_letterTexts[pan_indexes[k]];
            var selected = selectedSlots.Contains(k);
            if (text.GetComponent<Image>() is { } disc)
                disc.Enabled = selected;
            text.Color = text.OutlineColor = selected ? Theme.LetterSelected : Theme.Letter;
        }
    }

    protected override void OnCreate() => Register(this);

    // A stored order is used only when it is a permutation of the slots; anything else is replaced.
    internal static bool IsWheelOrder(List<int> order, int n)
    {
        if (order.Count != n)
            return false;
        var seen = new bool[n];
        foreach (var i in order)
        {
            if (i < 0 || i >= n || seen[i])
                return false;
            seen[i] = true;
        }
        return true;
    }

    static float RandomTilt() => Runtime.Running.Random.Range(-10, 10);

    void CreateLetters(Transform centre)
    {
        if (Peer<MonoUtils>()?.letter is not { } template)
        {
            Debug.LogError("The wheel shows no letters: the screen has no letter template (MonoUtils.letter).");
            return;
        }
        // As large as the configured size asks, but no wider than the gap to a neighbouring slot allows.
        var neighbours = 2f * PAN_RADIUS * MathF.Sin(MathF.PI / Math.Max(pan_numLetters, 2));
        var fontSize = MathF.Min(WordGame_ConfigManager.Config_Config.word_fontSizeInDiskMainScene * LetterUnitsPerPoint, neighbours * LetterShareOfGap);
        for (var i = 0; i < pan_numLetters; i++)
        {
            var widget = template.Instantiate(centre);
            widget.Transform.LocalScale = Vector3.One;
            widget.Transform.LocalRotation = RandomTilt();
            var text = widget.GetComponent<Text>() ?? widget.AddComponent<Text>();
            text.Value = char.ToUpperInvariant(_letters[i]).ToString();
            text.FontSize = fontSize;
            // The selection disc behind the letter grows with it.
            widget.RectTransform.SizeDelta = new Vector2(fontSize * SelectionDiscShare);
            pan_letterTexts.Add(text);
        }
    }

    void PlaceLetters()
    {
        for (var i = 0; i < pan_letterTexts.Count; i++)
            pan_letterTexts[i].Transform.LocalPosition = pan_letterLocalPositions[pan_indexes.IndexOf(i)];
    }
}
