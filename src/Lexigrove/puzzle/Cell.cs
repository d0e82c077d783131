using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// One letter cell of the board: an empty tile until its letter is revealed, by an answer (the letter flies in
/// from the preview bubble), by a hint (it pops in place) or by restored progress (it is simply there).
/// </summary>
public sealed class Cell : Component
{
    const float FlySeconds = 0.2f;
    const float FlyBend = -0.3f;
    const float PopSeconds = 0.15f;
    const float PopScale = 1.3f;

    /// <summary>The cell size the template's letter is designed for.</summary>
    const float DesignCellSize = 80f;

    /// <summary>Shows the letter once revealed; empty before.</summary>
    public Text? letterText { get; set; }

    /// <summary>The empty tile.</summary>
    public Image? tile { get; set; }

    /// <summary>The revealed tile, shown over the empty one when the letter lands.</summary>
    public Image? revealedTile { get; set; }

    /// <summary>The cell's letter, one character of the answer.</summary>
    public string letter { get; set; } = "";

    public bool isShown { get; set; }

    /// <summary>The letter widget's own scale, which every reveal animation returns to.</summary>
    public Vector3 originLetterScale { get; private set; } = Vector3.One;

    Vector3 _letterPlace;

    public void ShowText()
    {
        if (letterText != null)
            letterText.Value = letter;
    }

    /// <summary>
    /// Fits the cell's looks to an edge of <paramref name="size"/>: the letter scaled by size / 80 (its design
    /// size), remembered with its place, and the tiles' corners rounded in proportion.
    /// </summary>
    public void Fit(float size)
    {
        if (tile != null)
            tile.CornerRadius = size * Theme.CellCornerShare;
        if (revealedTile != null)
            revealedTile.CornerRadius = size * Theme.CellCornerShare;
        if (letterText == null)
            return;
        letterText.Transform.LocalScale *= size / DesignCellSize;
        originLetterScale = letterText.Transform.LocalScale;
        _letterPlace = letterText.Transform.LocalPosition;
    }

    /// <summary>Revealed at once, without animation (restored progress).</summary>
    public void ShowRevealed()
    {
        isShown = true;
        ShowText();
        revealedTile?.GameObject.SetActive(true);
    }

    /// <summary>Flies the letter from the preview bubble along a slight arc into the cell, shrinking to its own size (with reduced motion it fades in there).</summary>
    public void Animate()
    {
        if (letterText == null)
            return;
        var widget = letterText.Transform;
        Tween.StopAll(widget.GameObject);
        var preview = Need<TextPreview>();
        var from = preview?.backgroundRT?.Position ?? preview?.Transform.Position ?? Transform.Position;
        var to = Transform.TransformPoint(_letterPlace);
        var mid = WordGame_Utils.Utils_GetMiddlePoint(from, to, FlyBend);
        ShowText();
        // Above the board, so the letter crosses the other rows rather than slipping under them.
        if (Peer<MonoUtils>()?.textFlyTransform is { } layer)
            widget.SetParent(layer, worldPositionStays: false);
        widget.Position = from;
        widget.LocalScale = LocalScaleFor(preview?.text?.Transform.LossyScale ?? Transform.LossyScale * originLetterScale, widget.Parent);
        Flight.Along(widget, [from, mid, to], FlySeconds, LocalScaleFor(Transform.LossyScale * originLetterScale, widget.Parent), FlySeconds).OnComplete(OnMoveToComplete);
    }

    /// <summary>The letter has landed: back under the cell, the tile revealed, and a pop.</summary>
    public void OnMoveToComplete()
    {
        if (letterText == null)
            return;
        var widget = letterText.Transform;
        widget.SetParent(Transform, worldPositionStays: false);
        widget.LocalPosition = _letterPlace;
        widget.LocalScale = originLetterScale;
        revealedTile?.GameObject.SetActive(true);
        Pop();
    }

    public void OnScaleUpComplete()
    {
        if (letterText != null)
            Tween.ScaleTo(letterText.Transform, originLetterScale, PopSeconds);
    }

    /// <summary>Reveals the letter in place with a pop: a hint.</summary>
    public void ShowHint()
    {
        isShown = true;
        ShowText();
        revealedTile?.GameObject.SetActive(true);
        if (letterText == null)
            return;
        Tween.StopAll(letterText.GameObject);
        letterText.Transform.LocalScale = originLetterScale;
        Pop();
    }

    void Pop() => Tween.ScaleTo(letterText!.Transform, originLetterScale * PopScale, PopSeconds).OnComplete(OnScaleUpComplete);

    // The local scale under parent that gives a world scale.
    static Vector3 LocalScaleFor(Vector3 worldScale, Transform? parent) => parent == null ? worldScale : worldScale / parent.LossyScale;
}
