/*
 * Feeds 4000 frames of random input to one game, at most one random action a frame, then lets it
 * settle and checks its state. The random generator is seeded from the test data, so a failing
 * seed can be run again with the same sequence of draws. The three assertion helpers compare
 * separate records of the same fact: balance against store and label, positions against loadable
 * content, and the current dialog against the dialog list.
 */
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// Thousands of random presses, slides, releases, keys and letters on the home and game screens, from a fixed
/// seed: nothing may throw, and afterwards the balance, the positions and the dialog stack must agree with
/// themselves and with the store.
/// </summary>
public sealed class InputStormTests
{
    static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.Backspace, Key.Space, Key.Tab];

    [Theory]
    [InlineData(20261223)]
    [InlineData(7)]
    public void A_storm_of_random_input_breaks_nothing(int seed)
    {
        var random = new Random(seed);
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.Coins, 350);
        using var game = GameHarness.Start(store);
        var held = false;
        var framesOnScreen = new Dictionary<int, int>();
        // The forced screen changes fall on frames 500, 1500, 2500 and 3500, going to Game, Home,
        // Game and Home in turn.
        for (var frame = 0; frame < 4000; frame++)
        {
            // Turn about on the two screens, whatever the storm itself opened.
            if (frame % 1000 == 500)
                WordGame_ScreenHelper.Utils_LoadScene(frame / 1000 % 2 == 0 ? (int)SceneEnum.Game : (int)SceneEnum.Home, useScreenFader: true);
            // One roll picks the action: a quarter press, a quarter slide, a tenth release, then
            // 5% keys, 15% letters and 20% nothing. A slide rolled with no pointer held falls
            // through to the release branch.
            var roll = random.NextDouble();
            // Drawn on every frame, even when the action needs no point. Next excludes its upper
            // bound, so x ends at 719 and y at 1279.
            var point = game.DesignToScreen(new Vector2(random.Next(0, 720), random.Next(0, 1280)));
            if (roll < 0.25)
            {
                game.Host.PointerDown(point);
                held = true;
            }
            else if (roll < 0.5 && held)
            {
                game.Host.PointerMove(point);
            }
            else if (roll < 0.6)
            {
                game.Host.PointerUp();
                held = false;
            }
            else if (roll < 0.65)
            {
                game.Host.PressKey(Keys[random.Next(Keys.Length)]);
            }
            else if (roll < 0.8)
            {
                game.Host.Type(((char)('A' + random.Next(26))).ToString());
            }
            game.StepFrames();
            framesOnScreen[game.ActiveScene] = framesOnScreen.GetValueOrDefault(game.ActiveScene) + 1;
        }
        // The storm may end in the middle of a press. Releasing and waiting five seconds lets
        // slides, fades and dialogs finish before the state is compared.
        game.Host.PointerUp();
        game.Advance(5f);

        Assert.Equal(0, game.Runtime.ExceptionCount);
        // Guards the test itself: a storm stuck on one screen would pass the other checks while
        // exercising little.
        Assert.True(framesOnScreen.GetValueOrDefault((int)SceneEnum.Home) > 100, $"the storm hardly reached the home screen: {string.Join(", ", framesOnScreen)}");
        Assert.True(framesOnScreen.GetValueOrDefault((int)SceneEnum.Game) > 1000, $"the storm hardly reached the game screen: {string.Join(", ", framesOnScreen)}");
        AssertBalanceShown(game);
        AssertPositionsInContent();
        AssertDialogStackConsistent(game.Panels);
    }

    static void AssertBalanceShown(GameHarness game)
    {
        Assert.InRange(game.Coins, 0, int.MaxValue);
        // A balance that was never written reads as the default currency, so the check holds with
        // or without a stored value.
        Assert.Equal(game.Coins, game.Store.GetInt(PrefKeys.Coins, WordGame_MoneyManager.Money_DEFAULT_CURRENCY));
        // Goes from the tagged object up to its parent and down to the sibling named Amount. A
        // missing link yields null, which the next assertion reports.
        var display = GameObject.FindWithTag(CoinFly.BalanceTag)?.Transform.Parent?.Find("Amount")?.GameObject.GetComponent<Text>();
        Assert.NotNull(display);
        Assert.Equal(game.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), display.Value);
    }

    static void AssertPositionsInContent()
    {
        // The current and the furthest unlocked position are tested by loading them: each must
        // lead to a level that has answers.
        Assert.NotEmpty(WordGame_Utils.Utils_Load(WordGame_GameState.CurrentPosition).answers);
        Assert.NotEmpty(WordGame_Utils.Utils_Load(new LevelPosition(WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel)).answers);
    }

    static void AssertDialogStackConsistent(WordGame_PanelManager panels)
    {
        Assert.All(panels.dialogs, d => Assert.False(d.IsDestroyed));
        // Both sides must agree: no current dialog exactly when the list is empty.
        Assert.Equal(panels.Manager_current == null, panels.dialogs.Count == 0);
        if (panels.Manager_current is { } current)
        {
            // The current dialog is the last in the list, so the list's end is the top of the
            // stack.
            Assert.Same(panels.dialogs[^1], current);
            Assert.True(current.PanelIsShowing);
        }
    }
}
