/*
 * Builds the object tree of a dialog that offers a rewarded video, inside the frame
 * DialogLayout.Create returns. Build lays out the reward text and two buttons, then adds
 * FreeConisDialog and hands it the references it works with; that class subscribes to the close
 * and video buttons and plays the payout. MenuDialogs.Register stores Template under
 * DialogType.FreeIcons, the type Configure is given here, so the two must stay the same.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The free-coins dialog: a coin with the reward, a line on what it takes, the large video button, and the
/// task wall as another way to earn (tokens).
/// </summary>
public static class FreeCoinsDialogLayout
{
    public const string Name = "FreeIcons Dialog";

    public static readonly Template Template = new(Name, _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create(Name, "Free coins", new Vector2(600f, 640f), withGlow: true);
        // The rays are drawn on Glow with no null check, which relies on withGlow: true in the
        // call above.
        RewardArt.Rays("Light", parts.Glow!, new Vector2(0f, 120f), 900f, 12, 18f, Color.FromRgb(0xFFE08A, 0.22f), 0f).GameObject.AddComponent<CRotate>().speed = -30f;
        var body = parts.Body;
        var top = new Vector2(0.5f, 1f);

        var reward = Ui.Node("Reward", body, top, new Vector2(0f, -90f), new Vector2(320f, 120f));
        CoinArt.Draw(Ui.Node("Coin", reward, new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), Vector2.Zero), 100f);
        // This "+4" and the 4 in the message are fixed text, while FreeConisDialog computes the
        // count from FreeReward: a changed reward has to be changed in both classes.
        var addCoin = Ui.AddText(Ui.Node("AddCoin", reward, new Vector2(0.5f, 0.5f), new Vector2(80f, 0f), new Vector2(160f, 110f)), "+4", 80f, Theme.PanelText);
        addCoin.Alignment = TextAlignment.MiddleLeft;
        DialogLayout.AddMessage(body, "Watch a short video and 4 coins are yours.", top, new Vector2(0f, -205f), new Vector2(480f, 60f)).Alignment = TextAlignment.MiddleCenter;

        var videoRect = Ui.Node("Video", body, top, new Vector2(0f, -300f), new Vector2(420f, 100f));
        var video = Ui.AddLabelButton(videoRect, "Watch video", Theme.ButtonFontSize, Theme.Gold, Theme.GoldDark);
        // Shifts the label right to make room for the icon, which covers 32 to 88 from the
        // button's left edge (centre 60, width 56).
        videoRect.Find("Label")!.GameObject.RectTransform.AnchoredPosition = new Vector2(26f, 0f);
        Ui.AddText(Ui.Node("Icon", videoRect, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(56f)), Icons.Video, 34f, Theme.TextDark, Theme.IconFont);

        var iron = Ui.AddLabelButton(Ui.Node("IronCoins", body, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 76f)), "Task wall: earn tokens", 26f, Theme.Secondary, Theme.SecondaryDark);
        // FreeConisDialog keeps a reference to this button but does not subscribe to it, so its
        // press is left to the components added here.
        iron.GameObject.AddComponent<IronSourceButton>();
        iron.GameObject.AddComponent<CalmHidden>();

        parts.Root.AddComponent<FreeConisDialog>(config =>
        {
            parts.Configure(config, DialogType.FreeIcons);
            config.enableEscape = true;
            config.close = parts.Close;
            config.video = video;
            config.ironCoins = iron;
            config.addCoin = addCoin;
        });
        // Both ways to earn are the player's choice: Enter alone presses neither.
        parts.Root.GetComponent<KeyboardFocus>()!.optIn = [video, iron];
        return parts.Root;
    }
}
