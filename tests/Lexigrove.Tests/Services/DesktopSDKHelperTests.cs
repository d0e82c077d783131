/*
 * Checks the desktop helper's clipboard, toast, version and quit prompt on a headless host. The
 * constructor captures the log, starts the host, adds the camera and then creates the helper, and
 * the tests step frames by hand so that toasts and prompts can appear. Dispose stops the host
 * before it lets go of the log.
 */
using System.Numerics;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Services.Native;

namespace Lexigrove.Tests.Services;

public sealed class DesktopSDKHelperTests : IDisposable
{
    readonly MemoryKeyValueStore _store = new();
    readonly HeadlessHost _host;
    readonly Camera _camera;
    /// <summary>
    /// The helper gets a function that reads this field, so a test can change the answer after
    /// construction.
    /// </summary>
    bool _mayAsk = true;

    public DesktopSDKHelperTests()
    {
        Debug.Captured = [];
        _host = new HeadlessHost(_store, new DateTime(2026, 12, 23, 12, 0, 0));
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        Helper = new DesktopSDKHelper(typeof(PlatformManager).Assembly, isLink: true, () => _mayAsk);
        _host.StepFrames(1);
    }

    DesktopSDKHelper Helper { get; }

    public void Dispose()
    {
        _host.Dispose();
        Debug.Captured = null;
    }

    [Fact]
    public void Copy_puts_the_content_on_the_clipboard_and_shows_the_tip_and_paste_reads_it_back()
    {
        Helper.copy("INVITE-42", "Copied!");
        _host.StepFrames(1);
        Assert.Equal("INVITE-42", _host.Runtime.Host.Clipboard.GetText());
        Assert.Equal("Copied!", HostToast.Showing);
        _host.Runtime.Host.Clipboard.SetText("from another program");
        // Paste must read the clipboard itself, not the text the helper copied last.
        Assert.Equal("from another program", Helper.paste());
    }

    [Fact]
    public void Share_copies_the_content_and_says_so()
    {
        Helper.share("Play Lexigrove with me!", "Invite");
        _host.StepFrames(1);
        Assert.Equal("Play Lexigrove with me!", _host.Runtime.Host.Clipboard.GetText());
        Assert.Equal(DesktopSDKHelper.ShareTip, HostToast.Showing);
    }

    [Fact]
    public void The_host_toast_lets_the_pointer_through_is_replaced_by_a_newer_one_and_goes_on_real_time()
    {
        Helper.showToast("first", 0);
        _host.StepFrames(1);
        Helper.showToast("second", 0);
        _host.StepFrames(1);
        Assert.Equal("second", HostToast.Showing);
        Assert.False(_host.Runtime.Input.Blocked);
        // With game time stopped, the toast can only run out if it counts real time.
        Time.TimeScale = 0f;
        _host.Advance(HostToast.ShowSeconds + 0.5f);
        // Put back at once, because the time scale is static and would carry over into later
        // tests.
        Time.TimeScale = 1f;
        Assert.Null(HostToast.Showing);
    }

    [Fact]
    public void The_version_comes_from_the_game_assembly()
    {
        Assert.Equal("1.0.0", Helper.getVersionName());
        Assert.Equal("1000000", Helper.getVersionCode());
        Assert.True(Helper.getIsLink());
    }

    [Fact]
    public void The_back_key_asks_only_where_the_game_allows_and_only_once()
    {
        _mayAsk = false;
        Helper.exitGame();
        Assert.False(QuitPrompt.IsOpen);
        _mayAsk = true;
        Helper.exitGame();
        // Called again before any frame has run, when the first prompt is only just made.
        Helper.exitGame();
        _host.StepFrames(1);
        Assert.True(QuitPrompt.IsOpen);
        Assert.Single(_host.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<QuitPrompt>()));
        Assert.True(_host.Runtime.Input.Blocked);
    }

    [Fact]
    public void Yes_saves_the_store_and_quits()
    {
        Helper.exitGame();
        _host.StepFrames(1);
        // Counted once the prompt is open, so the one extra save below belongs to the answer.
        var saves = _store.SaveCount;
        Press("Yes");
        Assert.True(_host.Runtime.QuitRequested);
        Assert.Equal(saves + 1, _store.SaveCount);
        Assert.False(QuitPrompt.IsOpen);
    }

    [Theory]
    [InlineData("No")]
    [InlineData("beside the card")]
    public void No_or_a_press_beside_the_card_goes_back_to_the_game(string where)
    {
        Helper.exitGame();
        _host.StepFrames(1);
        Press(where);
        Assert.False(QuitPrompt.IsOpen);
        Assert.False(_host.Runtime.QuitRequested);
        // The prompt is already gone while the pointer is still down; input is checked only after
        // the release and two more frames.
        _host.PointerUp();
        _host.StepFrames(2);
        Assert.False(_host.Runtime.Input.Blocked);
    }

    /// <summary>
    /// Leaves the pointer down: the prompt answers to the press itself, and a caller that needs the
    /// release does it.
    /// </summary>
    void Press(string name)
    {
        // A point near the window's corner, clear of the card.
        var screen = name == "beside the card"
            ? new Vector2(20f, 20f)
            : _camera.WorldToScreen(FindRect(name).Position);
        _host.PointerDown(screen);
        _host.StepFrames(2);
    }

    /// <summary>
    /// Finds only objects that carry an Image, and First throws if none has the name, which fails
    /// the test.
    /// </summary>
    RectTransform FindRect(string name) =>
        _host.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<Image>()).Select(i => i.RectTransform).First(r => r.GameObject.Name == name);
}
