using System.Numerics;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Tests.UI;

/// <summary>
/// The colours that tell the player something stay apart for players without full colour vision: each pair of a
/// set differs by at least <see cref="MinimumDifference"/> (CIE76 ΔE in Lab) in normal vision and under the full
/// protanopia, deuteranopia and tritanopia of Machado, Oliveira and Fernandes (2009), applied in linear RGB.
/// </summary>
public sealed class ColourVisionTests
{
    // About where two flat colours side by side stop reading as shades of one.
    const double MinimumDifference = 20.0;

    static readonly Dictionary<string, Matrix4x4?> Visions = new()
    {
        ["normal"] = null,
        ["protanopia"] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        ["deuteranopia"] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        ["tritanopia"] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    public static TheoryData<string, Color[]> Sets() => new()
    {
        { "word outcomes", [Theme.PreviewAnswer, Theme.PreviewExist, Theme.PreviewWrong, Theme.PreviewValid, Theme.PreviewDefault.WithAlpha(1f)] },
        { "board cells", [Theme.CellHidden.WithAlpha(1f), Theme.CellRevealed, Theme.CellHinted] },
        { "wheel letters", [Theme.WheelDisc.WithAlpha(1f), Theme.LetterSelectedDisc] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void The_colours_of_a_set_stay_apart_in_every_kind_of_colour_vision(string set, Color[] colours)
    {
        foreach (var (vision, matrix) in Visions)
        {
            for (var i = 0; i < colours.Length; i++)
            {
                for (var j = i + 1; j < colours.Length; j++)
                {
                    var difference = Vector3.Distance(Lab(Seen(colours[i], matrix)), Lab(Seen(colours[j], matrix)));
                    Assert.True(difference >= MinimumDifference, $"{set}, {vision}: colours {i} and {j} differ by {difference:0.0}");
                }
            }
        }
    }

    [Fact]
    public void The_word_preview_reads_on_each_outcome()
    {
        foreach (var outcome in new[] { Theme.PreviewAnswer, Theme.PreviewExist, Theme.PreviewWrong, Theme.PreviewValid })
            Assert.True(Theme.TextOn(outcome).ContrastWith(outcome) >= 3.0, $"{outcome}");
    }

    static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0f, d, e, f, 0f, g, h, i, 0f, 0f, 0f, 0f, 1f);

    // Linear RGB as the eye of that vision receives it.
    static Vector3 Seen(Color c, Matrix4x4? matrix)
    {
        var rgb = new Vector3(Linear(c.R), Linear(c.G), Linear(c.B));
        if (matrix is not { } m)
            return rgb;
        return Vector3.Clamp(
            new Vector3(
                (m.M11 * rgb.X) + (m.M12 * rgb.Y) + (m.M13 * rgb.Z),
                (m.M21 * rgb.X) + (m.M22 * rgb.Y) + (m.M23 * rgb.Z),
                (m.M31 * rgb.X) + (m.M32 * rgb.Y) + (m.M33 * rgb.Z)),
            Vector3.Zero,
            Vector3.One);
    }

    static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    // CIE L*a*b* under D65 from linear sRGB.
    static Vector3 Lab(Vector3 rgb)
    {
        var x = ((0.4124f * rgb.X) + (0.3576f * rgb.Y) + (0.1805f * rgb.Z)) / 0.95047f;
        var y = (0.2126f * rgb.X) + (0.7152f * rgb.Y) + (0.0722f * rgb.Z);
        var z = ((0.0193f * rgb.X) + (0.1192f * rgb.Y) + (0.9505f * rgb.Z)) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
        return new Vector3((116f * F(y)) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
