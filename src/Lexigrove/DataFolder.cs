namespace Lexigrove;

/// <summary>The data folder cannot hold the game's files; the message names the folder and the reason.</summary>
public class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>Another game holds the data folder: the message says so and names the folder.</summary>
public sealed class DataFolderInUseException(string message, Exception? inner = null) : DataFolderException(message, inner);

/// <summary>
/// The data folder of one running game: created when missing, held with an operating-system lock on
/// <see cref="LockFileName"/> for the life of the process (so a second game on the same folder stops before it
/// touches anything, and a game that was killed holds nothing), checked to take files, and with the run's log
/// open in it.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "lexigrove.lock";

    readonly FileStream _lock;

    DataFolder(string path, FileStream held)
    {
        Path = path;
        _lock = held;
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>Takes the folder, checks that it takes files, then opens the log in it.</summary>
    /// <exception cref="DataFolderInUseException">Another game holds the folder.</exception>
    /// <exception cref="DataFolderException">The folder cannot be created, or a file cannot be written in it.</exception>
    public static DataFolder Open(string folder, bool logToConsole)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            var held = Take(full);
            try
            {
                CheckWrites(full);
                // Only now: the log of a game that holds the folder must not be moved aside.
                GameLog.Open(full, logToConsole);
                return new DataFolder(full, held);
            }
            catch
            {
                held.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder {folder} cannot be used: {e.Message}. Choose another with --data-dir or LEXIGROVE_DATA_DIR.", e);
        }
    }

    /// <summary>Lets the folder go; the lock file stays, as the next game opens it again.</summary>
    public void Dispose() => _lock.Dispose();

    // The lock is the open file itself (flock on Unix, a share lock on Windows), released by the system whenever
    // the process ends, however it ends.
    static FileStream Take(string folder)
    {
        var path = System.IO.Path.Combine(folder, LockFileName);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException($"Lexigrove is already running on the data folder {folder}: only one game at a time can use it. Close the other game, or choose another folder with --data-dir or LEXIGROVE_DATA_DIR.", e);
        }
    }

    // The lock's refusal: EWOULDBLOCK from flock (11 on Linux, 35 on macOS), or a sharing or lock violation on Windows.
    static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    // A file made and removed again: a read-only folder, a full disk, or one the system only pretends to have,
    // says so here; the file is removed even when writing it failed.
    static void CheckWrites(string folder)
    {
        var probe = System.IO.Path.Combine(folder, $".lexigrove-write-check-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, [1]);
        }
        finally
        {
            File.Delete(probe);
        }
    }
}
