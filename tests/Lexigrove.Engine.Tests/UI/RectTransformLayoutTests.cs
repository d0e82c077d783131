/*
 * Checks how anchors, pivot, anchored position and size delta combine into a rectangle, including
 * nested stretched parents. Rectangles are children of the UiScene's 720 x 1280 canvas, whose 0.01
 * scale turns design pixels into world units. No frame is stepped, so the results must follow as
 * soon as the properties are set.
 */
using System.Numerics;
using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.Tests.UI;

public sealed class RectTransformLayoutTests
{
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta -> expected world centre, world size
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 0f, 0f, 2f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -3.0f, -5.95f, 1f, 0.5f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 3.0f, 5.95f, 1f, 0.5f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, -40f, 120f, 0f, 5.8f, 6.8f, 1.2f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -80f, 0f, 0f, 6.8f, 12f)]
    public void Anchors_pivot_and_offsets_place_a_child_of_the_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY,
        float centerX, float centerY, float width, float height)
    {
        using var ui = new UiScene();
        var rect = GameObject.CreateUI("child", ui.Canvas.Transform).RectTransform;
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        // SizeDelta is added to the span between the anchors. With x anchors 0 and 1 and a delta
        // of -40 the width is 720 - 40 = 680, or 6.8 units; with equal anchors the delta is the
        // whole size.
        rect.SizeDelta = new Vector2(deltaX, deltaY);

        var (min, size) = rect.Rect;
        // Rect is in local space, so its middle must be transformed. In the second row that is 10
        // + 50 - 360 = -300 and 20 + 25 - 640 = -595, giving (-3.0, -5.95).
        var center = rect.TransformPoint(new Vector3(min + (size / 2f), 0f));

        Assert.Equal(centerX, center.X, 0.011f);
        Assert.Equal(centerY, center.Y, 0.011f);
        Assert.Equal(width, size.X / 100f, 0.001f);
        Assert.Equal(height, size.Y / 100f, 0.001f);
    }

    [Fact]
    public void A_stretched_child_follows_its_stretched_parent_inset_by_its_margins()
    {
        using var ui = new UiScene();
        var panel = GameObject.CreateUI("panel", ui.Canvas.Transform).RectTransform;
        panel.Stretch();
        panel.SizeDelta = new Vector2(-80f, -200f);
        var inner = GameObject.CreateUI("inner", panel).RectTransform;
        inner.Stretch();
        inner.SizeDelta = new Vector2(-20f, -20f);

        Assert.Equal(new Vector2(640f, 1080f), panel.Size);
        Assert.Equal(new Vector2(620f, 1060f), inner.Size);
        // The inner panel is centred and 620 x 1060, so its edges are at 3.10 and 5.30 units; the
        // two points lie 0.01 inside and outside.
        Assert.True(inner.Contains(new Vector3(-3.09f, 5.29f, 0f)));
        Assert.False(inner.Contains(new Vector3(-3.11f, 0f, 0f)));
    }
}
