/*
 * Checks the card that shows a word's meaning, over the level screen and over the extra-word
 * dialog: what opens it, what it says and what closes it. Start opens the level and waits for the
 * glossary, and the tests then spell words and open the card by click or number key. The card is
 * looked up by its path, so a null from Find means that none is open. The last test fills the
 * store beforehand to get more extra words than one page holds.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>Level 0/1/1: the letters TSIH, the answers HIS, HIT, SIT and THIS; HI, IT and ITS are extra words.</summary>
public sealed class MeaningFlowTests
{
    const string Card = "Meaning Card/Card";

    [Fact]
    public void A_found_answer_shows_its_meaning_on_a_click_of_its_row_and_any_click_closes_it()
    {
        using var game = Start();
        game.Spell("HIT");
        game.Advance(1f);

        game.Click(Row(game, "HIT"));

        Assert.Equal("HIT", game.TextOf(Card + "/Ribbon/Word"));
        Assert.StartsWith("verb: cause to move by striking", game.TextOf(Card + "/Meaning"));
        game.Tap(new System.Numerics.Vector2(360f, 1200f));
        Assert.Null(game.Find(Card));
        Assert.False(game.IsShowing(DialogType.Pause));
    }

    [Fact]
    public void The_rows_number_key_opens_the_card_and_Escape_closes_only_the_card()
    {
        using var game = Start();
        game.Spell("HIS");
        game.Advance(1f);

        // Number keys count the rows from 1 in the order of the answers: HIS is 1, HIT 2, SIT 3
        // and THIS 4.
        game.Host.Type("1");
        game.StepFrames();
        Assert.Equal("HIS", game.TextOf(Card + "/Ribbon/Word"));

        // The card uses up the back press. The half second gives a wrongly opened pause dialog or
        // scene change time to show.
        game.PressBack();
        game.Advance(0.5f);
        Assert.Null(game.Find(Card));
        Assert.False(game.IsShowing(DialogType.Pause));
        Assert.Equal((int)SceneEnum.Game, game.ActiveScene);
    }

    [Fact]
    public void A_row_not_found_yet_gives_nothing_away_and_spelling_closes_an_open_card()
    {
        using var game = Start();
        game.Click(Row(game, "THIS"));
        game.Host.Type("4");
        game.StepFrames();
        Assert.Null(game.Find(Card));

        game.Spell("SIT");
        game.Advance(1f);
        game.Host.Type("3");
        game.StepFrames();
        Assert.NotNull(game.Find(Card));
        // Spelling with the card open must both close it and still count the word, as the last
        // assertion checks.
        game.Spell("HIT");
        Assert.Null(game.Find(Card));
        Assert.True(game.IsRevealed("HIT"));
    }

    [Fact]
    public void The_extra_word_dialog_lists_the_levels_extra_words_and_shows_a_meaning_over_itself()
    {
        using var game = Start();
        game.Spell("HI");
        game.Spell("IT");
        game.Advance(1f);
        game.OpenExtraWords();

        Assert.NotNull(game.Find(GameHarness.ExtraDialogBody + "/Found/HI"));
        game.Click(GameHarness.ExtraDialogBody + "/Found/IT");
        Assert.Equal("IT", game.TextOf(Card + "/Ribbon/Word"));
        // IT counts as an extra word though the glossary lacks it, so the card shows a fallback
        // text instead of staying closed.
        Assert.Equal("Our glossary has no meaning for IT yet.", game.TextOf(Card + "/Meaning"));
        // Over the middle of the dialog, clear of its title ribbon.
        game.Advance(0.3f);
        var meaning = GameHarness.WorldBox(game.Find(Card)!);
        var dialog = GameHarness.WorldBox(game.Find("ExtraWord Dialog/Card")!);
        var ribbon = GameHarness.WorldBox(game.Find("ExtraWord Dialog/Card/Ribbon")!);
        Assert.Equal((dialog.Top + dialog.Bottom) / 2f, (meaning.Top + meaning.Bottom) / 2f, 0.05f);
        // World Y grows upwards, so the card is clear of the ribbon when its top is lower than the
        // ribbon's bottom.
        Assert.True(meaning.Top < ribbon.Bottom, $"the card reaches up to {meaning.Top}, the title ribbon down to {ribbon.Bottom}");

        game.PressBack();
        Assert.Null(game.Find(Card));
        Assert.True(game.IsShowing(DialogType.ExtraWord));
        game.Click(GameHarness.ExtraDialogBody + "/Found/HI");
        Assert.Contains("greeting", game.TextOf(Card + "/Meaning"));
    }

    [Fact]
    public void Extra_words_that_do_not_fit_turn_pages_and_the_last_page_leads_back_to_the_first()
    {
        // The two last letters keep all forty words distinct: 0 gives WORDAA, 25 WORDZA, 26 WORDAB
        // and 39 WORDNB.
        var words = Enumerable.Range(0, 40).Select(i => "WORD" + (char)('A' + (i % 26)) + (char)('A' + (i / 26))).ToList();
        var store = new MemoryKeyValueStore();
        // The key ends in world, sub-world and level, matching the level Start opens; each word in
        // the value follows a bar.
        store.SetString(PrefKeys.ExtraWordsStem + "0_1_1", "|" + string.Join("|", words));
        using var game = Start(store);
        game.OpenExtraWords();

        var seen = new List<string>();
        // The limit of ten pages ends the loop even if the pages never advance; the comparison
        // below then fails.
        for (var page = 0; page < 10 && seen.Count < words.Count; page++)
        {
            var chips = Chips(game);
            // The button to turn the page comes last on every page, the final one included, and is
            // left out of the words collected.
            Assert.Equal("More ›", chips[^1]);
            seen.AddRange(chips.SkipLast(1));
            game.Click(GameHarness.ExtraDialogBody + "/Found/More ›");
            game.StepFrames();
        }

        Assert.Equal(words, seen);
        Assert.Equal(words[0], Chips(game)[0]);
    }

    /// <summary>
    /// Chips of a page already left can still be among the children, inactive or about to be
    /// destroyed; counting them would repeat words.
    /// </summary>
    static List<string> Chips(GameHarness game) =>
        [.. game.Find(GameHarness.ExtraDialogBody + "/Found")!.Transform.Children.Where(chip => chip.GameObject.ActiveSelf && !chip.GameObject.IsDestroyed && !chip.GameObject.IsDestroying).Select(chip => chip.GameObject.Name)];

    /// <summary>
    /// Waiting here keeps a test from opening a card before the glossary has been read.
    /// </summary>
    static GameHarness Start(IKeyValueStore? store = null)
    {
        var game = GameHarness.StartAtLevel(0, 1, 1, store);
        Glossary.Of(game.Runtime).WaitUntilRead();
        return game;
    }

    static GameObject Row(GameHarness game, string answer) => game.Board.lines.First(line => line.answer == answer).GameObject;
}
