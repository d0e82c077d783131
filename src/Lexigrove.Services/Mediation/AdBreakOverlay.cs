using Lexigrove.Engine.Core;
using Lexigrove.Services.Overlay;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// A full-window ad on screen, the interstitial's and the rewarded video's shared part: it holds the game's input
/// while open, plays its art, counts seconds down on the ring, and reports shown (its first frame), clicked (the
/// call to action) and closed. Each kind decides when it may close and what its countdown shows.
/// </summary>
public abstract class AdBreakOverlay : Component
{
    AdBreakView? _view;
    IDisposable? _block;
    int _shownNumber = -1;

    public Signal Shown { get; } = new();

    public Signal Clicked { get; } = new();

    public Signal Closed { get; } = new();

    public AdBreakView View => _view ?? throw new InvalidOperationException($"The {GetType().Name} is not open.");

    /// <summary>Seconds since the ad opened.</summary>
    protected float Elapsed { get; private set; }

    /// <summary>Opens an ad of kind <typeparamref name="T"/> for <paramref name="product"/> over the game, holding its input.</summary>
    protected static T Open<T>(string name, AdProduct product, bool rewarded)
        where T : AdBreakOverlay, new()
    {
        var layer = OverlayLayer.Get();
        var panel = layer.CreatePanel(name, OverlayLayer.FullWindowAdOrder);
        var overlay = panel.GameObject.AddComponent<T>();
        overlay._view = new AdBreakView(panel, product, rewarded);
        overlay._block = layer.BlockInput();
        return overlay;
    }

    protected override void Start() => Shown.Raise();

    protected override void Update()
    {
        var view = View;
        Elapsed += Time.UnscaledDeltaTime;
        view.Animate(Elapsed);
        if (ClosesNow())
        {
            Close();
            return;
        }
        if (OverlayLayer.PressedOn(view.CallToAction))
            Clicked.Raise();
        Play();
    }

    protected override void OnDestroy() => _block?.Dispose();

    /// <summary>True when this frame's press on the close button (or Escape, where the kind allows it) closes the ad.</summary>
    protected abstract bool ClosesNow();

    /// <summary>The rest of a frame the ad stays open: brings what it shows up to <see cref="Elapsed"/>.</summary>
    protected abstract void Play();

    /// <summary>Shows the share and the whole seconds left of <paramref name="total"/> on the ring; returns the seconds.</summary>
    protected int CountDown(float total)
    {
        var left = Math.Max(total - Elapsed, 0f);
        View.Ring.Remaining = total > 0f ? left / total : 0f;
        return (int)MathF.Ceiling(left);
    }

    /// <summary>Puts <paramref name="number"/> in the ring; false when it is already there, so nothing is made again.</summary>
    protected bool ShowSeconds(int number)
    {
        if (number == _shownNumber)
            return false;
        _shownNumber = number;
        View.RingNumber.Value = CountdownRing.SecondsText(number);
        return true;
    }

    void Close()
    {
        _block?.Dispose();
        _block = null;
        GameObject.Destroy(GameObject);
        Closed.Raise();
    }
}
