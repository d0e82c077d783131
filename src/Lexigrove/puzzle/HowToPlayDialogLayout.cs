using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The how-to-play dialog: a small picture of the wheel with a fingertip sliding across three letters and the
/// word standing in its row of the board, three short lines, the game screen's direct keys, and a button to start playing.
/// </summary>
public static class HowToPlayDialogLayout
{
    /// <summary>
    /// One entry per tile and per wheel slot. The tile offset (i - 1) and the 120 degree slot step
    /// are centred and evenly spread only for three letters.
    /// </summary>
    static readonly string[] Word = ["H", "A", "T"];

    public static readonly Template Template = new("HowtoPlay Dialog", _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create("HowtoPlay Dialog", "How to play", new Vector2(600f, 880f));
        var body = parts.Body;
        var top = new Vector2(0.5f, 1f);

        AddPicture(Ui.Node("Picture", body, top, new Vector2(0f, -190f), new Vector2(500f, 360f)));

        var lines = DialogLayout.AddMessage(body, "Slide across the letters to spell a word.\nLet go, and it lands on the board.\nFind every word to finish the level.", top, new Vector2(0f, -455f), new Vector2(500f, 150f));
        lines.LineSpacing = 1.15f;
        lines.Color = Theme.PanelText;

        var keys = Ui.AddText(Ui.Node("Keys", body, top, new Vector2(0f, -590f), new Vector2(520f, 80f)), GameKeys.Legend, 28f, Theme.TextOnPanelMuted, Theme.TextFont);
        keys.LineSpacing = 1.15f;

        var play = Ui.AddLabelButton(Ui.Node("Got It", body, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(300f, 88f)), "Got it!", Theme.ButtonFontSize, Theme.AccentLight, Theme.AccentDark);

        var config = parts.Root.AddComponent<Dialog>(config =>
        {
            parts.Configure(config, DialogType.HowtoPlay);
            config.enableEscape = true;
            config.CloseButton = parts.Close;
        });
        config.Own(play.OnClick.Subscribe(config.dialog!.PanelClose));
        return parts.Root;
    }

    // Drawn in the picture's own units, so it scales and fades with the card.
    static void AddPicture(RectTransform picture)
    {
        var screen = Ui.AddImage(picture, Theme.BackgroundTop, ImageShape.Rectangle, Theme.CornerRadius);
        screen.Gradient = GradientDirection.Vertical;
        screen.GradientColor = Theme.BackgroundBottom;
        screen.RaycastTarget = false;
        var centre = new Vector2(0.5f, 0.5f);

        const float cell = 64f;
        for (var i = 0; i < Word.Length; i++)
        {
            var x = (i - 1) * cell * 1.1f;
            var tile = Ui.AddImage(Ui.Node("Cell " + Word[i], picture, centre, new Vector2(x, 124f), new Vector2(cell)), Theme.CellRevealed, ImageShape.Rectangle, cell * Theme.CellCornerShare);
            tile.RaycastTarget = false;
            Ui.AddText(Ui.Fill("Letter", tile.RectTransform), Word[i], cell * 0.62f, Theme.CellLetter);
        }

        var wheelCentre = new Vector2(0f, -62f);
        var disc = Ui.AddImage(Ui.Node("Wheel", picture, centre, wheelCentre, new Vector2(210f)), Theme.WheelDisc, ImageShape.Circle);
        disc.OutlineWidth = 3f;
        disc.OutlineColor = Theme.WheelRing;
        disc.RaycastTarget = false;

        const float radius = 64f;
        var slots = new Vector2[Word.Length];
        for (var k = 0; k < slots.Length; k++)
        {
            var angle = (90f + (k * 120f)) * MathF.PI / 180f;
            slots[k] = wheelCentre + new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        // The letters are spelled H, A, T: slot 0, then slot 1, then slot 2, with the line under the letters.
        for (var k = 0; k + 1 < slots.Length; k++)
            AddStroke(picture, slots[k], slots[k + 1]);
        for (var k = 0; k < slots.Length; k++)
        {
            var mark = Ui.AddImage(Ui.Node("Selected " + Word[k], picture, centre, slots[k], new Vector2(54f)), Theme.LetterSelectedDisc, ImageShape.Circle);
            mark.RaycastTarget = false;
            Ui.AddText(Ui.Fill("Letter", mark.RectTransform), Word[k], 40f, Theme.LetterSelected);
        }

        // The fingertip resting on the last letter, with a ripple breathing around it; off the letter's corner
        // however large the letters are drawn.
        var touch = slots[^1] + (new Vector2(30f, -30f) * Theme.TextScale);
        var ripple = Ui.Node("Ripple", picture, centre, touch, new Vector2(70f));
        var ring = Ui.AddImage(ripple, Color.FromRgb(0xFFFFFF, 0.55f), ImageShape.Ring);
        ring.RingThickness = 4f;
        ring.RaycastTarget = false;
        var pulse = ripple.GameObject.AddComponent<PingPong>();
        pulse.minSize = 0.8f;
        pulse.maxSize = 1.1f;
        pulse.speed = 0.3f;
        var tip = Ui.AddImage(Ui.Node("Fingertip", picture, centre, touch, new Vector2(38f)), Color.FromRgb(0xFFFFFF, 0.92f), ImageShape.Circle);
        tip.ShadowColor = Theme.Shadow;
        tip.RaycastTarget = false;
    }

    static void AddStroke(RectTransform parent, Vector2 from, Vector2 to)
    {
        var delta = to - from;
        // The extra 14 units add half the thickness at each end, so the rounded caps are centred
        // on the slots: the first stroke covers a distance of about 110.9 and is 124.9 long.
        var stroke = Ui.Node("Stroke", parent, new Vector2(0.5f, 0.5f), (from + to) / 2f, new Vector2(delta.Length() + 14f, 14f));
        // Converted from radians to degrees; the first stroke turns by -120 and the second, which
        // is level, by 0.
        stroke.LocalRotation = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        Ui.AddImage(stroke, Theme.DragLine, ImageShape.Rectangle, 7f).RaycastTarget = false;
    }
}
