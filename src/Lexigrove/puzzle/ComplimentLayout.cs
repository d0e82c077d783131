using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The compliment display's look: large gold words with a dark outline and a soft shadow, which pop in, hold a
/// moment and float away. Its animator rests in "Idle" (nothing shown) and plays once on the "show" trigger.
/// </summary>
public static class ComplimentLayout
{
    const float FontSize = 88f;
    const float PopSeconds = 0.3f;
    const float HoldSeconds = 0.7f;
    const float FadeSeconds = 0.3f;
    const float Rise = 40f;

    /// <summary>Builds the display centred at <paramref name="position"/> and returns the object carrying its <see cref="Compliment"/>.</summary>
    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = Ui.Node("Compliment", parent, anchor, position, new Vector2(600f, 140f));
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var wordsRect = Ui.Fill("Words", root);
        var words = Ui.AddText(wordsRect, "", FontSize, Theme.Gold);
        words.OutlineWidth = 4f;
        words.OutlineColor = Theme.AccentDark;
        words.ShadowColor = Theme.Shadow;
        words.ShadowOffset = new Vector2(0f, -6f);

        var anim = root.GameObject.AddComponent<Animator>();
        anim.AddState(Compliment.IdleState, new AnimatorClip(0f, _ => Pose(group, wordsRect, alpha: 0f, scale: 1f, rise: 0f)));
        anim.AddState("Show", new AnimatorClip(PopSeconds + HoldSeconds + FadeSeconds, t => Show(group, wordsRect, t)), next: Compliment.IdleState);
        anim.AddTransition(Compliment.IdleState, "Show", Compliment.ShowTrigger);

        var compliment = root.GameObject.AddComponent<Compliment>();
        compliment.anim = anim;
        compliment.sRenderer = words;
        return root.GameObject;
    }

    // Pops in with an overshoot, holds, then fades while it floats up.
    static void Show(CanvasGroup group, RectTransform words, float t)
    {
        var seconds = t * (PopSeconds + HoldSeconds + FadeSeconds);
        var pop = Math.Clamp(seconds / PopSeconds, 0f, 1f);
        var fade = Math.Clamp((seconds - PopSeconds - HoldSeconds) / FadeSeconds, 0f, 1f);
        var scale = 0.4f + (0.6f * Easing.Evaluate(Ease.OutBack, pop));
        Pose(group, words, alpha: MathF.Min(pop * 3f, 1f) * (1f - fade), scale, rise: Rise * Easing.Evaluate(Ease.OutSine, fade));
    }

    static void Pose(CanvasGroup group, RectTransform words, float alpha, float scale, float rise)
    {
        group.Alpha = alpha;
        words.LocalScale = new Vector3(scale, scale, 1f);
        words.AnchoredPosition = new Vector2(0f, rise);
    }
}
