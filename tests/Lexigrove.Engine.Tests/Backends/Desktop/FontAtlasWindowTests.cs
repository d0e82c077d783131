using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Tests.UI;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Xunit.Abstractions;
using RaylibApi = Raylib_cs.Raylib;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>The real window's font atlases follow the sizes text is drawn at: under Xvfb, whose pixels are its coordinates.</summary>
[Collection(NativeLibrary.Name)]
public sealed class FontAtlasWindowTests(ITestOutputHelper output)
{
    [DisplayFact]
    public void Text_gets_glyphs_of_its_drawn_size_and_a_resized_window_lets_the_old_sizes_go()
    {
        var (width, height) = TestWindow.Portrait;
        using var ui = new UiScene(width, height);
        var title = ui.Widget("title", 0f, 300f, 600f, 120f).AddComponent<Text>();
        title.Font = Theme.DisplayFont;
        title.FontSize = 64f;
        title.Value = "Grove";
        var note = ui.Widget("note", 0f, -300f, 600f, 60f).AddComponent<Text>();
        note.Font = Theme.DisplayFont;
        note.FontSize = 22f;
        note.Value = "slide spell grow";
        using var window = new RaylibWindow();
        var surface = (RaylibSurface)window.Surface;
        window.Open(width, height, "Lexigrove font atlas test");
        // The atlases' housekeeping runs in frames that draw text, so every frame is drawn here.
        window.LeavesUnchangedFrames = false;
        var face = title.Face;

        // The first frame draws from the atlas every font starts with; a few frames on each text has its own size.
        Run(window, ui, frames: 1);
        Assert.Equal([GlyphSizes.First], surface.FontAtlasSizes(face));
        Assert.True(surface.TextSettling);
        Settle(window, ui, surface);
        var full = surface.FontAtlasSizes(face).ToList();
        output.WriteLine($"{width} x {height}: {string.Join(", ", full)} px, {surface.FontAtlasBytes} bytes");
        // The design is 1280 pixels tall: text is drawn at its size scaled to the window.
        var scale = height / 1280f;
        Assert.Contains(GlyphSizes.Exact(64f * scale), full);
        Assert.Contains(GlyphSizes.Exact(22f * scale), full);

        RaylibApi.SetWindowSize(360, 640);
        Settle(window, ui, surface);
        // The sizes that stood in meanwhile go as soon as a frame no longer draws from them.
        Run(window, ui, frames: 2);
        Assert.Equal((360, 640), (window.Width, window.Height));
        var half = surface.FontAtlasSizes(face).ToList();
        output.WriteLine($"360 x 640: {string.Join(", ", half)} px, {surface.FontAtlasBytes} bytes");
        Assert.Contains(32, half);
        // The note's 11 pixels would be under the floor that every text is drawn at or above.
        Assert.Contains(GlyphSizes.Exact(Text.MinimumPixels), half);
        Assert.DoesNotContain(11, half);
        Assert.DoesNotContain(GlyphSizes.Exact(64f * scale), half);
        Assert.DoesNotContain(GlyphSizes.Exact(22f * scale), half);
        Assert.Contains(GlyphSizes.First, half);

        // A size no text is drawn at any more (a tween's step, a closed dialog's) goes after a while.
        note.Enabled = false;
        Run(window, ui, frames: FontAtlases.IdleFrames + 2);
        Assert.DoesNotContain(11, surface.FontAtlasSizes(face));
        Assert.Contains(32, surface.FontAtlasSizes(face));
        window.Close();
    }

    // Text settles once its own sizes are rasterised, on workers, within a few frames of being drawn.
    static void Settle(RaylibWindow window, UiScene ui, RaylibSurface surface)
    {
        var frames = 0;
        do
        {
            Run(window, ui, frames: 1);
            frames++;
        }
        while (surface.TextSettling && frames < 300);
        Assert.False(surface.TextSettling, "the text is still drawn from glyphs of other sizes after 300 frames");
    }

    static void Run(RaylibWindow window, UiScene ui, int frames)
    {
        var renderer = new SceneRenderer();
        for (var i = 0; i < frames; i++)
        {
            window.PollInput(ui.Runtime.Input);
            window.UpdateScreenSize(ui.Runtime);
            ui.Runtime.Step(UiScene.Frame, () => window.Draw(surface => renderer.Draw(ui.Runtime, surface)));
        }
    }
}
