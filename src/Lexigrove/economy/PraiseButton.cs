using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The rate button: offered beyond the rating level until the player has rated; from 95 of cash it is always
/// offered, except a button of <see cref="type"/> 1, which is hidden then. It shows and hides <see cref="button"/>'s
/// object from an object that stays active (a hidden object would stop running its own check).
/// </summary>
public sealed class PraiseButton : Component
{
    PlatformManager? _platform;
    long _seenChanges = -1;
    int _seenLimit;
    int _seenType;

    public Button? button { get; set; }

    /// <summary>1 marks a button that is hidden while the cash balance is at least 95.</summary>
    public int type { get; set; }

    public void UpdateState()
    {
        // The platform manager lives for the run: found once, not looked up every frame. A screen without the
        // platform services has no configuration either, so the limit is the one used without it.
        if (_platform is not { IsDestroyed: false })
            _platform = Peer<PlatformManager>();
        var limit = _platform?.GetRateLimitLevel() ?? 10;
        // Everything else it reads is in the store: while nothing was written, the answer stands.
        var changes = Runtime.Store.Changes;
        if (changes == _seenChanges && limit == _seenLimit && type == _seenType)
            return;
        _seenChanges = changes;
        _seenLimit = limit;
        _seenType = type;
        var visible = WordGame_Global.Global_GetCurrentLevel() > limit && !WordGame_Global.Global_GetIsPriase();
        if (WordGame_Global.Global_GetTotalCash() >= WordGame_Global.CashRewardCap)
            visible = type != 1;
        if (button != null && button.GameObject.ActiveSelf != visible)
            button.GameObject.SetActive(visible);
    }

    public void OnButtonClick()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        Need<WordGame_PanelManager>().Manager_ShowDialog(DialogType.Priase, DialogShow.OVER_CURRENT);
    }

    protected override void Start()
    {
        if (button != null)
            Own(button.OnClick.Subscribe(OnButtonClick));
        UpdateState();
    }

    protected override void Update() => UpdateState();
}
