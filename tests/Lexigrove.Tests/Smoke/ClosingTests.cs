using System.Diagnostics;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.State;

namespace Lexigrove.Tests;

/// <summary>
/// The real game closed from outside after a change that no save moment covers (a shuffle of the wheel): SIGTERM
/// and SIGINT close it as the window's close button does, and a display that goes away still leaves the change
/// saved. Level 0/1/1 has the letters TSIH and the answer HIT.
/// </summary>
public sealed class ClosingTests : IDisposable
{
    /// <summary>
    /// The order written before the game starts; any other order found afterwards shows that the
    /// shuffle was saved.
    /// </summary>
    const string FirstOrder = "0|1|2|3";
    /// <summary>
    /// Times are in seconds. HIT is typed and entered first, and the press at 0.9 is the shuffle.
    /// </summary>
    const string Script = "0.5 type HIT\n0.54 key Enter\n0.9 down 70 770\n0.94 up\n";

    static readonly string OrderKey = PrefKeys.PerLevel(PrefKeys.PanWordIndexesStem, new(0, 1, 1));

    readonly List<string> _folders = [];

    public void Dispose()
    {
        foreach (var folder in _folders)
            Directory.Delete(folder, recursive: true);
    }

    [DisplayFact]
    public void SIGTERM_and_SIGINT_save_and_close_the_game_like_its_close_button()
    {
        // ToArray starts both tasks at once; without it the lazy query would start the second only
        // after the first had been checked.
        var runs = new[] { "TERM", "INT" }.Select(signal => Task.Run(() =>
        {
            var folder = PreparedFolder();
            var (exit, log) = Play(folder, display: null, game => Run("kill", $"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return (signal, exit, log, order: StoredOrder(folder));
        })).ToArray();

        foreach (var (signal, exit, log, order) in runs.Select(r => r.Result))
        {
            Assert.Equal(0, exit);
            Assert.Contains(log, l => l.Contains($"SIG{signal} received", StringComparison.Ordinal));
            Assert.Contains(log, l => l.Contains("Saved and closed", StringComparison.Ordinal));
            Assert.NotEqual(FirstOrder, order);
        }
    }

    [Fact]
    public async Task A_display_that_goes_away_leaves_the_game_saved()
    {
        if (!File.Exists("/usr/bin/Xvfb"))
            return;
        // Xvfb takes a free display number itself and names it once it accepts connections. A number chosen here
        // could be taken meanwhile by another server (another test run's, an xvfb-run -a), and the game would then
        // meet a server that refuses it ("The game window could not be opened") or one another run kills.
        using var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", ["-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp"]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        try
        {
            var number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
            Assert.True(int.TryParse(number, out _), $"Xvfb named no display: '{number}'");
            var folder = PreparedFolder();

            // SIGTERM: the server goes as suddenly for the game, and removes its lock file (a killed one leaves it).
            var (_, log) = Play(folder, ":" + number, _ => Run("kill", "-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

            Assert.Contains(log, l => l.Contains("The connection to the display was lost", StringComparison.Ordinal));
            Assert.NotEqual(FirstOrder, StoredOrder(folder));
        }
        finally
        {
            if (!server.HasExited)
                server.Kill();
        }
    }

    string PreparedFolder()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-closing-").FullName;
        lock (_folders)
            _folders.Add(folder);
        // Disposed when the method returns, so the store is closed before the game opens it.
        using var store = SqliteKeyValueStore.Open(folder, new SystemClock());
        store.SetInt(PrefKeys.UnlockedSubChapter, 1);
        store.SetInt(PrefKeys.UnlockedLevel, 1);
        store.SetString(OrderKey, FirstOrder);
        store.Save();
        File.WriteAllText(Path.Combine(folder, "closing.script"), Script);
        return folder;
    }

    static string StoredOrder(string folder)
    {
        using var store = SqliteKeyValueStore.Open(folder, new SystemClock());
        // Rules out a store that did not open properly, whose answer could differ from the first
        // order and pass for a saved shuffle.
        Assert.Null(store.OpenProblem);
        return store.GetString(OrderKey);
    }

    // Starts the game on level 0/1/1, waits until it has found HIT and shuffled, then lets the test end it.
    static (int Exit, List<string> Log) Play(string folder, string? display, Action<Process> end)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (InheritsSigIntIgnored())
        {
            // A background job (command &, nohup … &) starts with SIGINT ignored, every child inherits that, and the
            // game, like any program, leaves an ignored SIGINT ignored. What is tested is the game's own handling.
            info.FileName = "env";
            info.ArgumentList.Add("--default-signal=INT");
            info.ArgumentList.Add("dotnet");
        }
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Lexigrove.dll"), "--data-dir", folder, "--level", "0/1/1", "--script", Path.Combine(folder, "closing.script")])
            info.ArgumentList.Add(a);
        info.Environment["LEXIGROVE_Log__Console"] = "true";
        if (display != null)
            info.Environment["DISPLAY"] = display;
        var log = new List<string>();
        var found = new ManualResetEventSlim();
        using var game = Process.Start(info)!;
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (log)
                log.Add(e.Data);
            if (e.Data.Contains("Answer found: HIT", StringComparison.Ordinal))
                found.Set();
        };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            Assert.True(found.Wait(TimeSpan.FromSeconds(30)), "the game never found HIT: " + string.Join(" / ", log));
            // The shuffle comes 0.4 s after the answer, and saves nothing by itself.
            Thread.Sleep(1000);
            end(game);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not end");
            game.WaitForExit();
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
        }
        lock (log)
            return (game.ExitCode, [.. log]);
    }

    // Bit 1 of the ignored-signal mask is SIGINT (signal 2).
    static bool InheritsSigIntIgnored() =>
        File.Exists("/proc/self/status")
        && File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) is { } line
        && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & 0b10) != 0;

    static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
    }
}
