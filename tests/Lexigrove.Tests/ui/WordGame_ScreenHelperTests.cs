/*
 * Checks scene changes through WordGame_ScreenHelper, with and without the fader: when the scene
 * loads, when presses are blocked, and what outlives the change. Each test starts its own
 * ShellRig, registers the scenes it needs by index, asks for a change and then steps frames or
 * seconds, since nothing moves on between steps. The fader's Image being disabled is the sign that
 * the screen takes presses again.
 */
using System.Numerics;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class WordGame_ScreenHelperTests
{
    /// <summary>
    /// The timing checks derive from the helper's own duration, so they follow when that constant
    /// changes.
    /// </summary>
    const float Fade = WordGame_ScreenHelper.SCREEN_HELPER_DURATION;

    /// <summary>Counts clicks on a full-screen button of the scene now showing.</summary>
    sealed class ClickCounter
    {
        public int Clicks;

        public void AddButton(RectTransform canvas)
        {
            var button = Ui.Fill("Button", canvas);
            Ui.AddImage(button, Theme.Panel);
            button.GameObject.AddComponent<Button>().OnClick.Subscribe(() => Clicks++);
        }
    }

    /// <summary>
    /// The world origin lies under the full-screen button, so a tap that is not blocked counts as a
    /// click.
    /// </summary>
    static void Tap(ShellRig rig) => rig.TapWorld(Vector3.Zero);

    [Fact]
    public void A_faded_scene_change_takes_every_press_from_the_request_until_the_fade_after_the_new_scene_has_loaded()
    {
        using var rig = ShellRig.Start();
        var before = new ClickCounter();
        var after = new ClickCounter();
        rig.Register(5, before.AddButton);
        rig.Register(1, after.AddButton);
        rig.Runtime.Scenes.LoadScene(5);
        rig.Host.StepFrames();
        double loadedAt = -1;
        // Only the load of scene 1 sets the time. A load of another scene keeps the earlier value.
        rig.Runtime.Scenes.SceneLoaded.Subscribe(i => loadedAt = i == 1 ? rig.Runtime.FrameClock.GameSeconds : loadedAt);

        var requestedAt = rig.Runtime.FrameClock.GameSeconds;
        WordGame_ScreenHelper.Utils_LoadScene(1, useScreenFader: true);
        // A few frames into the fade the old scene is still active, yet its button must already be
        // out of reach.
        rig.Host.StepFrames(3);
        Tap(rig);
        Assert.Equal(0, before.Clicks);
        Assert.Equal(5, rig.Runtime.Scenes.ActiveSceneIndex);

        rig.Seconds(Fade);
        Assert.Equal(1, rig.Runtime.Scenes.ActiveSceneIndex);
        // The load waits for the first fade to end, with up to two frames of slack for stepping.
        Assert.InRange(loadedAt - requestedAt, Fade, Fade + (2 * HeadlessHost.FrameSeconds));
        // Stops about 0.08 seconds before the second fade ends, where a press must still be
        // swallowed. The 0.1 seconds that follow carry the clock just past the end, where the same
        // press must count.
        while (rig.Runtime.FrameClock.GameSeconds < loadedAt + Fade - 0.08)
            rig.Host.StepFrames();
        Tap(rig);
        Assert.Equal(0, after.Clicks);

        rig.Seconds(0.1f);
        Tap(rig);
        Assert.Equal(1, after.Clicks);
        Assert.False(WordGame_ScreenHelper.instance!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Two_faded_scene_changes_asked_for_in_one_step_both_load_in_order_so_the_last_one_stays()
    {
        using var rig = ShellRig.Start();
        var loads = new List<int>();
        rig.Register(2, _ => { });
        rig.Register(3, _ => { });
        rig.Runtime.Scenes.SceneLoaded.Subscribe(loads.Add);

        // No frame is stepped between the two requests, so the second arrives while the first is
        // still pending. It must neither replace the first nor be dropped.
        WordGame_ScreenHelper.Utils_LoadScene(2, useScreenFader: true);
        WordGame_ScreenHelper.Utils_LoadScene(3, useScreenFader: true);
        rig.Seconds(1f);

        Assert.Equal([2, 3], loads);
        Assert.Equal(3, rig.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(WordGame_ScreenHelper.instance!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_scene_change_without_the_fader_happens_at_the_end_of_the_frame_and_blocks_nothing()
    {
        using var rig = ShellRig.Start();
        rig.Register(1, _ => { });

        WordGame_ScreenHelper.Utils_LoadScene(1, useScreenFader: false);
        rig.Host.StepFrames();

        Assert.Equal(1, rig.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(WordGame_ScreenHelper.instance!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_scene_this_build_lacks_is_refused_and_the_screen_stays_usable()
    {
        using var rig = ShellRig.Start();

        // Scene 4 is not registered here. The refusal must leave the test scene active, log an
        // error that names the scene, and not leave the fader covering the screen.
        WordGame_ScreenHelper.Utils_LoadScene(4, useScreenFader: true);
        rig.Seconds(1f);

        Assert.Equal(ShellRig.TestScene, rig.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(WordGame_ScreenHelper.instance!.GetComponent<Image>()!.Enabled);
        Assert.Contains(rig.Log, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("Scene 4", StringComparison.Ordinal));
    }

    [Fact]
    public void The_persistent_object_and_its_layers_survive_scene_changes()
    {
        using var rig = ShellRig.Start();
        rig.Register(1, _ => { });
        // The references are taken before the change, so the checks afterwards look at the same
        // objects and not at replacements built by the new scene.
        var master = rig.Master;
        var layers = master.Layers;

        WordGame_ScreenHelper.Utils_LoadScene(1, useScreenFader: true);
        rig.Seconds(1f);

        Assert.False(master.IsDestroyed);
        Assert.All(layers, l => Assert.False(l.IsDestroyed));
        Assert.Same(master.GetComponent<DonotDestroyOnLoad>(), DonotDestroyOnLoad.instance);
    }
}
