using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The free-coins dialog: one rewarded video pays 4 coins, which fly from the dialog to the balance; then it
/// closes. A failed or closed video leaves it open for another try; a reward for another placement is not its own.
/// </summary>
public sealed class FreeConisDialog : BaseDialog
{
    const float CloseDelay = 1.5f;

    readonly List<IDisposable> _videoEvents = [];

    public Button? close { get; set; }

    public Button? video { get; set; }

    /// <summary>Not wired by the dialog: the scene gives it its own action.</summary>
    public Button? ironCoins { get; set; }

    /// <summary>Where the coins fly from.</summary>
    public Text? addCoin { get; set; }

    public FreeCoinsPanel? panel { get; private set; }

    public void OnVedioCallback(int pos)
    {
        Debug.Log("--------------OnVedioCallback----------------");
        if (pos != (int)VideoRewardAdPos.FreeCoins)
            return;
        var count = WordGame_Global.FreeReward / 10 * 4;
        // Every screen with a balance has the dialog; not every one has the game screen's coin template.
        CoinFly.PlayCoinAnim(this, count, 1, Peer<MonoUtils>()?.rubyFly ?? RubyFlyTemplate.Template, addCoin!.Transform, null, Vector3.One, 0.7f);
        Unsubscribe();
        WordGame_Timer.ScheduleOne(this, CloseDelay, () => panel?.PanelClose());
    }

    protected override void RequireParts()
    {
        Require(close);
        Require(video);
        Require(addCoin);
    }

    protected override WordGame_BasePanel AddPanel() => panel = AddComponent<FreeCoinsPanel>();

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
    }

    protected override void Start()
    {
        var mopub = Need<MoPubHelper>();
        _videoEvents.Add(mopub.OnVedioCallback.Subscribe(OnVedioCallback));
        _videoEvents.Add(mopub.OnVedioFailedCallback.Subscribe(_ => Debug.Log("--------------OnVedioFailed----------------")));
        _videoEvents.Add(mopub.OnVedioClosedCallback.Subscribe(_ => Debug.Log("--------------OnVedioClosed----------------")));
        Own(close!.OnClick.Subscribe(OnClose));
        Own(video!.OnClick.Subscribe(OnVideo));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    void OnClose()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        panel?.PanelClose();
        Unsubscribe();
    }

    void OnVideo()
    {
        // Once the reward is paid the dialog is on its way out: no second video for the same showing.
        if (_videoEvents.Count == 0)
            return;
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        Need<PlatformManager>().ShowVideoReward((int)VideoRewardAdPos.FreeCoins, "0", 0);
    }

    void Unsubscribe()
    {
        foreach (var subscription in _videoEvents)
            subscription.Dispose();
        _videoEvents.Clear();
    }
}
