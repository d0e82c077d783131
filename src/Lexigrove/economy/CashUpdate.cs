using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The cash badge: invisible and inert until the platform allows the cash features, then the dollar balance,
/// kept up to date every frame; its button opens the exchange dialog (<see cref="OpenCash"/>).
/// </summary>
public sealed class CashUpdate : Component
{
    CanvasGroup? _canvasGroup;
    Button? _button;
    double _shown = double.NaN;
    long _seenChanges = -1;
    bool _cashOn;
    bool _visible;

    public Text? cashLab { get; set; }

    /// <summary>Opens the exchange dialog over whatever is open.</summary>
    public void OpenCash()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        Need<WordGame_PanelManager>().Manager_ShowDialog(DialogType.Exchange, DialogShow.OVER_CURRENT);
    }

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _button = GetComponent<Button>();
        Show(false);
        ShowBalance();
    }

    protected override void Update()
    {
        // Once on, on for good, though hidden while the game is kept calm; the balance is in the store, so it is
        // read again only after a write. A screen without the platform services keeps the cash features off.
        if (!_cashOn)
            _cashOn = Peer<PlatformManager>()?.CheckIsShowCash() == true;
        var visible = _cashOn && !CalmMode.IsOn;
        if (visible != _visible)
        {
            _visible = visible;
            Show(visible);
        }
        if (Runtime.Store.Changes == _seenChanges)
            return;
        _seenChanges = Runtime.Store.Changes;
        ShowBalance();
    }

    void Show(bool visible)
    {
        if (_canvasGroup != null)
            _canvasGroup.Alpha = visible ? 1f : 0f;
        if (_button != null)
            _button.Interactable = visible;
    }

    // The text is rebuilt only when the balance changed: the badge runs every frame on every screen.
    void ShowBalance()
    {
        var cash = WordGame_Global.Global_GetTotalCash();
        if (cashLab == null || cash.Equals(_shown))
            return;
        _shown = cash;
        cashLab.Value = WordGame_Global.Global_GetCashStr(cash);
    }
}
