/*
 * Checks that logging survives a log file that fails, both in a LogSink of its own and through the
 * static Debug log. FailingWriter plays the full disk, and a StringWriter takes the place of the
 * console so that its lines can be read back. The sink is expected to drop the file at the first
 * failure, say so once and carry on to the console.
 */
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Tests;

/// <summary>
/// Debug's settings are shared by the whole process, so tests that change them go in this
/// collection, which does not run alongside others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "The process's log";
}

/// <summary>A log file that stops taking lines (a full disk) never fails the code that logs.</summary>
public sealed class LogTests
{
    [Fact]
    public void A_log_file_that_cannot_be_written_is_given_up_and_the_lines_go_on_to_the_console()
    {
        var console = new StringWriter();
        var file = new FailingWriter();
        // The console is switched off here, so whatever reaches it is there only because the file
        // failed.
        var sink = new LogSink(file, toConsole: false, () => console);

        sink.Write("first");
        sink.Write("second");
        sink.Close();

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // One warning and the two lines: the line whose write failed is repeated on the console,
        // not lost, and the warning comes before it.
        Assert.Equal(3, lines.Length);
        Assert.Contains("WARN The log file could not be written (No space left on device)", lines[0]);
        Assert.Equal(["first", "second"], lines[1..]);
        // A count of 1 shows that the second line never tried the file again.
        Assert.Equal(1, file.Writes);
        Assert.True(file.Disposed);
    }

    [Fact]
    public void A_last_flush_that_fails_at_closing_is_said_on_the_console()
    {
        // This writer accepts its lines and fails only when disposed, so Close has to catch the
        // error and report it itself.
        var console = new StringWriter();
        var sink = new LogSink(new FailingWriter(failOnlyAtClose: true), toConsole: false, () => console);

        sink.Write("kept");
        sink.Close();

        Assert.Contains("WARN The log file's last lines could not be written: No space left on device", console.ToString());
    }

    /// <summary>
    /// A nested class because a collection applies to a whole class: the tests above use sinks of
    /// their own and need not wait for this one.
    /// </summary>
    [Collection(ProcessLogCollection.Name)]
    public sealed class ThroughTheProcessLog
    {
        [Fact]
        public void Logging_to_a_full_disk_never_throws()
        {
            Debug.Captured = [];
            Debug.Configure(new FailingWriter(), toConsole: false);
            try
            {
                Debug.Log("a line the disk refuses");
                Debug.LogError("and one after it");
            }
            finally
            {
                // Puts the process's log back on the console even if a call above throws;
                // otherwise later tests would go on logging to the failing writer.
                Debug.Configure(null, toConsole: true);
            }

            Assert.Equal(["INFO a line the disk refuses", "ERROR and one after it"], Debug.Captured);
        }
    }

    /// <summary>A log file on a full disk: every flush (or only the one at closing) fails as the disk would.</summary>
    sealed class FailingWriter(bool failOnlyAtClose = false) : StringWriter
    {
        public int Writes { get; private set; }

        public bool Disposed { get; private set; }

        public override void WriteLine(string? value)
        {
            Writes++;
            base.WriteLine(value);
        }

        public override void Flush()
        {
            if (!failOnlyAtClose)
                throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            // Set before the throw, so a test can see that disposal was attempted although it
            // failed.
            Disposed = true;
            base.Dispose(disposing);
            throw new IOException("No space left on device");
        }
    }
}
