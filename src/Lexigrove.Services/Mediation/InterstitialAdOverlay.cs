using Lexigrove.Services.Overlay;

namespace Lexigrove.Services.Mediation;

/// <summary>An interstitial on screen: it counts down on the ring until its close button appears.</summary>
public sealed class InterstitialAdOverlay : AdBreakOverlay
{
    const string WaitCaption = "You can close this ad in a moment";
    const string CloseCaption = "Tap \u00d7 to return to the game";

    float _closeSeconds;

    /// <summary>True once the close button is there.</summary>
    public bool CanClose => Elapsed >= _closeSeconds;

    /// <summary>Opens an interstitial for <paramref name="product"/> whose close button appears after <paramref name="closeSeconds"/>.</summary>
    public static InterstitialAdOverlay Open(AdProduct product, float closeSeconds)
    {
        var overlay = Open<InterstitialAdOverlay>("Interstitial", product, rewarded: false);
        overlay._closeSeconds = Math.Max(closeSeconds, 0f);
        overlay.Refresh();
        return overlay;
    }

    // Escape closes it as the close button does, so a player without a mouse is never stuck on an ad.
    protected override bool ClosesNow() => CanClose && (OverlayLayer.PressedOn(View.CloseButton) || OverlayLayer.EscapePressed(Runtime));

    protected override void Play() => Refresh();

    void Refresh()
    {
        var view = View;
        var canClose = CanClose;
        view.CloseButton.GameObject.SetActive(canClose);
        view.Ring.GameObject.SetActive(!canClose);
        view.Caption.Value = canClose ? CloseCaption : WaitCaption;
        if (!canClose)
            ShowSeconds(CountDown(_closeSeconds));
    }
}
