/*
 * Runs the overlay layer in a headless host whose frames the tests step by hand, so every press,
 * update and assertion falls in a known frame. Each test takes the layer from OverlayLayer.Get,
 * adds panels or input blocks, feeds the host pointer or key input and then looks at what the game
 * beneath received. Two small components stand in for behaviour: PressProbe acts inside a frame's
 * update, and EscapeCounter plays a game screen listening for the back press.
 */
using System.Numerics;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Overlay;

namespace Lexigrove.Tests.Services;

/// <summary>The shared overlay layer: one persistent canvas above the game, panels in order, and input blocks that count.</summary>
public sealed class OverlayLayerTests : IDisposable
{
    /// <summary>
    /// Built by a field initialiser, so the runtime exists before the constructor body makes its
    /// first game object. xUnit creates the class anew for each test, which gives every test its
    /// own host.
    /// </summary>
    readonly HeadlessHost _host = new(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 12, 0, 0));
    readonly Camera _camera;

    public OverlayLayerTests()
    {
        _host.Runtime.Scenes.Register(0, "Scene", () => new GameObject("Scene object"));
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The first test loads a scene; the camera is marked to outlive such a load.
        GameObject.DontDestroyOnLoad(_camera.GameObject);
    }

    InputState Input => _host.Runtime.Input;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_layer_is_one_persistent_canvas_above_the_game_per_runtime()
    {
        // Taken before the scene load, so that the load would destroy the layer if it were not
        // persistent.
        var layer = OverlayLayer.Get();

        _host.Runtime.Scenes.LoadScene(0);
        _host.StepFrames(2);

        Assert.Same(layer, OverlayLayer.Get());
        Assert.False(layer.IsDestroyed);
        Assert.Equal(OverlayLayer.CanvasSortOrder, layer.GetComponent<Canvas>()!.SortOrder);
        // Once a second host is built, the static Get answers with that host's layer, so the
        // comparison must come last.
        using var other = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23));
        Assert.NotSame(layer, OverlayLayer.Get());
    }

    [Fact]
    public void Panels_stack_by_their_order_whatever_order_they_were_made_in()
    {
        var layer = OverlayLayer.Get();

        // Toast is made first but has the highest order here, so it must end last. The two ads
        // share one order and must keep the order they were made in.
        layer.CreatePanel("Toast", 300);
        layer.CreatePanel("Banner", OverlayLayer.BannerOrder);
        var ad = layer.CreatePanel("Ad", OverlayLayer.FullWindowAdOrder);
        layer.CreatePanel("Second ad", OverlayLayer.FullWindowAdOrder);

        Assert.Equal(["Banner", "Ad", "Second ad", "Toast"], layer.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal(new Vector2(720f, 1280f), ad.Size);
    }

    [Fact]
    public void Two_overlays_never_unblock_each_other_and_a_handle_counts_once()
    {
        var layer = OverlayLayer.Get();
        var first = layer.BlockInput();
        var second = layer.BlockInput();

        // Two blocks are held and one handle is disposed twice. If the repeat counted, BlockCount
        // would be 0 and the input open while the second overlay still needs it shut.
        first.Dispose();
        first.Dispose();
        _host.StepFrames(2);
        Assert.True(Input.Blocked);
        Assert.Equal(1, layer.BlockCount);

        second.Dispose();
        _host.StepFrames(1);
        Assert.False(Input.Blocked);
        Assert.Equal(0, layer.BlockCount);
    }

    [Fact]
    public void The_press_that_closes_an_overlay_does_not_reach_the_button_beneath()
    {
        var canvas = GameObject.CreateUI("Game canvas");
        canvas.AddComponent<Canvas>();
        var buttonObject = GameObject.CreateUI("Game button", canvas.Transform);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        var clicks = 0;
        using var _ = button.OnClick.Subscribe(() => clicks++);
        var overlay = OverlayLayer.Get();
        // The closer shares the window's centre with the game button, so a single press lies on
        // both.
        var closer = UiLayout.Node("Closer", overlay.CreatePanel("Panel", 200), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var block = overlay.BlockInput();
        // Closes the overlay in its update, as the ad overlays do, before the game's pointer handling runs that frame.
        new GameObject("Overlay behaviour").AddComponent<PressProbe>().Check = () =>
        {
            if (OverlayLayer.PressedOn(closer))
                block.Dispose();
        };
        var centre = _camera.WorldToScreen(buttonObject.Transform.Position);
        _host.StepFrames(1);

        _host.PointerDown(centre);
        _host.StepFrames(1);
        // The block is already gone in the frame of the press, yet that press and its release must
        // still give no click.
        Assert.Equal(0, overlay.BlockCount);
        _host.PointerUp();
        _host.StepFrames(2);

        Assert.Equal(0, clicks);
        Assert.False(Input.Blocked);

        // A second press at the same point does click, which shows that the button was reachable
        // and that only the block had kept the first press away. The probe disposes the handle
        // again here, without effect on the count.
        _host.PointerDown(centre);
        _host.StepFrames(1);
        _host.PointerUp();
        _host.StepFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_on_an_overlay_control_is_seen_while_the_game_sees_nothing()
    {
        var overlay = OverlayLayer.Get();
        var control = UiLayout.Node("Control", overlay.CreatePanel("Panel", 200), new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(100f, 100f));
        using var block = overlay.BlockInput();
        var seen = new List<(bool Overlay, bool Game)>();
        new GameObject("Probe").AddComponent<PressProbe>().Check = () => seen.Add((OverlayLayer.PressedOn(control), Engine.Core.Input.PointerDown));

        // Three frames give three entries: the press on the control, its release, and a press
        // outside it. Only the first is seen by the overlay, and the game sees none.
        _host.PointerDown(_camera.WorldToScreen(control.Position));
        _host.StepFrames(1);
        _host.PointerUp();
        _host.StepFrames(1);
        _host.PointerDown(new Vector2(360f, 1000f));
        _host.StepFrames(1);

        Assert.Equal([(true, false), (false, false), (false, false)], seen);
    }

    /// <summary>Runs a check in every frame's update.</summary>
    sealed class PressProbe : Component
    {
        /// <summary>
        /// Starts as an empty action because AddComponent makes the component before the test can
        /// assign its check.
        /// </summary>
        public Action Check { get; set; } = () => { };

        protected override void Update() => Check();
    }

    [Fact]
    public void Escape_closes_an_interstitial_once_it_may_close_and_a_video_once_earned_and_goes_no_further()
    {
        var seen = 0;
        var below = new GameObject("Screen").AddComponent<EscapeCounter>();
        below.Pressed = () => seen++;
        void Escape()
        {
            _host.PressKey(Key.Escape);
            _host.StepFrames();
        }

        var ad = Lexigrove.Services.Mediation.InterstitialAdOverlay.Open(Lexigrove.Services.Mediation.AdProducts.All[0], closeSeconds: 1f);
        _host.StepFrames();
        // Comes before the closing second is over: the ad must stay, and the press must still not
        // reach the screen below.
        Escape();
        Assert.False(ad.IsDestroyed);
        _host.Advance(1f);
        Escape();
        Assert.True(ad.IsDestroyed);

        var video = Lexigrove.Services.Mediation.RewardedVideoOverlay.Open(Lexigrove.Services.Mediation.AdProducts.All[0], videoSeconds: 1f);
        _host.StepFrames();
        Escape();
        Assert.False(video.IsDestroyed);
        // Passes the video's one second, so the next Escape finds it complete and may close it.
        _host.Advance(1.1f);
        Escape();
        Assert.True(video.IsComplete && video.IsDestroyed);

        // Four presses went to the overlays and none may have been counted. The fifth, with no
        // overlay left, must arrive once.
        _host.StepFrames(2);
        Assert.Equal(0, seen);
        Escape();
        Assert.Equal(1, seen);
    }

    sealed class EscapeCounter : Component
    {
        public Action? Pressed { get; set; }

        protected override void Update()
        {
            if (Lexigrove.Engine.Core.Input.BackPressed)
                Pressed?.Invoke();
        }
    }
}
