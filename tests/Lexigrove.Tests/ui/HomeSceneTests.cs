/*
 * Tests the home screen through a running game: what it shows, where its buttons lead, how its
 * button row is spaced, and when it saves. Most tests start a GameHarness, act by clicking a path
 * or raising a window event, and let frames pass before reading the result. Where saving matters
 * the test keeps its own store and compares SaveCount with a baseline.
 */
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class HomeSceneTests
{
    const string Play = "Home Canvas/Play";

    [Fact]
    public void A_fresh_installation_shows_level_one_and_one_hundred_coins_and_plays_the_menu_music()
    {
        using var game = GameHarness.Start();

        Assert.Equal("Level 1", game.TextOf(Play + "/Level"));
        Assert.Equal("100", game.TextOf("Home Canvas/Header/Balance/Amount"));
        // The balance is found by tag here, not by path, so the tag must stay on an object of the
        // home screen.
        Assert.NotNull(GameObject.FindWithTag(CoinFly.BalanceTag));
        game.Advance(1f);
        Assert.Equal(WordGame_MusicManager.Type.Menu, WordGame_MusicManager.instance!.Music_currentType);
        Assert.Equal("v1.0.0", game.TextOf("Home Canvas/Version"));
        Assert.Null(game.Find("Home Canvas/Buttons/Install"));
    }

    [Fact]
    public void The_play_button_shows_the_number_of_the_level_at_the_unlocked_position()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.UnlockedSubChapter, 1);
        store.SetInt(PrefKeys.UnlockedLevel, 2);
        using var game = GameHarness.Start(store);

        // The button shows the level's id from the content, not its index, so the expected number
        // is looked up at the same position the store was given.
        var number = WordGame_Global.SubChapters[1].levels[2].id;
        Assert.Equal("Level " + number, game.TextOf(Play + "/Level"));
    }

    [Fact]
    public void Play_on_a_fresh_installation_fades_into_the_game_screen_on_level_zero_zero_zero()
    {
        using var game = GameHarness.Start();
        // No level has a position of -1, so reading zeros afterwards proves that the scene
        // function below really ran.
        var played = (-1, -1, -1);
        // Puts a small scene in the game's place that only makes a camera and notes the position.
        // It reads the state while the scene is being built, so Play must have set it before the
        // load.
        game.Runtime.Scenes.Register((int)SceneEnum.Game, "Game", () =>
        {
            Ui.CreateCamera();
            played = (WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld, WordGame_GameState.currentLevel);
        });

        game.Click(Play);
        // Checked straight after the click, before time advances: the fader has to be on before
        // the scene changes.
        Assert.True(WordGame_ScreenHelper.instance!.GetComponent<Image>()!.Enabled);
        game.Advance(0.5f);

        Assert.Equal((int)SceneEnum.Game, game.ActiveScene);
        Assert.Equal((0, 0, 0), played);
    }

    [Fact]
    public void Entering_the_home_screen_three_times_counts_three_entries_and_saves_the_store_each_time()
    {
        var store = new MemoryKeyValueStore();
        using var game = GameHarness.Start(store);
        var key = PrefKeys.NumOfEnterSceneStem + HomeScene.SceneName;
        // Start already entered the home screen once, so the list begins at 1 and two more loads
        // bring it to 3.
        var counts = new List<int> { store.GetInt(key) };
        var saves = new List<int> { store.SaveCount };

        for (var i = 0; i < 2; i++)
        {
            WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, useScreenFader: false);
            game.StepFrames(2);
            counts.Add(store.GetInt(key));
            saves.Add(store.SaveCount);
        }

        Assert.Equal([1, 2, 3], counts);
        // Only asks that the count grows with each entry, so more than one save per entry is
        // accepted.
        Assert.True(saves[1] > saves[0] && saves[2] > saves[1], string.Join(", ", saves));
        // Single throws unless exactly one root carries a home manager, so one left over from an
        // earlier entry would fail here.
        Assert.Equal(3, game.Runtime.Roots.Select(r => r.GetComponent<WordGame_HomeManager>()).Single(m => m != null)!.Base_numofEnterScene);
    }

    [Fact]
    public void The_settings_and_how_to_play_buttons_ask_for_their_dialogs()
    {
        using var game = GameHarness.Start();

        game.Click("Home Canvas/Settings");
        game.WaitForPoppedIn(DialogType.Setting);
        game.Click("Setting Dialog/Card/Close");
        // Gives the closing dialog time to go before a button of the screen behind it is clicked.
        game.Advance(0.5f);
        game.Click("Home Canvas/Buttons/HowToPlay");

        Assert.Equal([DialogType.Setting, DialogType.HowtoPlay], game.DialogRequests);
    }

    [Fact]
    public void The_home_row_keeps_wide_gaps_while_neither_the_rate_nor_the_download_button_is_shown()
    {
        using var game = GameHarness.Start();
        var row = game.Find("Home Canvas/Buttons")!.GetComponent<HomeButtonHelper>()!;
        Assert.Equal(HomeButtonHelper.WideSpacing, row.Spacing);

        var rate = GameObject.CreateUI("Rate", row.Transform);
        rate.RectTransform.SizeDelta = new System.Numerics.Vector2(104f);
        // The row sees the button through this field; being its child is not what the test relies
        // on. The next frame lays the row out again.
        row.rateBtn = rate;
        game.StepFrames();

        Assert.Equal(HomeButtonHelper.NarrowSpacing, row.Spacing);
        var help = (RectTransform)row.Transform.Find("HowToPlay")!;
        // The distance between two neighbours is the gap plus half of each width, so two buttons
        // 104 wide give the gap plus 104. The final 3 is the number of decimals compared.
        Assert.Equal(HomeButtonHelper.NarrowSpacing + 104f, rate.RectTransform.AnchoredPosition.X - help.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Losing_the_focus_minimising_and_quitting_each_save_the_store_and_regaining_the_focus_does_not()
    {
        var store = new MemoryKeyValueStore();
        using var game = GameHarness.Start(store);
        // Starting the game has already saved, so the baseline is taken afterwards; each event
        // below is then one step from it.
        var saves = store.SaveCount;

        game.Host.SetFocused(false);
        Assert.Equal(saves + 1, store.SaveCount);
        game.Host.SetFocused(true);
        // The total is unchanged: focus coming back adds nothing.
        Assert.Equal(saves + 1, store.SaveCount);
        game.Host.SetMinimised(true);
        Assert.Equal(saves + 2, store.SaveCount);
        game.Host.AnnounceQuit();

        Assert.Equal(saves + 3, store.SaveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_or_resuming_the_application_saves_the_store(bool paused)
    {
        var store = new MemoryKeyValueStore();
        using var game = GameHarness.Start(store);
        var saves = store.SaveCount;
        Debug.Captured = [];

        // Unlike the focus, where only the loss saves, both values here add exactly one save and
        // write the same log line.
        game.Runtime.NotifyApplicationPause(paused);

        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Contains("INFO On Application Pause", Debug.Captured);
        Debug.Captured = null;
    }
}
