/*
 * Presses the meaning clue button on the game screen and checks the coins, the card with the
 * meaning and the ring around the clued row. Each test opens a level through AtLevel, which has
 * the glossary read before the screen is looked at. The tests cover a paid clue followed by a
 * second one, a balance too small for the cost, and a board where the rows left have no meaning to
 * show.
 */
using Lexigrove.Content;
using Lexigrove.Puzzle;
using Lexigrove.Settings;
using Lexigrove.State;

namespace Lexigrove.Tests.Daily;

/// <summary>The meaning clue on the real game screen: what it costs, what it shows, what it never shows, and when it is not offered.</summary>
public sealed class MeaningClueFlowTests
{
    const string Clue = GameHarness.GameCanvas + "/Hint/MeaningClue";

    /// <summary>
    /// The glossary has to be read to the end first, because whether the button is offered depends
    /// on its lookups; the frames after that let the screen catch up.
    /// </summary>
    static GameHarness AtLevel(int subWorld, int level)
    {
        var game = GameHarness.StartAtLevel(0, subWorld, level);
        Glossary.Of(game.Runtime).WaitUntilRead();
        game.StepFrames(2);
        return game;
    }

    [Fact]
    public void A_clue_debits_its_cost_rings_the_first_unfound_row_and_shows_its_meaning_without_the_word()
    {
        using var game = AtLevel(3, 2);
        // Enough for two clues at 60 coins; the balance is read back afterwards, and the checks
        // count down from it.
        WordGame_MoneyManager.Money_SetBalance(500);
        var coins = game.Coins;
        var first = game.Board.lines[0];

        game.Click(Clue);

        Assert.Equal(coins - 60, game.Coins);
        var card = MeaningCard.instance!;
        Assert.True(card.IsOpen && card.IsClue);
        var ribbon = card.wordText!.Value;
        var meaning = card.meaningText!.Value;
        Assert.Equal($"Clue · {first.answer.Length} letters", ribbon);
        Assert.NotEmpty(meaning);
        // The meaning is upper-cased because answers are in capitals; an ordinal search would
        // otherwise miss the word in lower case.
        Assert.DoesNotContain(first.answer, meaning.ToUpperInvariant(), StringComparison.Ordinal);
        Assert.All(first.cells, cell => Assert.False(cell.isShown));
        // An outline width of 4 is the ring, and 0 means no ring.
        Assert.Equal(4f, first.cells[0].tile!.OutlineWidth);
        // A clue leaves the level's hint count alone, so it is not booked as a letter hint.
        Assert.Equal(0, WordGame_Prefs.Prefs_GetNumHint(WordGame_GameState.CurrentPosition));

        // Closed and pressed again: the next unfound answer, another 60 coins; the first row's ring moves with it.
        game.Click(GameHarness.GameCanvas + "/LevelText");
        game.Click(Clue);
        Assert.Equal(coins - 120, game.Coins);
        // Row 0 is still unfound, yet the second clue goes to row 1: a row that had its clue is
        // passed over.
        Assert.Equal(game.Board.lines[1].answer, game.Find(GameHarness.GameCanvas + "/Hint")!.GetComponent<MeaningClue>()!.cluedWord);
        Assert.Equal(0f, first.cells[0].tile!.OutlineWidth);
    }

    [Fact]
    public void The_cost_is_a_setting_and_a_short_balance_buys_nothing()
    {
        GameHarness.UseShippedContentKey();
        Assert.Equal(60, GameSettings.Current.Hints.MeaningClueCost);
        using var game = AtLevel(3, 2);
        // Changed after the level has opened, so the cost must be read when the button is pressed.
        GameSettings.Current.Hints.MeaningClueCost = 150;
        var coins = game.Coins;
        // Guards the premise: with 150 coins or more the click would buy a clue and the test would
        // prove nothing.
        Assert.True(coins < 150);

        game.Click(Clue);

        Assert.Equal(coins, game.Coins);
        Assert.False(MeaningCard.instance!.IsOpen);
        Assert.All(game.Board.lines[0].cells, cell => Assert.Equal(0f, cell.tile!.OutlineWidth));
    }

    [Fact]
    public void A_board_whose_unfound_answers_have_no_meaning_does_not_offer_the_clue()
    {
        using var game = AtLevel(3, 2);
        var glossary = Glossary.Of(game.Runtime);
        // The first level with an answer the glossary has no meaning for, among others it has.
        var (subWorld, level) = Enumerable.Range(0, 200)
            .SelectMany(s => Enumerable.Range(0, WordGame_Utils.Utils_GetNumLevels(0, s)).Select(l => (s, l)))
            .First(p =>
            {
                // Both kinds are needed: an answer with a meaning so that the button is there at
                // first, and one without so that a row stays open after the others are typed.
                var answers = WordGame_Utils.Utils_BuildListFromString<string>(WordGame_Utils.Utils_Load(new LevelPosition(0, p.s, p.l)).answers, '|');
                return answers.Any(a => glossary.Lookup(a).Status == MeaningStatus.Missing) && answers.Any(a => glossary.Lookup(a).Status == MeaningStatus.Found);
            });
        game.OpenLevel(0, subWorld, level);
        game.StepFrames();
        Assert.NotNull(game.Find(Clue));

        // ToList settles the words before the first is typed, since typing changes the game while
        // the loop runs.
        foreach (var answer in game.Answers.Where(a => glossary.Lookup(a).Status == MeaningStatus.Found).ToList())
            game.TypeWord(answer);
        game.StepFrames();

        // Rules out the other explanation: the board is not solved, so the button is gone because
        // the rows left have no meaning.
        Assert.Contains(game.Board.lines, l => !l.isShown);
        Assert.Null(game.Find(Clue));
    }
}
