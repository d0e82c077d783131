using System.Globalization;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The watch-video dialog, in two visits: it offers a video and closes while the video plays; once a video
/// for the free-coin placement has been granted it opens on the collect page: 30 coins, collected, or
/// collected and another video watched.
/// </summary>
public sealed class WatchVideoDialog : BaseDialog
{
    const float CloseDelay = 1f;
    const int CoinValue = 5;

    bool _collected;

    public GameObject? panel1 { get; set; }

    public GameObject? panel2 { get; set; }

    public Button? watchBtn { get; set; }

    public Button? claimBtn { get; set; }

    public Button? watchAgainBtn { get; set; }

    public Button? closeBtn { get; set; }

    /// <summary>Shows the reward; the coins fly from here.</summary>
    public Text? coinText { get; set; }

    /// <summary>The coin the coins fly to; its parent is the group around it, shown as they fly.</summary>
    public GameObject? topCoin { get; set; }

    /// <summary>The flying coin (it carries <see cref="RubyFly"/>).</summary>
    public Template? coinTemplate { get; set; }

    public WatchVideoPanel? panel { get; private set; }

    protected override void RequireParts()
    {
        Require(panel1);
        Require(panel2);
        Require(watchBtn);
        Require(claimBtn);
        Require(watchAgainBtn);
        Require(closeBtn);
        Require(coinText);
        // The group around the coin is what shows while the coins fly.
        Require(Require(topCoin).Transform.Parent, "topCoin's group");
        Require(coinTemplate);
    }

    protected override WordGame_BasePanel AddPanel() => panel = AddComponent<WatchVideoPanel>();

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
        Own(watchBtn!.OnClick.Subscribe(Watch));
        Own(watchAgainBtn!.OnClick.Subscribe(WatchAgain));
        Own(closeBtn!.OnClick.Subscribe(Close));
        Own(claimBtn!.OnClick.Subscribe(Collect));
    }

    protected override void Start()
    {
        topCoin!.Transform.Parent!.GameObject.SetActive(false);
        panel1!.SetActive(false);
        panel2!.SetActive(false);
        if (WordGame_Global.WatchVideoState != WatchVideo.Completed)
        {
            panel1.SetActive(true);
            return;
        }
        panel2.SetActive(true);
        coinText!.Value = "+ " + WordGame_Global.WatchVideoReward.ToString(CultureInfo.InvariantCulture);
    }

    void Watch()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        Need<WordGame_PanelManager>().Manager_CloseDialog(DialogType.WatchVideo);
        Need<PlatformManager>().ShowVideoReward((int)VideoRewardAdPos.FreeCoin, "0", 0);
    }

    void Collect() => Collect(watchAgain: false);

    void WatchAgain() => Collect(watchAgain: true);

    // One collection per showing, however often its buttons are pressed while it closes.
    void Collect(bool watchAgain)
    {
        if (_collected)
            return;
        _collected = true;
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        var group = topCoin!.Transform.Parent!;
        // The coin the coins fly to stands on the balance's own coin, where every other reward's coins go; a
        // screen without a balance keeps it at the card's corner.
        if (GameObject.FindWithTag(CoinFly.BalanceTag) is { } balance)
            group.Position += balance.Transform.Position - topCoin.Transform.Position;
        group.GameObject.SetActive(true);
        CoinFly.PlayCoinAnim(this, WordGame_Global.WatchVideoReward / CoinValue, 0, coinTemplate!, coinText!.Transform, topCoin.Transform, Vector3.One, 0.7f);
        WordGame_Timer.ScheduleOne(this, CloseDelay, () =>
        {
            Need<WordGame_PanelManager>().Manager_CloseDialog(DialogType.WatchVideo);
            if (watchAgain)
                Need<PlatformManager>().ShowVideoReward((int)VideoRewardAdPos.FreeCoin, "0", 0);
        });
    }

    void Close()
    {
        if (WordGame_Global.WatchVideoState == WatchVideo.Completed)
        {
            Collect();
            return;
        }
        Need<WordGame_PanelManager>().Manager_CloseDialog(DialogType.WatchVideo);
    }
}
