using Lexigrove.Content;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>The game screen's direct keys: each presses its side button, and none does anything while a dialog is up.</summary>
public sealed class GameKeysFlowTests
{
    const string Pause = "Pause Dialog/Card/Body";

    // Level 0/3/2: its answers have meanings, so the meaning clue is on offer; the balance pays for everything.
    static (GameHarness Game, string Wheel) AtLevel()
    {
        var game = GameHarness.StartAtLevel(0, 3, 2);
        Glossary.Of(game.Runtime).WaitUntilRead();
        game.StepFrames(2);
        WordGame_MoneyManager.Money_SetBalance(500);
        return (game, game.WheelLettersAsSeen());
    }

    // What the side buttons change: the coins, the revealed cells, whether the wheel was mixed (its new order is the
    // run's random draw), the card and its clue.
    static string Outcome(GameHarness game, string wheel)
    {
        var card = MeaningCard.instance!;
        var cells = string.Concat(game.Board.lines.SelectMany(l => l.cells).Select(c => c.isShown ? '#' : '.'));
        return $"{game.Coins} {cells} {game.WheelLettersAsSeen() != wheel} {card.IsOpen} {card.IsClue} {card.wordText!.Value}";
    }

    // The pause dialog opened and closed again, with the key typed while it is up, if one is given.
    static void PauseAndGoOn(GameHarness game, char? typed)
    {
        game.PressBack();
        game.WaitForPoppedIn(DialogType.Pause);
        if (typed is { } key)
        {
            game.Host.Type(key.ToString());
            game.StepFrames();
            game.Advance(0.5f);
        }
        game.Click(Pause + "/Continue");
        game.Advance(0.5f);
        game.DismissInterstitial();
    }

    [Theory]
    [InlineData(GameKeys.Shuffle, "Shuffle")]
    [InlineData(GameKeys.Hint, "Hint")]
    [InlineData(GameKeys.MeaningClue, "Hint/MeaningClue")]
    public void Each_key_does_what_its_button_does_and_nothing_while_a_dialog_is_up(char key, string button)
    {
        string before;
        string clicked;
        var (game, wheel) = AtLevel();
        using (game)
        {
            before = Outcome(game, wheel);
            PauseAndGoOn(game, typed: null);
            game.Click(GameHarness.GameCanvas + "/" + button);
            game.Advance(0.5f);
            clicked = Outcome(game, wheel);
        }
        Assert.NotEqual(before, clicked);

        (game, wheel) = AtLevel();
        using (game)
        {
            PauseAndGoOn(game, typed: key);
            Assert.Equal(before, Outcome(game, wheel));

            game.Host.Type(key.ToString());
            game.StepFrames();
            game.Advance(0.5f);
            Assert.Equal(clicked, Outcome(game, wheel));
        }
    }

    [Fact]
    public void The_keys_are_none_of_the_letters_digits_or_keys_the_game_screen_uses_and_how_to_play_lists_them()
    {
        char[] keys = [GameKeys.Shuffle, GameKeys.Hint, GameKeys.MeaningClue];
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.All(keys, key => Assert.False(char.IsLetterOrDigit(key) || char.IsWhiteSpace(key), $"'{key}' is the wheel's, the meanings' or Space"));

        using var game = GameHarness.StartAtLevel(0, 0, 0);
        game.RunUntil(() => game.IsShowing(DialogType.HowtoPlay), seconds: 2f);
        var legend = game.TextOf("HowtoPlay Dialog/Card/Body/Keys");
        Assert.All(keys, key => Assert.Contains(key.ToString(), legend, StringComparison.Ordinal));
    }
}
