/*
 * Runs the invitation dialog: it shows the player's code and link, copies or shares them, and
 * checks the length of a typed code. RequireParts checks the controls that the layout assigned,
 * SubscribeButtons ties them to handlers, and Start loads the code, link and share text into
 * fields that those handlers read when pressed. Start also decides whether the code box is shown
 * and puts the friend area in its loading state.
 */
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
    /// <summary>
    /// The exact length Redeem accepts, not a maximum.
    /// </summary>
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

    /// <summary>
    /// Empty until Start reads it from the game data, as are the link and the share text below.
    /// </summary>
    public string _inviteCode { get; private set; } = "";

    public string _shareLink { get; private set; } = "";

    public string _shareContent { get; private set; } = "";

    /// <summary>Friend rewards received; nothing changes it.</summary>
    public static int UseCount => 0;

    public IReadOnlyList<InviteListItem> FriendItems => _friendItemList;

    public void HelpHandler() => Need<PlatformManager>().ShowToast("Invitations add nothing to your score: no code is redeemed and nothing is paid.");

    public void UpdateUseCount()
    {
        UseCountLab!.Value = "(You have received " + UseCount.ToString(CultureInfo.InvariantCulture) + " times)";
        rewardLab!.GameObject.SetActive(UseCount > 5);
    }

    /// <summary>
    /// The rest of the class uses these parts with "!" and no null check, so a part used that way
    /// has to be listed here.
    /// </summary>
    protected override void RequireParts()
    {
        Require(getRewardBtn);
        Require(inputCode);
        Require(inputPanel);
        Require(codeLabel);
        Require(linkLael);
        Require(copyCodeBtn);
        Require(copyLinkBtn);
        Require(inviteBtn);
        Require(inviteBtn2);
        Require(closeBtn);
        Require(friendLoading);
        Require(friendList);
        Require(inviteTip);
        Require(friendTitle);
        Require(UseCountLab);
        Require(rewardLab);
        Require(helpBtn);
    }

    /// <summary>
    /// The panel is not kept in a field, as closing goes through the panel manager by dialog type;
    /// FreeConisDialog keeps its own and closes it directly.
    /// </summary>
    protected override WordGame_BasePanel AddPanel() => AddComponent<WordGame_BasePanel>();

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
        Bind(getRewardBtn!, Redeem);
        // The lambda reads _inviteCode at the moment of the press, so the value set in Start is
        // the one copied; the link button works the same way.
        Bind(copyCodeBtn!, () => Need<PlatformManager>().Copy(_inviteCode, "Copied!"));
        Bind(copyLinkBtn!, () => Need<PlatformManager>().Copy(_shareLink, "Copied!"));
        Bind(inviteBtn!, Share);
        Bind(inviteBtn2!, Share);
        Bind(closeBtn!, () =>
        {
            // The dialog is closed before the interstitial is requested.
            Need<WordGame_PanelManager>().Manager_CloseDialog(DialogType.InviteFriends);
            AdPlacements.ShowInterstitial(InterstitialAdPos.QuitInvite);
        });
        // Subscribed directly and not through Bind, so this handler does not play the button
        // sound.
        Own(helpBtn!.OnClick.Subscribe(HelpHandler));
    }

    protected override void Start()
    {
        var data = WordGame_GameData.Instance;
        _inviteCode = data.InviteCode;
        _shareLink = WordGame_Global.ShareLink;
        // Has to come after the two assignments above, because their values are copied into the
        // text here. The link is already part of the message that Share sends.
        _shareContent = "A friend invites you to " + data.ProductName + ", a calm word puzzle game. Referral code: " + _inviteCode + ". " + _shareLink;
        codeLabel!.Value = _inviteCode;
        linkLael!.Value = _shareLink;
        // The code box is shown only if no code has been used and the cash total is at or below
        // the cap. A total exactly at the cap still shows it, which matches InviteListItem.Claim,
        // where only a total above the cap is turned away.
        inputPanel!.SetActive(!data.InviteCodeUsed && WordGame_Global.Global_GetTotalCash() <= WordGame_Global.CashRewardCap);
        RequestFriendList();
    }

    void RequestFriendList()
    {
        friendLoading!.SetActive(false);
        friendList!.SetActive(false);
        inviteTip!.SetActive(true);
        foreach (var item in _friendItemList)
            item.Remove();
        // Remove destroys a row's object after a delay of 0.1, so the list is emptied at once to
        // stop FriendItems from returning rows on their way out.
        _friendItemList.Clear();
        // These three calls settle the state the player sees: loading on, list and tip off.
        friendLoading.SetActive(true);
        friendList.SetActive(false);
        inviteTip.SetActive(false);
        friendTitle!.Value = "FRIEND LIST (0)";
        UseCountLab!.Value = "(You have received 0 times)";
    }

    void Redeem()
    {
        // Counts characters as typed, spaces included: 7 or 9 bring up the toast, while 8 pass the
        // check and nothing further happens.
        if (inputCode!.text.Length != CodeLength)
            Need<PlatformManager>().ShowToast("Input Error!");
    }

    void Share() =>
        Need<PlatformManager>().Share(_shareContent, "");

    // Every handler starts with the button sound.
    void Bind(Button button, Action action)
    {
        // Wraps the action so the sound comes first, and passes the subscription to Own.
        Own(button.OnClick.Subscribe(() =>
        {
            Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
            action();
        }));
    }
}
