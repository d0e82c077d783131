using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Services.Overlay;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// A rewarded video on screen: it plays for a set time with the seconds left on the ring and the progress bar,
/// reports the reward when it has played to the end, and can be closed at any moment (before the end, nothing
/// is earned).
/// </summary>
public sealed class RewardedVideoOverlay : AdBreakOverlay
{
    const string EarnedCaption = "Reward earned! Tap \u00d7 to return to the game";
    static readonly Color EarlyCloseColor = Color.FromRgb(0xFFFFFF, 0.35f);
    static readonly Color DoneCloseColor = Color.FromRgb(0xFFFFFF, 0.95f);

    string[] _captions = [];
    float _videoSeconds;

    /// <summary>Raised once, when the video has played to its end.</summary>
    public Signal Completed { get; } = new();

    public bool IsComplete { get; private set; }

    /// <summary>Opens a video for <paramref name="product"/> that plays for <paramref name="videoSeconds"/>.</summary>
    public static RewardedVideoOverlay Open(AdProduct product, float videoSeconds)
    {
        var overlay = Open<RewardedVideoOverlay>("Rewarded video", product, rewarded: true);
        overlay._videoSeconds = Math.Max(videoSeconds, 0f);
        // Every caption the countdown can show, made once, so the playing video allocates nothing.
        overlay._captions = [.. Enumerable.Range(0, (int)MathF.Ceiling(overlay._videoSeconds) + 1).Select(static s => $"Reward in {s} s")];
        overlay.Refresh();
        return overlay;
    }

    // Escape closes it once the reward is earned (a stray press never costs the reward).
    protected override bool ClosesNow() => OverlayLayer.PressedOn(View.CloseButton) || (IsComplete && OverlayLayer.EscapePressed(Runtime));

    protected override void Play()
    {
        if (!IsComplete && Elapsed >= _videoSeconds)
        {
            IsComplete = true;
            Completed.Raise();
        }
        Refresh();
    }

    void Refresh()
    {
        var view = View;
        view.Progress!.FillAmount = _videoSeconds > 0f ? Elapsed / _videoSeconds : 1f;
        view.CloseDisc.Color = IsComplete ? DoneCloseColor : EarlyCloseColor;
        view.Ring.GameObject.SetActive(!IsComplete);
        view.Earned.GameObject.SetActive(IsComplete);
        if (IsComplete)
        {
            view.Caption.Value = EarnedCaption;
            return;
        }
        var number = Math.Min(CountDown(_videoSeconds), _captions.Length - 1);
        if (ShowSeconds(number))
            view.Caption.Value = _captions[number];
    }
}
