/*
 * Checks how a Text component measures, wraps, scales and aligns its value, and which font it ends
 * up with. NewText builds a text widget in a UiScene; measuring tests then read PreferredWidth
 * directly, without drawing a frame, while layout tests run a SceneRenderer into a
 * RecordingSurface and inspect the recorded lines. Widths depend on the font, so expectations are
 * relations between measurements or are computed from them, not fixed pixel widths. The font tests
 * also capture Debug output, which is static and so is set back to null in a finally block.
 */
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Tests.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Engine.Tests.UI;

public sealed class TextTests
{
    /// <summary>
    /// The widget is centred in the canvas, and its default 600 x 300 box is what the alignment
    /// numbers rely on. Wrap and Alignment are left at their defaults for the caller to change.
    /// </summary>
    static Text NewText(UiScene ui, string value, string font = Theme.DisplayFont, float size = 40f, float width = 600f, float height = 300f)
    {
        var text = ui.Widget("text", 0f, 0f, width, height).AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Value = value;
        return text;
    }

    [Theory]
    [InlineData(Theme.DisplayFont)]
    [InlineData(Theme.TextFont)]
    [InlineData(Theme.TextFontRegular)]
    public void Preferred_width_grows_with_every_letter_added(string font)
    {
        using var ui = new UiScene();
        var text = NewText(ui, "", font);
        var previous = 0f;

        foreach (var value in new[] { "W", "WO", "WOR", "WORD", "WORDS", "WORDS!" })
        {
            text.Value = value;
            // The comparison is strict and starts from 0, so \"W\" alone must already have a
            // width, and a stale measurement kept after Value changes would fail at the next step.
            Assert.True(text.PreferredWidth > previous, $"'{value}' measured {text.PreferredWidth}, not more than {previous}");
            previous = text.PreferredWidth;
        }
    }

    [Fact]
    public void Preferred_width_scales_with_the_font_size_and_comes_from_the_font_file()
    {
        using var ui = new UiScene();
        var text = NewText(ui, "Lexigrove", size: 30f);
        var small = text.PreferredWidth;

        text.FontSize = 60f;

        Assert.Equal(2f * small, text.PreferredWidth, 0.01f);
        // Narrow and wide letters differ in a proportional font.
        text.Value = "iiii";
        var narrow = text.PreferredWidth;
        text.Value = "WWWW";
        Assert.True(text.PreferredWidth > 2f * narrow);
    }

    [Fact]
    public void Preferred_width_is_the_widest_line()
    {
        using var ui = new UiScene();
        var text = NewText(ui, "AB\nABCDEF\nABC");
        // Measured straight from the face at 40, NewText's default size, so the expected width
        // does not pass through the line splitting under test.
        var widest = text.Face.MeasureWidth("ABCDEF", 40f);

        Assert.Equal(widest, text.PreferredWidth, 0.001f);
    }

    [Fact]
    public void Wrapped_text_breaks_between_words_that_would_overflow_and_keeps_short_lines_whole()
    {
        using var ui = new UiScene();
        var text = NewText(ui, "Find every hidden word\nto win", width: 260f);
        text.Wrap = true;
        var surface = new RecordingSurface();

        new SceneRenderer().Draw(ui.Runtime, surface);

        var lines = surface.Texts.Select(t => t.Text).ToList();
        // The first break comes from the 260 width and the second from the newline, which keeps
        // \"to win\" off the line before it. The space at the wrap point belongs to neither line.
        Assert.Equal(["Find every", "hidden word", "to win"], lines);
        Assert.All(surface.Texts, t => Assert.True(text.Face.MeasureWidth(t.Text, 40f) <= 260f));
    }

    [Fact]
    public void A_missing_font_is_reported_and_text_still_measures()
    {
        using var ui = new UiScene();
        Debug.Captured = [];
        try
        {
            // Created after capturing starts, so the report is caught whether the font is read on
            // assignment or on first measurement.
            var text = NewText(ui, "Hello", font: "No-Such-Font");

            Assert.True(text.PreferredWidth > 0f);
            Assert.Contains(Debug.Captured, line => line.StartsWith("ERROR Font 'No-Such-Font' could not be read", StringComparison.Ordinal));
        }
        finally
        {
            Debug.Captured = null;
        }
    }

    [Fact]
    public void A_text_with_no_font_set_is_in_the_windows_own_font_and_reports_nothing()
    {
        using var ui = new UiScene();
        Debug.Captured = [];
        try
        {
            // Built without NewText, which always assigns a font and would hide the default.
            var text = ui.Widget("text", 0f, 0f, 600f, 300f).AddComponent<Text>();
            text.Value = "Hello";

            Assert.Equal(Fonts.BuiltIn, text.Font);
            Assert.Null(text.Face.Path);
            Assert.True(text.PreferredWidth > 0f);
            Assert.Empty(Debug.Captured);
        }
        finally
        {
            Debug.Captured = null;
        }
    }

    [Theory]
    // font -> the size drawn at the player's 150 %, designed 40: words grow, icons are pictures and keep their size
    [InlineData(Theme.DisplayFont, 60f)]
    [InlineData(Theme.TextFont, 60f)]
    [InlineData(Theme.IconFont, 40f)]
    public void The_players_text_size_enlarges_words_and_leaves_the_icons_as_designed(string font, float drawn)
    {
        using var ui = new UiScene();
        var text = NewText(ui, font == Theme.IconFont ? Icons.Star : "Hello", font, size: 40f);
        // The scale is set after the text exists, so it has to reach a component already built: 40
        // x 1.5 = 60 for words, while the icon font stays at 40.
        Theme.UseTextScale(1.5f);
        var surface = new RecordingSurface();

        new SceneRenderer().Draw(ui.Runtime, surface);

        Assert.Equal(drawn, Assert.Single(surface.Texts).Size, 0.001f);
        Assert.Equal(drawn, text.DrawnFontSize, 0.001f);
    }

    [Theory]
    // alignment -> expected x of the line's left edge and y of its box top, in window pixels, for a 600 x 300 box at the centre
    [InlineData(TextAlignment.TopLeft, 60f, 490f)]
    [InlineData(TextAlignment.MiddleCenter, -1f, 620f)]
    [InlineData(TextAlignment.BottomRight, -2f, 750f)]
    public void Alignment_places_the_line_box_inside_the_rectangle(TextAlignment alignment, float left, float top)
    {
        using var ui = new UiScene();
        var text = NewText(ui, "Hello", size: 40f);
        text.Alignment = alignment;
        var surface = new RecordingSurface();

        new SceneRenderer().Draw(ui.Runtime, surface);

        var line = Assert.Single(surface.Texts);
        var width = text.PreferredWidth;
        // Negative values in the data are markers, since these edges depend on the measured width:
        // -1 centres the line on x = 360, and -2 ends it at the box's right edge, 360 + 300 = 660.
        var expectedLeft = left switch
        {
            -1f => 360f - (width / 2f),
            -2f => 660f - width,
            _ => left,
        };
        Assert.Equal(expectedLeft, line.Origin.X, 0.01f);
        // The box runs from y = 490 to 790 and the line box is 40 high, giving tops of 490, 640 -
        // 20 = 620 and 790 - 40 = 750.
        Assert.Equal(top, line.Origin.Y, 0.01f);
        Assert.Equal(40f, line.Size, 0.001f);
    }
}
