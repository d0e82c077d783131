using System.Diagnostics;

namespace Lexigrove.Tests;

/// <summary>
/// One game per data folder: a second start finds the folder held, says so and leaves every file of the first
/// game as it was; a lock left by a game that was killed holds nothing. And the start's write check leaves no
/// file behind when the disk refuses it.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    const string FirstLog = "the first game's log, still being written\n";

    readonly string _folder = Directory.CreateTempSubdirectory("lexigrove-folder-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string LockPath => Path.Combine(_folder, DataFolder.LockFileName);

    [Fact]
    public void A_second_start_on_a_held_folder_says_the_game_is_running_there_and_touches_nothing()
    {
        File.WriteAllText(Path.Combine(_folder, GameLog.FileName), FirstLog);
        // The first game's hold, as the game takes it.
        using (new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var before = Listing();

            var (exit, output) = GameProcess.Run(_folder, "--frames", "1");

            Assert.Equal(2, exit);
            Assert.Contains("already running on the data folder " + _folder, output);
            Assert.Equal(before, Listing());
            Assert.Equal(FirstLog, File.ReadAllText(Path.Combine(_folder, GameLog.FileName)));
        }
    }

    [LinuxFact]
    public void A_lock_left_by_a_killed_game_does_not_stop_the_next_start()
    {
        // Another process takes the folder's lock (with the system call the game's lock is made of) and is killed
        // holding it; its command does not inherit the lock.
        using (var holder = Process.Start("flock", ["--close", LockPath, "sleep", "60"]))
        {
            WaitUntil(() => IsHeld(), TimeSpan.FromSeconds(10));
            holder.Kill();
            holder.WaitForExit();
        }

        var (_, output) = GameProcess.Run(_folder, "--frames", "1");

        Assert.DoesNotContain("already running", output);
        Assert.Contains("starting; data folder " + _folder, File.ReadAllText(Path.Combine(_folder, GameLog.FileName)));
    }

    [LinuxFact]
    public void A_write_check_the_disk_refuses_leaves_no_file_behind()
    {
        // The check's own file, made to land on the device that is always full.
        var probe = Path.Combine(_folder, $".lexigrove-write-check-{Environment.ProcessId}");
        File.CreateSymbolicLink(probe, "/dev/full");

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder, logToConsole: false));

        Assert.Contains(_folder, e.Message);
        Assert.Contains("No space left on device", e.Message);
        Assert.DoesNotContain(Path.GetFileName(probe), Listing());
        Assert.False(File.Exists(Path.Combine(_folder, GameLog.FileName)));
    }

    List<string> Listing() => [.. Directory.EnumerateFileSystemEntries(_folder).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal)];

    bool IsHeld()
    {
        if (!File.Exists(LockPath))
            return false;
        try
        {
            using var probe = new FileStream(LockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    static void WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > end)
                throw new TimeoutException("The other process did not take the lock.");
            Thread.Sleep(20);
        }
    }
}
