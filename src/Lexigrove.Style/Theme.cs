using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Style;

/// <summary>
/// The look of the game in one place: a grove scene behind every screen, a bright disc for the wheel and light
/// tiles for the hidden cells, a warm coral accent for what the player has found. Sizes are in design pixels.
/// Text keeps a contrast of at least 4.5:1 against the surface it sits on (3:1 for large bold text): light ink on
/// the deep colours, dark ink on the bright ones (<see cref="TextOn"/>). The colours that differ between the day and
/// the night look come from the runtime's <see cref="Palette"/>, read when a screen is built.
/// </summary>
public static class Theme
{
    /// <summary>The palette of this runtime's game: the light one until <see cref="Use"/> chooses another.</summary>
    public static ThemePalette Palette => Runtime.Current?.Session.Get<ThemeSession>().Palette ?? ThemePalette.Light;

    /// <summary>Colours what is built from now on with <paramref name="palette"/>; what is on screen keeps its colours until rebuilt.</summary>
    public static void Use(ThemePalette palette) => Runtime.Running.Session.Get<ThemeSession>().Palette = palette;

    /// <summary>How much larger than its designed size every text of this runtime is drawn: 1 until <see cref="UseTextScale"/>.</summary>
    public static float TextScale => Runtime.Current?.Session.Get<TextScaling>().Factor ?? 1f;

    /// <summary>
    /// Draws every text <paramref name="scale"/> times its designed size from the next frame on, where it fits its
    /// box; the icons keep their size.
    /// </summary>
    public static void UseTextScale(float scale) => Runtime.Running.Session.Get<TextScaling>().Use(scale, IconFont);

    /// <summary>Rounded display font for letters, headings and buttons.</summary>
    public const string DisplayFont = "Fredoka-SemiBold";

    /// <summary>Text font for sentences and small print.</summary>
    public const string TextFont = "Nunito-Bold";

    public const string TextFontRegular = "Nunito-Regular";

    /// <summary>Icon font; its characters are named in <see cref="Icons"/>.</summary>
    public const string IconFont = "FontAwesome";

    // Backdrop: a vertical gradient, top to bottom.
    public static Color BackgroundTop => Palette.BackgroundTop;
    public static Color BackgroundBottom => Palette.BackgroundBottom;

    /// <summary>The window around the design area: darker than the backdrop, so the game reads as one lit screen.</summary>
    public static readonly Color WindowBackground = Color.FromRgb(0x0C1026);

    // Accent: coral for selection, found words and the main buttons.
    public static readonly Color Accent = Color.FromRgb(0xFF8A5B);
    public static readonly Color AccentLight = Color.FromRgb(0xFFA477);
    public static readonly Color AccentDark = Color.FromRgb(0xE8643F);

    /// <summary>A calm, deep teal for secondary buttons, dark enough for light ink.</summary>
    public static readonly Color Secondary = Color.FromRgb(0x1B7A70);
    public static readonly Color SecondaryDark = Color.FromRgb(0x14645B);

    /// <summary>Gold for coins and rewards.</summary>
    public static readonly Color Gold = Color.FromRgb(0xFFC94D);
    public static readonly Color GoldDark = Color.FromRgb(0xE9A21F);

    // Text.
    public static readonly Color TextLight = Color.FromRgb(0xFAF7F2);
    public static readonly Color TextMuted = Color.FromRgb(0xFAF7F2, 0.72f);
    public static readonly Color TextDark = Color.FromRgb(0x26294D);

    /// <summary>Text on the panels of dialogs and cards (dark on the light panels, light on the night ones).</summary>
    public static Color PanelText => Palette.PanelText;

    public static Color TextOnPanelMuted => Palette.TextOnPanelMuted;

    /// <summary>
    /// The ink that reads best on a fill: light on the deep colours, dark on the bright ones. A fill that is mostly
    /// see-through is glass over the dark backdrop, which takes light ink.
    /// </summary>
    public static Color TextOn(Color fill) =>
        fill.A < 0.5f || TextLight.ContrastWith(fill) >= TextDark.ContrastWith(fill) ? TextLight : TextDark;

    /// <summary>Links and small accents on the light panels: the accent deepened until small text reads on them.</summary>
    public static Color AccentInk => Palette.AccentInk;

    // Glass: smoked and translucent over the backdrop, dark enough for light text over the brightest hills, and
    // the darker glass of the round buttons.
    public static readonly Color Glass = Color.FromRgb(0x161A3C, 0.34f);
    public static Color GlassStrong => Palette.GlassStrong;
    public static readonly Color GlassEdge = Color.FromRgb(0xFFFFFF, 0.30f);

    // A locked tile or entry: an opaque muted slate, out of reach on every backdrop without the hills showing through.
    public static readonly Color LockedTile = Color.FromRgb(0x3E4268);
    public static readonly Color LockedTileBottom = Color.FromRgb(0x34385B);

    // The letter wheel: a nearly opaque disc, bright with dark letters by day and deep with light ones at night,
    // clear on every backdrop; a selected letter takes dark ink on its accent disc.
    public static Color WheelDisc => Palette.WheelDisc;
    public static Color WheelRing => Palette.WheelRing;
    public static Color WheelEdge => Palette.WheelEdge;
    public static Color Letter => Palette.Letter;

    /// <summary>The wheel's letters of the light look, also the letters on the bright level tiles of both.</summary>
    public static readonly Color LetterInk = Color.FromRgb(0x2A2D55);
    public static readonly Color LetterSelectedDisc = Accent;
    public static readonly Color LetterSelected = TextOn(LetterSelectedDisc);

    /// <summary>The line that follows the finger across the wheel; opaque so its joints blend seamlessly.</summary>
    public static readonly Color DragLine = Color.FromRgb(0xFF8A5B);

    // The answer board: light, opaque empty tiles by day (plain: an outline on every cell is most of a frame's
    // shapes), accent tiles with dark letters once found.
    public static Color CellHidden => Palette.CellHidden;
    public static readonly Color CellRevealed = Accent;
    public static readonly Color CellHinted = Color.FromRgb(0x4FC3B5);
    public static readonly Color CellLetter = TextOn(CellRevealed);

    // The word preview bubble, by outcome: apart in lightness as well as hue, so they stay told apart without
    // full colour vision.
    public static readonly Color PreviewDefault = Color.FromRgb(0x1B1F45, 0.55f);
    public static readonly Color PreviewAnswer = Color.FromRgb(0x3DBE84);
    public static readonly Color PreviewExist = Color.FromRgb(0xE8A93A);
    public static readonly Color PreviewWrong = Color.FromRgb(0xB8324C);
    public static readonly Color PreviewValid = Color.FromRgb(0x4A6FE0);

    // Dialogs and toasts.
    public static Color Panel => Palette.Panel;

    /// <summary>Inset wells and switch cards on a panel, and their edge.</summary>
    public static Color PanelWell => Palette.PanelWell;

    public static Color PanelWellEdge => Palette.PanelWellEdge;

    /// <summary>The lower end of a well-coloured button's gradient.</summary>
    public static Color PanelWellDeep => Palette.PanelWellDeep;

    /// <summary>The empty part of a progress bar on a panel, light enough for dark ink in either look.</summary>
    public static Color ProgressTrack => Palette.ProgressTrack;

    /// <summary>A text field's placeholder: text fields are white in either look.</summary>
    public static readonly Color FieldPlaceholder = Color.FromRgb(0x51557A);

    /// <summary>A switch's track while off.</summary>
    public static Color SwitchOff => Palette.SwitchOff;

    /// <summary>The panel's own ink, for a faint tint at a low opacity (a quiet button on a panel).</summary>
    public static Color PanelTint => Palette.PanelTint;

    public static readonly Color PanelHeader = Color.FromRgb(0xFF8A5B);
    public static readonly Color Dim = Color.FromRgb(0x0A0C1F, 0.60f);
    public static readonly Color Toast = Color.FromRgb(0x171A3A, 0.92f);

    /// <summary>Soft shadow under raised tiles, discs and panels.</summary>
    public static readonly Color Shadow = Color.FromRgb(0x05071A, 0.35f);

    // Sizes, in design pixels.
    public const float WheelLetterFontSize = 64f;
    public const float CellLetterFontSize = 56f;
    public const float TitleFontSize = 52f;
    public const float HeadingFontSize = 40f;
    public const float ButtonFontSize = 36f;
    public const float BodyFontSize = 32f;
    public const float SmallFontSize = 28f;
    public const float IconFontSize = 40f;
    public const float CornerRadius = 28f;
    public const float ButtonCornerRadius = 36f;
    public const float PanelCornerRadius = 40f;

    /// <summary>A cell's corner radius as a share of its edge.</summary>
    public const float CellCornerShare = 0.2f;

    /// <summary>Width of the drag line, in world units.</summary>
    public const float DragLineWidth = 0.14f;
}
