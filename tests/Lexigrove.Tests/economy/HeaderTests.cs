/*
 * Checks the header bar: its back button, coin balance, add button, turning light and countdown.
 * Most tests run on ShellRig, where BuildHeader registers a canvas builder as scene 1 and loads
 * it. They then press, tap or let time pass, and read the outcome from the dialog manager, the log
 * or the active scene. Dialogs a test wants to open are first given a plain template. The last
 * test starts the whole game through GameHarness, because it compares real positions on the game
 * canvas.
 */
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Tests.UI;
using Lexigrove.UI;

namespace Lexigrove.Tests.Economy;

public sealed class HeaderTests
{
    /// <summary>
    /// The builder runs when scene 1 is loaded, not when it is registered, so the local is filled
    /// through the closure during the load or the two frames after it. The null-forgiving return
    /// depends on that order.
    /// </summary>
    static Header BuildHeader(ShellRig rig, bool withBack, int sceneIndex)
    {
        Header? header = null;
        rig.Register(1, canvas => header = HeaderLayout.Build(canvas, withBack, sceneIndex, DialogType.FreeIcons, DialogShow.OVER_CURRENT));
        rig.Runtime.Scenes.LoadScene(1);
        rig.Host.StepFrames(2);
        return header!;
    }

    /// <summary>
    /// The returned list is live: it holds nothing yet and grows with each later request, so call
    /// this before the action under test.
    /// </summary>
    static List<DialogType> Requests(ShellRig rig)
    {
        var requests = new List<DialogType>();
        rig.Panels.onDialogRequested.Subscribe(requests.Add);
        return requests;
    }

    [Fact]
    public void Without_a_scene_the_back_button_asks_for_the_pause_dialog_only_when_no_other_is_open()
    {
        using var rig = ShellRig.Start();
        rig.SetTemplate(DialogType.Pause, TestDialogs.Plain(DialogType.Pause));
        rig.SetTemplate(DialogType.ExtraWord, TestDialogs.Plain(DialogType.ExtraWord));
        var header = BuildHeader(rig, withBack: true, sceneIndex: -1);
        var back = header.back!.GetComponent<WordGame_OpenPanel>()!;
        Assert.Equal((DialogType.Pause, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING), (back.OpenDialogType, back.OpenDialogShow));

        rig.Panels.Manager_ShowDialog(DialogType.ExtraWord, DialogShow.REPLACE_CURRENT);
        rig.Seconds(0.4f);
        // The handler is called directly instead of tapping, so the result does not depend on
        // whether the open dialog covers the button.
        back.OnButtonClick();
        rig.Host.StepFrames();

        // The log line proves that the press was handled. Without it, an unchanged dialog could
        // equally mean that the button did nothing.
        Assert.Contains(rig.Log, l => l.EndsWith("---------------插屏开始--------------3", StringComparison.Ordinal));
        Assert.Equal(DialogType.ExtraWord, rig.Panels.Manager_current!.PanelDialogType);
        Assert.Single(rig.Panels.dialogs);
    }

    [Fact]
    public void With_a_scene_the_back_button_and_the_back_key_fade_to_it_but_not_while_a_dialog_is_open()
    {
        using var rig = ShellRig.Start();
        rig.SetTemplate(DialogType.Pause, TestDialogs.Plain(DialogType.Pause));
        // Scene 2 only has to exist as a target for the fade, so its builder adds nothing.
        rig.Register(2, _ => { });
        BuildHeader(rig, withBack: true, sceneIndex: 2);

        rig.Panels.Manager_ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        rig.Host.PressKey(Key.Escape);
        rig.Seconds(0.5f);
        // The wait equals the one that completes the scene change below, so scene 1 still being
        // active means the key was ignored, not that a fade is unfinished.
        Assert.Equal(1, rig.Runtime.Scenes.ActiveSceneIndex);

        rig.Panels.Manager_CloseDialog(DialogType.Pause);
        rig.Host.PressKey(Key.Escape);
        rig.Host.StepFrames();
        // One frame after the key the fade image is already enabled, while the scene itself
        // changes later, within the next half second.
        Assert.True(WordGame_ScreenHelper.instance!.GetComponent<Image>()!.Enabled);
        rig.Seconds(0.5f);
        Assert.Equal(2, rig.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void The_balance_shows_the_coins_and_follows_every_credit()
    {
        using var rig = ShellRig.Start();
        var header = BuildHeader(rig, withBack: false, sceneIndex: -1);
        var amount = header.rubytext!.GetComponent<Text>()!;
        Assert.Equal("100", amount.Value);

        WordGame_MoneyManager.Money_CreditBalance(5);

        Assert.Equal("105", amount.Value);
        Assert.Null(header.back);
    }

    [Fact]
    public void The_add_button_asks_for_the_configured_dialog_and_the_light_turns_forty_degrees_a_second_clockwise()
    {
        using var rig = ShellRig.Start();
        // The real free-coins dialog needs the run's mediation, which this rig has not started.
        rig.SetTemplate(DialogType.FreeIcons, TestDialogs.Plain(DialogType.FreeIcons));
        var requests = Requests(rig);
        var header = BuildHeader(rig, withBack: false, sceneIndex: -1);
        // The light may already have turned during the frames in BuildHeader, so the test measures
        // the difference from here and not an absolute angle.
        var start = header.open_light!.Transform.LocalRotation;

        rig.TapWorld(header.addbtn!.Transform.Position);
        rig.Seconds(1f);

        Assert.Equal([DialogType.FreeIcons], requests);
        Assert.Equal(DialogShow.OVER_CURRENT, header.addbtn.GetComponent<WordGame_OpenPanel>()!.OpenDialogShow);
        var turned = header.open_light.Transform.LocalRotation - start;
        // One second at 40 degrees gives -40, negative being clockwise. The range leaves 4
        // degrees, a tenth of a second of turning, for the frames the tap takes.
        Assert.InRange(turned, -44f, -40f);
    }

    [Fact]
    public void The_countdown_part_gets_a_timer_text_that_counts_down_and_unset_parts_are_left_alone()
    {
        using var rig = ShellRig.Start();
        var time = new GameObject("Time");
        time.AddComponent<Text>();
        var header = new GameObject("Header").AddComponent<Header>(h => h.time = time);
        rig.Host.StepFrames(2);
        var timer = time.GetComponent<WordGame_TimerText>()!;

        timer.SetTimeText(2);
        timer.RunText();
        rig.Seconds(1.1f);
        Assert.Equal("00:01", time.GetComponent<Text>()!.Value);
        // By now 4.1 seconds have passed on a 2 second timer, so this also checks that the text
        // stops at zero.
        rig.Seconds(3f);
        Assert.Equal("00:00", time.GetComponent<Text>()!.Value);
        // The timer text was added to the time object, not to the header's own, which still
        // carries just the Header.
        Assert.Single(header.GameObject.Components);
    }

    // The last pack's longest level numbers, with the cash badge shown: the number stands clear of both pills.
    [Fact]
    public void The_level_number_of_the_last_levels_stands_clear_of_the_cash_badge_and_the_coins()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        store.SetString(PrefKeys.GameCash, "100");
        using var game = GameHarness.StartAtLevel(0, 933, 0, store);
        game.Advance(1f);
        var level = game.Find(GameHarness.GameCanvas + "/LevelText")!.GetComponent<Text>()!;
        var centre = game.DesignCentreOf(GameHarness.GameCanvas + "/LevelText").X;
        // Gives a pill's outer edge in design units: side 1 is the right edge, -1 the left. A pill
        // centred at 100 and 60 wide gives 130 and 70.
        float Edge(string name, float side) =>
            game.DesignCentreOf(GameHarness.GameCanvas + "/Header/" + name).X + (side * ((RectTransform)game.Find(GameHarness.GameCanvas + "/Header/" + name)!.Transform).Size.X / 2f);

        Assert.StartsWith("Lv 99", level.Value, StringComparison.Ordinal);
        // The drawn width of the text counts here, not the width of its box, and at least 8 design
        // units must stay free on both sides.
        Assert.True(centre - (level.PreferredWidth / 2f) >= Edge("Cash", 1f) + 8f, $"{level.Value} starts at {centre - (level.PreferredWidth / 2f)}, the cash badge ends at {Edge("Cash", 1f)}");
        Assert.True(centre + (level.PreferredWidth / 2f) <= Edge("Balance", -1f) - 8f, $"{level.Value} ends at {centre + (level.PreferredWidth / 2f)}, the coins start at {Edge("Balance", -1f)}");
    }
}
