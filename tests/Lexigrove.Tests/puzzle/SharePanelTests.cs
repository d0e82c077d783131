/*
 * Plays a level through GameHarness and presses the share sheet's buttons or the back key, then
 * looks at scene objects, SocialRegion and the recorded dialog requests. Time moves only through
 * the harness, so each check follows an Advance long enough for the sheet or the thanks to reach
 * the state in question. Tests that compare positions first wait for the banner, whose box
 * AssertAbove needs.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Puzzle;
using Lexigrove.UI;

namespace Lexigrove.Tests.Puzzle;

/// <summary>The game screen's share sheet against the advertisement banner at the bottom of the window.</summary>
public sealed class SharePanelTests
{
    const string Layer = "Share Layer";
    const string Panel = Layer + "/Panel";
    const string Thanks = Layer + "/BottomBanner";

    [Fact]
    public void The_sheet_slides_in_above_the_banner_with_both_buttons_pressable()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var banner = game.WaitForBanner();
        game.Click(GameHarness.GameCanvas + "/Share");
        game.Advance(0.5f);

        foreach (var button in new[] { "AskFriend", "NotNow" })
            AssertAbove(game.Find(Panel + "/" + button)!, banner);
        game.Click(Panel + "/NotNow");
        Assert.False(SocialRegion.instance!.isShowing);
    }

    [Fact]
    public void The_back_key_closes_the_sheet_and_does_not_go_on_to_open_the_pause_dialog()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        game.Click(GameHarness.GameCanvas + "/Share");
        game.Advance(0.5f);

        game.PressBack();
        game.Advance(0.5f);

        Assert.False(SocialRegion.instance!.isShowing);
        Assert.Null(game.Find(Layer + "/Overlay"));
        Assert.DoesNotContain(DialogType.Pause, game.DialogRequests);

        // The second press proves that the back key does reach the pause dialog once the sheet is
        // gone, so the check before it is not passing for want of a working key.
        game.PressBack();
        Assert.Contains(DialogType.Pause, game.DialogRequests);
    }

    [Fact]
    public void The_thanks_after_asking_a_friend_stays_up_long_enough_to_read_above_the_banner()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var banner = game.WaitForBanner();
        game.Click(GameHarness.GameCanvas + "/Share");
        game.Advance(0.5f);
        game.Click(Panel + "/AskFriend");

        game.Advance(0.4f);
        var thanks = game.Find(Thanks);
        Assert.NotNull(thanks);
        AssertAbove(thanks, banner);
        // Brings the time since the click to ThanksSeconds + 0.3, with the thanks still up; the
        // next advance makes it ThanksSeconds + 0.6, by which time it must be gone.
        game.Advance(SocialRegion.ThanksSeconds - 0.1f);
        Assert.NotNull(game.Find(Thanks));
        game.Advance(0.3f);
        Assert.Null(game.Find(Thanks));
    }

    static void AssertAbove(GameObject item, GameObject banner)
    {
        // Y grows upwards, so the item's lower edge must be strictly greater than the banner's
        // upper edge; merely touching fails.
        var bottom = GameHarness.WorldBox(item).Bottom;
        var bannerTop = GameHarness.WorldBox(banner).Top;
        Assert.True(bottom > bannerTop, $"{item.Name} reaches down to {bottom:0.00}, the banner up to {bannerTop:0.00}");
    }
}
