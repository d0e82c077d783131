/*
 * Builds the loading screen in one pass: a camera, then one canvas that holds the backdrop and
 * three texts. No reference to them is returned or kept.
 */
using System.Numerics;
using Lexigrove.Engine;

namespace Lexigrove;

/// <summary>The loading screen's layout: the backdrop, the game's name and a quiet loading line.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        Ui.CreateCamera();
        var canvas = Ui.CreateCanvas("Loading Canvas");
        Ui.AddBackdrop(canvas);

        var title = Ui.AddText(Ui.Node("Title", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(640f, 140f)), "Lexigrove", 104f, Theme.TextLight);
        title.ShadowColor = Theme.Dim;

        var tagline = Ui.AddText(Ui.Node("Tagline", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(640f, 50f)), "slide, spell, grow", 34f, Theme.TextMuted, Theme.TextFont);
        tagline.RaycastTarget = false;

        // Anchored to the bottom edge, so it stays 140 above it at any canvas height, while the
        // title and tagline follow the middle.
        Ui.AddText(Ui.Node("Loading", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(600f, 50f)), "Loading…", 30f, Theme.TextMuted, Theme.TextFont);
    }
}
