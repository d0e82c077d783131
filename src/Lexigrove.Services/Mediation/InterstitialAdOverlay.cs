using Lexigrove.Engine.Core;
using Lexigrove.Services.Overlay;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// An interstitial on screen: it holds the game's input, counts down on the ring until its close button
/// appears, and reports being shown (its first frame), clicked (the call to action) and closed.
/// </summary>
public sealed class InterstitialAdOverlay : Component
{
    const string WaitCaption = "You can close this ad in a moment";
    const string CloseCaption = "Tap \u00d7 to return to the game";

    AdBreakView? _view;
    IDisposable? _block;
    float _closeSeconds;
    float _elapsed;
    int _shownNumber = -1;

    public Signal Shown { get; } = new();

    public Signal Clicked { get; } = new();

    public Signal Closed { get; } = new();

    /// <summary>True once the close button is there.</summary>
    public bool CanClose => _elapsed >= _closeSeconds;

    public AdBreakView View => _view ?? throw new InvalidOperationException("The interstitial is not open.");

    /// <summary>Opens an interstitial for <paramref name="product"/> whose close button appears after <paramref name="closeSeconds"/>.</summary>
    public static InterstitialAdOverlay Open(AdProduct product, float closeSeconds)
    {
        var layer = OverlayLayer.Get();
        var panel = layer.CreatePanel("Interstitial", OverlayLayer.FullWindowAdOrder);
        var overlay = panel.GameObject.AddComponent<InterstitialAdOverlay>();
        overlay._view = new AdBreakView(panel, product, rewarded: false);
        overlay._closeSeconds = Math.Max(closeSeconds, 0f);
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
        // Escape closes it as the close button does, so a player without a mouse is never stuck on an ad.
        if (CanClose && (OverlayLayer.PressedOn(view.CloseButton) || OverlayLayer.EscapePressed(Runtime)))
        {
            Close();
            return;
        }
        if (OverlayLayer.PressedOn(view.CallToAction))
            Clicked.Raise();
        Refresh();
    }

    protected override void OnDestroy() => _block?.Dispose();

    void Refresh()
    {
        var view = View;
        var canClose = CanClose;
        view.CloseButton.GameObject.SetActive(canClose);
        view.Ring.GameObject.SetActive(!canClose);
        view.Caption.Value = canClose ? CloseCaption : WaitCaption;
        if (canClose)
            return;
        var left = _closeSeconds - _elapsed;
        view.Ring.Remaining = _closeSeconds > 0f ? left / _closeSeconds : 0f;
        var number = (int)MathF.Ceiling(left);
        if (number != _shownNumber)
        {
            _shownNumber = number;
            view.RingNumber.Value = CountdownRing.SecondsText(number);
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
