/*
 * Checks the cash badge in the home header: hidden without cash, showing the stored balance once
 * there is some, and opening the exchange dialog when clicked. Most cases prepare a
 * MemoryKeyValueStore, start the game on it, write a new balance and step a frame before reading
 * the text. The last test leaves the badge aside and puts the two button components, OpenCash and
 * WordGame_GoLevelBtn, on buttons of its own.
 */
using Lexigrove.Economy;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Tests.Economy;

public sealed class CashBadgeTests
{
    const string Badge = "Home Canvas/Header/Cash";

    [Fact]
    public void A_fresh_install_keeps_the_badge_invisible_and_inert()
    {
        using var game = GameHarness.Start();

        // The badge object exists and its amount is filled in even now; only the alpha of 0 and
        // the inert button keep it from the player.
        Assert.Equal(0f, game.Find(Badge)!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(game.Find(Badge)!.GetComponent<Button>()!.Interactable);
        Assert.Equal("$ 0.00", game.TextOf(Badge + "/Amount"));
    }

    [Fact]
    public void Once_cash_is_on_the_badge_shows_the_balance_as_it_changes_and_opens_the_exchange()
    {
        var store = new MemoryKeyValueStore();
        // The balance is stored as text, and before the start, so the badge is already on when the
        // home screen is first looked at.
        store.SetString(PrefKeys.GameCash, "1.5");
        using var game = GameHarness.Start(store);

        Assert.Equal(1f, game.Find(Badge)!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("$ 1.50", game.TextOf(Badge + "/Amount"));
        // The text has two decimals, so 12.345 is shown as 12.35.
        Lexigrove.Content.WordGame_Utils.Utils_SetCash(12.345);
        game.StepFrames();
        Assert.Equal("$ 12.35", game.TextOf(Badge + "/Amount"));

        game.Click(Badge);
        // The request is recorded at the click; the dialog itself may take longer to appear, hence
        // the wait after it.
        Assert.Contains(DialogType.Exchange, game.DialogRequests);
        game.WaitForDialog(DialogType.Exchange);
    }

    // The badge re-reads the balance after any write to the store, of whatever kind.
    [Theory]
    [InlineData("text", "$ 2.25")]
    [InlineData("float", "$ 0.00")]
    [InlineData("int", "$ 0.00")]
    [InlineData("delete", "$ 0.00")]
    [InlineData("delete all", "$ 0.00")]
    public void The_badge_follows_every_kind_of_write_to_the_stored_balance(string write, string shown)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PrefKeys.GameCash, "1.5");
        using var game = GameHarness.Start(store);
        Assert.Equal("$ 1.50", game.TextOf(Badge + "/Amount"));

        // Writes go straight to the store, past Utils_SetCash, so the badge has to learn of them
        // from the store itself. The balance is read as text: a float or an int under the same key
        // counts as no balance and shows $ 0.00, just like a deleted key.
        switch (write)
        {
            case "text":
                store.SetString(PrefKeys.GameCash, "2.25");
                break;
            case "float":
                store.SetFloat(PrefKeys.GameCash, 2.25f);
                break;
            case "int":
                store.SetInt(PrefKeys.GameCash, 2);
                break;
            case "delete":
                store.DeleteKey(PrefKeys.GameCash);
                break;
            default:
                store.DeleteAll();
                break;
        }
        game.StepFrames();

        Assert.Equal(shown, game.TextOf(Badge + "/Amount"));
    }

    [Fact]
    public void The_exchange_button_and_the_level_button_of_the_exchange_dialog()
    {
        using var game = GameHarness.Start();
        var canvas = game.Find("Home Canvas")!.RectTransform;
        // The two buttons are 80 high with centres at 500 and 380, which leaves a gap of 40, so a
        // click on one cannot hit the other.
        var open = Ui.AddLabelButton(Ui.Node("OpenCash", canvas, new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0f, 500f), new System.Numerics.Vector2(200f, 80f)), "Cash", 30f, Theme.Gold, Theme.GoldDark);
        open.GameObject.AddComponent<OpenCash>().reward = open;
        var level = Ui.AddLabelButton(Ui.Node("GoLevel", canvas, new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0f, 380f), new System.Numerics.Vector2(200f, 80f)), "Levels", 30f, Theme.Gold, Theme.GoldDark);
        level.GameObject.AddComponent<WordGame_GoLevelBtn>();
        // Gives the components just added a frame before the first click.
        game.StepFrames();

        game.Click(open.GameObject);
        Assert.Contains(DialogType.Exchange, game.DialogRequests);
        // Waits until the dialog has finished popping in, so that its close button is in place for
        // the click.
        game.WaitForPoppedIn(DialogType.Exchange);
        game.Click("Exchange Dialog/Card/Close");
        // Time for the dialog to go away before the button beneath it is clicked.
        game.Advance(0.5f);

        game.Click(level.GameObject);
        game.Advance(1f);
        Assert.Equal((int)SceneEnum.PackList, game.ActiveScene);
    }
}
