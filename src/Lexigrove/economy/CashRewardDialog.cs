using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The cash reward dialog: a random cash award for the won level, taken as it is or doubled with a rewarded
/// video from the configured level on; either way the win dialog follows. A level position pays cash once.
/// </summary>
public sealed class CashRewardDialog : BaseDialog
{
    const float TakeDelay = 1.5f;
    const float ToastSeconds = 1.5f;
    const float LightSpeed = -40f;

    readonly RewardVideoEvents _videoEvents = new();
    bool _done;

    /// <summary>Take, in the double layout (shown 1.5 s late).</summary>
    public Button? GetBtn { get; set; }

    /// <summary>Take, in the single layout.</summary>
    public Button? GetBtn2 { get; set; }

    /// <summary>Watch a video for twice the award.</summary>
    public Button? DoubleGetBtn { get; set; }

    public Text? CashLab { get; set; }

    /// <summary>The balance before the award.</summary>
    public Text? TotalCashLab { get; set; }

    public Text? TotalCashLab2 { get; set; }

    public GameObject? CashPanel1 { get; set; }

    public GameObject? CashPanel2 { get; set; }

    /// <summary>The doubled award, on the double button.</summary>
    public Text? DoubleCashLab { get; set; }

    public GameObject? light1 { get; set; }

    public double _addCash { get; private set; }

    /// <summary>The layout of this showing: the doubling video is on offer.</summary>
    public bool IsDoubleLayout { get; private set; }

    public void OnTake()
    {
        // Once paid, the dialog is done: the single layout's button is never made unclickable.
        if (_done)
            return;
        _done = true;
        WordGame_Utils.Utils_SetCash(WordGame_Global.Global_GetTotalCash() + _addCash);
        dialog?.PanelClose();
        WordGame_Prefs.Prefs_SetIsGetCashReward(1);
        AdPlacements.ShowInterstitial(InterstitialAdPos.CashCollect);
        Toast.ShowMessage("Congratulations! Your cash score grows by " + WordGame_Global.Global_GetCashStr(_addCash), ToastSeconds);
        Need<WordGame_PanelManager>().Manager_ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
        _videoEvents.Unsubscribe();
        SetClickable(false);
    }

    public void OnDouble()
    {
        if (_done)
            return;
        GetBtn!.Interactable = true;
        DoubleGetBtn!.Interactable = false;
        FlurryManager.LogEvent("DoubleCash");
        Need<PlatformManager>().ShowVideoReward((int)VideoRewardAdPos.DoubleCash, "0", 0);
    }

    public void OnDoubled(int pos)
    {
        if (pos != (int)VideoRewardAdPos.DoubleCash || _done)
            return;
        _done = true;
        WordGame_Utils.Utils_SetCash(WordGame_Global.Global_GetTotalCash() + (2 * _addCash));
        dialog?.PanelClose();
        WordGame_Prefs.Prefs_SetIsGetCashReward(1);
        SetClickable(false);
        Need<WordGame_PanelManager>().Manager_ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
        _videoEvents.Unsubscribe();
        Toast.ShowMessage("Congratulations! Your cash score grows by " + WordGame_Global.Global_GetCashStr(2 * _addCash), ToastSeconds);
    }

    protected override void RequireParts()
    {
        Require(GetBtn);
        Require(GetBtn2);
        Require(DoubleGetBtn);
        Require(CashLab);
        Require(TotalCashLab);
        Require(TotalCashLab2);
        Require(CashPanel1);
        Require(CashPanel2);
        Require(DoubleCashLab);
        Require(light1);
    }

    protected override WordGame_BasePanel AddPanel() => AddComponent<WordGame_CashRewardPanel>();

    protected override void SubscribeButtons(WordGame_BasePanel panel)
    {
        Own(GetBtn!.OnClick.Subscribe(OnTake));
        Own(GetBtn2!.OnClick.Subscribe(OnTake));
        Own(DoubleGetBtn!.OnClick.Subscribe(OnDouble));
        light1!.AddComponent<CRotate>().speed = LightSpeed;
    }

    protected override void Start()
    {
        _addCash = WordGame_Global.Global_GetAddCash();
        SetClickable(true);
        _videoEvents.Subscribe(Need<MoPubHelper>(), OnDoubled, _ => SetClickable(!_done));
        TotalCashLab!.Value = WordGame_Global.Global_GetCashStr(WordGame_Global.Global_GetTotalCash());
        CashPanel1!.SetActive(true);
        CashPanel2!.SetActive(false);
        CashLab!.Value = WordGame_Global.Global_GetCashStr(_addCash);
        DoubleCashLab!.Value = WordGame_Global.Global_GetCashStr(2 * _addCash);
        TotalCashLab2!.GameObject.SetActive(false);
        IsDoubleLayout = WordGame_Utils.Utils_GetLevel() >= CashDoubleLevel();
        GetBtn!.GameObject.SetActive(false);
        DoubleGetBtn!.GameObject.SetActive(IsDoubleLayout);
        GetBtn2!.GameObject.SetActive(!IsDoubleLayout);
        if (IsDoubleLayout)
            WordGame_Timer.ScheduleOne(this, TakeDelay, () => GetBtn.GameObject.SetActive(true));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _videoEvents.Unsubscribe();
    }

    /// <summary>
    /// The level from which the doubling video is offered. Without a configuration document the record's own
    /// default (0) applies, so a run offline offers the video as the shipped configuration does.
    /// </summary>
    int CashDoubleLevel() => Need<PlatformManager>().GameData?.CashDoubleLevel ?? new PlatformData().CashDoubleLevel;

    void SetClickable(bool clickable)
    {
        GetBtn!.Interactable = clickable;
        DoubleGetBtn!.Interactable = clickable;
    }
}
