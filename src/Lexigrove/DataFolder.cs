namespace Lexigrove;

/// <summary>The data folder cannot hold the game's files; the message names the folder and the reason.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>Makes sure the data folder exists and takes files, then opens the run's log in it.</summary>
public static class DataFolder
{
    /// <summary>Returns the folder's full path once the log is open in it.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created, or a file cannot be written in it.</exception>
    public static string Open(string folder, bool logToConsole)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            // A file made and removed again: a read-only folder, or one the system only pretends to have, says so here.
            var probe = Path.Combine(full, $".lexigrove-write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            GameLog.Open(full, logToConsole);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder {folder} cannot be used: {e.Message}. Choose another with --data-dir or LEXIGROVE_DATA_DIR.", e);
        }
    }
}
