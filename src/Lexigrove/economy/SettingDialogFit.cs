using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// Lays the settings dialog out for the designed area, again after every re-fit: in portrait as built, one tall
/// column; a landscape area, too low for it (the whole card was drawn at under half its size, its text held at the
/// smallest size whatever the player chose), puts the switches and choices on the left and the buttons and links on
/// the right of a wide card.
/// </summary>
public sealed class SettingDialogFit : FitsTheScreen
{
    /// <summary>The wide card: two columns of the portrait card's rows side by side.</summary>
    static readonly Vector2 LandscapeCard = new(1130f, 760f);

    /// <summary>From the card's middle to a column's middle.</summary>
    const float ColumnOffset = 276f;

    Vector2 _builtCard;
    Vector2 _around;
    Vector2[] _builtLeft = [];
    Vector2[] _builtRight = [];
    Vector2[] _builtFoot = [];

    public RectTransform? card { get; set; }

    public ScreenFit? fit { get; set; }

    /// <summary>The switches and choices: the left column in landscape.</summary>
    public RectTransform[] left { get; set; } = [];

    /// <summary>The buttons under the choices, from the body's top: the right column's top in landscape.</summary>
    public RectTransform[] right { get; set; } = [];

    /// <summary>What sits at the body's bottom (the update offer, the link, the player id): under the right column.</summary>
    public RectTransform[] foot { get; set; } = [];

    protected override void OnCreate()
    {
        _builtCard = Require(card).SizeDelta;
        _around = Require(fit).Content - _builtCard;
        _builtLeft = [.. left.Select(r => r.AnchoredPosition)];
        _builtRight = [.. right.Select(r => r.AnchoredPosition)];
        _builtFoot = [.. foot.Select(r => r.AnchoredPosition)];
        Follow();
    }

    protected override void Arrange()
    {
        var landscape = Peer<UICamera>()?.Wordlandscape == true;
        card!.SizeDelta = landscape ? LandscapeCard : _builtCard;
        var side = landscape ? ColumnOffset : 0f;
        // The right column starts level with the left one's first row.
        var rise = landscape && right.Length > 0 ? _builtLeft[0].Y - _builtRight[0].Y + 10f : 0f;
        for (var i = 0; i < left.Length; i++)
            left[i].AnchoredPosition = _builtLeft[i] + new Vector2(-side, 0f);
        for (var i = 0; i < right.Length; i++)
            right[i].AnchoredPosition = _builtRight[i] + new Vector2(side, rise);
        for (var i = 0; i < foot.Length; i++)
            foot[i].AnchoredPosition = _builtFoot[i] + new Vector2(side, 0f);
        fit!.Refit(card.SizeDelta + _around);
    }
}
