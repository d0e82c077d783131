/*
 * Drives the invite dialog through the running game: its texts and copy buttons, the box for a
 * friend's code, closing, friend rows and help. Open stores the cash amount, starts the game,
 * clicks the invite button on the home canvas and waits until the dialog has popped in. The tests
 * then click by node path and read the clipboard, the toast or the log. Cash has to be chosen
 * before the start, since it decides whether the code area is shown. The last test opens the
 * dialog over a level instead, to check that typing stays in the dialog.
 */
using System.Text.Json.Nodes;
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Native;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Tests.Economy;

public sealed class InviteFlowTests
{
    const string Body = "InviteFriends Dialog/Card/Body";

    static GameHarness Open(double cash = 0)
    {
        var store = new MemoryKeyValueStore();
        // The round-trip format with the invariant culture keeps 95.01 exact and its decimal point
        // a point on any machine, which the limit test needs.
        store.SetString(PrefKeys.GameCash, cash.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        var game = GameHarness.Start(store);
        game.Click("Home Canvas/Invite/InviteButton");
        game.WaitForPoppedIn(DialogType.InviteFriends);
        return game;
    }

    static InvitePanel Panel(GameHarness game) => game.Find("InviteFriends Dialog")!.GetComponent<InvitePanel>()!;

    [Fact]
    public void It_shows_the_code_the_link_and_the_friend_lists_loading_state_and_shares_the_invitation()
    {
        using var game = Open();
        Assert.Equal("None", game.TextOf(Body + "/Code/Value"));
        Assert.Equal(WordGame_Global.ShareLink, game.TextOf(Body + "/Link/Value"));
        Assert.Equal("FRIEND LIST (0)", game.TextOf(Body + "/Friends/FriendTitle"));
        Assert.Equal("(You have received 0 times)", game.TextOf(Body + "/Friends/UseCountLab"));
        Assert.NotNull(game.Find(Body + "/Friends/FriendLoading"));
        Assert.Null(game.Find(Body + "/Friends/FriendList"));
        Assert.Null(game.Find(Body + "/Friends/InviteTip"));
        Assert.Equal("A friend invites you to Lexigrove, a calm word puzzle game. Referral code: None. " + WordGame_Global.ShareLink, Panel(game)._shareContent);

        game.Click(Body + "/Code/Copy");
        // Copy takes the shown value as it is, even when there is no code and it reads "None".
        Assert.Equal("None", game.Runtime.Host.Clipboard.GetText());
        Assert.Equal("Copied!", HostToast.Showing);
        game.Click(Body + "/Link/Copy");
        Assert.Equal(WordGame_Global.ShareLink, game.Runtime.Host.Clipboard.GetText());
        game.Click(Body + "/Invite");
        // The clipboard held the bare link until now, so equality shows that Invite wrote the full
        // invitation text.
        Assert.Equal(Panel(game)._shareContent, game.Runtime.Host.Clipboard.GetText());
    }

    /// <summary>
    /// The rows have 7, 9, 0 and 8 characters: both neighbours of the accepted length and the empty
    /// box are covered.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFG", true)]
    [InlineData("ABCDEFGHI", true)]
    [InlineData("", true)]
    [InlineData("ABCDEFGH", false)]
    public void A_friends_code_of_any_length_but_8_is_an_input_error_and_8_gives_no_reaction(string code, bool error)
    {
        using var game = Open();
        game.Click(Body + "/InputPanel/InputCode");
        game.Host.Type(code);
        game.StepFrames();
        Assert.Equal(code, Panel(game).inputCode!.text);
        // A marker toast replaces whatever was showing. If it is still there after the click, the
        // 8-character code raised no toast of its own.
        HostToast.Show("-");
        game.Click(Body + "/InputPanel/GetReward");
        Assert.Equal(error ? "Input Error!" : "-", HostToast.Showing);
    }

    /// <summary>
    /// The limit is inclusive: exactly 95 still shows the area, one cent more hides it.
    /// </summary>
    [Theory]
    [InlineData(95.0, true)]
    [InlineData(95.01, false)]
    public void The_redeem_area_shows_up_to_95_of_cash(double cash, bool shown)
    {
        using var game = Open(cash);
        Assert.Equal(shown, game.Find(Body + "/InputPanel") != null);
    }

    [Fact]
    public void Closing_always_asks_for_the_interstitial_of_placement_1()
    {
        using var game = Open();
        game.Click("InviteFriends Dialog/Card/Close");
        game.Advance(0.5f);
        Assert.False(game.IsShowing(DialogType.InviteFriends));
        Assert.Contains(game.Log, l => l.EndsWith("---------------插屏开始--------------1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_friend_row_shows_its_record_and_its_claim_respects_the_cap()
    {
        // With 96 in cash, above the 95 limit of the code area, a claim is answered with the limit
        // message.
        using var game = Open(96);
        // The row is built by hand because the opened dialog shows its loading state and has no
        // friend list to take one from.
        var row = new Lexigrove.Engine.Core.GameObject("Row").AddComponent<InviteListItem>(r =>
        {
            r.nameLab = Ui.AddText(Ui.Node("Name", game.Find("Home Canvas")!.RectTransform, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f)), "", 20f, Theme.TextDark);
        });
        row.Show(JsonNode.Parse("""{ "username": "robin", "status": 1, "cid": 7 }""")!.AsObject());
        Assert.Equal("robin", row.nameLab!.Value);
        row.Claim();
        Assert.Equal("Invite friends to reach the limit.", HostToast.Showing);
        // Both values have the wrong JSON type and cid is missing. The row must not throw, and
        // must clear the earlier "robin" instead of keeping it.
        row.Show(JsonNode.Parse("""{ "username": 12, "status": "x" }""")!.AsObject());
        Assert.Equal("", row.nameLab.Value);
    }

    [Fact]
    public void The_help_button_says_invitations_pay_nothing()
    {
        using var game = Open();
        game.Click(Body + "/Friends/Help");
        Assert.Equal("Invitations add nothing to your score: no code is redeemed and nothing is paid.", HostToast.Showing);
    }

    [Fact]
    public void Typing_in_the_code_box_does_not_reach_the_board_below()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 3);
        game.Panels.Manager_ShowDialog(DialogType.InviteFriends, DialogShow.OVER_CURRENT);
        game.WaitForPoppedIn(DialogType.InviteFriends);
        game.Click(Body + "/InputPanel/InputCode");
        // A real answer of this level is typed and entered. Any other word would stay unrevealed
        // even if the keys did reach the board, and the test would prove nothing.
        game.Host.Type(game.Answers[0]);
        game.StepFrames();
        game.Host.PressKey(Key.Enter);
        game.StepFrames(3);
        Assert.False(game.IsRevealed(game.Answers[0]));
    }
}
