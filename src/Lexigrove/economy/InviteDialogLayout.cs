/*
 * Builds the object tree of the invitation dialog and connects it to InvitePanel, which supplies
 * the behaviour. Build stacks the blocks from the top of the body downwards, with CopyRow making
 * the two copyable rows and WellImage the sunken backgrounds, and finally assigns the controls to
 * an InvitePanel on the root. Texts created empty here are filled by that panel when it starts.
 * The loading, list and empty-state nodes share one area, and the panel decides which of them is
 * active.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The invite-friends dialog: the player's code and the install link, each with a copy button, the share
/// button, the box for a friend's code, and the friend list with its loading state; a last line says plainly
/// that nothing is redeemed or paid here.
/// </summary>
public static class InviteDialogLayout
{
    public const string Name = "InviteFriends Dialog";

    const float Width = 540f;

    static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// A property, as is the edge colour below, so Theme is read at each use and not copied once
    /// when the class is initialised.
    /// </summary>
    static Color Well => Theme.PanelWell;
    static Color WellEdge => Theme.PanelWellEdge;

    public static readonly Template Template = new(Name, _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create(Name, "Invite friends", new Vector2(640f, 1030f));
        parts.Card.AnchoredPosition = new Vector2(0f, 40f);
        var body = parts.Body;

        // Offsets are centres measured from the body's top, so a block covers its offset plus and
        // minus half its height. This row covers 10 to 110 down, the link 130 to 230, the invite
        // button 246 to 334, the input 355 to 445 and the list 470 to 810. Making one block taller
        // means moving those below it.
        var (codeLabel, copyCode) = CopyRow(body, "Code", "Your referral code", -60f);
        var (linkLabel, copyLink) = CopyRow(body, "Link", "Install link", -180f);
        // Overrides the 32 that CopyRow sets, since a link needs more characters than a code in
        // the same 360 wide box.
        linkLabel.FontSize = 24f;
        var invite = Ui.AddLabelButton(Ui.Node("Invite", body, Top, new Vector2(0f, -290f), new Vector2(400f, 88f)), "Share invitation", Theme.ButtonFontSize, Theme.AccentLight, Theme.AccentDark);

        var inputPanel = Ui.Node("InputPanel", body, Top, new Vector2(0f, -400f), new Vector2(Width, 90f));
        // The box covers 0 to 370 of the 540 wide panel and the redeem button 389 to 539, leaving
        // a gap of 19. Both sit under inputPanel, so the panel hides them together by switching
        // off that one node.
        var box = Ui.Node("InputCode", inputPanel, new Vector2(0f, 0.5f), new Vector2(185f, 0f), new Vector2(370f, 76f));
        var boxImage = Ui.AddImage(box, Color.FromRgb(0xFFFFFF), ImageShape.Rectangle, 20f);
        boxImage.OutlineWidth = 2f;
        boxImage.OutlineColor = WellEdge;
        var (inputCode, _) = TextInputLayout.Build(box, "A friend's code", 28f, 16);
        var redeem = Ui.AddLabelButton(Ui.Node("GetReward", inputPanel, new Vector2(1f, 0.5f), new Vector2(-76f, 0f), new Vector2(150f, 76f)), "Redeem", 28f, Theme.Secondary, Theme.SecondaryDark);

        var list = Ui.Node("Friends", body, Top, new Vector2(0f, -640f), new Vector2(Width, 340f));
        WellImage(list);
        // Set 40 left of centre to stay clear of the help button: the title covers 30 to 430
        // across the list and the button 470 to 522.
        var title = Ui.AddText(Ui.Node("FriendTitle", list, Top, new Vector2(-40f, -36f), new Vector2(400f, 44f)), "", 30f, Theme.PanelText);
        var help = Ui.AddIconButton(Ui.Node("Help", list, new Vector2(1f, 1f), new Vector2(-44f, -36f), new Vector2(52f)), Icons.Question, Theme.Secondary);
        var useCount = Ui.AddText(Ui.Node("UseCountLab", list, Top, new Vector2(0f, -78f), new Vector2(480f, 36f)), "", 24f, Theme.TextOnPanelMuted, Theme.TextFont);
        var rewardLab = Ui.AddText(Ui.Node("RewardLab", list, Top, new Vector2(0f, -110f), new Vector2(480f, 30f)), "Friends bring no reward in this edition", 22f, Theme.TextOnPanelMuted, Theme.TextFont);
        // Shown only beyond five friend rewards, which never come in this edition.
        rewardLab.GameObject.SetActive(false);

        // The loading node, the friend list and the tip are all centred on the same point and
        // would overlap if active together. InvitePanel.RequestFriendList sets the active state of
        // all three.
        var loading = Ui.Node("FriendLoading", list, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(300f, 120f));
        var spinner = Ui.Node("Spinner", loading, Top, new Vector2(0f, -30f), new Vector2(56f));
        var arc = Ui.AddImage(spinner, Theme.Secondary, ImageShape.Ring);
        arc.RingThickness = 6f;
        arc.RaycastTarget = false;
        // An even ring looks still while it turns, so this dot makes the rotation visible. Its
        // offset of 3 is half the ring's thickness of 6, and as a child of the spinner it is
        // carried round with it.
        var dot = Ui.AddImage(Ui.Node("Dot", spinner, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(14f)), Theme.AccentDark, ImageShape.Circle);
        dot.RaycastTarget = false;
        spinner.GameObject.AddComponent<CRotate>().speed = -180f;
        Ui.AddText(Ui.Node("Label", loading, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(300f, 40f)), "Loading friends…", 26f, Theme.TextOnPanelMuted, Theme.TextFont);
        var friendList = Ui.Node("FriendList", list, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(Width - 40f, 200f));
        var tip = Ui.Node("InviteTip", list, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(Width - 40f, 200f));
        DialogLayout.AddMessage(tip, "No friends yet: invite some!", Top, new Vector2(0f, -40f), new Vector2(480f, 50f)).Alignment = TextAlignment.MiddleCenter;
        // Being a child of the tip, this button appears only while the tip does; InvitePanel binds
        // it to the same Share action as the large button.
        var invite2 = Ui.AddLabelButton(Ui.Node("Invite2", tip, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(260f, 72f)), "Invite", 28f, Theme.AccentLight, Theme.AccentDark);

        var note = DialogLayout.AddMessage(body, "Invitations are for fun: in this edition no code is redeemed and nothing is paid.", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(Width, 60f));
        note.FontSize = 22f;
        note.Alignment = TextAlignment.MiddleCenter;

        // InvitePanel.RequireParts lists the parts assigned here from getRewardBtn to helpBtn. A
        // new control therefore needs a property there, a Require call and an assignment in this
        // block.
        parts.Root.AddComponent<InvitePanel>(config =>
        {
            parts.Configure(config, DialogType.InviteFriends);
            config.enableEscape = true;
            config.getRewardBtn = redeem;
            config.inputCode = inputCode;
            config.inputPanel = inputPanel.GameObject;
            config.codeLabel = codeLabel;
            config.linkLael = linkLabel;
            config.copyCodeBtn = copyCode;
            config.copyLinkBtn = copyLink;
            config.inviteBtn = invite;
            config.inviteBtn2 = invite2;
            config.closeBtn = parts.Close;
            config.friendLoading = loading.GameObject;
            config.friendList = friendList.GameObject;
            config.inviteTip = tip.GameObject;
            config.friendTitle = title;
            config.UseCountLab = useCount;
            config.rewardLab = rewardLab;
            config.helpBtn = help;
        });
        return parts.Root;
    }

    /// <summary>
    /// Makes one captioned row centred at y and returns the value text, still empty, with its copy
    /// button. The caller passes both to InvitePanel, which fills the text and binds the button.
    /// </summary>
    static (Text Value, Button Copy) CopyRow(RectTransform body, string name, string caption, float y)
    {
        var row = Ui.Node(name, body, Top, new Vector2(0f, y), new Vector2(Width, 100f));
        WellImage(row);
        var label = Ui.AddText(Ui.Node("Caption", row, new Vector2(0f, 1f), new Vector2(160f, -24f), new Vector2(280f, 30f)), caption, 22f, Theme.TextOnPanelMuted, Theme.TextFont);
        label.Alignment = TextAlignment.MiddleLeft;
        // Covers 20 to 380 of the row's 540 width, sharing its left edge with the caption and
        // stopping short of the button, which starts at 399.
        var value = Ui.AddText(Ui.Node("Value", row, new Vector2(0f, 0.5f), new Vector2(200f, -12f), new Vector2(360f, 50f)), "", 32f, Theme.PanelText);
        value.Alignment = TextAlignment.MiddleLeft;
        var copy = Ui.AddLabelButton(Ui.Node("Copy", row, new Vector2(1f, 0.5f), new Vector2(-76f, 0f), new Vector2(130f, 64f)), "Copy", 26f, Theme.Secondary, Theme.SecondaryDark);
        return (value, copy);
    }

    static void WellImage(RectTransform rect)
    {
        // The image goes on the rect itself, not on a child, so the nodes added under that rect
        // are its contents.
        var image = Ui.AddImage(rect, Well, ImageShape.Rectangle, 26f);
        image.OutlineWidth = 2f;
        image.OutlineColor = WellEdge;
        image.RaycastTarget = false;
    }
}
