using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.UI;

/// <summary>
/// The gold ring round the keyboard's focused button: a child of the button, so it follows the button's place,
/// size and press, shaped like the button's face, and drawn just inside it where a container clips it tightly.
/// </summary>
public sealed class FocusRing
{
    const float Inset = 8f;
    const float Width = 4f;

    /// <summary>How far the ring reaches beyond its button, in design pixels.</summary>
    public const float Reach = Inset + Width;

    RectTransform? _ring;
    Image? _image;

    /// <summary>Puts the ring round <paramref name="target"/>; <paramref name="home"/> keeps it while it is not shown.</summary>
    public void Show(RectTransform target, Transform home)
    {
        // Made again if it went with a destroyed button.
        if (_ring == null || _image == null || _ring.GameObject.IsDestroyed)
        {
            _ring = Ui.Node("FocusRing", home, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            _image = Ui.AddImage(_ring, Color.Clear);
            _image.OutlineWidth = Width;
            _image.OutlineColor = Theme.Gold;
            _image.RaycastTarget = false;
        }
        _ring.SetParent(target, worldPositionStays: false);
        _ring.Stretch();
        _ring.SizeDelta = new Vector2(2f * Inset);
        _image.CornerRadius = Radius(target, Inset);
        // Where a container clips its content tightly (a pack entry that unfolds), the ring goes just inside the button.
        if (IsClipped(_ring))
        {
            _ring.SizeDelta = Vector2.Zero;
            _image.CornerRadius = Radius(target, 0f);
        }
        _ring.GameObject.SetActive(true);
    }

    public void Hide(Transform home)
    {
        if (_ring is not { GameObject: { IsDestroyed: false, ActiveSelf: true } })
            return;
        _ring.SetParent(home, worldPositionStays: false);
        _ring.GameObject.SetActive(false);
    }

    static bool IsClipped(RectTransform ring)
    {
        var box = FocusBox.Of(ring);
        for (var t = ring.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } && t is RectTransform mask && !box.Inside(FocusBox.Of(mask)))
                return true;
        }
        return false;
    }

    // Round round a round button, rounded like a card round a card: the button's own image, or one covering it.
    static float Radius(RectTransform target, float inset)
    {
        var size = target.Size;
        var round = (MathF.Min(size.X, size.Y) / 2f) + inset;
        var face = target.GameObject.GetComponent<Image>();
        for (var i = 0; face == null && i < target.ChildCount; i++)
        {
            if (target.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf && child.Size == size)
                face = child.GameObject.GetComponent<Image>();
        }
        if (face == null || face.Shape != ImageShape.Rectangle)
            return round;
        return MathF.Min(face.CornerRadius + inset, round);
    }
}
