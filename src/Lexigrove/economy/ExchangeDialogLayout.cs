/*
 * Builds the object tree of the exchange dialog and wires it to ExchargeDialog, which fills in the
 * numbers and reacts to most of the buttons. Build lays three pages over one another in the card's
 * body, using the small helpers below it for repeated shapes, and ends by handing the parts to the
 * component. Labels created with empty text get their value from ExchargeDialog.Refresh or, for
 * the method page's heading, from OpenMethod. Nothing here picks the visible page:
 * ExchargeDialog.Start does that, so a tree without the component would show the pages on top of
 * each other.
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
/// The exchange screen, a tall card with three pages. Main: the cash score with the progress bar towards
/// $ 100.00 and the locked cash-out button, the plain-spoken notes that this is a game score, the tokens (from
/// $ 50.00), the three method buttons, the two offer-wall buttons and the level button. Method: what each
/// method would be, and that it pays nothing here. Help: the tokens and their exchange into cash.
/// </summary>
public static class ExchangeDialogLayout
{
    public const string Name = "Exchange Dialog";

    /// <summary>
    /// Shared width of the content column. The card is 660 wide, so a centred column of 560 leaves
    /// 50 on either side.
    /// </summary>
    const float Width = 560f;

    static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Properties rather than readonly fields, so the theme colours are read at each use and not
    /// captured once when the class is initialised.
    /// </summary>
    static Color Well => Theme.PanelWell;
    static Color WellEdge => Theme.PanelWellEdge;

    /// <summary>
    /// Passes Build as a callback instead of a finished tree. It stands below Top because static
    /// initialisers run in textual order and Build reads Top.
    /// </summary>
    public static readonly Template Template = new(Name, _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create(Name, "Cash & tokens", new Vector2(660f, 1040f));
        // Clear of the banner strip at the bottom of the window.
        parts.Card.AnchoredPosition = new Vector2(0f, 40f);
        var body = parts.Body;
        // Each page fills the whole body, so the three overlap completely and rely on
        // ExchargeDialog to keep one active. The GameObject is kept for switching the page, the
        // rect for parenting its content.
        var (panel1, main) = Page(body, "Main");
        var (panel2, method) = Page(body, "Method");
        var (panel3, help) = Page(body, "Help");

        // Main page.
        var cashCard = Ui.Node("CashPanel", main, Top, new Vector2(0f, -130f), new Vector2(Width, 250f));
        WellImage(cashCard);
        Caption(cashCard, "Your cash score", new Vector2(0f, -36f));
        var cashLab = Ui.AddText(Ui.Node("CashLab", cashCard, Top, new Vector2(0f, -92f), new Vector2(400f, 70f)), "", 60f, HeaderLayout.CashGreenDark);
        // Shifted 60 to the left of centre so that the 380 wide bar leaves the right side of the
        // card to the cash-out button, which sits at 200.
        var bar = Ui.Node("Bar", cashCard, Top, new Vector2(-60f, -160f), new Vector2(380f, 30f));
        Ui.AddImage(bar, WellEdge, ImageShape.Rectangle, 15f).RaycastTarget = false;
        // Covers the bar completely; progress comes from FillAmount, which Refresh sets between 0
        // and 1, not from resizing the rect.
        var fill = Ui.AddImage(Ui.Fill("CashBar", bar), HeaderLayout.CashGreen, ImageShape.Rectangle, 15f);
        fill.RaycastTarget = false;
        var curCash = Ui.AddText(Ui.Node("CurCashLab", cashCard, Top, new Vector2(-60f, -200f), new Vector2(380f, 36f)), "", 24f, Theme.TextOnPanelMuted, Theme.TextFont);
        curCash.Alignment = TextAlignment.MiddleLeft;
        // Takes the same rectangle as the current amount above. One is aligned left and the other
        // right, so they read as the two ends of a single line. The figure is plain text and has
        // to be changed together with ExchargeDialog.Goal.
        var goal = Ui.AddText(Ui.Node("Goal", cashCard, Top, new Vector2(-60f, -200f), new Vector2(380f, 36f)), "goal $ 100.00", 24f, Theme.TextOnPanelMuted, Theme.TextFont);
        goal.Alignment = TextAlignment.MiddleRight;
        // Drawn in the muted well colours instead of those of the live buttons, because Refresh
        // sets it to not interactable whatever the balance is.
        var cashOut = Ui.AddLabelButton(Ui.Node("CashOutBtn", cashCard, Top, new Vector2(200f, -170f), new Vector2(130f, 64f)), "Cash out", 24f, WellEdge, Theme.PanelWellDeep);
        Ui.AddText(Ui.Node("Lock", cashOut.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(40f)), Icons.Lock, 22f, Theme.TextOnPanelMuted, Theme.IconFont);

        // The DescLab pair and the TipLab pair occupy the same two rows, at -290 and -355. Refresh
        // shows the first pair below the goal and the second from the goal on, so exactly one pair
        // may be active. Their texts quote the goal too.
        var descLab = Note(main, "DescLab", "Cash is a score you earn by winning levels. In this edition of Lexigrove it cannot be paid out.", -290f);
        var descLab1 = Note(main, "DescLab1", "Fill the bar to $ 100.00 for the fun of it: the cash-out button stays locked and nothing is ever paid.", -355f);
        var tipLab = Note(main, "TipLab", "You reached the goal of $ 100.00. Well played!", -290f);
        var tipLab1 = Note(main, "TipLab1", "Cash and tokens are a game score in this edition and are never paid out.", -355f);

        // Refresh activates this row only from ExchargeDialog.TokenCashLevel, a cash score of 50.
        // Below that its place stays empty, as nothing else moves up.
        var tokenPanel = Ui.Node("TokenPanel", main, Top, new Vector2(0f, -440f), new Vector2(Width, 76f));
        WellImage(tokenPanel);
        var tokensCaption = Ui.AddText(Ui.Node("Caption", tokenPanel, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(260f, 50f)), "Tokens", 28f, Theme.PanelText, Theme.TextFont);
        tokensCaption.Alignment = TextAlignment.MiddleLeft;
        var tokenLab = Ui.AddText(Ui.Node("TokenLab", tokenPanel, new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(200f, 50f)), "", 32f, Theme.PanelText);
        tokenLab.Alignment = TextAlignment.MiddleRight;
        // This is the position that counts: it replaces the -230 given when the node was created.
        tokenLab.RectTransform.AnchoredPosition = new Vector2(-130f, 0f);

        // No payment service is named: nothing is ever paid, and each page says so.
        Caption(main, "Why there is no payout", new Vector2(0f, -510f));
        // What the player reads is the label, not the node name. The order matters: these buttons
        // open item1, item2 and item3 in turn, so a label changed here needs the matching item on
        // the method page changed as well. Spaced 200 apart and 180 wide, they leave gaps of 20.
        var payPal = Method(main, "PayPalBtn", "Cash out", -200f);
        var google = Method(main, "GoogleBtn", "Store credit", 0f);
        var amazon = Method(main, "AmazonBtn", "Gift cards", 200f);

        Caption(main, "Earn tokens", new Vector2(0f, -650f));
        // The way to the exchange, whatever the cash: tokens can be earned from the first level on.
        var helper = Ui.AddLabelButton(Ui.Node("Helper", main, Top, new Vector2(-140f, -822f), new Vector2(260f, 84f)), "Tokens to cash", 30f, Theme.Secondary, Theme.SecondaryDark);
        var ironSource = Ui.AddLabelButton(Ui.Node("TaskWall", main, Top, new Vector2(-140f, -712f), new Vector2(260f, 80f)), "Task wall", 30f, Theme.Gold, Theme.GoldDark);
        // The two wall buttons and the level button are not passed to ExchargeDialog, which
        // subscribes to none of them. What they do rests on the component added to each, so
        // removing that component leaves a button this dialog does not answer.
        ironSource.GameObject.AddComponent<IronSourceButton>();
        var tapjoy = Ui.AddLabelButton(Ui.Node("OfferWall", main, Top, new Vector2(140f, -712f), new Vector2(260f, 80f)), "Offer wall", 30f, Theme.Gold, Theme.GoldDark);
        tapjoy.GameObject.AddComponent<TapjoyButton>();
        var level = Ui.AddLabelButton(Ui.Node("GoLevel", main, Top, new Vector2(140f, -822f), new Vector2(260f, 84f)), "Play levels", 30f, Theme.AccentLight, Theme.AccentDark);
        level.GameObject.AddComponent<WordGame_GoLevelBtn>();

        // The address form: part of the screen, never shown by it.
        var emailPanel = Ui.Node("EmailPanel", main, Top, new Vector2(0f, -440f), new Vector2(Width, 90f));
        // The field and its send button must exist even though the form stays hidden, because
        // ExchargeDialog.RequireParts lists both.
        var (email, _) = AddressField(emailPanel);
        var send = Ui.AddLabelButton(Ui.Node("SendBtn", emailPanel, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(130f, 70f)), "Send", 26f, Theme.AccentLight, Theme.AccentDark);
        // Refresh switches it off again each time. It shares the row at -440 with the token panel,
        // so the two would overlap if both were active.
        emailPanel.GameObject.SetActive(false);

        // Method page.
        var takeAway = Ui.AddText(Ui.Node("takeAwayLab", method, Top, new Vector2(0f, -40f), new Vector2(Width, 60f)), "", Theme.HeadingFontSize, Theme.PanelText);
        // Item puts the three texts in one and the same place. OpenMethod activates the one that
        // belongs to the pressed button and switches the other two off.
        var item1 = Item(method, "item1", "Cash out", "There is no cash out: in this edition of Lexigrove cash is a game score and is never paid out.");
        var item2 = Item(method, "item2", "Store credit", "Cash and tokens never turn into store credit: they are a game score.");
        var item3 = Item(method, "item3", "Gift cards", "Cash and tokens never turn into gift cards: they are a game score.");
        var back = Ui.AddLabelButton(Ui.Node("BackBtn", method, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(320f, 88f)), "Back", Theme.ButtonFontSize, Theme.Secondary, Theme.SecondaryDark);

        // Help page.
        Ui.AddText(Ui.Node("Title", help, Top, new Vector2(0f, -40f), new Vector2(Width, 60f)), "Tokens", Theme.HeadingFontSize, Theme.PanelText);
        // The rate is written out here but calculated from ExchargeDialog.Block and
        // WordGame_Global.CASH_UNIT, so a change to either needs this sentence changed too. At the
        // stated rate, 25,300 tokens give $ 0.02 and 5,300 tokens remain.
        DialogLayout.AddMessage(help, "Tasks on the walls pay tokens. Every 10,000 tokens exchange for $ 0.01 of cash score. Like cash, tokens are a game score and are never paid out.", Top, new Vector2(0f, -150f), new Vector2(Width, 140f)).Alignment = TextAlignment.MiddleCenter;
        var tokensWell = Ui.Node("Tokens", help, Top, new Vector2(0f, -290f), new Vector2(Width, 90f));
        WellImage(tokensWell);
        var tokensName = Ui.AddText(Ui.Node("Caption", tokensWell, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(260f, 50f)), "Your tokens", 28f, Theme.PanelText, Theme.TextFont);
        tokensName.Alignment = TextAlignment.MiddleLeft;
        // Gets the same text as TokenLab on the main page but has no cash threshold, so the token
        // balance can be read here at a score below 50 as well.
        var curTokens = Ui.AddText(Ui.Node("CurTokensLab", tokensWell, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(240f, 50f)), "", 32f, Theme.PanelText);
        curTokens.Alignment = TextAlignment.MiddleRight;
        var worthWell = Ui.Node("Worth", help, Top, new Vector2(0f, -400f), new Vector2(Width, 90f));
        WellImage(worthWell);
        var worthName = Ui.AddText(Ui.Node("Caption", worthWell, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(260f, 50f)), "Exchange now", 28f, Theme.PanelText, Theme.TextFont);
        worthName.Alignment = TextAlignment.MiddleLeft;
        var exchangeCash = Ui.AddText(Ui.Node("ExchangeCashLab", worthWell, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(240f, 50f)), "", 32f, HeaderLayout.CashGreenDark);
        exchangeCash.Alignment = TextAlignment.MiddleRight;
        var exchange = Ui.AddLabelButton(Ui.Node("ExchangeBtn2", help, Top, new Vector2(0f, -530f), new Vector2(400f, 92f)), "Exchange", Theme.ButtonFontSize, HeaderLayout.CashGreen, HeaderLayout.CashGreenDark);
        // Lets Refresh fade the button and its label together. Refresh copes without the group,
        // but then an unusable button would not be faded by it.
        exchange.GameObject.AddComponent<CanvasGroup>();
        var backMain = Ui.AddLabelButton(Ui.Node("BackMain", help, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(320f, 88f)), "Back", Theme.ButtonFontSize, Theme.Secondary, Theme.SecondaryDark);

        // Supplies each part that ExchargeDialog.RequireParts lists, so a part added there needs
        // an assignment here. GetTokensBtn is left null, which SubscribeButtons allows for.
        parts.Root.AddComponent<ExchargeDialog>(config =>
        {
            parts.Configure(config, DialogType.Exchange);
            config.enableAd = true;
            config.enableEscape = true;
            config.panel1 = panel1;
            config.panel2 = panel2;
            config.panel3 = panel3;
            config.item1 = item1;
            config.item2 = item2;
            config.item3 = item3;
            config.CloseBtn = parts.Close;
            config.BackBtn = back;
            config.PayPalBtn = payPal;
            config.GoogleBtn = google;
            config.AmazonBtn = amazon;
            config.CashLab = cashLab;
            config.TokenPanel = tokenPanel.GameObject;
            config.TokenLab = tokenLab;
            config.DescLab = descLab;
            config.DescLab1 = descLab1;
            config.TipLab = tipLab;
            config.TipLab1 = tipLab1;
            config.CashPanel = cashCard.GameObject;
            config.CashBar = fill;
            config.CurCashLab = curCash;
            config.CashOutBtn = cashOut;
            config.EmailPanel = emailPanel.GameObject;
            config.EmailInput = email;
            config.SendBtn = send;
            config.CurTokensLab = curTokens;
            config.ExchangeCashLab = exchangeCash;
            config.ExchangeBtn2 = exchange;
            config.takeAwayLab = takeAway;
            config.HelperBtn = helper;
            config.BackMainBtn = backMain;
        });
        return parts.Root;
    }

    static (GameObject Page, RectTransform Rect) Page(RectTransform body, string name)
    {
        var page = Ui.Fill(name, body);
        return (page.GameObject, page);
    }

    /// <summary>
    /// The background ignores raycasts, being decoration only, so pointer hits do not land on it.
    /// </summary>
    static void WellImage(RectTransform rect)
    {
        var image = Ui.AddImage(rect, Well, ImageShape.Rectangle, 26f);
        image.OutlineWidth = 2f;
        image.OutlineColor = WellEdge;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// The text becomes part of the node name, which keeps captions under one parent apart, for
    /// example "Caption Earn tokens".
    /// </summary>
    static void Caption(RectTransform parent, string text, Vector2 position) =>
        Ui.AddText(Ui.Node("Caption " + text, parent, Top, position, new Vector2(Width, 40f)), text, 26f, Theme.TextOnPanelMuted, Theme.TextFont);

    /// <summary>
    /// Overrides the name, font size and alignment that AddMessage leaves. Returns the GameObject
    /// because the dialog only switches notes on and off and never rewrites their text.
    /// </summary>
    static GameObject Note(RectTransform parent, string name, string text, float y)
    {
        var note = DialogLayout.AddMessage(parent, text, Top, new Vector2(0f, y), new Vector2(Width, 70f));
        note.GameObject.Name = name;
        note.FontSize = 25f;
        note.Alignment = TextAlignment.MiddleCenter;
        return note.GameObject;
    }

    static Button Method(RectTransform parent, string name, string label, float x)
    {
        var rect = Ui.Node(name, parent, Top, new Vector2(x, -570f), new Vector2(180f, 80f));
        var button = Ui.AddLabelButton(rect, label, 26f, Theme.Secondary, Theme.SecondaryDark);
        return button;
    }

    /// <summary>
    /// The title and text are fixed at build time; the text box is 60 narrower than the well, 500
    /// against 560, to keep a margin.
    /// </summary>
    static GameObject Item(RectTransform parent, string name, string title, string text)
    {
        var item = Ui.Node(name, parent, Top, new Vector2(0f, -260f), new Vector2(Width, 300f));
        WellImage(item);
        Ui.AddText(Ui.Node("Name", item, Top, new Vector2(0f, -50f), new Vector2(Width, 50f)), title, 34f, Theme.PanelText);
        DialogLayout.AddMessage(item, text, Top, new Vector2(0f, -170f), new Vector2(Width - 60f, 160f)).Alignment = TextAlignment.MiddleCenter;
        return item.GameObject;
    }

    static (InputField Field, Text Text) AddressField(RectTransform panel)
    {
        var box = Ui.Node("EmailInput", panel, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(390f, 70f));
        var image = Ui.AddImage(box, Color.FromRgb(0xFFFFFF), ImageShape.Rectangle, 20f);
        image.OutlineWidth = 2f;
        image.OutlineColor = WellEdge;
        var (field, text) = TextInputLayout.Build(box, "Your e-mail", 26f, 64);
        return (field, text);
    }
}
