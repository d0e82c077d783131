using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The letter wheel's look: a bright disc lifted off the backdrop by a soft shadow and a white edge, with a
/// subtle inner ring, the drag line above the disc and below the
/// letters (the "MyLineRenderer" object), and the centre the letters hang from. The wheel counts in its own
/// units, <see cref="WheelScale"/> design pixels each, so the slots at 105 units lie 158 design pixels out and
/// neighbouring letters of a seven-letter wheel 1.4 world units apart: a 0.35 reach covers each letter's glyph.
/// The scale also sets the letters' size (74 design pixels), large enough to read at a glance on a small phone.
/// </summary>
public static class LetterWheelLayout
{
    /// <summary>Design pixels per wheel unit.</summary>
    public const float WheelScale = 1.5f;

    /// <summary>The disc's diameter in wheel units: the slots' circle, a letter's half width and a margin.</summary>
    public const float DiscDiameter = 292f;

    /// <summary>
    /// Builds the wheel under <paramref name="parent"/>, centred at <paramref name="position"/> (design pixels from
    /// <paramref name="anchor"/> of the parent). Returns the wheel's object (for the wheel component), with its
    /// centre point and the object for the drag selection and its line renderer.
    /// </summary>
    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position, out Transform centerPoint, out GameObject lineDrawer)
    {
        var pan = Ui.Node("Pan", parent, anchor, position, new Vector2(DiscDiameter));
        pan.LocalScale = new Vector3(WheelScale, WheelScale, 1f);
        var disc = Ui.AddImage(pan, Theme.WheelDisc, ImageShape.Circle);
        disc.ShadowColor = Theme.Shadow.Faded(1.2f);
        disc.ShadowBlur = 30f;
        disc.ShadowOffset = new Vector2(0f, -7f);
        disc.OutlineWidth = 3f;
        disc.OutlineColor = Theme.WheelEdge;
        disc.RaycastTarget = false;

        var ring = Ui.AddImage(Ui.Node("Ring", pan, new Vector2(0.5f), Vector2.Zero, new Vector2(DiscDiameter - 26f)), Theme.WheelRing, ImageShape.Ring);
        ring.RingThickness = 2f;
        ring.RaycastTarget = false;

        var line = Ui.Fill("MyLineRenderer", pan).GameObject.AddComponent<LineRenderer>();
        line.Color = Theme.DragLine;
        line.Width = Theme.DragLineWidth;
        lineDrawer = line.GameObject;

        centerPoint = Ui.Node("CenterPoint", pan, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return pan.GameObject;
    }
}
