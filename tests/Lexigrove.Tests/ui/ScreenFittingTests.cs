/*
 * Puts a camera fitter into a bare runtime and compares its numbers with values worked out by hand
 * for many window shapes. NewRuntime comes first in each test and fixes the window size; Fitter
 * then adds the camera and the component, whose first fit is read at once, without another step.
 * Later fits come from changing the runtime's screen size and stepping it. Canvas.DesignSize is
 * static and follows the latest fit, so it is read right after the fit under test.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>The camera fitter's numbers for both set-ups, its re-fits and notifications, and the cover bars.</summary>
public sealed class ScreenFittingTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The clock and the seed are fixed so that runs repeat. The size is set before the first step,
    /// so a fitter added later finds the window already in its final shape.
    /// </summary>
    static Runtime NewRuntime(int width, int height)
    {
        var runtime = new Runtime(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 1, 1)), seed: 1)
        {
            ScreenWidth = width,
            ScreenHeight = height,
        };
        runtime.Step(Frame);
        return runtime;
    }

    static WordGame_CCamera Fitter(CameraLimits limits, CameraLimits? other = null)
    {
        var obj = new GameObject("camera");
        // The camera goes on before the fitter, which works on it and exposes it as Camera_cam.
        obj.AddComponent<Camera>();
        // The limits are set inside the callback, not after AddComponent returns, because the
        // tests read the first fit straight away. Leaving the other limits null keeps the given
        // orientation whatever the window's shape.
        return obj.AddComponent<WordGame_CCamera>(c =>
        {
            c.Wordlandscape = limits.Landscape;
            c.Camera_minWidth = limits.MinWidth;
            c.Camera_maxWidth = limits.MaxWidth;
            c.Camera_minHeight = limits.MinHeight;
            c.Camera_maxHeight = limits.MaxHeight;
            c.Camera_landscapeLimits = other;
        });
    }

    // Screen, then the designed area (w, h in camera units), the orthographic size and the visible area (design pixels).
    [Theory]
    [InlineData(720, 1280, 3.6f, 6.4f, 6.4f, 720f, 1280f)] // the design itself: no surplus
    [InlineData(540, 960, 3.6f, 6.4f, 6.4f, 720f, 1280f)] // same shape, smaller
    [InlineData(1080, 2340, 3.6f, 7.8f, 7.8f, 720f, 1560f)] // 19.5:9, the tallest designed shape
    [InlineData(720, 1440, 3.6f, 7.2f, 7.2f, 720f, 1440f)] // 18:9, inside the range
    [InlineData(600, 1500, 3.6f, 7.8f, 9.0f, 720f, 1800f)] // taller than the range: extra height
    [InlineData(1024, 1024, 3.6f, 6.4f, 6.4f, 1280f, 1280f)] // square: clamped, extra width
    [InlineData(1920, 1080, 3.6f, 6.4f, 6.4f, 2275.556f, 1280f)] // landscape window, portrait limits
    public void Portrait_with_a_fixed_width_fits_as_computed(int width, int height, float w, float h, float size, float virtualWidth, float virtualHeight)
    {
        using var rt = NewRuntime(width, height);
        // Width stays at 720 and height follows the window's height over width, held between
        // 1280/720 and 1560/720. At 600 x 1500 the ratio 2.5 is cut to 2.167, so the designed half
        // height is 7.8, yet the camera shows 720 x 2.5 = 1800 pixels, a size of 9. At 1024 x 1024
        // the ratio 1 is raised to 1.778, and the surplus appears as width: 1280 instead of 720.
        var fitter = Fitter(CameraLimits.Portrait);

        Assert.True(fitter.Camera_matchWidth);
        Assert.Equal(1280f / 720f, fitter.Camera_minAspect, 4);
        Assert.Equal(1560f / 720f, fitter.Camera_maxAspect, 4);
        Assert.Equal(w, fitter.CameraGetWidth(), 3);
        Assert.Equal(h, fitter.CameraGetHeight(), 3);
        Assert.Equal(size, fitter.Camera_cam!.OrthographicSize, 3);
        Assert.Equal(virtualWidth, fitter.Camera_virtualWidth, 1);
        Assert.Equal(virtualHeight, fitter.Camera_virtualHeight, 1);
        // The fitter's width and height are half extents at 100 pixels per unit, hence the factor
        // 200: 3.6 gives 720. The design size is the clamped area, which can be smaller than the
        // visible one.
        Assert.Equal(new Vector2(w * 200f, h * 200f), Canvas.DesignSize);
    }

    /// <summary>
    /// The mirror of the portrait case: height stays at 720 and the ratio is width over height,
    /// held between 1280/720 and 1720/720. At 3840 x 1080 the ratio 3.556 is cut to 2.389, giving a
    /// half width of 8.6 while 2560 pixels are visible. At 1280 x 1024 the ratio 1.25 is too small,
    /// so the camera grows to 6.4 / 1.25 = 5.12 to keep the full width in view.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 6.4f, 3.6f, 3.6f, 1280f, 720f)] // 16:9: no surplus
    [InlineData(1920, 1080, 6.4f, 3.6f, 3.6f, 1280f, 720f)]
    [InlineData(2560, 1080, 8.533f, 3.6f, 3.6f, 1706.667f, 720f)] // 21:9 inside the range
    [InlineData(3840, 1080, 8.6f, 3.6f, 3.6f, 2560f, 720f)] // 32:9: clamped, extra width
    [InlineData(1280, 1024, 6.4f, 3.6f, 5.12f, 1280f, 1024f)] // 5:4: extra height
    [InlineData(1024, 1024, 6.4f, 3.6f, 6.4f, 1280f, 1280f)] // square with landscape limits: extra height
    public void Landscape_with_a_fixed_height_fits_as_computed(int width, int height, float w, float h, float size, float virtualWidth, float virtualHeight)
    {
        using var rt = NewRuntime(width, height);
        var fitter = Fitter(CameraLimits.Landscape16x9);

        Assert.False(fitter.Camera_matchWidth);
        Assert.Equal(1280f / 720f, fitter.Camera_minAspect, 4);
        Assert.Equal(1720f / 720f, fitter.Camera_maxAspect, 4);
        Assert.Equal(w, fitter.CameraGetWidth(), 3);
        Assert.Equal(h, fitter.CameraGetHeight(), 3);
        Assert.Equal(size, fitter.Camera_cam!.OrthographicSize, 3);
        Assert.Equal(virtualWidth, fitter.Camera_virtualWidth, 1);
        Assert.Equal(virtualHeight, fitter.Camera_virtualHeight, 1);
    }

    /// <summary>
    /// Two opposite corners are enough to fix scale, origin and direction: the world's top left
    /// lands on pixel (0, 0), so window y runs downwards.
    /// </summary>
    [Fact]
    public void The_visible_area_maps_onto_the_whole_window()
    {
        using var rt = NewRuntime(1920, 1080);
        var fitter = Fitter(CameraLimits.Landscape16x9);
        var camera = fitter.Camera_cam!;

        // 1280 x 720 design pixels (100 per world unit) fill 1920 x 1080 window pixels.
        Assert.Equal(new Vector2(0f, 0f), camera.WorldToScreen(new Vector3(-6.4f, 3.6f, 0f)));
        Assert.Equal(1920f, camera.WorldToScreen(new Vector3(6.4f, -3.6f, 0f)).X, 2);
        Assert.Equal(1080f, camera.WorldToScreen(new Vector3(6.4f, -3.6f, 0f)).Y, 2);
    }

    [Fact]
    public void Only_a_change_of_size_re_fits_and_notifies_once_per_change()
    {
        using var rt = NewRuntime(720, 1280);
        var fitter = Fitter(CameraLimits.Portrait);
        var fits = 0;
        // The subscription comes after the first fit, so the count holds re-fits only.
        fitter.Camera_onScreenSizeChanged.Subscribe(() => fits++);

        for (var i = 0; i < 5; i++)
            rt.Step(Frame);
        Assert.Equal(0, fits);

        rt.ScreenHeight = 1440;
        rt.Step(Frame);
        // The second step sees the same size again and must not add a notification. The new height
        // gives 1440 / 720 = 2, and 3.6 x 2 = 7.2.
        rt.Step(Frame);
        Assert.Equal(1, fits);
        Assert.Equal(7.2f, fitter.CameraGetHeight(), 3);

        rt.ScreenWidth = 800;
        rt.Step(Frame);
        Assert.Equal(2, fits);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_fit()
    {
        using var rt = NewRuntime(720, 1280);
        var fitter = Fitter(CameraLimits.Portrait);

        // A window of zero by zero has no ratio, and dividing by it would spread NaN or infinity
        // into the camera and the layout; the fitter has to leave its earlier numbers alone.
        rt.ScreenWidth = 0;
        rt.ScreenHeight = 0;
        rt.Step(Frame);

        Assert.Equal(6.4f, fitter.Camera_cam!.OrthographicSize, 3);
        Assert.Equal(new Vector2(720f, 1280f), Canvas.DesignSize);
        Assert.True(float.IsFinite(fitter.Camera_virtualWidth));
    }

    // The window's width / height ratio decides the orientation; the threshold is 1.2.
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(1024, 1024, false)]
    [InlineData(1190, 1000, false)]
    [InlineData(1200, 1000, true)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void With_landscape_limits_the_window_shape_picks_the_orientation(int width, int height, bool landscape)
    {
        using var rt = NewRuntime(width, height);
        var fitter = Fitter(CameraLimits.Portrait, CameraLimits.Landscape16x9);

        // The threshold itself counts as landscape: 1190 x 1000 gives 1.19 and stays portrait,
        // 1200 x 1000 gives 1.2 and turns.
        Assert.Equal(landscape, fitter.Wordlandscape);
        // The short side of the design is 720 in both orientations, so the picked orientation
        // decides which coordinate must hold it.
        Assert.Equal(720f, landscape ? Canvas.DesignSize.Y : Canvas.DesignSize.X);
    }

    /// <summary>
    /// One fitter goes through both turns. The largest ratio is checked beside the flag because it
    /// differs between the sets, 2.389 for landscape and 2.167 for portrait, and so proves that the
    /// limits were exchanged too.
    /// </summary>
    [Fact]
    public void Turning_the_window_switches_orientation_and_back_with_each_set_of_limits()
    {
        using var rt = NewRuntime(720, 1280);
        var fitter = Fitter(CameraLimits.Portrait, CameraLimits.Landscape16x9);

        rt.ScreenWidth = 1280;
        rt.ScreenHeight = 720;
        rt.Step(Frame);
        Assert.True(fitter.Wordlandscape);
        Assert.Equal(new Vector2(1280f, 720f), Canvas.DesignSize);
        Assert.Equal(1720f / 720f, fitter.Camera_maxAspect, 4);

        rt.ScreenWidth = 720;
        rt.ScreenHeight = 1280;
        rt.Step(Frame);
        Assert.False(fitter.Wordlandscape);
        Assert.Equal(new Vector2(720f, 1280f), Canvas.DesignSize);
        Assert.Equal(1560f / 720f, fitter.Camera_maxAspect, 4);
    }
}
