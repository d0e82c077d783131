namespace Lexigrove.Engine.Platform;

/// <summary>
/// Where the log's lines go: a file and, by setting, the console. A line the file cannot take (a full disk, a
/// drive that went away) never fails the code that logged it: the file is given up for the rest of the run, the
/// console says why, and the lines go on to the console.
/// </summary>
sealed class LogSink(TextWriter? file, bool toConsole, Func<TextWriter> console)
{
    TextWriter? _file = file;
    bool _toConsole = toConsole;

    public void Write(string line)
    {
        if (_file != null)
        {
            try
            {
                _file.WriteLine(line);
                _file.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                GiveUpFile(e);
            }
        }
        if (_toConsole)
            WriteConsole(line);
    }

    /// <summary>Closes the file; a last flush that fails is said on the console.</summary>
    public void Close()
    {
        if (_file is not { } file)
            return;
        _file = null;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteConsole($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} WARN The log file's last lines could not be written: {e.Message}");
        }
    }

    void GiveUpFile(Exception e)
    {
        var file = _file!;
        _file = null;
        _toConsole = true;
        WriteConsole($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} WARN The log file could not be written ({e.Message}); the log goes on on standard error only.");
        try
        {
            // Closing flushes the same lines again, which fails the same way: already said above.
            file.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
        }
    }

    void WriteConsole(string line)
    {
        try
        {
            console().WriteLine(line);
        }
        catch (IOException)
        {
            // Standard error itself is gone (a closed pipe): there is nowhere left to say anything.
        }
    }
}
