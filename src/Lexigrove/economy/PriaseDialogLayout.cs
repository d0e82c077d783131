using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The rating dialog: a question, five star buttons that fill gold from the first to the one chosen, the
/// one-time coin reward offer under them, and the feedback area (a note and Send) that the card grows to show.
/// Everything hangs from the card's top edge, so the card can grow downwards without moving it.
/// </summary>
public static class PriaseDialogLayout
{
    public const string Name = "Priase Dialog";

    const float StarSize = 88f;
    /// <summary>
    /// Distance between star centres: with 88 px stars it leaves a 12 px gap, and five steps give
    /// the row its 500 px width.
    /// </summary>
    const float StarStep = 100f;

    static Color EmptyStar => Theme.PanelWellEdge;

    public static readonly Template Template = new(Name, _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create(Name, "Rate Lexigrove", new Vector2(600f, PriaseDialog.ShortHeight));
        var card = parts.Card;
        // The body grows with the card from its top edge.
        var body = parts.Body;
        var top = new Vector2(0.5f, 1f);
        var question = DialogLayout.AddMessage(body, "Enjoying the game? Tell us with a few stars.", top, new Vector2(0f, -40f), new Vector2(500f, 80f));
        question.Alignment = TextAlignment.MiddleCenter;
        question.Color = Theme.PanelText;

        var row = Ui.Node("Stars", body, top, new Vector2(0f, -150f), new Vector2(5 * StarStep, StarSize));
        var starButtons = new List<Button>();
        var starImages = new List<GameObject>();
        for (var i = 0; i < 5; i++)
        {
            var rect = Ui.Node("Star " + (i + 1), row, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * StarStep, 0f), new Vector2(StarSize));
            var hit = Ui.AddImage(rect, Color.Clear);
            hit.RaycastTarget = true;
            Ui.AddText(Ui.Fill("Empty", rect), Icons.Star, 64f, EmptyStar, Theme.IconFont);
            var full = Ui.AddText(Ui.Fill("Full", rect), Icons.Star, 64f, Theme.Gold, Theme.IconFont);
            full.ShadowColor = Theme.GoldDark;
            full.ShadowOffset = new Vector2(0f, -3f);
            starImages.Add(full.GameObject);
            starButtons.Add(rect.GameObject.AddComponent<Button>());
        }

        var reward = Ui.Node("Reward", body, top, new Vector2(0f, -300f), new Vector2(500f, 110f));
        var rewardCard = Ui.AddImage(reward, Theme.Gold.WithAlpha(0.18f), ImageShape.Rectangle, 28f);
        rewardCard.OutlineWidth = 2f;
        rewardCard.OutlineColor = Theme.Gold;
        CoinArt.Draw(Ui.Node("Coin", reward, new Vector2(0f, 0.5f), new Vector2(52f, 0f), Vector2.Zero), 52f);
        var offer = Ui.AddText(Ui.Node("Offer", reward, new Vector2(0f, 0.5f), new Vector2(170f, 14f), new Vector2(160f, 50f)), "+200", 40f, Theme.PanelText);
        offer.Alignment = TextAlignment.MiddleLeft;
        var thanks = Ui.AddText(Ui.Node("Thanks", reward, new Vector2(0f, 0.5f), new Vector2(170f, -26f), new Vector2(160f, 30f)), "a thank-you gift", 22f, Theme.TextOnPanelMuted, Theme.TextFont);
        thanks.Alignment = TextAlignment.MiddleLeft;
        var ok = Ui.AddLabelButton(Ui.Node("Ok", reward, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(170f, 76f)), "Take", 32f, Theme.Gold, Theme.GoldDark);

        var content = Ui.Node("Content", body, top, new Vector2(0f, -590f), new Vector2(500f, 360f));
        var contentLab = DialogLayout.AddMessage(content, "Thank you! Press Send to tell us it could be better. For details, write to us from Contact us in the settings.", top, new Vector2(0f, -80f), new Vector2(500f, 150f));
        contentLab.Alignment = TextAlignment.MiddleCenter;
        var send = Ui.AddLabelButton(Ui.Node("Send", content, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(320f, 92f)), "Send", Theme.ButtonFontSize, Theme.AccentLight, Theme.AccentDark);

        // A rating is the player's choice: Enter alone takes the gift or sends, never a number of stars.
        parts.Root.GetComponent<KeyboardFocus>()!.optIn = starButtons;
        parts.Root.AddComponent<PriaseDialog>(config =>
        {
            parts.Configure(config, DialogType.Priase);
            config.enableEscape = true;
            config.closeBtn = parts.Close;
            config.okBtn = ok;
            config.sendBtn = send;
            config.contentLab = contentLab;
            config.starBtns = starButtons;
            config.stars = starImages;
            config.bg = card;
            config.content = content.GameObject;
            config.reward = reward.GameObject;
        });
        return parts.Root;
    }
}
