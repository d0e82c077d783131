using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>The whole game played from the keyboard alone, and every dialog left with it.</summary>
public sealed class KeyboardJourneyTests
{
    static void Press(GameHarness game, Key key)
    {
        game.Host.PressKey(key);
        game.StepFrames();
    }

    // The keys of what takes them now: the dialog on top, or the screen.
    static KeyboardFocus Keys(GameHarness game)
    {
        if (game.Panels.Manager_current is { PanelIsShowing: true } top)
            return top.GameObject.GetComponent<KeyboardFocus>()!;
        return game.Runtime.Roots.Where(r => r.ActiveInHierarchy).Select(r => r.GetComponent<KeyboardFocus>()).First(k => k is { screen: true })!;
    }

    // Tabs until a button the predicate picks has the focus, checking that the focus only ever lands on a button
    // the player can see and press; fails when a round of the buttons never reaches one.
    static Selectable TabTo(GameHarness game, Func<Selectable, bool> wanted, string what)
    {
        var keys = Keys(game);
        for (var i = 0; i < 60; i++)
        {
            Press(game, Key.Tab);
            var focused = keys.focused ?? throw new Xunit.Sdk.XunitException($"Tab focused nothing while looking for {what}.");
            Assert.True(focused.IsInteractable, focused.GameObject.Name);
            Assert.Equal(FocusSight.Shown, FocusTarget.Look(focused, out _));
            Assert.True(focused.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);
            if (wanted(focused))
                return focused;
        }
        throw new Xunit.Sdk.XunitException($"Tab never reached {what}.");
    }

    static Selectable TabTo(GameHarness game, string name) => TabTo(game, b => b.GameObject.Name == name, name);

    // The pause button and the level list may bring an interstitial: Escape closes it once it can be closed, and
    // that press is the ad's alone.
    static void CloseAdWithEscape(GameHarness game)
    {
        game.Advance(0.5f);
        if (game.AdNetwork.ShowingInterstitial is not { } ad)
            return;
        var dialogs = game.Panels.dialogs.Count;
        game.RunUntil(() => ad.CanClose, seconds: 10f);
        Press(game, Key.Escape);
        Assert.Null(game.AdNetwork.ShowingInterstitial);
        game.StepFrames(2);
        Assert.Equal(dialogs, game.Panels.dialogs.Count);
    }

    // Tabs to a switch and flips it with Space; its track shows the change.
    static void Toggle(GameHarness game, string name)
    {
        var toggle = TabTo(game, name);
        var on = toggle.Transform.Find("On")!.GameObject.ActiveSelf;
        Press(game, Key.Space);
        Assert.NotEqual(on, toggle.Transform.Find("On")!.GameObject.ActiveSelf);
    }

    static void WaitForScene(GameHarness game, SceneEnum scene)
    {
        game.RunUntil(() => game.ActiveScene == (int)scene, seconds: 5f);
        game.Advance(1f);
    }

    [Fact]
    public void Home_to_a_level_a_word_the_pause_dialog_the_settings_and_back_home_with_the_keys_alone()
    {
        using var game = GameHarness.Start();

        TabTo(game, "Levels");
        Press(game, Key.Enter);
        WaitForScene(game, SceneEnum.PackList);

        // The current sub-chapter opens unfolded: its first level's button plays it.
        TabTo(game, b => b.GameObject.GetComponent<LevelListItem>() != null, "a level button");
        Press(game, Key.Space);
        WaitForScene(game, SceneEnum.Game);
        game.RunUntil(() => game.IsShowing(DialogType.HowtoPlay), seconds: 3f);
        game.Advance(DialogLayout.ShowSeconds + 0.1f);
        Press(game, Key.Enter);
        game.Advance(0.5f);
        Assert.False(game.Panels.Manager_IsDialogShowing());

        var answer = game.Answers[0];
        game.TypeWord(answer);
        Assert.True(game.IsRevealed(answer));

        TabTo(game, b => b.GameObject.Name == "Back" && b.Transform.Parent?.GameObject.Name == "Header", "the pause button");
        Press(game, Key.Space);
        CloseAdWithEscape(game);
        game.WaitForPoppedIn(DialogType.Pause);
        Toggle(game, "Sound");
        TabTo(game, "Chapter");
        Press(game, Key.Space);
        WaitForScene(game, SceneEnum.LevelList);
        CloseAdWithEscape(game);

        // Back out screen by screen with the back key, then the settings from home.
        Press(game, Key.Escape);
        WaitForScene(game, SceneEnum.ChapterList);
        Press(game, Key.Escape);
        WaitForScene(game, SceneEnum.PackList);
        Press(game, Key.Escape);
        WaitForScene(game, SceneEnum.Home);

        TabTo(game, "Settings");
        Press(game, Key.Space);
        game.WaitForPoppedIn(DialogType.Setting);
        Toggle(game, "Music");
        Press(game, Key.Escape);
        game.Advance(0.5f);
        Assert.False(game.Panels.Manager_IsDialogShowing());
        Assert.Equal((int)SceneEnum.Home, game.ActiveScene);
        TabTo(game, "Play");
    }

    [Fact]
    public void A_word_still_being_typed_when_the_pause_opens_is_let_go_so_the_next_word_starts_afresh()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.CalmMode, 1);
        using var game = GameHarness.StartAtLevel(0, 0, 1, store);
        Assert.Contains("YOUR", game.Answers);

        game.Host.Type("yo");
        game.StepFrames();
        Press(game, Key.Escape);
        game.WaitForPoppedIn(DialogType.Pause);
        Press(game, Key.Escape);
        game.Advance(0.5f);
        Assert.False(game.Panels.Manager_IsDialogShowing());

        // Glued to the "YO" left open, these letters spelled YOUR.
        game.TypeWord("ur");
        Assert.False(game.IsRevealed("YOUR"));
        game.TypeWord("your");
        Assert.True(game.IsRevealed("YOUR"));
    }

    [Fact]
    public void A_text_field_is_reached_with_Tab_takes_the_typing_and_the_caret_keys_and_lets_them_go_with_the_focus()
    {
        using var game = GameHarness.Start();
        TabTo(game, "InviteButton");
        Press(game, Key.Space);
        game.WaitForPoppedIn(DialogType.InviteFriends);

        var field = (InputField)TabTo(game, "InputCode");
        Assert.True(field.IsFocused);
        var keys = Keys(game);
        // As the window reports a space bar: the key and the character, in one frame.
        game.Host.Type("AB");
        game.StepFrames();
        game.Host.Type(" ");
        Press(game, Key.Space);
        game.Host.Type("CD");
        game.StepFrames();
        Press(game, Key.Left);
        Press(game, Key.Right);
        Press(game, Key.Left);
        Assert.Equal("AB CD", field.text);
        Assert.Equal(4, field.CaretPosition);
        Assert.Same(field, keys.focused);
        Assert.True(game.IsShowing(DialogType.InviteFriends));

        // Enter submits the code with the button beside the field, not the first button of the dialog.
        Press(game, Key.Enter);
        Assert.Equal("Input Error!", Lexigrove.Services.Native.HostToast.Showing);
        Assert.Same(field, keys.focused);

        Press(game, Key.Tab);
        Assert.Equal("GetReward", keys.focused!.GameObject.Name);
        Assert.False(field.IsFocused);
        game.Host.Type("E");
        game.StepFrames();
        Assert.Equal("AB CD", field.text);

        Press(game, Key.Escape);
        game.Advance(1f);
        Assert.False(game.IsShowing(DialogType.InviteFriends));
    }

    // The win dialog is left through its buttons once a won level shows them (KeyboardFocusTests).
    public static TheoryData<DialogType> Dialogs() =>
        [.. Enum.GetValues<DialogType>().Where(t => t != DialogType.Win && GameMasterTemplate.DialogTemplates()[(int)t] != null)];

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Every_dialog_takes_the_focus_only_on_what_it_shows_and_is_left_from_the_keyboard(DialogType type)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        game.Advance(1f);
        game.Panels.Manager_ShowDialog(type, DialogShow.REPLACE_CURRENT);
        var dialog = game.WaitForPoppedIn(type);
        game.Advance(2f);
        var keys = dialog.GameObject.GetComponent<KeyboardFocus>()!;

        var reached = new HashSet<Selectable>();
        for (var i = 0; i < 12; i++)
        {
            Press(game, Key.Tab);
            var focused = keys.focused ?? throw new Xunit.Sdk.XunitException("Tab focused nothing.");
            Assert.Equal(FocusSight.Shown, FocusTarget.Look(focused, out _));
            Assert.True(IsUnder(focused.Transform, dialog.Transform), focused.GameObject.Name);
            reached.Add(focused);
        }
        Assert.NotEmpty(reached);

        // The cash award is taken or doubled, never thrown away by the back key: Enter takes it.
        Press(game, type == DialogType.CashReward ? Key.Enter : Key.Escape);
        game.Advance(1f);
        Assert.False(game.IsShowing(type));
    }

    // The back key is the close button: whatever else that button does (an interstitial, here) comes with it.
    [Theory]
    [InlineData(DialogType.ExtraWord, InterstitialAdPos.QuitExtra)]
    [InlineData(DialogType.InviteFriends, InterstitialAdPos.QuitInvite)]
    [InlineData(DialogType.Pause, InterstitialAdPos.ClickContinue)]
    public void Escape_on_a_dialog_takes_its_close_buttons_path(DialogType type, InterstitialAdPos placement)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        game.Advance(1f);
        game.Panels.Manager_ShowDialog(type, DialogShow.REPLACE_CURRENT);
        game.WaitForPoppedIn(type);
        var asked = "---------------插屏开始--------------" + (int)placement;
        Assert.DoesNotContain(game.Log, line => line.Contains(asked, StringComparison.Ordinal));

        Press(game, Key.Escape);
        game.Advance(1f);
        Assert.False(game.IsShowing(type));
        Assert.Contains(game.Log, line => line.Contains(asked, StringComparison.Ordinal));
    }

    // A video is the player's choice: Enter alone takes a reward as it is, or does nothing where the video is all
    // the dialog offers. The cash dialog's Take shows a moment after the dialog: Enter waits for it.
    [Theory]
    [InlineData(DialogType.CashReward)]
    [InlineData(DialogType.Win)]
    [InlineData(DialogType.WatchVideo)]
    [InlineData(DialogType.FreeIcons)]
    public void Enter_on_a_reward_dialog_never_starts_a_video(DialogType type)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.FacebookIsLink, 1);
        using var game = GameHarness.StartAtLevel(0, 0, 1, store);
        game.WaitForVideo();
        if (type is DialogType.CashReward or DialogType.Win)
            Assert.Equal(DialogType.CashReward, game.WinLevel());
        else
            game.Panels.Manager_ShowDialog(type, DialogShow.REPLACE_CURRENT);
        if (type == DialogType.Win)
        {
            game.Advance(GameHarness.ButtonsDelay);
            Press(game, Key.Enter);
            game.DismissInterstitial();
        }
        game.WaitForPoppedIn(type);
        if (type == DialogType.Win)
            game.Advance(GameHarness.ButtonsDelay);

        Press(game, Key.Enter);
        game.Advance(PlatformManager.ForwardDelay + 0.1f);
        Assert.Null(game.AdNetwork.ShowingRewardedVideo);

        if (type == DialogType.CashReward)
        {
            var cash = game.Cash;
            game.Advance(GameHarness.ButtonsDelay);
            Press(game, Key.Enter);
            game.Advance(PlatformManager.ForwardDelay + 0.1f);
            Assert.Null(game.AdNetwork.ShowingRewardedVideo);
            Assert.True(game.Cash > cash);
            Assert.False(game.IsShowing(DialogType.CashReward));
        }
    }

    static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            if (at == ancestor)
                return true;
        }
        return false;
    }
}
