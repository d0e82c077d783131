/*
 * Tests the persistent game master object: the services it creates, how a duplicate gives way, how
 * missing content stops the game, and when the daily bonus is paid. The bonus tests put a
 * last-paid date in the store, start a rig on a chosen clock, let frames run and then read coins
 * and toasts. The rig's default day is 23 December 2026, which the stored dates are chosen around.
 * A store can outlive its rig, which is how a restart is played through.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class GameMasterTests
{
    /// <summary>
    /// The bonus date is kept as three separate integers, so all three must be set for the store to
    /// hold a full date.
    /// </summary>
    static MemoryKeyValueStore StoreWithBonusDate(int year, int month, int day)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.CurrentYear, year);
        store.SetInt(PrefKeys.CurrentMonth, month);
        store.SetInt(PrefKeys.CurrentDay, day);
        return store;
    }

    /// <summary>
    /// The fallback of 100 is the balance of a player whose coins have not been written yet.
    /// </summary>
    static int Coins(ShellRig rig) => rig.Store.GetInt(PrefKeys.Coins, 100);

    /// <summary>
    /// Counts the waiting toasts and adds the one on screen, because a toast being shown has to be
    /// read from its text component. One waiting and one showing with the same text give 2.
    /// </summary>
    static int ToastsOf(ShellRig rig, string text) =>
        Toast.instance!.queue.Count(q => q.msg == text) + (Toast.instance.isShowing && Toast.instance.messageTransform!.GameObject.GetComponent<Text>()!.Value == text ? 1 : 0);

    [Fact]
    public void Creation_sets_up_every_service_of_the_run_and_loads_the_content()
    {
        using var rig = ShellRig.Start();

        Assert.NotNull(WordGame_PanelManager.instance);
        Assert.NotNull(WordGame_SoundManager.instance);
        Assert.NotNull(WordGame_MusicManager.instance);
        Assert.NotNull(Toast.instance);
        Assert.NotNull(WordGame_ScreenHelper.instance);
        Assert.NotNull(WordGame_SceneHelper.instance);
        Assert.NotNull(rig.Master.GetComponent<WordGame_ConfigManager>());
        Assert.Equal(GameMasterTemplate.DialogTemplates().Length, rig.Panels.baseDialogs.Count);
        Assert.NotEmpty(WordGame_Global.SubChapters);
        Assert.NotEmpty(WordGame_Global.ExtraWords);
    }

    [Fact]
    public void A_second_persistent_object_removes_itself_with_its_layers_and_replaces_no_service()
    {
        using var rig = ShellRig.Start();
        var panels = WordGame_PanelManager.instance;
        var toast = Toast.instance;
        var fader = WordGame_ScreenHelper.instance;
        // Counted after the first start, so a layer left behind by the duplicate would show up as
        // an extra root.
        var roots = rig.Runtime.Roots.Count;

        GameMasterTemplate.Template.Instantiate();
        // The duplicate gets a frame to remove itself before the roots are counted again.
        rig.Host.StepFrames();

        Assert.Same(panels, WordGame_PanelManager.instance);
        Assert.Same(toast, Toast.instance);
        Assert.Same(fader, WordGame_ScreenHelper.instance);
        Assert.Equal(roots, rig.Runtime.Roots.Count);
    }

    [Fact]
    public void Content_that_cannot_be_loaded_stops_the_game_with_its_reason()
    {
        // An existing but empty directory makes the content load fail for want of files.
        var empty = Directory.CreateTempSubdirectory("lexigrove-no-content-").FullName;
        try
        {
            using var host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0), resources: new ResourceStore(empty));

            GameMasterTemplate.Template.Instantiate();

            // No frame is stepped after Instantiate, so the quit must be requested while the
            // object is being created.
            Assert.True(host.Runtime.QuitRequested);
            Assert.Equal(2, host.Runtime.QuitExitCode);
            Assert.Contains("\"FileData/levels\"", host.Runtime.FatalError);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void With_today_stored_as_the_bonus_date_nothing_is_paid()
    {
        using var rig = ShellRig.Start(StoreWithBonusDate(2026, 12, 23));
        rig.Seconds(2f);

        Assert.Equal(100, Coins(rig));
        Assert.Equal(0, ToastsOf(rig, GameMaster.DailyBonusMessage));
    }

    [Fact]
    public void When_the_date_changes_while_the_game_runs_the_bonus_and_its_toast_come_once_on_the_first_frame_of_the_new_day()
    {
        // Starts one second before midnight with the 23rd already paid. After 0.5 s it is still
        // the 23rd; another 0.6 s passes midnight, and 100 coins become 1100.
        using var rig = ShellRig.Start(StoreWithBonusDate(2026, 12, 23), new DateTime(2026, 12, 23, 23, 59, 59));
        rig.Seconds(0.5f);
        Assert.Equal(100, Coins(rig));

        rig.Seconds(0.6f);
        Assert.Equal(1100, Coins(rig));
        Assert.Equal(1, ToastsOf(rig, GameMaster.DailyBonusMessage));
        Assert.Equal((2026, 12, 24), (rig.Store.GetInt(PrefKeys.CurrentYear), rig.Store.GetInt(PrefKeys.CurrentMonth), rig.Store.GetInt(PrefKeys.CurrentDay)));

        // The stored date is now the 24th, so three more seconds of frames on that day must pay
        // nothing.
        rig.Seconds(3f);
        Assert.Equal(1100, Coins(rig));
    }

    [Fact]
    public void A_first_start_takes_today_as_paid_writes_nothing_and_pays_from_the_next_day_on()
    {
        using var rig = ShellRig.Start();
        rig.Seconds(1f);
        // Nothing is stored, yet the change to the 24th below is noticed, so the starting day is
        // remembered outside the store.
        Assert.False(rig.Store.HasKey(PrefKeys.CurrentYear));
        Assert.False(rig.Store.HasKey(PrefKeys.CurrentDay));
        Assert.Equal(100, Coins(rig));

        rig.Host.Clock.Now = new DateTime(2026, 12, 24, 8, 0, 0);
        // The date is looked at during a frame, so moving the clock has no effect until one is
        // stepped.
        rig.Host.StepFrames();
        Assert.Equal(1100, Coins(rig));

        rig.Host.Clock.Now = new DateTime(2026, 12, 25, 8, 0, 0);
        rig.Host.StepFrames();
        Assert.Equal(2100, Coins(rig));
    }

    [Fact]
    public void Setting_the_clock_back_a_year_still_pays_when_the_month_is_greater_than_the_stored_one()
    {
        // The year is behind the stored one, but month 12 against 1 and day 25 against 5 are
        // ahead, and that pays. The earlier date then replaces the stored one.
        using var rig = ShellRig.Start(StoreWithBonusDate(2021, 1, 5), new DateTime(2020, 12, 25, 10, 0, 0));
        rig.Host.StepFrames();

        Assert.Equal(1100, Coins(rig));
        Assert.Equal((2020, 12, 25), (rig.Master.m_CurrentYear, rig.Master.m_CurrentMonth, rig.Master.m_CurrentDay));
        Assert.Equal(2020, rig.Store.GetInt(PrefKeys.CurrentYear));
    }

    [Fact]
    public void A_paid_bonus_is_not_paid_again_when_the_game_starts_again_the_same_day()
    {
        var store = StoreWithBonusDate(2026, 12, 22);
        // The 22nd is stored and the rig starts on the 23rd, so Start alone is enough to pay. This
        // rig is disposed before the second one starts on the same store.
        using (var first = ShellRig.Start(store))
            Assert.Equal(1100, Coins(first));

        using var second = ShellRig.Start(store, new DateTime(2026, 12, 23, 18, 0, 0));
        second.Seconds(1f);

        Assert.Equal(1100, Coins(second));
        // The second run began at 18:00 on the 23rd, the day the first run wrote, so it finds the
        // bonus already paid.
        Assert.Equal(23, store.GetInt(PrefKeys.CurrentDay));
    }
}
