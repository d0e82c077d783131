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
/// The rating dialog: a row of five stars; five stars (while cash is below 95) open the store page, fewer open
/// the feedback area, and the card grows smoothly to make room for it. Its one-time reward of 200 coins shows
/// half a second after it opens, until it has been taken once.
/// </summary>
public sealed class PriaseDialog : BaseDialog
{
    public const float ShortHeight = 570f;
    public const float TallHeight = 970f;
    public const int RewardCoins = 200;

    /// <summary>The reward offer's place under the stars: once the offer is gone the feedback area moves up into it and the card is that much shorter.</summary>
    public const float RewardRoom = 150f;

    const float RewardDelay = 0.5f;
    const float CloseDelay = 1f;
    const float GrowSeconds = 0.3f;

    bool _closing;
    float _contentY;

    public Button? closeBtn { get; set; }

    public Button? okBtn { get; set; }

    public Button? sendBtn { get; set; }

    public Text? contentLab { get; set; }

    public IReadOnlyList<Button> starBtns { get; set; } = [];

    public IReadOnlyList<GameObject> stars { get; set; } = [];

    /// <summary>The card whose height changes.</summary>
    public RectTransform? bg { get; set; }

    /// <summary>The feedback area with the send button.</summary>
    public GameObject? content { get; set; }

    /// <summary>The reward offer with the ok button.</summary>
    public GameObject? reward { get; set; }

    public WordGame_BasePanel? panel { get; private set; }

    /// <summary>Selects the stars 0 … <paramref name="index"/>.</summary>
    public void SelectStar(int index)
    {
        if (_closing)
            return;
        for (var i = 0; i < stars.Count; i++)
            stars[i].SetActive(i <= index);
        if (index >= 4 && WordGame_Global.Global_GetTotalCash() < WordGame_Global.CashRewardCap)
        {
            content!.SetActive(false);
            SetHeight(ShortHeight);
            var platform = Need<PlatformManager>();
            var address = platform.GetStorePageAddress();
            Debug.Log(address);
            platform.OpenUrl(address);
            WordGame_Global.Global_SetIsPriase(true);
            CloseLater();
            return;
        }
        content!.SetActive(true);
        Arrange();
    }

    public void TakeReward()
    {
        // One take only, however often it is pressed before the offer disappears.
        if (WordGame_Global.Global_GetIsGetPriaseReward())
            return;
        reward!.SetActive(false);
        if (content!.ActiveSelf)
            Arrange();
        WordGame_MoneyManager.Money_CreditBalance(RewardCoins);
        Toast.ShowMessage("Congratulations! You got 200 coins!", 1.5f);
        WordGame_Global.Global_SetIsGetPriaseReward(true);
    }

    public void SendFeedback()
    {
        if (_closing)
            return;
        Toast.ShowMessage("Thank you for your advice.", 1.5f);
        WordGame_Global.Global_SetIsPriase(true);
        CloseLater();
    }

    protected override void RequireParts()
    {
        Require(closeBtn);
        Require(okBtn);
        Require(sendBtn);
        Require(contentLab);
        Require(bg);
        Require(content);
        Require(reward);
    }

    protected override WordGame_BasePanel AddPanel() => panel = AddComponent<WordGame_BasePanel>();

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
        Own(closeBtn!.OnClick.Subscribe(dialog.PanelClose));
        Own(okBtn!.OnClick.Subscribe(TakeReward));
        Own(sendBtn!.OnClick.Subscribe(SendFeedback));
        for (var i = 0; i < starBtns.Count; i++)
        {
            var index = i;
            Own(starBtns[i].OnClick.Subscribe(() => SelectStar(index)));
        }
    }

    protected override void Start()
    {
        foreach (var star in stars)
            star.SetActive(false);
        content!.SetActive(false);
        _contentY = content.RectTransform.AnchoredPosition.Y;
        bg!.SizeDelta = new Vector2(bg.SizeDelta.X, ShortHeight);
        reward!.SetActive(false);
        if (!WordGame_Global.Global_GetIsGetPriaseReward())
            WordGame_Timer.ScheduleOne(this, RewardDelay, ShowOffer);
    }

    void ShowOffer()
    {
        reward!.SetActive(!WordGame_Global.Global_GetIsGetPriaseReward());
        if (content!.ActiveSelf)
            Arrange();
    }

    // The feedback area sits right under the stars' row, or under the offer while it shows; the card fits it.
    void Arrange()
    {
        var room = reward!.ActiveSelf ? 0f : RewardRoom;
        content!.RectTransform.AnchoredPosition = new Vector2(content.RectTransform.AnchoredPosition.X, _contentY + room);
        SetHeight(TallHeight - room);
    }

    void SetHeight(float height)
    {
        var card = bg!;
        var from = card.SizeDelta.Y;
        Tween.StopAll(card);
        Tween.Value(from, height, GrowSeconds, h => card.SizeDelta = new Vector2(card.SizeDelta.X, h), card);
    }

    void CloseLater()
    {
        _closing = true;
        WordGame_Timer.ScheduleOne(this, CloseDelay, () => panel?.PanelClose());
    }
}
