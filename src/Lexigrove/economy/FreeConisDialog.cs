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
        if (addCoin != null)
            CoinFly.PlayCoinAnim(this, count, 1, MonoUtils.instance?.rubyFly ?? RubyFlyTemplate.Template, addCoin.Transform, null, Vector3.One, 0.7f);
        Unsubscribe();
        WordGame_Timer.ScheduleOne(this, CloseDelay, () => panel?.PanelClose());
    }

    protected override WordGame_BasePanel AddPanel() => panel = AddComponent<FreeCoinsPanel>();

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
    }

    protected override void Start()
    {
        if (MoPubHelper.Instance is { } mopub)
        {
            _videoEvents.Add(mopub.OnVedioCallback.Subscribe(OnVedioCallback));
            _videoEvents.Add(mopub.OnVedioFailedCallback.Subscribe(_ => Debug.Log("--------------OnVedioFailed----------------")));
            _videoEvents.Add(mopub.OnVedioClosedCallback.Subscribe(_ => Debug.Log("--------------OnVedioClosed----------------")));
        }
        if (close != null)
            Own(close.OnClick.Subscribe(OnClose));
        if (video != null)
            Own(video.OnClick.Subscribe(OnVideo));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    void OnClose()
    {
        WordGame_SoundManager.instance?.Sound_PlayButton(WordGame_SoundManager.Button.Default);
        panel?.PanelClose();
        Unsubscribe();
    }

    void OnVideo()
    {
        // Once the reward is paid the dialog is on its way out: no second video for the same showing.
        if (_videoEvents.Count == 0)
            return;
        WordGame_SoundManager.instance?.Sound_PlayButton(WordGame_SoundManager.Button.Default);
        PlatformManager.Instance?.ShowVideoReward((int)VideoRewardAdPos.FreeCoins, "0", 0);
    }

    void Unsubscribe()
    {
        foreach (var subscription in _videoEvents)
            subscription.Dispose();
        _videoEvents.Clear();
    }
}
