/*
 * Runs level 0/1/1 in a GameHarness and checks extra words from the first find to the payout. A
 * found word is stored per level and raises both the progress and the running total. Progress that
 * reaches the target brings up the glow and the claim button, and a claim pays coins and lowers
 * the progress. The tests drive the game through spelling, clicks and the back key, then read
 * labels, coins and the store. Cases that need a given progress write it to a MemoryKeyValueStore
 * before the game starts. Game time moves through Advance, so the order and length of those calls
 * matter.
 */
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.Tests.Drawing;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>Level 0/1/1 has the letters TSIH, the answers HIS, HIT, SIT and THIS, and extra words such as HI, HITS, IS, IT and ITS.</summary>
public sealed class ExtraWordFlowTests
{
    const string Count = GameHarness.ExtraDialogBody + "/Progress Track/Count";
    /// <summary>
    /// Find gives null for this path while the progress is below the target, so the tests read the
    /// button's presence as "a claim is possible".
    /// </summary>
    const string Claim = GameHarness.ExtraDialogBody + "/Claim";
    const string Glow = GameHarness.GameCanvas + "/LightOpenEffect";

    [Fact]
    public void The_first_extra_word_of_a_fresh_game_counts_one_and_is_stored_after_the_empty_entry()
    {
        using var game = GameHarness.StartAtLevel(0, 1, 1);
        game.Spell("HI");
        game.Advance(0.5f);

        // The list starts as one empty entry and words are joined with a bar, hence the leading
        // bar. The key ends in the level's three indices.
        Assert.Equal("|HI", game.Store.GetString("lexigrove_extra_words_0_1_1"));
        Assert.Equal(1, WordGame_Prefs.Prefs_ExtraProgress);
        Assert.Equal(1, WordGame_Prefs.Prefs_TotalExtraAdded);
        Assert.Equal("1/5", game.TextOf(GameHarness.GameCanvas + "/WP_ExtraWord/Count/Text"));
        // An extra word must leave the board alone: no answer may count as revealed.
        Assert.DoesNotContain(game.Answers, game.IsRevealed);
    }

    [Fact]
    public void The_fifth_extra_word_lights_the_glow_on_landing_and_the_claim_flies_two_coins_worth_ten()
    {
        using var game = GameHarness.StartAtLevel(0, 1, 1);
        foreach (var word in new[] { "HI", "HITS", "IS", "IT" })
            game.Spell(word);
        // Four words make 4 of 5. The wait lets the last one land, so a missing glow here means
        // the target is not reached, not that the word is still in flight.
        game.Advance(0.5f);
        Assert.Null(game.Find(Glow));

        game.Spell("ITS");
        // Checked before any Advance: the glow waits for the word to land, which must happen
        // within the next 0.4 seconds.
        Assert.Null(game.Find(Glow));
        game.Advance(0.4f);
        Assert.NotNull(game.Find(Glow));

        game.OpenExtraWords();
        Assert.True(game.IsShowing(DialogType.ExtraWord));
        Assert.Equal("5/5", game.TextOf(Count));
        Assert.NotNull(game.Find(Claim));

        game.Click(Claim);
        // The coins are the player's at the claim; the flight only shows them landing.
        Assert.Equal(110, game.Coins);
        game.Advance(1.5f);

        Assert.Equal(110, game.Coins);
        Assert.Equal(2, game.Host.Audio.PlayedClip("coin").Count);
        // The target stays at 5 because only five extra words were found in all; it rises once
        // that total is past ten.
        Assert.Equal("0/5", game.TextOf(Count));
        Assert.Null(game.Find(Claim));
        Assert.Null(game.Find(Glow));
        Assert.Equal(0, WordGame_Prefs.Prefs_ExtraProgress);
    }

    [Fact]
    public void Claimed_coins_fly_over_the_dimming_layer_and_the_dialog_they_leave()
    {
        using var game = GameHarness.StartAtLevel(0, 1, 1);
        foreach (var word in new[] { "HI", "HITS", "IS", "IT", "ITS" })
            game.Spell(word);
        game.Advance(0.5f);
        game.OpenExtraWords();
        game.Click(Claim);
        // Short enough that the coins are still in the air when the frame is drawn; a longer wait
        // would let them land and leave nothing to find above the card.
        game.Advance(0.15f);

        // The recorder keeps fills in drawing order, so a higher index means painted later and
        // therefore on top.
        var surface = new FillRecorder();
        new SceneRenderer().Draw(game.Runtime, surface);

        var dim = surface.Fills.FindLastIndex(f => f.Color == Theme.Dim);
        // Without the guard, a missing dimming layer (-1) would start the search at 0 and accept a
        // panel fill from anywhere in the frame.
        var card = dim < 0 ? -1 : surface.Fills.FindIndex(dim + 1, f => f.Color == Theme.Panel);
        Assert.True(dim >= 0 && card > dim, "the dialog's card lies over the dimming layer");
        // Each coin in the air is a gold-rimmed disc (as is the balance's own coin, under the dim).
        Assert.Contains(surface.Fills.Skip(card + 1), f => f.Color == Theme.GoldDark);
    }

    /// <summary>
    /// The payout is twice the target in force at the claim: target 5 pays 10 and target 10 pays
    /// 20. Progress drops by that same target, so 7 of 5 leaves 2. The total decides the next
    /// target: 10 keeps it at 5, while 11 raises it to 10, though that claim still pays 10.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 7, 10, 2, 5)]
    [InlineData(5, 5, 10, 10, 0, 5)]
    [InlineData(5, 5, 11, 10, 0, 10)]
    [InlineData(10, 10, 20, 20, 0, 10)]
    public void A_claim_pays_by_the_target_lowers_the_progress_by_it_and_raises_the_target_once_past_ten_in_all(
        int progress, int target, int total, int paid, int progressAfter, int targetAfter)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.ExtraProgress, progress);
        store.SetInt(PrefKeys.ExtraTarget, target);
        store.SetInt(PrefKeys.TotalExtraAdded, total);
        using var game = GameHarness.StartAtLevel(0, 1, 1, store);
        // Stored progress at or above the target must light the glow at the start, with no new
        // word spelled.
        Assert.NotNull(game.Find(Glow));
        game.OpenExtraWords();

        game.Click(Claim);
        game.Advance(2f);

        Assert.Equal(100 + paid, game.Coins);
        Assert.Equal(progressAfter, store.GetInt(PrefKeys.ExtraProgress));
        Assert.Equal(targetAfter, store.GetInt(PrefKeys.ExtraTarget));
        Assert.Equal($"{progressAfter}/{targetAfter}", game.TextOf(Count));
        Assert.Equal(progressAfter >= targetAfter, game.Find(Claim) != null);
    }

    [Fact]
    public void A_claim_reaching_the_dialog_twice_pays_once()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.ExtraProgress, 7);
        store.SetInt(PrefKeys.ExtraTarget, 5);
        store.SetInt(PrefKeys.TotalExtraAdded, 7);
        using var game = GameHarness.StartAtLevel(0, 1, 1, store);
        game.OpenExtraWords();
        // The panel is called directly because the hidden button could not deliver the second
        // claim through a click.
        var panel = game.Find("ExtraWord Dialog")!.GetComponent<Lexigrove.Puzzle.WordGame_ExtraWordPanel>()!;

        // The button hides at once; a second click or key press may still be on its way.
        panel.ExtraClaim();
        panel.ExtraClaim();
        game.Advance(2f);

        // One claim takes 100 coins to 110 and progress from 7 to 2. A second one going through
        // would pay 10 more and take another 5 from the progress.
        Assert.Equal(110, game.Coins);
        Assert.Equal(2, store.GetInt(PrefKeys.ExtraProgress));
        Assert.Equal("2/5", game.TextOf(Count));
    }

    [Fact]
    public void Closing_the_dialog_right_after_a_claim_keeps_every_coin_of_it_and_saves_them()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.ExtraProgress, 10);
        store.SetInt(PrefKeys.ExtraTarget, 10);
        store.SetInt(PrefKeys.TotalExtraAdded, 20);
        using var game = GameHarness.StartAtLevel(0, 1, 1, store);
        game.OpenExtraWords();
        // Counted after the dialog is open, so that saves made by starting the game or opening the
        // dialog cannot satisfy the check below.
        var savesBefore = store.SaveCount;

        game.Click(Claim);
        // No Advance comes between the claim and the back key, so the dialog closes before the
        // coins have had time to land.
        game.PressBack();
        game.Advance(2f);

        Assert.False(game.Panels.Manager_IsDialogShowing());
        Assert.Equal(120, game.Coins);
        Assert.True(store.SaveCount > savesBefore);
        Assert.Equal(0, store.GetInt(PrefKeys.ExtraProgress));
    }

    [Fact]
    public void An_extra_word_found_again_only_shows_the_message_for_one_and_a_half_seconds()
    {
        using var game = GameHarness.StartAtLevel(0, 1, 1);
        game.Spell("HI");
        game.Advance(0.5f);
        // Lower and upper case must both be recognised as the stored HI; neither may add progress
        // or a second entry.
        game.TypeWord("hi");
        game.TypeWord("HI");

        Assert.Equal(1, WordGame_Prefs.Prefs_ExtraProgress);
        Assert.Equal("|HI", game.Store.GetString("lexigrove_extra_words_0_1_1"));
        Assert.True(game.ExtraWords.Extra_isMessageShowing);
        // The two checks, 1.3 and 1.7 seconds after the last repeat, bracket the one and a half
        // seconds.
        game.Advance(1.3f);
        Assert.True(game.ExtraWords.Extra_isMessageShowing);
        game.Advance(0.4f);
        Assert.False(game.ExtraWords.Extra_isMessageShowing);
    }

    [Fact]
    public void The_already_found_message_is_on_screen_only_after_a_repeat_and_fades_away_again()
    {
        const string Message = "Already found";
        using var game = GameHarness.StartAtLevel(0, 1, 1);
        game.Spell("HI");
        game.Advance(0.5f);
        Assert.Empty(DrawnFrame.Of(game).Visible(Message));

        game.Spell("HI");
        game.Advance(0.1f);
        // Each sample is a frame drawn at that moment: 0.1 seconds in the text is partly
        // transparent, at 0.6 it is opaque, and at 1.8 it is gone.
        var fadingIn = Assert.Single(DrawnFrame.Of(game).Visible(Message));
        game.Advance(0.5f);
        var held = Assert.Single(DrawnFrame.Of(game).Visible(Message));
        game.Advance(1.2f);

        Assert.InRange(fadingIn.Alpha, 0.05f, 0.9f);
        Assert.Equal(1f, held.Alpha, 0.01f);
        Assert.Empty(DrawnFrame.Of(game).Visible(Message));
    }

    [Fact]
    public void The_back_key_closes_the_extra_word_dialog_without_asking_for_the_pause_dialog()
    {
        using var game = GameHarness.StartAtLevel(0, 1, 1);
        game.OpenExtraWords();
        game.PressBack();
        game.Advance(0.5f);
        Assert.DoesNotContain(DialogType.Pause, game.DialogRequests);
        Assert.False(game.Panels.Manager_IsDialogShowing());
        // Closing the dialog asks for its interstitial, as its close button does; once an ad is in stock it shows.
        game.DismissInterstitial();

        game.PressBack();

        // DialogRequests covers the whole run, so a single Pause entry also shows that the first
        // back press, which closed the dialog, added none.
        Assert.Single(game.DialogRequests, DialogType.Pause);
    }
}
