/*
 * Creates dialog configurations on bare objects, with some parts and from their full templates,
 * and reads the outcome from the headless host's runtime. A failed creation does not throw into
 * the test: the runtime counts the exception and keeps the last one, so each test makes its own
 * host and starts from a count of zero.
 */
using Lexigrove.Economy;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.Puzzle;
using Lexigrove.Scenes;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>A dialog configuration given none of its parts stops at its creation, naming itself and the first part it lacks.</summary>
public sealed class DialogPartsTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the test rows pass a name and this table turns it
    /// into the generic AddComponent call. The same name is expected at the start of the error
    /// message.
    /// </summary>
    static readonly Dictionary<string, Action<GameObject>> Configurations = new()
    {
        [nameof(Dialog)] = o => o.AddComponent<Dialog>(),
        [nameof(ExtraWordDialog)] = o => o.AddComponent<ExtraWordDialog>(),
        [nameof(WinDialog)] = o => o.AddComponent<WinDialog>(),
        [nameof(CashRewardDialog)] = o => o.AddComponent<CashRewardDialog>(),
        [nameof(PauseDialog)] = o => o.AddComponent<PauseDialog>(),
        [nameof(SettingDialog)] = o => o.AddComponent<SettingDialog>(),
        [nameof(PriaseDialog)] = o => o.AddComponent<PriaseDialog>(),
        [nameof(ContackUsDialog)] = o => o.AddComponent<ContackUsDialog>(),
        [nameof(ExchargeDialog)] = o => o.AddComponent<ExchargeDialog>(),
        [nameof(FreeConisDialog)] = o => o.AddComponent<FreeConisDialog>(),
        [nameof(WatchVideoDialog)] = o => o.AddComponent<WatchVideoDialog>(),
        [nameof(InvitePanel)] = o => o.AddComponent<InvitePanel>(),
    };

    /// <summary>
    /// The second value is the first part the dialog reports missing, so a change in the order in
    /// which a dialog checks its parts changes its row here.
    /// </summary>
    [Theory]
    [InlineData(nameof(Dialog), "CloseButton")]
    [InlineData(nameof(ExtraWordDialog), "Progress")]
    [InlineData(nameof(WinDialog), "back")]
    [InlineData(nameof(CashRewardDialog), "GetBtn")]
    [InlineData(nameof(PauseDialog), "HowtoPlayButton")]
    [InlineData(nameof(SettingDialog), "HowtoPlayButton")]
    [InlineData(nameof(PriaseDialog), "closeBtn")]
    [InlineData(nameof(ContackUsDialog), "CloseBtn")]
    [InlineData(nameof(ExchargeDialog), "panel1")]
    [InlineData(nameof(FreeConisDialog), "close")]
    [InlineData(nameof(WatchVideoDialog), "panel1")]
    [InlineData(nameof(InvitePanel), "getRewardBtn")]
    public void A_dialog_without_its_parts_stops_at_its_creation_naming_the_missing_part(string dialog, string part)
    {
        using var host = new HeadlessHost(new MemoryKeyValueStore(), GameHarness.DefaultNow);

        Configurations[dialog](new GameObject("Half-built dialog"));

        // Exactly one exception shows that creation stopped at the first missing part and did not
        // go on to report the rest.
        Assert.Equal(1, host.Runtime.ExceptionCount);
        Assert.Equal($"{dialog} on 'Half-built dialog' has no {part}.", host.Runtime.LastException!.Message);
    }

    [Fact]
    public void The_settings_dialog_needs_the_quit_button_that_the_pause_dialog_goes_without()
    {
        using var host = new HeadlessHost(new MemoryKeyValueStore(), GameHarness.DefaultNow);
        var pause = PauseDialogLayout.Pause.Instantiate();
        Assert.Equal(0, host.Runtime.ExceptionCount);
        // The pause template creates without an error although its Quit is null, which shows that
        // this part is optional there.
        Assert.Null(pause.GetComponent<PauseDialog>()!.Quit);

        var settings = new GameObject("Settings without Quit");
        // The callback fills the parts before they are checked; otherwise the error would name
        // HowtoPlayButton, as it does for the bare settings dialog, and not Quit.
        settings.AddComponent<SettingDialog>(config =>
        {
            // Borrows the references of the pause dialog for everything but Quit, so that Quit is
            // the only part left to complain about.
            var parts = pause.GetComponent<PauseDialog>()!;
            config.HowtoPlayButton = parts.HowtoPlayButton;
            config.Chapter = parts.Chapter;
            config.ContackUs = parts.ContackUs;
            config.PrivacyBtn = parts.PrivacyBtn;
            config.IdLab = parts.IdLab;
        });

        // The count was 0 after the pause dialog, so this one exception comes from the settings
        // dialog.
        Assert.Equal(1, host.Runtime.ExceptionCount);
        Assert.Equal("SettingDialog on 'Settings without Quit' has no Quit.", host.Runtime.LastException!.Message);
    }

    [Fact]
    public void Every_dialog_template_gives_its_configuration_every_part_it_needs()
    {
        using var host = new HeadlessHost(new MemoryKeyValueStore(), GameHarness.DefaultNow);

        // The array is indexed by dialog type and can hold null where a type has no template;
        // OfType drops those entries.
        foreach (var template in GameMasterTemplate.DialogTemplates().OfType<Template>())
        {
            var dialog = template.Instantiate();
            // Checked after each template, because the host and its count are shared: the first
            // failure is reported under the right name.
            Assert.True(host.Runtime.ExceptionCount == 0, $"{template.Name}: {host.Runtime.LastException}");
            Assert.NotNull(dialog.GetComponent<BaseDialog>()!.dialog);
        }
    }
}
