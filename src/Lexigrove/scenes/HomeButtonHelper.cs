using System.Numerics;
using Lexigrove.Engine.Core;

namespace Lexigrove.Scenes;

/// <summary>
/// Lays out the home screen's row of round buttons, centred: the gaps are 150 while neither the rate button nor
/// the download button is visible, and 50 once either is, so the row keeps its width.
/// </summary>
public sealed class HomeButtonHelper : Component
{
    public const float WideSpacing = 150f;
    public const float NarrowSpacing = 50f;

    public GameObject? rateBtn { get; set; }

    public GameObject? downBtn { get; set; }

    /// <summary>The gap between neighbouring buttons, as last laid out.</summary>
    public float Spacing { get; private set; } = WideSpacing;

    protected override void Update()
    {
        Spacing = rateBtn is { ActiveSelf: true } || downBtn is { ActiveSelf: true } ? NarrowSpacing : WideSpacing;
        var width = -Spacing;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child is RectTransform button)
                width += button.SizeDelta.X + Spacing;
        }
        var x = -width / 2f;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child is not RectTransform button)
                continue;
            button.AnchoredPosition = new Vector2(x + (button.SizeDelta.X / 2f), button.AnchoredPosition.Y);
            x += button.SizeDelta.X + Spacing;
        }
    }
}
