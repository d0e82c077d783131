using System.Numerics;
using System.Text;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The bubble above the wheel that shows the word being spelled, one rising note per letter. Answer checking
/// colours it by outcome (and shakes it for a wrong word) and fades it out; the next press brings it back.
/// </summary>
public sealed class TextPreview : Component
{
    const float FadeSeconds = 0.4f;
    const float BubblePadding = 50f;
    const float ShakeSeconds = 0.35f;
    const float ShakeDistance = 14f;
    const float ShakeSwings = 3f;

    public static TextPreview? instance => Runtime.Current?.Session.Instance<TextPreview>();

    /// <summary>The bubble as a whole; its opacity fades.</summary>
    public CanvasGroup? content { get; set; }

    /// <summary>The bubble's background: its width follows the text, its colour shows the outcome.</summary>
    public RectTransform? backgroundRT { get; set; }

    public RectTransform? textRT { get; set; }

    /// <summary>The wheel's letters in slot order, upper-cased; set by the wheel.</summary>
    public string word { get; set; } = "";

    /// <summary>The spelled word.</summary>
    public Text? text { get; set; }

    public Color answerColor { get; set; } = Theme.PreviewAnswer;

    public Color existColor { get; set; } = Theme.PreviewExist;

    public Color wrongColor { get; set; } = Theme.PreviewWrong;

    public Color defaultColor { get; set; } = Theme.PreviewDefault;

    /// <summary>Part of the bubble's design; no outcome uses it.</summary>
    public Color validColor { get; set; } = Theme.PreviewValid;

    Vector3 _restPosition;
    Tween? _shake;

    /// <summary>Spells the selected slots (in reverse for right-to-left words), plays the note of their count and fits the bubble.</summary>
    public void SetIndexes(IReadOnlyList<int> indexes)
    {
        var rightToLeft = WordGame_ConfigManager.Config_Config.game_isWordRightToLeft;
        var spelled = new StringBuilder(indexes.Count);
        for (var i = 0; i < indexes.Count; i++)
            spelled.Append(word[indexes[rightToLeft ? indexes.Count - 1 - i : i]]);
        Need<WordGame_SoundManager>().PlayLineOutSound(indexes.Count + 2, 1f);
        SetText(spelled.ToString());
        if (backgroundRT != null && text != null)
            backgroundRT.SetWidth((text.PreferredWidth * text.Transform.LocalScale.X) + BubblePadding);
    }

    /// <summary>Shows the bubble only when asked to and there is a word to show.</summary>
    public void SetActive(bool isActive) => content?.GameObject.SetActive(isActive && GetText().Length > 0);

    public void SetText(string value)
    {
        if (text != null)
            text.Value = value;
    }

    public string GetText() => text?.Value ?? "";

    public void SetAnswerColor() => SetBackgroundColor(answerColor);

    public void SetExistColor() => SetBackgroundColor(existColor);

    public void SetWrongColor() => SetBackgroundColor(wrongColor);

    public void SetDefaultColor() => SetBackgroundColor(defaultColor);

    public void FadeOut()
    {
        if (content is { } group)
            Tween.Value(1f, 0f, FadeSeconds, alpha => group.Alpha = alpha, this);
    }

    /// <summary>Fully visible at once, in the default colour, with any fade or shake stopped.</summary>
    public void FadeIn()
    {
        Tween.StopAll(this);
        StopShake();
        SetDefaultColor();
        if (content != null)
            content.Alpha = 1f;
    }

    /// <summary>A short horizontal shake of the bubble, so a wrong word reads without its colour.</summary>
    public void Shake()
    {
        if (content == null)
            return;
        StopShake();
        var bubble = content.Transform;
        _restPosition = bubble.LocalPosition;
        _shake = Tween.Value(0f, 1f, ShakeSeconds, t => bubble.LocalPosition = _restPosition + new Vector3(Swing(t), 0f, 0f), this)
            .SetEase(Ease.Linear)
            .OnComplete(StopShake);
    }

    protected override void OnCreate() => Register(this);

    // Swings that die out towards the end.
    static float Swing(float t) => MathF.Sin(t * ShakeSwings * 2f * MathF.PI) * ShakeDistance * (1f - t);

    void StopShake()
    {
        if (_shake == null || content == null)
            return;
        _shake.Stop();
        _shake = null;
        content.Transform.LocalPosition = _restPosition;
    }

    // The word takes the ink that reads on its outcome's colour.
    void SetBackgroundColor(Color color)
    {
        if (backgroundRT?.GameObject.GetComponent<Image>() is { } background)
            background.Color = color;
        if (text != null)
            text.Color = Theme.TextOn(color);
    }
}
