using System.Globalization;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The loading screen's layout: the backdrop, the wordmark, three breathing dots, the cash line for players who
/// hold cash, and the network alert. This is the first scene, so it brings the persistent start-up object and the
/// outside services, also for a start the command line sends elsewhere (<paramref name="directStart"/>).
/// </summary>
public static class LoadingScene
{
    static readonly Color DotColor = Theme.TextLight;

    public static void Build(DirectStart? directStart = null)
    {
        if (DonotDestroyOnLoad.instance == null)
            GameMasterTemplate.Template.Instantiate();
        PlatformServices.Create();

        Ui.CreateCamera();
        var canvas = Ui.CreateCanvas("Loading Canvas");
        canvas.GameObject.AddComponent<ScreenFit>();
        Ui.AddBackdrop(canvas);

        Wordmark.Build(canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), 64f);
        // Full white with a soft shadow: it may sit over the bright haze of the horizon.
        var tagline = Ui.AddText(Ui.Node("Tagline", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(640f, 50f)), "slide · spell · grow", 36f, Theme.TextLight, Theme.TextFont);
        tagline.ShadowColor = Theme.Shadow;

        var cash = Ui.AddText(Ui.Node("CashText", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(600f, 50f)),
            "Your cash score: $ " + WordGame_Utils.Utils_GetCash().ToString("0.00", CultureInfo.InvariantCulture), 30f, Theme.Gold, Theme.TextFont);
        cash.GameObject.SetActive(false);

        BuildDots(canvas);
        Ui.AddText(Ui.Node("Loading", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(600f, 40f)), "Loading", 30f, Theme.TextMuted, Theme.TextFont);

        var loading = canvas.GameObject.AddComponent<WordGame_Loading>();
        loading.CashText = cash.GameObject;
        loading.alertPanel = BuildAlert();
        loading.directStart = directStart;
    }

    static void BuildDots(RectTransform canvas)
    {
        var row = Ui.Node("Indicator", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(160f, 40f));
        var dots = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            var dot = Ui.AddImage(Ui.Node("Dot " + i, row, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 44f, 0f), new Vector2(22f)), DotColor, ImageShape.Circle);
            dot.RaycastTarget = false;
            dots.Add(dot);
        }
        row.GameObject.AddComponent<LoadingIndicator>().Dots = dots;
    }

    // A dialog-like card over a dim layer of its own (the dialog manager's overlay is for real dialogs).
    static WordGame_AlertPanel BuildAlert()
    {
        var parts = DialogLayout.Create("Network Alert", "No connection", new Vector2(600f, 500f));
        var dim = Ui.AddImage(Ui.Fill("Dim", parts.Root.RectTransform), Theme.Dim);
        dim.Transform.SetAsFirstSibling();
        parts.Close.GameObject.SetActive(false);

        Ui.AddText(Ui.Node("Icon", parts.Body, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(120f, 90f)), Icons.Bolt, 64f, Theme.AccentDark, Theme.IconFont);
        DialogLayout.AddMessage(parts.Body, "Lexigrove needs an internet connection to start. Check your connection, then try again.",
            new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(520f, 150f));
        var retry = Ui.AddLabelButton(Ui.Node("Retry", parts.Body, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(300f, 92f)), "Retry", Theme.ButtonFontSize, Theme.AccentLight, Theme.AccentDark);

        var alert = parts.Root.AddComponent<WordGame_AlertPanel>();
        alert.PanelAnim = parts.Animator;
        alert.PanelHidingAnimation = parts.HideClip;
        alert.PanelTitle = parts.Title.GameObject;
        alert.RetryButton = retry;
        parts.Root.SetActive(false);
        return alert;
    }
}
