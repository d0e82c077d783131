/*
 * Plays through dialogs with key presses alone. Press sends a key to the host and steps frames so
 * the game handles it, while the harness's Advance and RunUntil let animations and scene changes
 * finish. Two tests work on the how-to-play dialog that opens with the first level, and the last
 * one wins a level and moves on to the next.
 */
using Lexigrove.Engine.Inputs;
using Lexigrove.UI;

namespace Lexigrove.Tests.ui;

/// <summary>Dialogs used by keyboard alone: focus moves through the buttons, Space and Enter press them.</summary>
public sealed class DialogKeyboardTests
{
    static void Press(GameHarness game, Key key)
    {
        game.Host.PressKey(key);
        game.StepFrames();
    }

    static DialogKeyboard Keys(GameHarness game, string dialog) => game.Find(dialog)!.GetComponent<DialogKeyboard>()!;

    static GameHarness AtHowToPlay()
    {
        var game = GameHarness.StartAtLevel(0, 0, 0);
        game.RunUntil(() => game.IsShowing(DialogType.HowtoPlay), seconds: 2f);
        // Waits slightly longer than the opening animation, so the keys arrive when the dialog is
        // fully shown.
        game.Advance(DialogLayout.ShowSeconds + 0.1f);
        return game;
    }

    [Fact]
    public void Enter_presses_the_main_button()
    {
        using var game = AtHowToPlay();

        Press(game, Key.Enter);
        game.Advance(0.5f);

        Assert.False(game.IsShowing(DialogType.HowtoPlay));
        // Enter must only close the dialog; no line of the board may have been revealed by it.
        Assert.Equal(0, game.Board.lines.Count(l => l.isShown));
    }

    [Fact]
    public void Tab_and_the_arrows_move_a_visible_focus_round_the_buttons_and_Space_presses_the_focused_one()
    {
        using var game = AtHowToPlay();
        var keys = Keys(game, "HowtoPlay Dialog");
        Assert.Null(keys.focused);

        var order = new List<string>();
        // With two buttons the focus goes round: the first Tab lands on Got It, the third wraps
        // back to it, Left steps back to Close and Down steps forward again.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Left, Key.Down })
        {
            Press(game, key);
            order.Add(keys.focused!.GameObject.Name);
            Assert.True(keys.focused.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);
        }
        Assert.Equal(["Got It", "Close", "Got It", "Close", "Got It"], order);

        // Focus stands on Got It after the loop, so Left moves it to Close and Space presses that
        // one.
        Press(game, Key.Left);
        Press(game, Key.Space);
        game.Advance(0.5f);

        Assert.False(game.IsShowing(DialogType.HowtoPlay));
    }

    [Fact]
    public void A_level_is_won_and_the_next_one_opened_with_the_keyboard_alone()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var coins = game.Coins;
        Assert.Equal(DialogType.Win, game.WinLevel());
        game.DismissInterstitial();
        game.RunUntil(() => game.Find(GameHarness.WinButtons + "/Next") != null, seconds: 3f);
        // Remembered so that the wait below ends only when a different level object has replaced
        // this one and finished loading.
        var before = game.Level;

        Press(game, Key.Enter);
        game.RunUntil(() => game.Level != before && game.Level.gameLevel != null, seconds: 5f);

        Assert.Equal((0, 0, 2), (game.Level.world, game.Level.subWorld, game.Level.level));
        // Gives the reward time to reach the balance before the 5 extra coins are checked.
        game.Advance(3f);
        Assert.Equal(coins + 5, game.Coins);
    }
}
