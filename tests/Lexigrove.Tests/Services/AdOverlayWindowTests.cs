/*
 * Runs the simulated ad network through a banner, an interstitial and a rewarded video in one real
 * window, and saves a picture at each stage. The test's local helpers share one pointer state: Run
 * feeds it to the runtime and draws every frame, Tap changes it around calls to Run, and Shot
 * draws once more into a PNG. Units are registered, the network initialised and the ads requested
 * before anything is shown, with frames run in between. The pictures are checked for colour only
 * after the window has closed.
 */
using System.Numerics;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Mediation;
using Lexigrove.Style;
using Lexigrove.Testing;
using Xunit.Abstractions;

namespace Lexigrove.Tests.Services;

/// <summary>
/// The simulated network's ad break and banner in the real window, over a stand-in game screen: the interstitial
/// counting down and with its close button, the rewarded video playing and earned, and the banner. The pictures
/// are kept for people to look at, in a folder of this run's own under the temporary folder ("lexigrove-ads-…",
/// named in the test's output).
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class AdOverlayWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// One step at 60 frames a second; Run turns seconds into a number of these steps.
    /// </summary>
    const float Frame = 1f / 60f;
    const string InterstitialUnit = "interstitial00000000000000000001";
    const string VideoUnit = "video000000000000000000000000001";
    const string BannerUnit = "banner0000000000000000000000000a";

    [DisplayFact]
    public void The_ad_breaks_and_the_banner_draw_over_the_game_in_the_window()
    {
        var folder = CaptureFolder.Create("lexigrove-ads").Path;
        output.WriteLine($"pictures in {folder}");
        using var runtime = new Runtime(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 12, 23, 12, 0, 0)), seed: 3);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        BuildGameScreen();
        var network = new GameObject("Network").AddComponent<SimulatedAdNetwork>();
        // The timings below depend on these values: the interstitial is pictured before and after
        // its 3 seconds, the rewarded video before and after its 6.
        network.Options = new SimulatedAdOptions { InitSeconds = 0f, LoadSeconds = 0f, FillRate = 1.0, InterstitialCloseSeconds = 3f, RewardedSeconds = 6f };
        network.RegisterInterstitialUnits([InterstitialUnit]);
        network.RegisterRewardedVideoUnits([VideoUnit]);
        network.RegisterBannerUnits([BannerUnit]);
        using var window = new RaylibWindow();
        var renderer = new SceneRenderer();
        Action<IDrawSurface> drawScene = surface => renderer.Draw(runtime, surface);
        var pointer = Vector2.Zero;
        var held = false;

        // Rounds up, so any positive time runs at least one frame. Input is set before the step,
        // so that frame's game code sees the current pointer, and drawing happens inside the step.
        void Run(float seconds)
        {
            for (var i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++)
            {
                runtime.Input.BeginFrame();
                runtime.Input.SetPointer(pointer, held);
                window.UpdateScreenSize(runtime);
                runtime.Step(Frame, () => window.Draw(drawScene));
            }
        }

        // The press and the release need separate frames, or the runtime would never see the
        // button held. The target's position is read once, before the press.
        void Tap(RectTransform target)
        {
            pointer = camera.WorldToScreen(target.Position);
            held = true;
            Run(Frame);
            held = false;
            Run(3 * Frame);
        }

        // Draws without stepping the runtime, so taking a picture uses up none of the ad's time.
        string Shot(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            Assert.True(window.Draw(drawScene, path));
            output.WriteLine(path);
            return path;
        }

        window.Open(720, 1280, "Lexigrove ad breaks");
        network.Initialize(InterstitialUnit);
        Run(0.1f);
        network.RequestInterstitial(InterstitialUnit);
        network.RequestRewardedVideo(VideoUnit);
        network.RequestBanner(BannerUnit, 320, 50);
        Run(0.1f);
        var banner = Shot("banner");

        network.ShowInterstitial(InterstitialUnit);
        Run(1f);
        var countdown = Shot("interstitial-countdown");
        // Brings the total to about 3.2 seconds, just past the 3 at which the interstitial may be
        // closed.
        Run(2.2f);
        var closable = Shot("interstitial-close");
        Tap(network.ShowingInterstitial!.View.CloseButton);
        Assert.Null(network.ShowingInterstitial);

        network.ShowRewardedVideo(VideoUnit);
        Run(2.5f);
        var playing = Shot("rewarded-playing");
        // 2.5 + 3.7 = 6.2 seconds, just past the video's 6, so the reward is earned before the
        // close button is tapped.
        Run(3.7f);
        var earned = Shot("rewarded-earned");
        Tap(network.ShowingRewardedVideo!.View.CloseButton);
        Run(0.2f);
        var after = Shot("after-the-break");
        window.Close();

        foreach (var picture in new[] { banner, countdown, closable, playing, earned, after })
            Assert.True(GameProcess.DistinctColours(picture) > 60, picture + " looks blank");
        // Once both breaks are over the game must take input again.
        Assert.False(runtime.Input.Blocked);
        Assert.Equal(0, runtime.ExceptionCount);
    }

    // Something game-like under the ads: the backdrop, a board of cells and the letter wheel.
    static void BuildGameScreen()
    {
        var canvas = GameObject.CreateUI("Game");
        canvas.AddComponent<Canvas>();
        var backdrop = UiLayout.AddImage(UiLayout.Fill("Background", canvas.RectTransform), Theme.BackgroundBottom);
        backdrop.Gradient = GradientDirection.Vertical;
        backdrop.GradientColor = Theme.BackgroundTop;
        var centre = new Vector2(0.5f, 0.5f);
        for (var row = 0; row < 4; row++)
        {
            // Row r has 3 + r cells, centred by subtracting half the last column index: row 0 sits
            // at x = -92, 0 and 92. Cells of 82 at a pitch of 92 leave gaps of 10.
            for (var col = 0; col < 3 + row; col++)
                UiLayout.AddImage(UiLayout.Node("Cell", canvas.Transform, centre, new Vector2((col - ((2f + row) / 2f)) * 92f, 420f - (row * 92f)), new Vector2(82f, 82f)), Theme.CellHidden, cornerRadius: 16f);
        }
        var wheel = UiLayout.AddImage(UiLayout.Node("Wheel", canvas.Transform, centre, new Vector2(0f, -260f), new Vector2(420f, 420f)), Theme.WheelDisc, ImageShape.Circle);
        wheel.OutlineWidth = 4f;
        wheel.OutlineColor = Theme.WheelRing;
        var letters = "WORDS";
        for (var i = 0; i < letters.Length; i++)
        {
            // Starts at a quarter turn, so the first letter is offset (0, 140) from the wheel's
            // centre; five letters then follow 72 degrees apart.
            var angle = (MathF.PI / 2f) + (2f * MathF.PI * i / letters.Length);
            var at = new Vector2(0f, -260f) + (140f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            UiLayout.AddText(UiLayout.Node("Letter", canvas.Transform, centre, at, new Vector2(90f, 90f)), letters[i].ToString(), Theme.WheelLetterFontSize, Theme.Letter, Theme.DisplayFont);
        }
    }
}
