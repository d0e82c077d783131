using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Tests.UI;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.Testing;
using Xunit.Abstractions;
using RaylibApi = Raylib_cs.Raylib;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>Opens the real window when a display is there (under Xvfb in CI), draws the demo screen and checks the picture.</summary>
[Collection(NativeLibrary.Name)]
public sealed class RaylibWindowSmokeTests(ITestOutputHelper output)
{
    // Frames left as they were must still see a change in the very next frame; neither kind allocates.
    [DisplayFact]
    public void The_window_draws_the_widgets_leaves_unchanged_frames_as_they_are_and_captures_a_picture_that_is_not_blank()
    {
        var (width, height) = TestWindow.Portrait;
        using var ui = new UiScene(width, height);
        DemoScene.Build(ui);
        var mover = ui.Widget("mover", 0f, -500f, 40f, 40f);
        mover.AddComponent<Image>().Color = new Color(1f, 0.8f, 0.2f);
        var probe = ui.Widget("probe", 0f, 0f, 10f, 10f).AddComponent<Text>();
        probe.Font = Theme.DisplayFont;
        probe.FontSize = 64f;
        probe.Value = "Wheel of letters";
        probe.Enabled = false;
        var headlessWidth = probe.PreferredWidth;
        using var window = new RaylibWindow();
        var drawing = new DrawingFrames(window, ui.Runtime);

        window.Open(width, height, "Lexigrove smoke test");
        // Until the text's own glyph sizes are rasterised, frames are drawn whole. Then both kinds of frame a few
        // times (a first call into the window library allocates its stub, and in a window smaller than the design
        // the mover's first three steps still allocated), and a step of the mover to count from.
        var surface = (RaylibSurface)window.Surface;
        for (var i = 0; i < 300 && (i < 5 || surface.TextSettling); i++)
            drawing.Run(frames: 1);
        void Step()
        {
            mover.Transform.LocalPosition += new System.Numerics.Vector3(1f, 0f, 0f);
            drawing.Run(frames: 1);
        }
        for (var i = 0; i < 8; i++)
            Step();
        drawing.Run(frames: 2);
        Step();
        drawing.AllocatedBytes = 0;
        var skippedBefore = window.SkippedFrames;
        drawing.Run(frames: 5);
        var skippedUnchanged = window.SkippedFrames - skippedBefore;
        for (var i = 0; i < 5; i++)
            Step();
        var skippedMoving = window.SkippedFrames - skippedBefore - skippedUnchanged;
        var allocated = drawing.AllocatedBytes;
        var captures = CaptureFolder.Create("lexigrove-smoke");
        var path = captures.File("demo.png");
        var captured = drawing.Run(frames: 1, path);
        probe.Value = "Wheel of";
        probe.Value = "Wheel of letters";
        var windowWidth = probe.PreferredWidth;
        var raylibWidth = window.MeasureWithRaylib(probe.Face, probe.Value, 64f);
        window.Close();

        output.WriteLine($"screenshot: {path}; bytes allocated drawing 5 steady frames: {allocated}");
        Assert.True(captured);
        Assert.Equal((5, 0), (skippedUnchanged, skippedMoving));
        Assert.Equal(0, allocated);
        Assert.Equal(headlessWidth, windowWidth);
        Assert.Equal(raylibWidth, windowWidth, raylibWidth * 0.02f);
        AssertNotBlank(path, width, height);
        captures.Passed();
    }

    [DisplayFact]
    public void A_cached_layer_shows_exactly_what_its_subtree_draws_directly_translucent_overlaps_included()
    {
        var (width, height) = TestWindow.Portrait;
        using var ui = new UiScene(width, height);
        var ground = ui.Widget("ground", 0f, 0f, 720f, 1280f).AddComponent<Image>();
        ground.Color = new Color(0.15f, 0.2f, 0.45f);
        ground.Gradient = GradientDirection.Vertical;
        ground.GradientColor = new Color(0.9f, 0.6f, 0.4f);
        var layer = ui.Widget("layer", 0f, 0f, 520f, 520f);
        var cached = layer.AddComponent<CachedLayer>();
        var disc = ui.Widget("disc", -40f, 30f, 260f, 260f, layer.Transform).AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = new Color(1f, 1f, 1f, 0.5f);
        disc.GlowColor = new Color(1f, 0.9f, 0.5f, 0.4f);
        disc.GlowSize = 40f;
        var band = ui.Widget("band", 40f, -20f, 300f, 120f, layer.Transform).AddComponent<Image>();
        band.Color = new Color(0.1f, 0.6f, 0.3f, 0.6f);
        band.CornerRadius = 30f;
        var word = ui.Widget("word", 0f, -120f, 380f, 90f, layer.Transform).AddComponent<Text>();
        word.Font = Theme.DisplayFont;
        word.FontSize = 72f;
        word.Color = new Color(1f, 1f, 1f, 0.8f);
        word.Value = "Grove";
        using var window = new RaylibWindow();
        var drawing = new DrawingFrames(window, ui.Runtime);
        window.Open(width, height, "Lexigrove cached layer test");
        var captures = CaptureFolder.Create("lexigrove-smoke");
        var folder = captures.Path;

        var kept = Path.Combine(folder, "layer-kept.png");
        Assert.True(drawing.Run(frames: 3, kept));
        cached.Enabled = false;
        var direct = Path.Combine(folder, "layer-direct.png");
        Assert.True(drawing.Run(frames: 3, direct));
        window.Close();

        output.WriteLine($"screenshots: {kept}, {direct}");
        var (worst, at) = LargestDifference(kept, direct);
        Assert.True(worst <= 3, $"the kept picture differs by {worst} at {at}");
        captures.Passed();
    }

    // Drawing only where calls changed must leave no trace of the old frame and miss nothing of the new: a
    // translucent disc with a glow moving over text, a word changing, a tile changing colour, a cached layer drifting.
    // Straight into the back buffer where the driver can show parts of it, and through the offscreen copy.
    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_drawn_only_where_it_changed_looks_as_the_frame_drawn_whole(bool inPlace)
    {
        var (width, height) = TestWindow.Portrait;
        using var ui = new UiScene(width, height);
        var ground = ui.Widget("ground", 0f, 0f, 720f, 1280f).AddComponent<Image>();
        ground.Color = new Color(0.15f, 0.2f, 0.45f);
        ground.Gradient = GradientDirection.Vertical;
        ground.GradientColor = new Color(0.9f, 0.6f, 0.4f);
        var layer = ui.Widget("layer", 0f, 300f, 400f, 200f);
        layer.AddComponent<CachedLayer>();
        ui.Widget("hill", 0f, 0f, 400f, 120f, layer.Transform).AddComponent<Image>().Color = new Color(0.2f, 0.5f, 0.3f, 0.8f);
        var word = ui.Widget("word", 0f, 0f, 600f, 120f).AddComponent<Text>();
        word.Font = Theme.DisplayFont;
        word.FontSize = 80f;
        word.Value = "GROVE";
        var tile = ui.Widget("tile", -200f, -400f, 90f, 90f).AddComponent<Image>();
        tile.Color = new Color(0.9f, 0.9f, 0.95f);
        tile.CornerRadius = 16f;
        var disc = ui.Widget("disc", -150f, 0f, 200f, 200f).AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = new Color(1f, 1f, 1f, 0.45f);
        disc.GlowColor = new Color(1f, 0.9f, 0.5f, 0.5f);
        disc.GlowSize = 30f;
        using var window = new RaylibWindow();
        var drawing = new DrawingFrames(window, ui.Runtime);
        window.Open(width, height, "Lexigrove changed regions test");
        window.DrawsInPlace = inPlace;
        output.WriteLine($"drawn in place: {window.DrawsInPlace}");
        var captures = CaptureFolder.Create("lexigrove-smoke");
        var folder = captures.Path;
        // Until the text's own glyph sizes are rasterised, frames are drawn whole.
        drawing.Run(frames: 30);

        disc.Transform.LocalPosition += new System.Numerics.Vector3(137f, 23f, 0f);
        word.Value = "ROVE";
        tile.Color = new Color(0.95f, 0.6f, 0.2f);
        layer.Transform.LocalPosition += new System.Numerics.Vector3(0.5f, 0f, 0f);
        var partial = Path.Combine(folder, $"regions-partial-{inPlace}.png");
        Assert.True(drawing.Run(frames: 1, partial));
        var change = window.LastChange;
        window.LeavesUnchangedFrames = false;
        var whole = Path.Combine(folder, $"regions-whole-{inPlace}.png");
        Assert.True(drawing.Run(frames: 1, whole));
        window.Close();

        Assert.Equal(FrameChange.Regions, change);
        var (worst, at) = LargestDifference(partial, whole);
        output.WriteLine($"{partial} and {whole} differ by at most {worst}");
        Assert.True(worst <= 3, $"the frame drawn where it changed differs by {worst} at {at} from the frame drawn whole");
        captures.Passed();
    }

    // A kept picture is only right while its shape is the same: the frame right after a change must show the
    // change, as if every shape were drawn anew. A board's cells, a wheel with its letters' discs and a button.
    [DisplayFact]
    public void Kept_shapes_show_the_frame_as_drawn_anew_after_a_cell_is_revealed_the_wheel_turns_and_the_window_resizes()
    {
        var (width, height) = TestWindow.Portrait;
        using var ui = new UiScene(width, height);
        var ground = ui.Widget("ground", 0f, 0f, 720f, 1280f).AddComponent<Image>();
        ground.Color = new Color(0.15f, 0.2f, 0.45f);
        var tiles = new List<Image>();
        var revealed = new List<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            var cell = ui.Widget($"cell{i}", -250f + (i * 100f), 400f, 84f, 84f);
            var tile = cell.AddComponent<Image>();
            tile.Color = new Color(0.9f, 0.92f, 0.95f);
            tile.CornerRadius = 14f;
            tiles.Add(tile);
            var shown = ui.Widget("revealed", 0f, 0f, 84f, 84f, cell.Transform);
            var face = shown.AddComponent<Image>();
            face.Color = new Color(0.95f, 0.6f, 0.2f);
            face.Gradient = GradientDirection.Vertical;
            face.GradientColor = new Color(0.8f, 0.3f, 0.1f);
            face.CornerRadius = 14f;
            face.ShadowColor = new Color(0f, 0f, 0f, 0.4f);
            face.ShadowBlur = 8f;
            shown.SetActive(false);
            revealed.Add(shown);
        }
        var disc = ui.Widget("wheel", 0f, -250f, 460f, 460f).AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = new Color(1f, 1f, 1f, 0.35f);
        disc.GlowColor = new Color(1f, 0.9f, 0.5f, 0.3f);
        var letters = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            var letter = ui.Widget($"letter{i}", MathF.Cos(i * MathF.PI / 2f) * 150f, -250f + (MathF.Sin(i * MathF.PI / 2f) * 150f), 110f, 110f);
            var back = letter.AddComponent<Image>();
            back.Shape = ImageShape.Circle;
            back.Color = new Color(0.2f + (i * 0.2f), 0.5f, 0.9f - (i * 0.2f));
            letters.Add(letter);
        }
        var button = ui.Widget("button", 0f, -560f, 300f, 90f).AddComponent<Image>();
        button.Color = new Color(0.3f, 0.75f, 0.4f);
        button.CornerRadius = 45f;
        button.OutlineWidth = 3f;
        button.OutlineColor = Color.White;
        using var window = new RaylibWindow();
        var drawing = new DrawingFrames(window, ui.Runtime);
        window.Open(width, height, "Lexigrove kept shapes test");
        // Shapes are kept when drawn alike in two frames running, so every frame is drawn here.
        window.LeavesUnchangedFrames = false;
        var surface = (RaylibSurface)window.Surface;
        var captures = CaptureFolder.Create("lexigrove-smoke");
        var folder = captures.Path;

        // Noted in a frame, drawn alike in the next, kept at the start of the one after.
        drawing.Run(frames: 4);
        Assert.True(surface.KeptShapes >= 5, $"{surface.KeptShapes} shapes kept");
        AssertDrawnAsAnew("steady", frames: 1);

        tiles[2].Color = new Color(0.6f, 0.9f, 0.6f);
        revealed[4].SetActive(true);
        AssertDrawnAsAnew("revealed", frames: 1);

        var first = letters[0].Transform.LocalPosition;
        for (var i = 0; i < letters.Count; i++)
            letters[i].Transform.LocalPosition = i + 1 < letters.Count ? letters[i + 1].Transform.LocalPosition : first;
        AssertDrawnAsAnew("turned", frames: 1);

        var resized = (Width: width * 3 / 4, Height: height * 3 / 4);
        RaylibApi.SetWindowSize(resized.Width, resized.Height);
        AssertDrawnAsAnew("resized", frames: 2);
        Assert.Equal(resized, (window.Width, window.Height));
        window.Close();
        captures.Passed();

        // Captures the last of the frames, then the same frame with every shape drawn as triangles.
        void AssertDrawnAsAnew(string step, int frames)
        {
            var kept = Path.Combine(folder, $"shapes-{step}-kept.png");
            Assert.True(drawing.Run(frames, kept));
            surface.KeepShapes = false;
            var direct = Path.Combine(folder, $"shapes-{step}-direct.png");
            Assert.True(drawing.Run(frames: 1, direct));
            surface.KeepShapes = true;
            var (worst, at) = LargestDifference(kept, direct);
            output.WriteLine($"{step}: {kept} and {direct} differ by at most {worst}");
            Assert.True(worst <= 3, $"{step}: the kept shapes differ by {worst} at {at} from the shapes drawn anew");
        }
    }

    /// <summary>Runs frames as a host does, counting what the drawing alone allocates.</summary>
    sealed class DrawingFrames
    {
        readonly RaylibWindow _window;
        readonly Runtime _runtime;
        readonly SceneRenderer _renderer = new();
        readonly Action _draw;
        readonly Action<IDrawSurface> _drawScene;
        string? _screenshot;
        bool _captured;

        public DrawingFrames(RaylibWindow window, Runtime runtime)
        {
            _window = window;
            _runtime = runtime;
            _drawScene = surface => _renderer.Draw(_runtime, surface);
            _draw = Draw;
        }

        public long AllocatedBytes { get; set; }

        /// <summary>Runs the frames, the last one kept as a screenshot when a path is given; true when it was written.</summary>
        public bool Run(int frames, string? screenshot = null)
        {
            _captured = screenshot == null;
            for (var i = 0; i < frames; i++)
            {
                _screenshot = i == frames - 1 ? screenshot : null;
                _window.PollInput(_runtime.Input);
                _window.UpdateScreenSize(_runtime);
                _runtime.Step(UiScene.Frame, _draw);
            }
            return _captured;
        }

        void Draw()
        {
            if (_screenshot is { } path)
            {
                _captured = _window.Draw(_drawScene, path);
                return;
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            _window.Draw(_drawScene);
            AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    // The largest difference of any colour channel between two captures, and where it is.
    static (int Worst, (int X, int Y) At) LargestDifference(string a, string b)
    {
        var first = RaylibApi.LoadImage(a);
        var second = RaylibApi.LoadImage(b);
        try
        {
            var worst = (0, (0, 0));
            for (var y = 0; y < first.Height; y += 2)
            {
                for (var x = 0; x < first.Width; x += 2)
                {
                    var (p, q) = (RaylibApi.GetImageColor(first, x, y), RaylibApi.GetImageColor(second, x, y));
                    var d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                    if (d > worst.Item1)
                        worst = (d, (x, y));
                }
            }
            return worst;
        }
        finally
        {
            RaylibApi.UnloadImage(first);
            RaylibApi.UnloadImage(second);
        }
    }

    // A blank or broken frame has a handful of colours; the demo screen has gradients, glass and letters.
    static void AssertNotBlank(string path, int width, int height)
    {
        var image = RaylibApi.LoadImage(path);
        try
        {
            Assert.Equal(width, image.Width);
            Assert.Equal(height, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 16)
            {
                for (var x = 0; x < image.Width; x += 16)
                {
                    var c = RaylibApi.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours sampled");
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}
