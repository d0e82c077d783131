/*
 * Checks the reading of TrueType fonts and of the kerning tables that go with them, using the
 * game's bundled font files. Tests of the raw format hand a file's bytes to TrueTypeReader, while
 * the kerning tests fetch the face through Fonts.Get, which supplies the pair adjustments too.
 * Measured widths are then compared with sums of single advances. Damaged fonts and malformed
 * tables must both end in InvalidDataException.
 */
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Engine.Tests.Drawing;

public sealed class TrueTypeReaderTests
{
    [Theory]
    [InlineData("Fredoka-SemiBold", 'A')]
    [InlineData("Nunito-Bold", 'A')]
    [InlineData("Nunito-Regular", 'A')]
    [InlineData("FontAwesome", '\uf074')]
    public void Every_bundled_font_reads_with_sane_metrics(string name, char sample)
    {
        var face = TrueTypeReader.Read(name, null, File.ReadAllBytes(GameResources.Store.PathOf("Fonts/" + name, ".ttf")));

        Assert.True(face.Ascender > 0 && face.Descender < 0);
        Assert.True(face.HasGlyph(sample));
        Assert.InRange(face.Advance(sample, 100f), 10f, 150f);
    }

    [Fact]
    public void The_icon_font_has_every_named_icon()
    {
        var face = TrueTypeReader.Read("FontAwesome", null, File.ReadAllBytes(GameResources.Store.PathOf("Fonts/FontAwesome", ".ttf")));

        // Reads the constants by reflection, so a newly added icon is covered without touching
        // this test. It relies on each public field of Icons being a non-empty string constant
        // whose first char is the glyph.
        foreach (var field in typeof(Icons).GetFields())
            Assert.True(face.HasGlyph(((string)field.GetRawConstantValue()!)[0]), $"icon {field.Name} is missing");
    }

    [Fact]
    public void A_character_the_font_lacks_advances_like_the_missing_glyph_box()
    {
        var face = TrueTypeReader.Read("Fredoka", null, File.ReadAllBytes(GameResources.Store.PathOf("Fonts/Fredoka-SemiBold", ".ttf")));

        Assert.False(face.HasGlyph(0x4E2D));
        // The font has neither character, so both must take the width of the same substitute
        // glyph.
        Assert.Equal(face.Advance(0xE000, 50f), face.Advance(0x4E2D, 50f));
        // This character is a surrogate pair in the string, so measuring has to cope with text
        // outside the 16-bit range.
        Assert.True(face.MeasureWidth("\U0001F600", 50f) > 0f);
    }

    // The fonts' own kerning, as HarfBuzz shapes it (title font: 1000 units an em).
    [Theory]
    [InlineData("Fredoka-SemiBold", "AT", -187)]
    [InlineData("Fredoka-SemiBold", "AV", -150)]
    [InlineData("Fredoka-SemiBold", "To", -122)]
    [InlineData("Fredoka-SemiBold", "LT", 0)]
    [InlineData("Fredoka-SemiBold", "Pa", 0)]
    public void Pairs_sit_as_the_font_kerns_them_and_lines_measure_kerned(string name, string pair, int units)
    {
        var face = Fonts.Get(name, GameResources.Store);
        // A font size here spans ascender to descender, not the em. This picks the size at which
        // one em is 100 pixels: a span of 1200 units would need size 120. A kerning of -187 units
        // is then -18.7 pixels.
        var em = 100f * (face.Ascender - face.Descender) / 1000f;

        Assert.Equal(units / 1000f * 100f, face.Kerning(pair[0], pair[1], em), 0.01f);
        var plain = face.Advance(pair[0], em) + face.Advance(pair[1], em);
        Assert.Equal(plain + face.Kerning(pair[0], pair[1], em), face.MeasureWidth(pair, em), 0.001f);
    }

    [Fact]
    public void A_kerned_title_is_narrower_than_its_advances()
    {
        var face = Fonts.Get("Fredoka-SemiBold", GameResources.Store);
        var plain = "AVATAR".Sum(c => face.Advance(c, 100f));

        var kerned = face.MeasureWidth("AVATAR", 100f);

        Assert.InRange(kerned / plain, 0.80, 0.86);
    }

    /// <summary>
    /// A line holds two hexadecimal code points and a signed decimal number of units; comments and
    /// blank lines are skipped. Order matters: the last case asks for the pair reversed and gets 0,
    /// as for any pair not listed.
    /// </summary>
    [Theory]
    [InlineData("0041 0056 -150", 0x41, 0x56, -150)]
    [InlineData("# a comment\n\n00C0 0054 -20\n", 0xC0, 0x54, -20)]
    [InlineData("0041 0056 -150", 0x56, 0x41, 0)]
    public void A_kerning_table_reads_its_pairs(string table, int left, int right, int units) =>
        Assert.Equal(units, FontKerning.Parse(table).Units(left, right));

    /// <summary>
    /// One case each for a missing number, a number that is not one and a code point that is not
    /// hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("0041 0056")]
    [InlineData("0041 0056 far")]
    [InlineData("G 0056 -3")]
    public void A_kerning_table_line_of_another_form_is_refused(string table) =>
        Assert.Throws<InvalidDataException>(() => FontKerning.Parse(table));

    /// <summary>
    /// Cuts the file at several depths: nothing at all, one byte short of the 12-byte header, and
    /// two places further in. Running off the end must not surface as an index error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    [InlineData(4000)]
    public void A_truncated_font_file_is_rejected_as_invalid(int length)
    {
        var data = File.ReadAllBytes(GameResources.Store.PathOf("Fonts/Nunito-Bold", ".ttf"))[..length];

        Assert.Throws<InvalidDataException>(() => TrueTypeReader.Read("broken", null, data));
    }
}
