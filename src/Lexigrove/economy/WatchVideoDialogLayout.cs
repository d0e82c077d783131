using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The watch-video dialog's two pages on one card: the offer (a video for 30 coins, Watch) and the collect
/// page (+ 30, Collect, and Watch again for the next 30). The coin the collected coins fly to shows only while
/// they fly, over the balance's own coin.
/// </summary>
public static class WatchVideoDialogLayout
{
    public const string Name = "WatchVideo Dialog";

    /// <summary>
    /// Each coin needs its RubyFly: that component shrinks the coin on landing, removes it and
    /// credits its worth.
    /// </summary>
    public static readonly Template Coin = new("WatchVideoCoin", parent =>
    {
        var coin = GameObject.CreateUI("WatchVideoCoin", parent);
        CoinArt.Draw(coin.RectTransform, 48f);
        coin.AddComponent<RubyFly>();
        return coin;
    });

    public static readonly Template Template = new(Name, _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create(Name, "Video reward", new Vector2(600f, 620f), withGlow: true);
        RewardArt.Rays("Light", parts.Glow!, new Vector2(0f, 100f), 900f, 12, 18f, Color.FromRgb(0xFFE08A, 0.22f), 0f).GameObject.AddComponent<CRotate>().speed = -30f;
        var body = parts.Body;
        var top = new Vector2(0.5f, 1f);

        var group = Ui.Node("TopCoinGroup", parts.Card, new Vector2(0f, 1f), new Vector2(90f, 44f), new Vector2(120f, 56f));
        var topCoin = Ui.Node("TopCoin", group, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        CoinArt.Draw(topCoin, 44f);

        var (panel1, offer) = Page(body, "Offer");
        var video = Ui.AddText(Ui.Node("Icon", offer, top, new Vector2(0f, -90f), new Vector2(140f)), Icons.Video, 96f, Theme.Secondary, Theme.IconFont);
        video.ShadowColor = Theme.Shadow;
        DialogLayout.AddMessage(offer, "Watch a short video, then collect 30 coins here.", top, new Vector2(0f, -210f), new Vector2(480f, 80f)).Alignment = TextAlignment.MiddleCenter;
        var watch = Ui.AddLabelButton(Ui.Node("Watch", offer, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(380f, 96f)), "Watch", Theme.ButtonFontSize, Theme.Gold, Theme.GoldDark);

        var (panel2, collect) = Page(body, "Collect");
        var reward = Ui.Node("Reward", collect, top, new Vector2(0f, -100f), new Vector2(320f, 120f));
        CoinArt.Draw(Ui.Node("Coin", reward, new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), Vector2.Zero), 100f);
        var coinText = Ui.AddText(Ui.Node("CoinText", reward, new Vector2(0.5f, 0.5f), new Vector2(80f, 0f), new Vector2(180f, 110f)), "+ 30", 72f, Theme.PanelText);
        coinText.Alignment = TextAlignment.MiddleLeft;
        var claim = Ui.AddLabelButton(Ui.Node("Claim", collect, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(380f, 96f)), "Collect", Theme.ButtonFontSize, Theme.AccentLight, Theme.AccentDark);
        var again = Ui.AddLabelButton(Ui.Node("WatchAgain", collect, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(380f, 88f)), "Collect & watch again", 30f, Theme.Gold, Theme.GoldDark);

        parts.Root.AddComponent<WatchVideoDialog>(config =>
        {
            parts.Configure(config, DialogType.WatchVideo);
            config.enableAd = true;
            // The back key would close the collect page without paying: only its buttons close it.
            config.panel1 = panel1;
            config.panel2 = panel2;
            config.watchBtn = watch;
            config.claimBtn = claim;
            config.watchAgainBtn = again;
            config.closeBtn = parts.Close;
            config.coinText = coinText;
            config.topCoin = topCoin.GameObject;
            config.coinTemplate = Coin;
        });
        // Enter collects on the collect page; a video (Watch, Watch again) is the player's choice.
        parts.Root.GetComponent<KeyboardFocus>()!.optIn = [watch, again];
        return parts.Root;
    }

    /// <summary>
    /// Returns the same node twice over: the object to switch the page on and off, and the
    /// rectangle to parent its contents to.
    /// </summary>
    static (GameObject Page, RectTransform Rect) Page(RectTransform body, string name)
    {
        var page = Ui.Fill(name, body);
        return (page.GameObject, page);
    }
}
