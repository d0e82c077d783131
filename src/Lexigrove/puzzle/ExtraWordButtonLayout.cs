using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The extra-word corner of the game screen: a round book button with its found count, the golden glow with
/// turning rays behind it while a claim waits, the star flash of a landing word, and the already-found message.
/// </summary>
public static class ExtraWordButtonLayout
{
    const float ButtonSize = 96f;
    const float GlowSize = 190f;
    const int RayCount = 8;

    static readonly Color GlowColor = Color.FromRgb(0xFFD66B, 0.55f);
    // Pale and thin, so over the dark hills the rays read as light rather than as a dull gold wheel.
    static readonly Color RayColor = Color.FromRgb(0xFFF6DA, 0.45f);
    static readonly Color FlashColor = Color.FromRgb(0xFFE08A, 0.9f);

    /// <summary>The pieces the game screen's shell takes.</summary>
    public sealed record Parts(GameObject Button, GameObject Glow, GameObject Rays, GameObject Flash, GameObject Message);

    /// <summary>Builds the corner around <paramref name="position"/> (anchored at the canvas's bottom-left) and the message at <paramref name="messagePosition"/>.</summary>
    public static Parts Build(RectTransform canvas, Vector2 position, Vector2 messagePosition)
    {
        var corner = new Vector2(0f, 0f);
        var glow = Ui.Node("LightOpenEffect", canvas, corner, position, new Vector2(GlowSize));
        var halo = Ui.AddImage(Ui.Node("Halo", glow, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonSize)), Color.Clear, ImageShape.Circle);
        halo.GlowColor = GlowColor;
        halo.GlowSize = 46f;
        halo.RaycastTarget = false;
        var rays = Ui.Node("WP_LightOpen", glow, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(GlowSize));
        for (var i = 0; i < RayCount; i++)
        {
            var ray = Ui.Node("Ray " + i, rays, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(GlowSize, 6f));
            ray.LocalRotation = i * 180f / RayCount;
            Ui.AddImage(ray, RayColor, ImageShape.Rectangle, 3f).RaycastTarget = false;
        }
        var pulse = glow.GameObject.AddComponent<PingPong>();
        pulse.minSize = 0.94f;
        pulse.maxSize = 1.06f;
        pulse.speed = 0.15f;

        // The flash: a star behind the button whose points show round its disc as it turns.
        var flash = Ui.Node("LightEffect", canvas, corner, position, new Vector2(ButtonSize * 1.8f));
        var star = Ui.AddText(flash, Icons.Star, 170f, FlashColor, Theme.IconFont);
        star.ShadowColor = Color.FromRgb(0xFFB020, 0.45f);
        star.ShadowOffset = Vector2.Zero;

        var buttonRect = Ui.Node("WP_ExtraWord", canvas, corner, position, new Vector2(ButtonSize));
        var disc = Ui.AddImage(buttonRect, Theme.GlassStrong, ImageShape.Circle);
        disc.OutlineWidth = 2f;
        disc.OutlineColor = Theme.GlassEdge;
        disc.ShadowColor = Theme.Shadow;
        Ui.AddText(Ui.Node("Icon", buttonRect, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(ButtonSize)), Icons.Book, 40f, Theme.TextLight, Theme.IconFont);
        var countRect = Ui.Node("Count", buttonRect, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(84f, 36f));
        var countPill = Ui.AddImage(countRect, Theme.Accent, ImageShape.Rectangle, 18f);
        countPill.RaycastTarget = false;
        var count = Ui.AddText(Ui.Fill("Text", countRect), "0/5", 28f, Theme.TextOn(Theme.Accent));
        buttonRect.GameObject.AddComponent<Button>();
        buttonRect.GameObject.AddComponent<ExtraWordCount>().text = count;

        var messageRect = Ui.Node("ExistMessage", canvas, new Vector2(0.5f, 1f), messagePosition, new Vector2(300f, 60f));
        messageRect.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var pill = Ui.AddImage(messageRect, Theme.PreviewExist, ImageShape.Rectangle, 30f);
        pill.ShadowColor = Theme.Shadow;
        pill.RaycastTarget = false;
        Ui.AddText(Ui.Fill("Text", messageRect), "Already found", 30f, Theme.TextDark, Theme.TextFont);

        glow.GameObject.SetActive(false);
        flash.GameObject.SetActive(false);
        return new Parts(buttonRect.GameObject, glow.GameObject, rays.GameObject, flash.GameObject, messageRect.GameObject);
    }
}
