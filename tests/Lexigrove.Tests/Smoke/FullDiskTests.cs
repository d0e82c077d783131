using System.Diagnostics;
using System.Globalization;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.State;

namespace Lexigrove.Tests;

/// <summary>
/// The real game on a small disk of its own (a tmpfs) that fills up during play and is freed again: the log that
/// cannot be written is given up, the save that fails stays pending and is written by the next one, and the game
/// plays on to a normal close. Level 0/1/1 has the answers HIS, HIT, SIT and THIS.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    // The pause dialog opened and closed while the disk is full: its pop-in logs lines, which the log cannot take.
    const string Script = "0.3 key Escape\n0.9 key Escape\n1.5 type HIS\n1.54 key Enter\n3.5 type HIT\n3.54 key Enter\n5.0 type SIT\n5.04 key Enter\n";

    readonly string _mount = Directory.CreateTempSubdirectory("lexigrove-disk-").FullName;

    public void Dispose() => Directory.Delete(_mount, recursive: true);

    [FullDiskFact]
    public void A_disk_that_fills_up_during_play_loses_nothing_and_the_game_plays_on()
    {
        Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", _mount);
        try
        {
            var folder = Path.Combine(_mount, "data");
            using (var store = SqliteKeyValueStore.Open(folder, new SystemClock()))
            {
                store.SetInt(PrefKeys.UnlockedSubChapter, 1);
                store.SetInt(PrefKeys.UnlockedLevel, 1);
                store.Save();
            }
            DeviceId.LoadOrCreate(folder);
            File.WriteAllText(Path.Combine(folder, "full.script"), Script);
            var filler = Path.Combine(_mount, "filler");

            // Full from the start of the run until both the log and a save have failed on it, HIS's save among them.
            var (storeFailed, logFailed, hisFound) = (false, false, false);
            var (exit, log) = Play(folder, line =>
            {
                if (line.Contains(" starting; data folder ", StringComparison.Ordinal))
                    Fill(filler);
                storeFailed |= line.Contains("could not be written; the changes stay pending", StringComparison.Ordinal);
                logFailed |= line.Contains("WARN The log file could not be written", StringComparison.Ordinal);
                hisFound |= line.Contains("Answer found: HIS", StringComparison.Ordinal);
                if (storeFailed && logFailed && hisFound && File.Exists(filler))
                    File.Delete(filler);
            });

            Assert.Equal(0, exit);
            Assert.True(logFailed && storeFailed, "the disk was never full for the log and a save");
            Assert.DoesNotContain(log, l => l.Contains("Unhandled exception", StringComparison.Ordinal));
            using var reopened = SqliteKeyValueStore.Open(folder, new SystemClock());
            Assert.Null(reopened.OpenProblem);
            Assert.Equal(3, reopened.GetString(PrefKeys.LevelProgress).Split('|').Count(row => row.All(c => c == '1')));
        }
        finally
        {
            Run("umount", _mount);
        }
    }

    // Plays the script, handing each line of the game's log to the test as it comes; ends the game with SIGTERM
    // a second after its last answer.
    static (int Exit, List<string> Log) Play(string folder, Action<string> onLine)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Lexigrove.dll"), "--data-dir", folder, "--level", "0/1/1", "--script", Path.Combine(folder, "full.script")])
            info.ArgumentList.Add(a);
        info.Environment["LEXIGROVE_Log__Console"] = "true";
        var log = new List<string>();
        var last = new ManualResetEventSlim();
        using var game = Process.Start(info)!;
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (log)
                log.Add(e.Data);
            onLine(e.Data);
            if (e.Data.Contains("Answer found: SIT", StringComparison.Ordinal))
                last.Set();
        };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            var ended = !last.Wait(TimeSpan.FromSeconds(30));
            lock (log)
                Assert.False(ended, "the game never found SIT: " + string.Join(" / ", log.TakeLast(8)));
            Thread.Sleep(1000);
            Run("kill", "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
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

    // Writes zeros until the disk is full.
    static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        var block = new byte[64 * 1024];
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
            // Full: what this is for.
        }
    }

    static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}

/// <summary>
/// A test that mounts a small disk of its own: it needs Linux, the right to mount (root's CAP_SYS_ADMIN) and a
/// display the game's window opens on; skipped, and reported so, without them.
/// </summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    const int MountCapability = 21;

    public FullDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !MayMount())
            Skip = "needs Linux and the right to mount a tmpfs (root)";
        else
        {
            using var display = DisplayCheck.Run();
            if (display.Problem is { } noWindow)
                Skip = "needs a display where the game's window opens: " + noWindow;
        }
    }

    static bool MayMount()
    {
        var effective = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("CapEff:", StringComparison.Ordinal));
        return effective != null
            && ulong.TryParse(effective["CapEff:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var caps)
            && (caps & (1UL << MountCapability)) != 0
            && File.Exists("/bin/mount");
    }
}
