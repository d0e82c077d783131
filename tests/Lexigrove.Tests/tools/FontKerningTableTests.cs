using Lexigrove.FontKerning;

namespace Lexigrove.Tests.Tools;

/// <summary>The kerning tables shipped beside the fonts are what the kerning tool makes of those fonts today.</summary>
public sealed class FontKerningTableTests
{
    [Theory]
    [InlineData("Fredoka-SemiBold")]
    [InlineData("Nunito-Bold")]
    [InlineData("Nunito-Regular")]
    public void Each_text_font_ships_the_table_its_shaping_gives(string font)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

        var table = PairKerning.Table(Path.Combine(folder, font + ".ttf"));

        Assert.Equal(table, File.ReadAllText(Path.Combine(folder, font + ".kern")));
    }
}
