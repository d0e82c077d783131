using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The invite-friends dialog: the player's code and the install link to copy, the invitation to share, a
/// friend's code to enter (only its length is checked), and the friend list, which stays in its loading
/// state: no code is redeemed and nothing is credited here.
/// </summary>
public sealed class InvitePanel : BaseDialog
{
    public const int CodeLength = 8;

    readonly List<InviteListItem> _friendItemList = [];

    public Button? getRewardBtn { get; set; }

    public InputField? inputCode { get; set; }

    public GameObject? inputPanel { get; set; }

    public Text? codeLabel { get; set; }

    public Text? linkLael { get; set; }

    public Button? copyCodeBtn { get; set; }

    public Button? copyLinkBtn { get; set; }

    public Button? inviteBtn { get; set; }

    public Button? inviteBtn2 { get; set; }

    public Button? closeBtn { get; set; }

    public GameObject? friendLoading { get; set; }

    public GameObject? friendList { get; set; }

    public GameObject? inviteTip { get; set; }

    public Text? friendTitle { get; set; }

    public Text? UseCountLab { get; set; }

    public Text? rewardLab { get; set; }

    /// <summary>A control the scene binds to <see cref="HelpHandler"/>.</summary>
    public Button? helpBtn { get; set; }

    public string _inviteCode { get; private set; } = "";

    public string _shareLink { get; private set; } = "";

    public string _shareContent { get; private set; } = "";

    /// <summary>Friend rewards received; nothing changes it.</summary>
    public static int UseCount => 0;

    public IReadOnlyList<InviteListItem> FriendItems => _friendItemList;

    public void HelpHandler() => PlatformManager.Instance?.ShowToast("Invitations add nothing to your score: no code is redeemed and nothing is paid.");

    public void UpdateUseCount()
    {
        if (UseCountLab != null)
            UseCountLab.Value = "(You have received " + UseCount.ToString(CultureInfo.InvariantCulture) + " times)";
        rewardLab?.GameObject.SetActive(UseCount > 5);
    }

    protected override WordGame_BasePanel AddPanel() => AddComponent<WordGame_BasePanel>();

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
        Bind(getRewardBtn, Redeem);
        Bind(copyCodeBtn, () => PlatformManager.Instance?.Copy(_inviteCode, "Copied!"));
        Bind(copyLinkBtn, () => PlatformManager.Instance?.Copy(_shareLink, "Copied!"));
        Bind(inviteBtn, Share);
        Bind(inviteBtn2, Share);
        Bind(closeBtn, () =>
        {
            WordGame_PanelManager.instance?.Manager_CloseDialog(DialogType.InviteFriends);
            AdPlacements.ShowInterstitial(InterstitialAdPos.QuitInvite);
        });
        if (helpBtn != null)
            Own(helpBtn.OnClick.Subscribe(HelpHandler));
    }

    protected override void Start()
    {
        var data = WordGame_GameData.Instance;
        _inviteCode = data.InviteCode;
        _shareLink = WordGame_Global.ShareLink;
        _shareContent = "A friend invites you to " + data.ProductName + ", a calm word puzzle game. Referral code: " + _inviteCode + ". " + _shareLink;
        if (codeLabel != null)
            codeLabel.Value = _inviteCode;
        if (linkLael != null)
            linkLael.Value = _shareLink;
        inputPanel?.SetActive(!data.InviteCodeUsed && WordGame_Global.Global_GetTotalCash() <= WordGame_Global.CashRewardCap);
        RequestFriendList();
    }

    void RequestFriendList()
    {
        friendLoading?.SetActive(false);
        friendList?.SetActive(false);
        inviteTip?.SetActive(true);
        foreach (var item in _friendItemList)
            item.Remove();
        _friendItemList.Clear();
        friendLoading?.SetActive(true);
        friendList?.SetActive(false);
        inviteTip?.SetActive(false);
        if (friendTitle != null)
            friendTitle.Value = "FRIEND LIST (0)";
        if (UseCountLab != null)
            UseCountLab.Value = "(You have received 0 times)";
    }

    void Redeem()
    {
        if ((inputCode?.text.Length ?? 0) != CodeLength)
            PlatformManager.Instance?.ShowToast("Input Error!");
    }

    void Share() =>
        PlatformManager.Instance?.Share(_shareContent, "");

    // Every handler starts with the button sound.
    void Bind(Button? button, Action action)
    {
        if (button == null)
            return;
        Own(button.OnClick.Subscribe(() =>
        {
            WordGame_SoundManager.instance?.Sound_PlayButton(WordGame_SoundManager.Button.Default);
            action();
        }));
    }
}
