/*
 * Resizes the window of a ShellRig and checks which of the four cover bars are active, how large
 * they are and what gaps UICamera reports. Resize has to come before the reads, since the camera
 * and the cover adapt in the frames it steps.
 */
using Lexigrove.Engine.Core;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>The start-up object's cover bars over the window's surplus, as the interface camera re-fits.</summary>
public sealed class CoverTests
{
    /// <summary>
    /// Searches the root objects afresh on each call and throws if none carries a cover, so a
    /// result after a scene change also proves that the cover outlived it.
    /// </summary>
    static WordGame_Cover Cover(ShellRig rig) =>
        rig.Runtime.Roots.Select(r => r.GetComponent<WordGame_Cover>()).First(c => c != null)!;

    static void Resize(ShellRig rig, int width, int height)
    {
        rig.Runtime.ScreenWidth = width;
        rig.Runtime.ScreenHeight = height;
        rig.Host.StepFrames();
    }

    static bool Shown(RectTransform? bar) => bar!.GameObject.ActiveSelf;

    // Exact design shapes, including those whose fit leaves a float residue of a gap, show no bar.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(900, 1600)]
    [InlineData(1440, 2560)]
    [InlineData(1125, 2000)]
    [InlineData(1080, 2340)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(3840, 2160)]
    public void A_designed_shape_shows_no_bar(int width, int height)
    {
        using var rig = ShellRig.Start();
        Resize(rig, width, height);
        var cover = Cover(rig);

        Assert.False(Shown(cover.left) || Shown(cover.right) || Shown(cover.above) || Shown(cover.word_below));
        // Gaps up to 0.01 count as rounding; the bars must stay hidden for them.
        Assert.True(Math.Abs(UICamera.instance!.SideGap) <= 0.01f && Math.Abs(UICamera.instance.TopGap) <= 0.01f);
    }

    [Fact]
    public void A_very_tall_screen_shows_the_top_and_bottom_bars_and_a_wide_one_the_side_bars()
    {
        using var rig = ShellRig.Start();
        var cover = Cover(rig);

        Resize(rig, 600, 1500);
        Assert.True(Shown(cover.above) && Shown(cover.word_below));
        Assert.False(Shown(cover.left) || Shown(cover.right));
        // At a width of 720 this window is 1800 tall. The tallest designed shape, 1080 x 2340, is
        // 1560 at that width, so 240 are left over, 120 at each end.
        Assert.Equal(120f, UICamera.instance!.TopGap, 2);
        Assert.Equal(400f, cover.above!.Size.Y);

        Resize(rig, 1024, 1024);
        Assert.True(Shown(cover.left) && Shown(cover.right));
        Assert.False(Shown(cover.above) || Shown(cover.word_below));
        // At a height of 1280 the square is 1280 wide, 560 more than 720, which leaves 280 on each
        // side.
        Assert.Equal(280f, UICamera.instance.SideGap, 2);
        Assert.Equal(800f, cover.left!.Size.X);

        // One pixel off the design shape is a real surplus.
        Resize(rig, 721, 1280);
        Assert.True(Shown(cover.left) && Shown(cover.right));
    }

    [Fact]
    public void The_side_bars_always_cover_the_gap_also_when_it_shrinks_after_a_wide_one()
    {
        using var rig = ShellRig.Start();
        var cover = Cover(rig);

        // The widths shrink on one and the same cover, so a size kept from the wider gap would
        // show in the last assert, which wants the bars back at 400.
        foreach (var width in new[] { 8000, 6000, 4000, 3000 })
        {
            Resize(rig, width, 1000);
            var gap = UICamera.instance!.SideGap;
            Assert.True(UICamera.instance.Wordlandscape);
            Assert.True(gap > 0f);
            Assert.True(cover.left!.Size.X >= gap && cover.right!.Size.X >= gap, $"{width} wide: the bars are {cover.left.Size.X}, the gap {gap}");
        }
        Assert.Equal(400f, cover.left!.Size.X);
    }

    [Fact]
    public void The_cover_follows_the_camera_after_a_scene_change()
    {
        using var rig = ShellRig.Start();
        rig.Register(1, _ => { });
        rig.Runtime.Scenes.LoadScene(1);
        // The load needs frames to take effect; the resize after it is then handled by the new
        // scene's camera.
        rig.Host.StepFrames();

        Resize(rig, 600, 1500);

        Assert.True(Shown(Cover(rig).above));
        // The new scene's camera took the fit: the whole window, as tall as the visible area.
        Assert.True(Engine.UI.Camera.Main!.FillsWindow);
        // The window is 720 x 1800 in design pixels, and half its height, 900, is 9 world units at
        // 100 pixels each.
        Assert.Equal(9f, Engine.UI.Camera.Main.OrthographicSize, 3);
    }
}
