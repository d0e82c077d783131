using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// Arranges the home screen for the designed area after every re-fit: portrait keeps the built column; a
/// landscape area, too low for it, puts the example lines under the gear, the wordmark, tagline, Today card,
/// invitation and version on the left and the play button with the round buttons on the right, each centred in its half.
/// </summary>
public sealed class HomeScreenFit : FitsTheScreen
{
    const float WordmarkScaleInLandscape = 0.82f;

    // The Today card, a little smaller, keeps clear of the invitation pill at the bottom's centre.
    const float TodayScaleInLandscape = 0.85f;

    // The row of round buttons, as wide as the portrait screen, keeps its captions inside the right half.
    const float ButtonsScaleInLandscape = 0.8f;

    readonly List<(RectTransform Piece, Vector2 Position)> _built = [];

    public RectTransform? wordmark { get; set; }

    public RectTransform? tagline { get; set; }

    public RectTransform? play { get; set; }

    public RectTransform? buttons { get; set; }

    /// <summary>The daily puzzle's card; under the tagline in landscape.</summary>
    public RectTransform? today { get; set; }

    /// <summary>The invitation pill and the version line, at the bottom's centre in portrait, under the Today card in landscape.</summary>
    public RectTransform? invite { get; set; }

    public RectTransform? version { get; set; }

    /// <summary>The strip of example lines and its caption, under the header in portrait.</summary>
    public RectTransform? examples { get; set; }

    public RectTransform? examplesCaption { get; set; }

    protected override void OnCreate()
    {
        foreach (var piece in new[] { Require(wordmark), Require(tagline), Require(play), Require(buttons), Require(today), Require(invite), Require(version), Require(examples), Require(examplesCaption) })
            _built.Add((piece, piece.AnchoredPosition));
        Follow();
    }

    protected override void Arrange()
    {
        foreach (var (piece, position) in _built)
            piece.AnchoredPosition = position;
        var landscape = Peer<UICamera>()?.Wordlandscape == true;
        // The wordmark is as wide as the portrait screen: in half a landscape one it takes a smaller size.
        if (wordmark != null)
            wordmark.LocalScale = landscape ? new Vector3(WordmarkScaleInLandscape, WordmarkScaleInLandscape, 1f) : Vector3.One;
        if (today != null)
            today.LocalScale = landscape ? new Vector3(TodayScaleInLandscape, TodayScaleInLandscape, 1f) : Vector3.One;
        if (buttons != null)
            buttons.LocalScale = landscape ? new Vector3(ButtonsScaleInLandscape, ButtonsScaleInLandscape, 1f) : Vector3.One;
        if (!landscape)
            return;
        // Offsets from the centre, the halves' centres a quarter of the width out; a little above the middle,
        // since the banner strip takes the bottom.
        var quarter = Canvas.DesignSize.X / 4f;
        // Between the header and the wordmark: their portrait place is above a landscape area's top.
        Move(examples, new Vector2(-quarter, 210f));
        Move(examplesCaption, new Vector2(-quarter, 172f));
        Move(wordmark, new Vector2(-quarter, 70f));
        Move(tagline, new Vector2(-quarter, -30f));
        Move(today, new Vector2(-quarter - 30f, -100f));
        Move(play, new Vector2(quarter, 80f));
        Move(buttons, new Vector2(quarter, -120f));
        // Anchored at the bottom, clear of the Today card above and the banner strip below; a larger text size
        // lifts the version line and the invitation above it a little, so the taller line keeps clear of both.
        var rise = (TextSizeSetting.Percent / 100f) - 1f;
        Move(invite, new Vector2(-quarter, 170f + (8f * rise)));
        Move(version, new Vector2(-quarter, 124f + (10f * rise)));
    }

    static void Move(RectTransform? piece, Vector2 position)
    {
        if (piece != null)
            piece.AnchoredPosition = position;
    }
}
