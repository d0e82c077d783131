/*
 * Plays dialogs and screens with key presses alone and checks where the focus goes and what gets
 * pressed. Press sends a key and runs one frame, Keys fetches the KeyboardFocus of a dialog or
 * canvas, and TabTo walks the focus to a named button. In dialogs and on the home screen Enter
 * works without any focus, by pressing the main button. On the game screen Enter belongs to the
 * typed word, and Space presses the focused button.
 */
using Lexigrove.Engine.Inputs;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>Dialogs used by keyboard alone: focus moves through the buttons, Space and Enter press them.</summary>
public sealed class KeyboardFocusTests
{
    /// <summary>
    /// The frame is part of the press: the key takes effect when the game next runs, so a result
    /// read without it would be too early.
    /// </summary>
    static void Press(GameHarness game, Key key)
    {
        game.Host.PressKey(key);
        game.StepFrames();
    }

    static KeyboardFocus Keys(GameHarness game, string dialog) => game.Find(dialog)!.GetComponent<KeyboardFocus>()!;

    /// <summary>
    /// The first level brings up How to Play by itself. The extra 0.1 s lets its opening animation
    /// finish before keys are sent. The caller owns the harness and must dispose it.
    /// </summary>
    static GameHarness AtHowToPlay()
    {
        var game = GameHarness.StartAtLevel(0, 0, 0);
        game.RunUntil(() => game.IsShowing(DialogType.HowtoPlay), seconds: 2f);
        game.Advance(DialogLayout.ShowSeconds + 0.1f);
        return game;
    }

    [Fact]
    public void Enter_presses_the_main_button()
    {
        using var game = AtHowToPlay();

        // No Tab comes first, so nothing has the focus and Enter has to find the main button
        // itself.
        Press(game, Key.Enter);
        game.Advance(0.5f);

        Assert.False(game.IsShowing(DialogType.HowtoPlay));
        // The key that closed the dialog must not also act on the board beneath it.
        Assert.Equal(0, game.Board.lines.Count(l => l.isShown));
    }

    [Theory]
    [InlineData(DialogType.Pause)]
    [InlineData(DialogType.Setting)]
    public void Enter_alone_closes_the_pause_and_settings_dialogs_and_leaves_their_switches_as_they_are(DialogType dialog)
    {
        // Pause needs a game screen, and level 3 is used because the first level would open How to
        // Play. Settings is opened from home.
        using var game = dialog == DialogType.Pause ? GameHarness.StartAtLevel(0, 0, 3) : GameHarness.Start();
        if (dialog == DialogType.Pause)
            game.PressBack();
        else
            game.Click("Home Canvas/Settings");
        game.WaitForPoppedIn(dialog);

        Press(game, Key.Enter);
        game.Advance(0.5f);

        Assert.False(game.IsShowing(dialog));
        // Both switches start on, so an Enter that landed on one of them would turn it off and
        // fail here.
        Assert.True(WordGame_SoundManager.Sound_IsEnabled());
        Assert.True(WordGame_MusicManager.Music_IsEnabled());
    }

    [Fact]
    public void Tab_and_the_arrows_move_a_visible_focus_round_the_buttons_and_Space_presses_the_focused_one()
    {
        using var game = AtHowToPlay();
        var keys = Keys(game, "HowtoPlay Dialog");
        Assert.Null(keys.focused);

        // Close sits above Got It and to its right, more up than right: Up reaches it, Right finds nothing.
        var order = new List<string>();
        // With two buttons, three Tabs give Got It, Close and Got It again, which shows the wrap.
        // Up then goes to Close and Down returns; Right finds no button and leaves the focus
        // alone.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Up, Key.Down, Key.Right })
        {
            Press(game, key);
            order.Add(keys.focused!.GameObject.Name);
            Assert.True(keys.focused.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);
        }
        Assert.Equal(["Got It", "Close", "Got It", "Close", "Got It", "Got It"], order);

        // Moves to Close first, so that Space acts on a button other than the main one.
        Press(game, Key.Up);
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
        // Kept to recognise the change: the wait below needs a different level object whose
        // gameLevel is also filled in, since the object can be there before its content.
        var before = game.Level;

        Press(game, Key.Enter);
        game.RunUntil(() => game.Level != before && game.Level.gameLevel != null, seconds: 5f);

        Assert.Equal((0, 0, 2), (game.Level.world, game.Level.subWorld, game.Level.level));
        // The coins of the win are counted up over time, so the total is read only after a pause.
        game.Advance(3f);
        Assert.Equal(coins + 5, game.Coins);
    }

    // The dialogs a player meets on the game screen, and their last button in the focus order (the reward dialog has no
    // close button: its last is Next, right of Back on the bottom row).
    [Theory]
    [InlineData("HowtoPlay Dialog", "Close")]
    [InlineData("ExtraWord Dialog", "Close")]
    [InlineData("Win Dialog", "Next")]
    public void In_every_dialog_Tab_reaches_each_button_once_and_the_last_one_leaves_it_from_the_keyboard(string dialog, string last)
    {
        using var game = dialog == "HowtoPlay Dialog" ? AtHowToPlay() : GameHarness.StartAtLevel(0, 0, 1);
        if (dialog == "ExtraWord Dialog")
            game.OpenExtraWords();
        else if (dialog == "Win Dialog")
        {
            game.WinLevel();
            game.DismissInterstitial();
            game.RunUntil(() => game.Find(GameHarness.WinButtons + "/Next") != null, seconds: 3f);
            // The buttons fade in: while they cannot be seen they cannot take the focus.
            game.Advance(0.5f);
        }
        var keys = Keys(game, dialog);
        // Only buttons that can be pressed now are expected in the round; disabled ones are left
        // out.
        var buttons = game.Find(dialog)!.GetComponentsInChildren<Engine.UI.Selectable>().Where(b => b.IsInteractable).ToList();

        var reached = new List<Engine.UI.Selectable>();
        // Presses Tab exactly once per button. With three buttons, a skipped or repeated one
        // leaves fewer than three distinct entries and the comparison fails.
        for (var i = 0; i < buttons.Count; i++)
        {
            Press(game, Key.Tab);
            reached.Add(keys.focused!);
        }
        // Sorting by hash code only brings both lists into the same order, so they compare as
        // sets; the order of the focus is checked by the last name.
        Assert.Equal(buttons.OrderBy(b => b.GetHashCode()), reached.Distinct().OrderBy(b => b.GetHashCode()));
        Assert.Equal(last, reached[^1].GameObject.Name);

        // The focus rests on the last button after the loop, so this presses that one.
        Press(game, Key.Space);
        game.RunUntil(() => game.Find(dialog) == null, seconds: 5f);
    }

    // Tabs until the named button has the focus; fails when a round of the buttons never reaches it.
    static void TabTo(GameHarness game, KeyboardFocus keys, string name)
    {
        // The name is checked before each Tab, so a button that already has the focus costs no key
        // press. With no focus yet the name is null, which differs, and the first Tab goes out.
        for (var i = 0; i < 20 && keys.focused?.GameObject.Name != name; i++)
            Press(game, Key.Tab);
        Assert.Equal(name, keys.focused?.GameObject.Name);
    }

    [Fact]
    public void The_pack_list_is_reached_from_home_and_left_again_with_the_keys_alone()
    {
        using var game = GameHarness.Start();

        TabTo(game, Keys(game, "Home Canvas"), "Levels");
        Press(game, Key.Enter);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.PackList, seconds: 3f);
        game.Advance(1f);

        // Looks for the component on the root objects instead of using a canvas path, once the new
        // scene is active and has had a second to settle.
        var list = game.Runtime.Roots.Select(r => r.GetComponent<KeyboardFocus>()).First(k => k != null)!;
        TabTo(game, list, "Back");
        Press(game, Key.Space);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Home, seconds: 3f);
    }

    [Fact]
    public void Enter_on_the_home_screen_presses_Play()
    {
        using var game = GameHarness.Start();

        // Play is the main button here, so it needs no Tab before it.
        Press(game, Key.Enter);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Game, seconds: 3f);

        Assert.Equal((int)SceneEnum.Game, game.ActiveScene);
    }

    [Fact]
    public void On_the_game_screen_Space_presses_the_focused_button_and_Enter_stays_the_typed_words()
    {
        var store = new Lexigrove.Engine.Storage.MemoryKeyValueStore();
        // Enough coins to pay for a hint, so a press of the button shows up as a lower balance.
        store.SetInt(Lexigrove.State.PrefKeys.Coins, 1000);
        using var game = GameHarness.StartAtLevel(0, 0, 1, store);
        var keys = Keys(game, GameHarness.GameCanvas);

        TabTo(game, keys, "Hint");
        // Hint has the focus, yet Enter must not buy one: the balance stays at 1000.
        Press(game, Key.Enter);
        Assert.Equal(1000, game.Coins);

        Press(game, Key.Space);
        game.Advance(1f);
        Assert.Equal(1000 - Lexigrove.State.WordGame_Const.HINT_COST, game.Coins);

        // The focus was put on Hint, so typing a word must reveal it without buying a second hint;
        // the balance stays one hint below 1000.
        game.TypeWord(game.Answers[0]);
        Assert.True(game.IsRevealed(game.Answers[0]));
        Assert.Equal(1000 - Lexigrove.State.WordGame_Const.HINT_COST, game.Coins);
    }
}
