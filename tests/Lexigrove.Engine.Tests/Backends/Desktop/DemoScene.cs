/*
 * Fills a UiScene's canvas with a still picture of a game screen, using fixed sample content and
 * no game logic. Build calls one method for each part, and widgets made later lie over earlier
 * ones, so the backdrop comes first and the wheel makes its disc, then its line, then its letters.
 * Each part places widgets relative to their parent's centre, and all text goes through Label,
 * which fills the parent it is given. Nothing is kept between calls: the scene passed in holds all
 * that is made.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Tests.UI;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>
/// A puzzle screen built from the engine's widgets alone, to look at: backdrop, header with a coin counter,
/// a board of four answers, the preview bubble, the letter wheel mid-drag, and the shuffle and hint buttons.
/// Positions are design pixels from the canvas centre, y up.
/// </summary>
static class DemoScene
{
    /// <summary>
    /// Seven letters, so the wheel's slots stand 360 / 7, about 51.4 degrees, apart. Selected holds
    /// indexes into this word and must stay within its length.
    /// </summary>
    const string Letters = "GARDENS";
    const float WheelY = -330f;
    /// <summary>
    /// A letter's mark reaches 148 + 50 = 198 from the wheel's centre and its glow 18 further, to
    /// 216, just inside the disc's radius of 220.
    /// </summary>
    const float LetterRadius = 148f;

    /// <summary>Slots of the wheel picked so far, in order: G, A, R, D.</summary>
    static readonly int[] Selected = [0, 1, 2, 3];

    public static void Build(UiScene ui)
    {
        var canvas = ui.Canvas.Transform;
        Backdrop(ui, canvas);
        Header(ui, canvas);
        Board(ui, canvas);
        Preview(ui, canvas);
        Wheel(ui, canvas);
        RoundButton(ui, canvas, "shuffle", -290f, -170f, Icons.Shuffle, Theme.GlassStrong, badge: null);
        RoundButton(ui, canvas, "hint", 290f, -170f, Icons.Hint, Theme.Accent, badge: "100");
    }

    static void Backdrop(UiScene ui, Transform canvas)
    {
        var sky = GameObject.CreateUI("backdrop", canvas);
        sky.RectTransform.Stretch();
        var image = sky.AddComponent<Image>();
        image.Color = Theme.BackgroundTop;
        image.Gradient = GradientDirection.Vertical;
        image.GradientColor = Theme.BackgroundBottom;
        // The backdrop covers the whole canvas, so it is kept out of pointer hits.
        image.RaycastTarget = false;
        // Two faint lights give the backdrop depth: glow only, no edge.
        Light(ui, canvas, 250f, 560f, 160f, Color.FromRgb(0x7F8BFF, 0.16f));
        Light(ui, canvas, -300f, -460f, 220f, Color.FromRgb(0x3FE0C4, 0.12f));
    }

    /// <summary>
    /// The circle itself is clear and only its glow shows, reaching one and a half times the size:
    /// a light of 160 glows over 240.
    /// </summary>
    static void Light(UiScene ui, Transform parent, float x, float y, float size, Color color)
    {
        var light = ui.Widget("light", x, y, size, size, parent).AddComponent<Image>();
        light.Shape = ImageShape.Circle;
        light.Color = Color.Clear;
        light.GlowColor = color;
        light.GlowSize = size * 1.5f;
        light.RaycastTarget = false;
    }

    static void Header(UiScene ui, Transform canvas)
    {
        var pause = ui.Widget("pause", -300f, 570f, 80f, 80f, canvas);
        var disc = pause.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = Theme.Glass;
        disc.OutlineWidth = 2f;
        disc.OutlineColor = Theme.GlassEdge;
        pause.AddComponent<Button>();
        Label(ui, pause.Transform, Icons.Pause, Theme.IconFont, 34f, Theme.TextLight);

        var title = Label(ui, ui.Widget("title", 0f, 570f, 360f, 80f, canvas).Transform, "LEVEL 12", Theme.DisplayFont, Theme.HeadingFontSize, Theme.TextLight);
        title.ShadowColor = Theme.Shadow;

        // The coin and the amount are placed from the pill's centre, within its half width of 95:
        // the coin spans -85 to -39 and the amount -38 to 82. The corner radius of 32 is half the
        // height, which makes the ends round.
        var coins = ui.Widget("coins", 255f, 570f, 190f, 64f, canvas);
        var pill = coins.AddComponent<Image>();
        pill.Color = Color.FromRgb(0x0B0E2A, 0.35f);
        pill.CornerRadius = 32f;
        var coin = ui.Widget("coin", -62f, 0f, 46f, 46f, coins.Transform).AddComponent<Image>();
        coin.Shape = ImageShape.Circle;
        coin.Color = Theme.Gold;
        coin.Gradient = GradientDirection.Vertical;
        coin.GradientColor = Theme.GoldDark;
        coin.OutlineWidth = 3f;
        coin.OutlineColor = Color.FromRgb(0xFFE49A);
        var amount = Label(ui, ui.Widget("amount", 22f, 0f, 120f, 64f, coins.Transform).Transform, "1,250", Theme.DisplayFont, 34f, Theme.TextLight);
        amount.Alignment = TextAlignment.MiddleCenter;
    }

    /// <summary>
    /// Lays each answer out as a centred row of square cells, the rows going down from y 470. Each
    /// Shown text needs a digit for every letter of its answer, since both are read with the same
    /// index.
    /// </summary>
    static void Board(UiScene ui, Transform canvas)
    {
        // answer, and which of its cells are revealed (1) or hidden (0)
        (string Answer, string Shown)[] rows = [("RED", "111"), ("SAND", "1000"), ("DANGER", "111111"), ("GARDENS", "0000000")];
        const float cell = 78f;
        // The gap is 6.24, so GARDENS, the longest row, is 7 x 78 + 6 x 6.24 = 583.44 wide.
        const float gap = cell * 0.08f;
        var top = 470f;
        for (var r = 0; r < rows.Length; r++)
        {
            var (answer, shown) = rows[r];
            var width = (answer.Length * cell) + ((answer.Length - 1) * gap);
            // Rows stand 78 + 18.72 = 96.72 apart, which puts the fourth at about 179.8, clear of
            // the preview bubble at the centre.
            var y = top - (r * (cell + (gap * 3f)));
            for (var i = 0; i < answer.Length; i++)
            {
                // Half a cell is added because widgets are placed by their centres. RED is 246.48
                // wide, so its cells are at -84.24, 0 and 84.24.
                var x = (-width / 2f) + (cell / 2f) + (i * (cell + gap));
                var revealed = shown[i] == '1';
                var tile = ui.Widget($"cell {r}.{i}", x, y, cell, cell, canvas);
                var image = tile.AddComponent<Image>();
                image.CornerRadius = cell * Theme.CellCornerShare;
                if (revealed)
                {
                    image.Color = Theme.AccentLight;
                    image.Gradient = GradientDirection.Vertical;
                    image.GradientColor = Theme.AccentDark;
                    image.ShadowColor = Theme.Shadow;
                    // Only a revealed cell gets a letter. A hidden one has no label at all, so
                    // SAND shows its S and three empty cells.
                    Label(ui, tile.Transform, answer[i].ToString(), Theme.DisplayFont, Theme.CellLetterFontSize, Theme.CellLetter);
                }
                else
                {
                    image.Color = Theme.CellHidden;
                    image.OutlineWidth = 1.5f;
                    image.OutlineColor = Theme.GlassEdge.Faded(0.6f);
                }
            }
        }
    }

    static void Preview(UiScene ui, Transform canvas)
    {
        var bubble = ui.Widget("preview", 0f, 0f, 200f, 76f, canvas);
        var background = bubble.AddComponent<Image>();
        background.Color = Theme.PreviewDefault;
        background.CornerRadius = 38f;
        var text = Label(ui, bubble.Transform, "GARD", Theme.DisplayFont, 50f, Theme.TextLight);
        // The text can be measured only once it has its value and font, so the bubble takes its
        // real width last, with 25 to spare on each side. The label is stretched over the bubble
        // and follows it.
        bubble.RectTransform.SetWidth(text.PreferredWidth + 50f);
    }

    static void Wheel(UiScene ui, Transform canvas)
    {
        var wheel = ui.Widget("wheel", 0f, WheelY, 440f, 440f, canvas);
        var disc = wheel.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = Theme.WheelDisc;
        disc.ShadowColor = Theme.Shadow.Faded(0.6f);
        disc.ShadowBlur = 40f;
        disc.ShadowOffset = new Vector2(0f, -10f);
        disc.OutlineWidth = 2f;
        disc.OutlineColor = Theme.WheelRing;

        var slots = new Vector3[Letters.Length];
        for (var k = 0; k < Letters.Length; k++)
        {
            // Slot 0 is at the top and, with y up, the others follow counter-clockwise: slot 1 is
            // at about 141.4 degrees, or (-115.7, 92.3).
            var angle = (90f + (k * 360f / Letters.Length)) * MathF.PI / 180f;
            slots[k] = new Vector3(LetterRadius * MathF.Cos(angle), LetterRadius * MathF.Sin(angle), 0f);
        }

        // The line lies under the letters and over the disc, from letter to letter and on to the finger.
        var line = ui.Widget("line", 0f, 0f, 1f, 1f, wheel.Transform).AddComponent<LineRenderer>();
        line.Color = Theme.DragLine;
        line.Width = Theme.DragLineWidth;
        var points = new List<Vector3>();
        // The slots are relative to the wheel's centre, so each is turned into a world position
        // before it goes to the line.
        foreach (var slot in Selected)
            points.Add(wheel.Transform.TransformPoint(slots[slot]));
        // The finger's place, inside the ring of letters, makes five points in all: four picked
        // slots and this one.
        points.Add(wheel.Transform.TransformPoint(new Vector3(-70f, -40f, 0f)));
        line.SetPositions(points, points.Count);

        // A fixed seed gives the letters the same tilts on every build, so two pictures of the
        // scene can be compared. The upper bound is left out, so tilts run from -10 to 9.
        var random = new Random(7);
        for (var k = 0; k < Letters.Length; k++)
        {
            var letter = ui.Widget($"letter {k}", slots[k].X, slots[k].Y, 100f, 100f, wheel.Transform);
            letter.Transform.LocalRotation = random.Next(-10, 10);
            // IndexOf gives -1 for a slot that is not picked, and slot 0 is a valid pick, hence
            // the test for 0 or more.
            var picked = Array.IndexOf(Selected, k) >= 0;
            if (picked)
            {
                var mark = letter.AddComponent<Image>();
                mark.Shape = ImageShape.Circle;
                mark.Color = Theme.Accent;
                mark.GlowColor = Theme.Accent.Faded(0.35f);
                mark.GlowSize = 18f;
            }
            Label(ui, letter.Transform, Letters[k].ToString(), Theme.DisplayFont, Theme.WheelLetterFontSize, Theme.Letter);
        }
    }

    /// <summary>
    /// Makes a round button with an icon and, unless the badge is null, a price tag under it.
    /// </summary>
    static void RoundButton(UiScene ui, Transform canvas, string name, float x, float y, string icon, Color color, string? badge)
    {
        var button = ui.Widget(name, x, y, 96f, 96f, canvas);
        var disc = button.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = color;
        disc.ShadowColor = Theme.Shadow;
        button.AddComponent<Button>();
        Label(ui, button.Transform, icon, Theme.IconFont, Theme.IconFontSize, Theme.TextLight);
        if (badge == null)
            return;
        // The button's lower edge is at -48 and the tag spans -69 to -35, so it overlaps the rim.
        var tag = ui.Widget("cost", 0f, -52f, 76f, 34f, button.Transform);
        var pill = tag.AddComponent<Image>();
        pill.Color = Theme.Gold;
        pill.CornerRadius = 17f;
        Label(ui, tag.Transform, badge, Theme.DisplayFont, 26f, Theme.TextDark);
    }

    /// <summary>
    /// The text fills its parent, so callers place it by the widget they pass. It is returned for
    /// what only some callers need, such as a shadow or the measured width.
    /// </summary>
    static Text Label(UiScene ui, Transform parent, string value, string font, float size, Color color)
    {
        var obj = GameObject.CreateUI("label", parent);
        obj.RectTransform.Stretch();
        var text = obj.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Value = value;
        return text;
    }
}
