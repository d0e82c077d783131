using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.UI;

/// <summary>
/// The colours of one grove scene: a sky from <see cref="SkyTop"/> down to the glow at the horizon, a low sun
/// (or moon), three ranges of hills from hazy to near, and the motes that drift in the air. The sky's top stays
/// dark enough for the header's white text; trees are drawn a shade darker than the hill they stand on.
/// </summary>
public sealed record GrovePalette(Color SkyTop, Color SkyBottom, Color Sun, Color FarHill, Color MidHill, Color NearHill, Color Mote)
{
    /// <summary>Sub-chapters come in runs of eight under one theme name ("Morning Dew 1" … "Morning Dew 8").</summary>
    public const int SubChaptersPerRun = 8;

    /// <summary>Runs that share a family of colours before the next family takes over.</summary>
    public const int RunsPerFamily = 4;

    // One family per four themes, in the order the themes come: dewy dawn, green afternoon, meadow, water and
    // mist, dusk with fireflies, winter, bluebell wood, autumn, starlit night, golden evening.
    static readonly GrovePalette[] Families =
    [
        new(Rgb(0x283868), Rgb(0xF0A987), Rgb(0xFFE2B0), Rgb(0x8E8FB4), Rgb(0x456F69), Rgb(0x233F3E), Rgb(0xFFF4DA)),
        new(Rgb(0x1C4A5E), Rgb(0xA9DACB), Rgb(0xFFF4C8), Rgb(0x6FA897), Rgb(0x2F6D58), Rgb(0x18443A), Rgb(0xF3FFD8)),
        new(Rgb(0x27587A), Rgb(0xF4E2A6), Rgb(0xFFF6D2), Rgb(0x95B583), Rgb(0x4F8A4C), Rgb(0x285A34), Rgb(0xFFE58A)),
        new(Rgb(0x1F4D69), Rgb(0xC3E5EA), Rgb(0xF6FCFF), Rgb(0x86B7C1), Rgb(0x3F7B83), Rgb(0x1C4B55), Rgb(0xE8FBFF)),
        new(Rgb(0x2A1E4C), Rgb(0xE98B5E), Rgb(0xFFC98A), Rgb(0x845172), Rgb(0x4B2E52), Rgb(0x271A33), Rgb(0xE8FF8C)),
        new(Rgb(0x24355E), Rgb(0xD3E0F2), Rgb(0xFFFFFF), Rgb(0xA2B5D2), Rgb(0x60789C), Rgb(0x33466B), Rgb(0xFFFFFF)),
        new(Rgb(0x2C2D6C), Rgb(0xB9A9E2), Rgb(0xF5EDFF), Rgb(0x847CBC), Rgb(0x4C4B8C), Rgb(0x2A2B5E), Rgb(0xE6DAFF)),
        new(Rgb(0x48232F), Rgb(0xF1B46F), Rgb(0xFFE3A8), Rgb(0xB27C55), Rgb(0x7A402F), Rgb(0x43231E), Rgb(0xFFD27A)),
        new(Rgb(0x0F1838), Rgb(0x3D5E92), Rgb(0xEAF1FF), Rgb(0x34507A), Rgb(0x1E3156), Rgb(0x0E1A34), Rgb(0xFFF1B0)),
        new(Rgb(0x3A2952), Rgb(0xFFC47D), Rgb(0xFFE9B6), Rgb(0xC58C62), Rgb(0x7E4F40), Rgb(0x3D2A2B), Rgb(0xFFE2A0)),
    ];

    /// <summary>The family count: the scenes repeat after this many families of runs.</summary>
    public static int FamilyCount => Families.Length;

    /// <summary>The run (theme) a sub-chapter belongs to; it also seeds where the hills and trees stand.</summary>
    public static int RunOf(int subWorld) => Math.Max(0, subWorld) / SubChaptersPerRun;

    /// <summary>
    /// The palette of a sub-chapter's run: its family's colours, each later run of the family leaning a little
    /// further towards the next family, so every theme looks its own and the seasons turn gradually. In the night
    /// look (<see cref="Theme.Palette"/>) the same scene is seen after dark.
    /// </summary>
    public static GrovePalette ForSubChapter(int subWorld)
    {
        var run = RunOf(subWorld);
        var family = run / RunsPerFamily % Families.Length;
        var lean = run % RunsPerFamily / (float)RunsPerFamily * 0.6f;
        var palette = Lerp(Families[family], Families[(family + 1) % Families.Length], lean);
        return Theme.Palette.IsDark ? palette.AtNight() : palette;
    }

    // The sky and hills sink towards black, the horizon's glow most of all; the sun stays bright as a moon and the
    // motes glow on like fireflies.
    GrovePalette AtNight() => new(
        Shade(SkyTop, 0.45f),
        Shade(SkyBottom, 0.6f),
        Shade(Sun, 0.1f),
        Shade(FarHill, 0.55f),
        Shade(MidHill, 0.55f),
        Shade(NearHill, 0.5f),
        Mote);

    /// <summary>The colour <paramref name="share"/> of the way from <paramref name="color"/> to black, keeping its opacity.</summary>
    public static Color Shade(Color color, float share) => Color.Lerp(color, Color.Black.WithAlpha(color.A), share);

    static GrovePalette Lerp(GrovePalette a, GrovePalette b, float t) => new(
        Color.Lerp(a.SkyTop, b.SkyTop, t),
        Color.Lerp(a.SkyBottom, b.SkyBottom, t),
        Color.Lerp(a.Sun, b.Sun, t),
        Color.Lerp(a.FarHill, b.FarHill, t),
        Color.Lerp(a.MidHill, b.MidHill, t),
        Color.Lerp(a.NearHill, b.NearHill, t),
        Color.Lerp(a.Mote, b.Mote, t));

    static Color Rgb(uint rgb) => Color.FromRgb(rgb);
}
