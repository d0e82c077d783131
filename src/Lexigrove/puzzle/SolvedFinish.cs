using System.Collections;
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The light finish of a solved level, in the second before its dialog: a warm glow swells behind the board, the
/// rows pulse one after another from the top like a wave, and sparks of light drift out from the board and
/// fade. It watches the level controller and plays once, when the win sequence starts.
/// </summary>
public sealed class SolvedFinish : Component
{
    const float GlowInSeconds = 0.35f;
    const float GlowHoldSeconds = 0.35f;
    const float GlowOutSeconds = 0.5f;
    const float WaveStart = 0.3f;
    const float RowDelay = 0.07f;
    const float SparkSeconds = 0.9f;

    bool _played;

    /// <summary>The glow behind the board; faded in and out.</summary>
    public CanvasGroup? glow { get; set; }

    /// <summary>The sparks, each flying out from the middle of its layer to its own spot (local to the layer).</summary>
    public IReadOnlyList<(RectTransform Spark, Vector2 To)> sparks { get; set; } = [];

    /// <summary>True once the finish has begun.</summary>
    public bool IsPlaying => _played;

    protected override void Update()
    {
        if (_played || !Need<GameManager>().isGameComplete)
            return;
        _played = true;
        StartRoutine(Play());
    }

    IEnumerator Play()
    {
        if (glow != null)
        {
            glow.GameObject.SetActive(true);
            glow.Alpha = 0f;
            Tween.Value(0f, 1f, GlowInSeconds, a => glow.Alpha = a, this);
        }
        foreach (var (spark, to) in sparks)
        {
            spark.GameObject.SetActive(true);
            var group = spark.GameObject.GetComponent<CanvasGroup>();
            Tween.MoveLocal(spark, new Vector3(to, 0f), SparkSeconds);
            if (group != null)
                Tween.Value(1f, 0f, SparkSeconds, a => group.Alpha = a, this).SetEase(Ease.InSine);
        }
        yield return Wait.Seconds(WaveStart);
        foreach (var line in Need<WordGame_WordRegion>().lines)
        {
            line.Pulse();
            yield return Wait.Seconds(RowDelay);
        }
        yield return Wait.Seconds(GlowHoldSeconds);
        if (glow != null)
            Tween.Value(1f, 0f, GlowOutSeconds, a => glow.Alpha = a, this);
    }
}
