using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Services.Overlay;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// A rewarded video on screen: it holds the game's input, plays for a set time with the seconds left on the
/// ring and the progress bar, reports the reward when it has played to the end, and can be closed at any
/// moment (before the end, nothing is earned). It reports shown (its first frame), completed, clicked and closed.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    const string EarnedCaption = "Reward earned! Tap \u00d7 to return to the game";
    static readonly Color EarlyCloseColor = Color.FromRgb(0xFFFFFF, 0.35f);
    static readonly Color DoneCloseColor = Color.FromRgb(0xFFFFFF, 0.95f);

    AdBreakView? _view;
    IDisposable? _block;
    string[] _captions = [];
    float _videoSeconds;
    float _elapsed;
    int _shownNumber = -1;

    public Signal Shown { get; } = new();

    /// <summary>Raised once, when the video has played to its end.</summary>
    public Signal Completed { get; } = new();

    public Signal Clicked { get; } = new();

    public Signal Closed { get; } = new();

    public bool IsComplete { get; private set; }

    public AdBreakView View => _view ?? throw new InvalidOperationException("The video is not open.");

    /// <summary>Opens a video for <paramref name="product"/> that plays for <paramref name="videoSeconds"/>.</summary>
    public static RewardedVideoOverlay Open(AdProduct product, float videoSeconds)
    {
        var layer = OverlayLayer.Get();
        var panel = layer.CreatePanel("Rewarded video", OverlayLayer.FullWindowAdOrder);
        var overlay = panel.GameObject.AddComponent<RewardedVideoOverlay>();
        overlay._view = new AdBreakView(panel, product, rewarded: true);
        overlay._videoSeconds = Math.Max(videoSeconds, 0f);
        // Every caption the countdown can show, made once, so the playing video allocates nothing.
        overlay._captions = [.. Enumerable.Range(0, (int)MathF.Ceiling(overlay._videoSeconds) + 1).Select(static s => $"Reward in {s} s")];
        overlay._block = layer.BlockInput();
        overlay.Refresh();
        return overlay;
    }

    protected override void Start() => Shown.Raise();

    protected override void Update()
    {
        var view = View;
        _elapsed += Time.UnscaledDeltaTime;
        view.Animate(_elapsed);
        // Escape closes it once the reward is earned (a stray press never costs the reward).
        if (OverlayLayer.PressedOn(view.CloseButton) || (IsComplete && OverlayLayer.EscapePressed(Runtime)))
        {
            Close();
            return;
        }
        if (OverlayLayer.PressedOn(view.CallToAction))
            Clicked.Raise();
        if (!IsComplete && _elapsed >= _videoSeconds)
        {
            IsComplete = true;
            Completed.Raise();
        }
        Refresh();
    }

    protected override void OnDestroy() => _block?.Dispose();

    void Refresh()
    {
        var view = View;
        view.Progress!.FillAmount = _videoSeconds > 0f ? _elapsed / _videoSeconds : 1f;
        view.CloseDisc.Color = IsComplete ? DoneCloseColor : EarlyCloseColor;
        view.Ring.GameObject.SetActive(!IsComplete);
        view.Earned.GameObject.SetActive(IsComplete);
        if (IsComplete)
        {
            view.Caption.Value = EarnedCaption;
            return;
        }
        var left = Math.Max(_videoSeconds - _elapsed, 0f);
        view.Ring.Remaining = _videoSeconds > 0f ? left / _videoSeconds : 0f;
        var number = Math.Min((int)MathF.Ceiling(left), _captions.Length - 1);
        if (number != _shownNumber)
        {
            _shownNumber = number;
            view.RingNumber.Value = CountdownRing.SecondsText(number);
            view.Caption.Value = _captions[number];
        }
    }

    void Close()
    {
        _block?.Dispose();
        _block = null;
        GameObject.Destroy(GameObject);
        Closed.Raise();
    }
}
