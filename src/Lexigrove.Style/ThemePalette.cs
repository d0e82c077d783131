using Lexigrove.Engine.Drawing;

namespace Lexigrove.Style;

/// <summary>
/// The colours that change between the day and the night look: the backdrop's ends, the smoked glass of cards and
/// round buttons, panels and what sits on them, the wheel and the hidden cells. The accents, buttons, light glass,
/// dimming and toasts are the same in both (<see cref="Theme"/>).
/// </summary>
public sealed record ThemePalette
{
    public required bool IsDark { get; init; }

    public required Color BackgroundTop { get; init; }

    public required Color BackgroundBottom { get; init; }

    public required Color GlassStrong { get; init; }

    public required Color Panel { get; init; }

    public required Color PanelText { get; init; }

    public required Color TextOnPanelMuted { get; init; }

    public required Color AccentInk { get; init; }

    public required Color PanelWell { get; init; }

    public required Color PanelWellEdge { get; init; }

    public required Color PanelWellDeep { get; init; }

    public required Color SwitchOff { get; init; }

    public required Color ProgressTrack { get; init; }

    public required Color PanelTint { get; init; }

    public required Color WheelDisc { get; init; }

    public required Color WheelRing { get; init; }

    public required Color WheelEdge { get; init; }

    public required Color Letter { get; init; }

    public required Color CellHidden { get; init; }

    /// <summary>The shipped look: warm light panels, a bright wheel and light tiles.</summary>
    public static readonly ThemePalette Light = new()
    {
        IsDark = false,
        BackgroundTop = Color.FromRgb(0x272B63),
        BackgroundBottom = Color.FromRgb(0x0E5A66),
        GlassStrong = Color.FromRgb(0x161A3C, 0.40f),
        Panel = Color.FromRgb(0xFBF8F3),
        PanelText = Color.FromRgb(0x26294D),
        TextOnPanelMuted = Color.FromRgb(0x51557A),
        AccentInk = Color.FromRgb(0xB5461F),
        PanelWell = Color.FromRgb(0xEFEBF5),
        PanelWellEdge = Color.FromRgb(0xDCD7E6),
        PanelWellDeep = Color.FromRgb(0xB8B3C6),
        SwitchOff = Color.FromRgb(0xC9C6D6),
        ProgressTrack = Color.FromRgb(0x26294D, 0.12f),
        PanelTint = Color.FromRgb(0x26294D),
        WheelDisc = Color.FromRgb(0xFBF7EF, 0.96f),
        WheelRing = Color.FromRgb(0x2A2D55, 0.10f),
        WheelEdge = Color.FromRgb(0xFFFFFF, 0.85f),
        Letter = Theme.LetterInk,
        CellHidden = Color.FromRgb(0xFBF7EF),
    };

    /// <summary>The night look: deep indigo panels with light text, a dark wheel with light letters, dusky tiles.</summary>
    public static readonly ThemePalette Dark = new()
    {
        IsDark = true,
        BackgroundTop = Color.FromRgb(0x15183A),
        BackgroundBottom = Color.FromRgb(0x062429),
        // Darker glass: the moon keeps its light, so the cards over it need more smoke than by day.
        GlassStrong = Color.FromRgb(0x161A3C, 0.72f),
        Panel = Color.FromRgb(0x23274A),
        PanelText = Color.FromRgb(0xF3EEE6),
        TextOnPanelMuted = Color.FromRgb(0xB9BCD9),
        AccentInk = Color.FromRgb(0xFFA477),
        PanelWell = Color.FromRgb(0x2F3459),
        PanelWellEdge = Color.FromRgb(0x444A78),
        PanelWellDeep = Color.FromRgb(0x363B66),
        SwitchOff = Color.FromRgb(0x555B86),
        ProgressTrack = Color.FromRgb(0xB9BCD9, 0.9f),
        PanelTint = Color.FromRgb(0xFFFFFF),
        WheelDisc = Color.FromRgb(0x262A50, 0.96f),
        WheelRing = Color.FromRgb(0xFFFFFF, 0.12f),
        WheelEdge = Color.FromRgb(0xFFFFFF, 0.22f),
        Letter = Color.FromRgb(0xF3EEE6),
        CellHidden = Color.FromRgb(0x3B4070),
    };
}

/// <summary>The palette a runtime's game is drawn with (its text size is the engine's <see cref="Engine.UI.TextScaling"/>).</summary>
internal sealed class ThemeSession
{
    public ThemePalette Palette { get; set; } = ThemePalette.Light;
}
