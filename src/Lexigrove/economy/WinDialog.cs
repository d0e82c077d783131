using System.Globalization;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The level reward dialog: the coin reward of a won level, taken with Next or tripled with a rewarded video,
/// then on to the next level; Back leaves for another screen without a reward. Its result panel advances the
/// level position when the dialog starts, and it reports the first win of each level.
/// </summary>
public sealed class WinDialog : BaseDialog
{
    const float ButtonsDelay = 1.5f;
    const float ButtonsFadeSeconds = 0.25f;
    const float NextDelay = 0.8f;
    const float VideoNextDelay = 1.5f;
    const int TripleFactor = 3;
    const float LightSpeed = -40f;

    static readonly Vector3 CoinFirstScale = new(1.2f, 1.2f, 1f);
    const float CoinFinalScale = 0.7f;

    static readonly WordGame_MusicManager.Type[] GameTracks =
        [WordGame_MusicManager.Type.Main_0, WordGame_MusicManager.Type.Main_1, WordGame_MusicManager.Type.Main_2];

    readonly RewardVideoEvents _videoEvents = new();

    // Set once Next, a granted video or Back has decided how the dialog ends.
    bool _decided;

    public Button? back { get; set; }

    public Button? next { get; set; }

    public Button? vedioBtn { get; set; }

    public GameObject? light1 { get; set; }

    public GameObject? light2 { get; set; }

    public Animator? titleAnim { get; set; }

    /// <summary>Shows the base reward; the coins fly from here.</summary>
    public Text? addCoin { get; set; }

    public Text? tipLab { get; set; }

    /// <summary>The buttons, shown from 1.5 s after the dialog starts.</summary>
    public GameObject? button { get; set; }

    /// <summary>Shows the tripled reward on the video button.</summary>
    public Text? tripleCoin { get; set; }

    /// <summary>Where Back goes.</summary>
    public int sceneIndex_ { get; set; } = (int)SceneEnum.LevelList;

    public int _rewardCoin { get; private set; }

    public WordGame_ResultPanel? panel { get; private set; }

    public bool _isNextClick { get; private set; }

    public void OnNextClick()
    {
        if (!_isNextClick)
            return;
        _decided = true;
        PlayCoins(WordGame_Global.CoinReward / 5);
        _videoEvents.Unsubscribe();
        _isNextClick = false;
        AdPlacements.ShowInterstitial(InterstitialAdPos.ClickNextLevel);
        WordGame_Timer.ScheduleOne(this, NextDelay, () =>
        {
            GoToNextLevel();
            Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        });
    }

    public void OnVideoClick()
    {
        // Once a reward is on its way, nothing else is on offer.
        if (_decided)
            return;
        _isNextClick = true;
        FlurryManager.LogEvent("DoubleCash");
        Need<PlatformManager>().ShowVideoReward((int)VideoRewardAdPos.DoubleCoins, "0", 0);
    }

    public void OnVedioCallback(int pos)
    {
        Debug.Log("OnVedioCallback ----------------------> " + pos);
        if (pos != (int)VideoRewardAdPos.DoubleCoins || _decided)
            return;
        _decided = true;
        PlayCoins(WordGame_Global.CoinReward / 5 * TripleFactor);
        _isNextClick = false;
        _videoEvents.Unsubscribe();
        WordGame_Timer.ScheduleOne(this, VideoNextDelay, () =>
        {
            AdPlacements.ShowInterstitial(InterstitialAdPos.GetTripleCoins);
            GoToNextLevel();
        });
    }

    public void OnBackClick()
    {
        // Only while the reward is still on offer: a reward on its way already leads to the next level.
        if (_decided)
            return;
        _decided = true;
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        panel?.PanelClose();
        _videoEvents.Unsubscribe();
        _isNextClick = false;
        WordGame_ScreenHelper.Utils_LoadScene(sceneIndex_, true);
        AdPlacements.ShowInterstitial(InterstitialAdPos.ClickBackChapter);
    }

    protected override void RequireParts()
    {
        Require(back);
        Require(next);
        Require(vedioBtn);
        Require(light1);
        Require(light2);
        Require(titleAnim);
        Require(addCoin);
        Require(tipLab);
        Require(button);
        Require(tripleCoin);
    }

    protected override WordGame_BasePanel AddPanel()
    {
        panel = AddComponent<WordGame_ResultPanel>();
        panel.titleAnim = titleAnim;
        return panel;
    }

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
        Own(back!.OnClick.Subscribe(OnBackClick));
        Own(next!.OnClick.Subscribe(OnNextClick));
        Own(vedioBtn!.OnClick.Subscribe(OnVideoClick));
        light1!.AddComponent<CRotate>().speed = LightSpeed;
        light2!.AddComponent<CRotate>().speed = LightSpeed;
    }

    protected override void Start()
    {
        _videoEvents.Subscribe(Need<MoPubHelper>(), OnVedioCallback, _ => _isNextClick = true);
        _rewardCoin = WordGame_Prefs.Prefs_GetIsGetCashReward() != 0 ? WordGame_Global.CoinReward : WordGame_Global.FirstCoinReward;
        addCoin!.Value = "+" + _rewardCoin.ToString(CultureInfo.InvariantCulture);
        tripleCoin!.Value = "+" + (_rewardCoin * TripleFactor).ToString(CultureInfo.InvariantCulture);
        tipLab!.Value = "If you skip the reward,you will lose " + (2 * _rewardCoin).ToString(CultureInfo.InvariantCulture) + " coins.";
        _isNextClick = true;
        ReportFirstWin();
        button!.SetActive(false);
        WordGame_Timer.ScheduleOne(this, ButtonsDelay, ShowButtons);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _videoEvents.Unsubscribe();
    }

    static void ReportFirstWin()
    {
        var world = WordGame_Global.CurrentWorld;
        var subWorld = WordGame_Global.CurrentSubWorld;
        var id = WordGame_Utils.Utils_GetLevel();
        var key = PrefKeys.LevelAchievedStem + world.ToString(CultureInfo.InvariantCulture) + "_"
            + subWorld.ToString(CultureInfo.InvariantCulture) + "_" + id.ToString(CultureInfo.InvariantCulture);
        if (WordGame_Prefs.Prefs_GetInt(key, 0) != 0)
            return;
        FacebookManager.Instance().AchievedLevel();
        WordGame_Prefs.Prefs_SetInt(key, 1);
    }

    // In their place, fading in, so nothing on the card moves.
    void ShowButtons()
    {
        button!.SetActive(true);
        if (button.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            Tween.Fade(group, 1f, ButtonsFadeSeconds);
        }
    }

    void PlayCoins(int count)
    {
        if (Need<MonoUtils>().rubyFly is not { } coin)
        {
            Debug.LogWarning("Win dialog: no coin template on this screen; the reward cannot fly.");
            return;
        }
        CoinFly.PlayCoinAnim(this, count, 0, coin, addCoin!.Transform, null, CoinFirstScale, CoinFinalScale);
    }

    void GoToNextLevel()
    {
        panel?.Result_NextClick();
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, true);
        Need<WordGame_MusicManager>().Music_Play(WordGame_Utils.Utils_GetRandom(GameTracks));
    }
}
