/*
 * Checks TrueTypeReader against the font files that ship with the engine's resources. Each test
 * finds a .ttf through GameResources.Store, reads its bytes and passes them to
 * TrueTypeReader.Read, so the fonts must be on disk. The faces are then asked for metrics, glyphs
 * and advances, and cut-down data must be refused.
 */
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;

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

        // Reflection picks up a newly added icon without a change here. It needs every public
        // field of Icons to be a non-empty string constant.
        foreach (var field in typeof(Icons).GetFields())
            Assert.True(face.HasGlyph(((string)field.GetRawConstantValue()!)[0]), $"icon {field.Name} is missing");
    }

    [Fact]
    public void A_character_the_font_lacks_advances_like_the_missing_glyph_box()
    {
        var face = TrueTypeReader.Read("Fredoka", null, File.ReadAllBytes(GameResources.Store.PathOf("Fonts/Fredoka-SemiBold", ".ttf")));

        Assert.False(face.HasGlyph(0x4E2D));
        Assert.Equal(face.Advance(0xE000, 50f), face.Advance(0x4E2D, 50f));
        Assert.True(face.MeasureWidth("\U0001F600", 50f) > 0f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    [InlineData(4000)]
    public void A_truncated_font_file_is_rejected_as_invalid(int length)
    {
        // A TrueType header takes 12 bytes, so 0 and 11 end inside it, while 200 and 4000 end
        // later in the data.
        var data = File.ReadAllBytes(GameResources.Store.PathOf("Fonts/Nunito-Bold", ".ttf"))[..length];

        Assert.Throws<InvalidDataException>(() => TrueTypeReader.Read("broken", null, data));
    }
}
