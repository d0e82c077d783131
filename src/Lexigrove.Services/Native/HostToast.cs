using System.Collections;
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Overlay;
using Lexigrove.Style;

namespace Lexigrove.Services.Native;

/// <summary>
/// A short message from the host, distinct from the game's own toast: a dark pill near the top of the window, under
/// the screens' header and above everything else, that lets the pointer through. A new message replaces the one showing. Runs on real time,
/// so it goes away even while game time stands still.
/// </summary>
public sealed class HostToast : Component
{
    /// <summary>How long a message stays fully visible.</summary>
    public const float ShowSeconds = 2f;

    const float FadeSeconds = 0.2f;
    const float Padding = 36f;
    const float MaxWidth = 660f;
    const int PanelOrder = 1000;

    // The pill's top edge, from the top: under the screens' header bar (120 design pixels), so it hides none of it.
    const float Top = 132f;

    static HostToast? Shown
    {
        get => Runtime.Current?.Session.Instance<HostToast>();
        set => Runtime.Running.Session.SetInstance(value);
    }

    RectTransform _pill = null!;
    Text _label = null!;
    CanvasGroup _group = null!;
    Routine? _running;

    /// <summary>The message showing now, or null.</summary>
    public static string? Showing => Find() is { } toast && toast._pill.GameObject.ActiveSelf ? toast._label.Value : null;

    /// <summary>Shows <paramref name="message"/> for <see cref="ShowSeconds"/>.</summary>
    public static void Show(string message)
    {
        var toast = Find() ?? Create();
        toast.Display(message);
    }

    protected override void OnDestroy()
    {
        if (Shown == this)
            Shown = null;
    }

    static HostToast? Find() => Shown is { IsDestroyed: false } toast && toast.Runtime == Runtime.Current ? toast : null;

    static HostToast Create()
    {
        var panel = OverlayLayer.Get().CreatePanel("Host Toast", PanelOrder);
        var toast = panel.GameObject.AddComponent<HostToast>();
        toast._pill = UiLayout.Node("Pill", panel, new Vector2(0.5f, 1f), new Vector2(0f, -Top), new Vector2(240f, 68f));
        toast._pill.Pivot = new Vector2(0.5f, 1f);
        var pill = UiLayout.AddImage(toast._pill, Color.FromRgb(0x05071A, 0.88f), cornerRadius: 34f);
        pill.RaycastTarget = false;
        pill.ShadowColor = Theme.Shadow;
        pill.OutlineWidth = 2f;
        pill.OutlineColor = Color.FromRgb(0xFFFFFF, 0.18f);
        toast._label = UiLayout.AddText(UiLayout.Fill("Message", toast._pill), "", 28f, Theme.TextLight, Theme.TextFont);
        toast._label.Wrap = true;
        toast._group = toast._pill.GameObject.AddComponent<CanvasGroup>();
        toast._group.BlocksRaycasts = false;
        toast._pill.GameObject.SetActive(false);
        Shown = toast;
        return toast;
    }

    void Display(string message)
    {
        _label.Value = message;
        var width = Math.Min(_label.PreferredWidth + (2f * Padding), MaxWidth);
        var lines = _label.PreferredWidth + (2f * Padding) > MaxWidth ? 2 : 1;
        _pill.SizeDelta = new Vector2(Math.Max(width, 200f), 68f + ((lines - 1) * 36f));
        StopRoutine(_running);
        _running = StartRoutine(Run());
    }

    IEnumerator Run()
    {
        _pill.GameObject.SetActive(true);
        for (var t = 0f; t < FadeSeconds; t += Time.UnscaledDeltaTime)
        {
            _group.Alpha = t / FadeSeconds;
            yield return null;
        }
        _group.Alpha = 1f;
        yield return Wait.RealSeconds(ShowSeconds);
        for (var t = FadeSeconds; t > 0f; t -= Time.UnscaledDeltaTime)
        {
            _group.Alpha = t / FadeSeconds;
            yield return null;
        }
        _pill.GameObject.SetActive(false);
        _running = null;
    }
}
