/*
 * Runs the exchange dialog: it shows the balances, turns whole blocks of tokens into cash score
 * and switches between the three pages. Start subscribes Refresh to offer-wall credits, opens the
 * main page and fills the labels. No balance is cached: Refresh and ExchangeToCash read
 * WordGame_Global at each call, so code here that changes a balance has to call Refresh
 * afterwards. The subscription lives in _credited and ends in Close or OnDestroy, whichever comes
 * first.
 */
using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The exchange screen: the cash score against the goal of 100, the tokens, their exchange into cash in blocks
/// of 10,000 tokens per cent, and three payout methods that pay nothing: cash and tokens are a game score, so
/// the cash-out button is inert at every refresh and the address form is never shown. Offer-wall credits
/// refresh it while it is open.
/// </summary>
public sealed class ExchargeDialog : BaseDialog
{
    public const double Goal = 100d;
    public const double TokenCashLevel = 50d;
    public const int Block = 10_000;

    IDisposable? _credited;

    public GameObject? panel1 { get; set; }

    public GameObject? panel2 { get; set; }

    public GameObject? panel3 { get; set; }

    public GameObject? item1 { get; set; }

    public GameObject? item2 { get; set; }

    public GameObject? item3 { get; set; }

    public Button? CloseBtn { get; set; }

    public Button? BackBtn { get; set; }

    public Button? PayPalBtn { get; set; }

    public Button? GoogleBtn { get; set; }

    public Button? AmazonBtn { get; set; }

    public Text? CashLab { get; set; }

    public GameObject? TokenPanel { get; set; }

    public Text? TokenLab { get; set; }

    public GameObject? DescLab { get; set; }

    public GameObject? DescLab1 { get; set; }

    public GameObject? TipLab { get; set; }

    public GameObject? TipLab1 { get; set; }

    public GameObject? CashPanel { get; set; }

    public Image? CashBar { get; set; }

    public Text? CurCashLab { get; set; }

    public Button? CashOutBtn { get; set; }

    public GameObject? EmailPanel { get; set; }

    public InputField? EmailInput { get; set; }

    public Button? SendBtn { get; set; }

    public Text? CurTokensLab { get; set; }

    public Text? ExchangeCashLab { get; set; }

    public Button? ExchangeBtn2 { get; set; }

    public Text? takeAwayLab { get; set; }

    /// <summary>Controls the scene binds to <see cref="OpenHelper"/>, <see cref="BackMain"/> and <see cref="GetTokens"/>.</summary>
    public Button? HelperBtn { get; set; }

    public Button? BackMainBtn { get; set; }

    // The exchange layout has none: its offer-wall buttons earn the tokens.
    public Button? GetTokensBtn { get; set; }

    public WordGame_ExchargePanel? panel { get; private set; }

    /// <summary>The cash value of the tokens that can be exchanged now: whole blocks, within the exchange's 32-bit range.</summary>
    public static double ExchangeableCash(double tokens) => ExchangeableTokens(tokens) / WordGame_Global.CASH_UNIT;

    public void Refresh()
    {
        var cash = WordGame_Global.Global_GetTotalCash();
        var tokens = WordGame_Global.Global_GetTokens();
        var tokenText = tokens.ToString(CultureInfo.InvariantCulture);
        CashLab!.Value = WordGame_Global.Global_GetCashStr(cash);
        TokenLab!.Value = tokenText;
        TokenPanel!.SetActive(cash >= TokenCashLevel);

        CurCashLab!.Value = WordGame_Global.Global_GetCashStr(cash);
        // The score can pass the goal, so the share is clamped: 37.50 fills 0.375 of the bar, and
        // 250 fills it completely instead of giving 2.5.
        CashBar!.FillAmount = Math.Clamp((float)(cash / Goal), 0f, 1f);
        CashOutBtn!.Interactable = false;
        CashPanel!.SetActive(true);
        EmailPanel!.SetActive(false);

        CurTokensLab!.Value = tokenText;
        var x = ExchangeableCash(tokens);
        // The float 0.01f widens to about 0.0099999998, just under the double 0.01, so a value of
        // exactly one cent passes. Anything less shows as zero and disables the button.
        var usable = x >= 0.01f;
        ExchangeCashLab!.Value = WordGame_Global.Global_GetCashStr(usable ? x : 0d);
        ExchangeBtn2!.Interactable = usable;
        // Inert reads as inert: faded.
        if (ExchangeBtn2.GetComponent<CanvasGroup>() is { } look)
            look.Alpha = usable ? 1f : 0.45f;

        var reached = cash >= Goal;
        DescLab!.SetActive(!reached);
        DescLab1!.SetActive(!reached);
        TipLab!.SetActive(reached);
        TipLab1!.SetActive(reached);
    }

    /// <summary>
    /// Relies on Refresh having disabled the button below one block, since it makes no check of its
    /// own: with fewer than 10,000 tokens it would add zero and still show the toast. The tokens
    /// are read once, so the cash added and the tokens taken come from the same figure. With 25,300
    /// tokens, 20,000 are exchanged and 5,300 stay.
    /// </summary>
    public void ExchangeToCash()
    {
        var t = WordGame_Global.Global_GetTokens();
        var exchanged = ExchangeableTokens(t);
        var x = exchanged / WordGame_Global.CASH_UNIT;
        WordGame_Utils.Utils_SetCash(WordGame_Global.Global_GetTotalCash() + x);
        WordGame_Global.Global_SetTokens(t - exchanged);
        Need<PlatformManager>().ShowToast("Congratulations! Your cash score grows by " + WordGame_Global.Global_GetCashStr(x));
        Refresh();
    }

    public void GetTokens() => Sound();

    public void OpenHelper()
    {
        Sound();
        panel1!.SetActive(false);
        panel2!.SetActive(false);
        panel3!.SetActive(true);
    }

    public void BackMain()
    {
        Sound();
        panel1!.SetActive(true);
        panel2!.SetActive(false);
        panel3!.SetActive(false);
    }

    /// <summary>
    /// The other methods use these parts without null checks, so a part they come to depend on
    /// belongs in this list. GetTokensBtn is left out because a layout may lack it.
    /// </summary>
    protected override void RequireParts()
    {
        Require(panel1);
        Require(panel2);
        Require(panel3);
        Require(item1);
        Require(item2);
        Require(item3);
        Require(CloseBtn);
        Require(BackBtn);
        Require(PayPalBtn);
        Require(GoogleBtn);
        Require(AmazonBtn);
        Require(CashLab);
        Require(TokenPanel);
        Require(TokenLab);
        Require(DescLab);
        Require(DescLab1);
        Require(TipLab);
        Require(TipLab1);
        Require(CashPanel);
        Require(CashBar);
        Require(CurCashLab);
        Require(CashOutBtn);
        Require(EmailPanel);
        Require(EmailInput);
        Require(SendBtn);
        Require(CurTokensLab);
        Require(ExchangeCashLab);
        Require(ExchangeBtn2);
        Require(takeAwayLab);
        Require(HelperBtn);
        Require(BackMainBtn);
    }

    protected override WordGame_BasePanel AddPanel() => panel = AddComponent<WordGame_ExchargePanel>();

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
        Own(CloseBtn!.OnClick.Subscribe(Close));
        // Leaves panel3 alone: the method page is reached from the main page, where the help page
        // is already off.
        Own(BackBtn!.OnClick.Subscribe(() =>
        {
            Sound();
            panel1!.SetActive(true);
            panel2!.SetActive(false);
        }));
        Own(PayPalBtn!.OnClick.Subscribe(() => OpenMethod(item1!, "Cash Out")));
        Own(GoogleBtn!.OnClick.Subscribe(() => OpenMethod(item2!, "Exchange")));
        Own(AmazonBtn!.OnClick.Subscribe(() => OpenMethod(item3!, "Exchange")));
        Own(SendBtn!.OnClick.Subscribe(Send));
        Own(ExchangeBtn2!.OnClick.Subscribe(ExchangeToCash));
        Own(HelperBtn!.OnClick.Subscribe(OpenHelper));
        Own(BackMainBtn!.OnClick.Subscribe(BackMain));
        if (GetTokensBtn != null)
            Own(GetTokensBtn.OnClick.Subscribe(GetTokens));
    }

    protected override void Start()
    {
        // The handle is kept so that StopListening can end the subscription; otherwise credits
        // would go on refreshing a dialog that has been closed.
        _credited = IronSourceManager.UpdateCredited.Subscribe(Refresh);
        panel1!.SetActive(true);
        panel2!.SetActive(false);
        panel3!.SetActive(false);
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
    }

    // t − (t mod 10,000) as a signed 32-bit number: a balance beyond that range exchanges its largest whole
    // number of blocks within it and keeps the rest, rather than wrapping round; a negative one exchanges nothing.
    static double ExchangeableTokens(double tokens)
    {
        // NaN needs its own test because each comparison with it is false, so it would slip past
        // the block check. The cap then keeps the cast in range: a balance of 3,000,000,000 is
        // limited to 2,147,483,647 and gives 2,147,480,000.
        if (double.IsNaN(tokens) || tokens < Block)
            return 0d;
        var limited = Math.Min(tokens, int.MaxValue);
        return (int)(limited - (limited % Block));
    }

    void OpenMethod(GameObject item, string title)
    {
        Sound();
        panel1!.SetActive(false);
        panel2!.SetActive(true);
        // Compares by reference, so exactly the item passed in stays visible and the one from an
        // earlier visit is hidden.
        item1!.SetActive(item == item1);
        item2!.SetActive(item == item2);
        item3!.SetActive(item == item3);
        takeAwayLab!.Value = title;
    }

    /// <summary>
    /// Only an empty field gets a response. Typed text is neither stored nor passed on.
    /// </summary>
    void Send()
    {
        if (EmailInput!.text.Length == 0)
            Need<PlatformManager>().ShowToast("Input error!");
    }

    void Close()
    {
        Need<WordGame_PanelManager>().Manager_CloseDialog(DialogType.Exchange);
        Sound();
        StopListening();
    }

    /// <summary>
    /// Clearing the field makes a second call harmless, which matters because Close and OnDestroy
    /// can both run for one dialog.
    /// </summary>
    void StopListening()
    {
        _credited?.Dispose();
        _credited = null;
    }

    void Sound() => Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
}
