using Lexigrove.Engine.Backends.Desktop;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>The remembered window: the file it lives in and whether its place is still on a monitor.</summary>
public sealed class WindowStateTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("lexigrove-window-").FullName;

    string File(string name) => Path.Combine(_folder, name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_saved_state_reads_back_as_it_was_and_a_later_one_replaces_it_whole()
    {
        var state = new WindowState(-1700, 40, 1280, 720, Maximised: true, FullScreen: false);
        state.Save(File("window.txt"));
        Assert.Equal(state, WindowState.Load(File("window.txt")));

        var later = state with { X = 30, Width = 900, Maximised = false };
        later.Save(File("window.txt"));
        Assert.Equal(later, WindowState.Load(File("window.txt")));
        Assert.Equal(["window.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("x=10\ny=20\nwidth=abc\nheight=720")]
    [InlineData("x=10\ny=20\nheight=720")]
    [InlineData("x=10\ny=20\nwidth=0\nheight=720")]
    [InlineData("x=10\ny=20\nwidth=99999999999\nheight=720")]
    public void A_missing_or_damaged_file_is_no_state(string text)
    {
        Assert.Null(WindowState.Load(File("absent.txt")));
        System.IO.File.WriteAllText(File("window.txt"), text);

        Assert.Null(WindowState.Load(File("window.txt")));
    }

    static readonly (int X, int Y, int Width, int Height)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, -200, 2560, 1440)];

    [Theory]
    [InlineData(100, 100, true)] // well inside the first
    [InlineData(3000, 500, true)] // on the second
    [InlineData(1900, 100, true)] // across the seam
    [InlineData(-2000, 100, false)] // a monitor that is gone
    [InlineData(100, 1075, false)] // only a sliver of the title bar shows
    [InlineData(100, -30, false)] // above the first, beside the second's top
    [InlineData(5000, 100, false)] // right of everything
    public void Only_a_place_whose_title_bar_is_on_a_monitor_counts(int x, int y, bool onAMonitor) =>
        Assert.Equal(onAMonitor, new WindowState(x, y, 540, 960, false, false).IsOnAMonitor(TwoMonitors));
}
