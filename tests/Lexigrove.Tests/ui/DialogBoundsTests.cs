using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>Every dialog, in portrait and landscape windows, shows whole: inside the window and above the banner strip.</summary>
public sealed class DialogBoundsTests
{
    public static TheoryData<DialogType, int, int> Cases()
    {
        var data = new TheoryData<DialogType, int, int>();
        var templates = GameMasterTemplate.DialogTemplates();
        foreach (var type in Enum.GetValues<DialogType>().Where(t => templates[(int)t] != null))
        {
            foreach (var (width, height) in new[] { (540, 960), (1080, 2340), (1600, 900), (2560, 1440), (2560, 1080) })
                data.Add(type, width, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_dialog_fits_inside_the_window_and_above_the_banner(DialogType type, int width, int height)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        game.StepFrames();
        var bannerTop = ScreenBox(game.WaitForBanner()).Min.Y;

        game.Panels.Manager_ShowDialog(type, DialogShow.REPLACE_CURRENT);
        var dialog = game.WaitForPoppedIn(type);
        // The win dialog's buttons come a moment later; the rating dialog's offer half a second in.
        game.Advance(2f);

        foreach (var graphic in Shown(dialog.GameObject.Transform))
        {
            var (min, max) = ScreenBox(graphic.GameObject);
            var where = $"{graphic.GameObject.Name} at {min}..{max} in {width} x {height}, banner from {bannerTop}";
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= width + 0.5f, where);
            Assert.True(max.Y <= bannerTop + 0.5f, where);
        }
    }

    // What the dialog draws of its own: every active graphic but the light behind the card, which may spill over.
    static IEnumerable<Graphic> Shown(Transform at)
    {
        if (!at.GameObject.ActiveSelf || at.GameObject.Name == "Glow")
            yield break;
        foreach (var graphic in at.GameObject.Components.OfType<Graphic>())
        {
            if (graphic.Enabled && graphic.Color.A > 0f)
                yield return graphic;
        }
        for (var i = 0; i < at.ChildCount; i++)
        {
            foreach (var graphic in Shown(at.GetChild(i)))
                yield return graphic;
        }
    }

    // Window pixels, y down.
    static (Vector2 Min, Vector2 Max) ScreenBox(GameObject obj)
    {
        var rect = (RectTransform)obj.Transform;
        var (min, size) = rect.Rect;
        var corners = new[] { min, min + size, new Vector2(min.X, min.Y + size.Y), new Vector2(min.X + size.X, min.Y) }
            .Select(c => Camera.Main!.WorldToScreen(rect.TransformPoint(new Vector3(c, 0f)))).ToList();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
