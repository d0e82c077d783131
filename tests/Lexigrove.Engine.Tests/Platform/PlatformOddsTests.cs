/*
 * Covers two small platform services: the device id kept in a folder, and the browser that opens
 * only web addresses. The id tests work in a temporary folder of their own and call LoadOrCreate
 * repeatedly, as successive starts of the program would.
 */
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Tests;

public class PlatformOddsTests
{
    [Fact]
    public void Device_id_is_made_once_and_kept_and_a_damaged_file_is_replaced()
    {
        var dir = Directory.CreateTempSubdirectory("lexigrove-id-").FullName;
        try
        {
            var first = DeviceId.LoadOrCreate(dir);
            Assert.Matches("^[0-9a-f]{32}$", first);
            Assert.Equal(first, DeviceId.LoadOrCreate(dir));
            // The text is not 32 lowercase hexadecimal digits, so it cannot be taken for an id and
            // a new one must be made.
            File.WriteAllText(Path.Combine(dir, "device-id"), "garbage");
            Assert.NotEqual(first, DeviceId.LoadOrCreate(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task A_device_id_that_is_a_FIFO_is_replaced_without_waiting_for_a_writer()
    {
        // The test needs the mkfifo command, which Windows does not have.
        if (OperatingSystem.IsWindows())
            return;
        var dir = Directory.CreateTempSubdirectory("lexigrove-id-").FullName;
        var fifo = Path.Combine(dir, "device-id");
        try
        {
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo))
                await mkfifo.WaitForExitAsync();
            // Opening a FIFO for reading blocks until someone opens it for writing. The load
            // therefore runs on another thread, so that a blocked read shows as a failure after
            // ten seconds and not as a hung test run.
            var load = Task.Run(() => DeviceId.LoadOrCreate(dir));

            var finished = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load;
            if (!finished)
            {
                // Lets the blocked read go, so the test process does not keep a thread waiting for ever.
                using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
            }

            Assert.True(finished, "reading the device id waited on the FIFO");
            var id = await load;
            Assert.Matches("^[0-9a-f]{32}$", id);
            // Reading to the end works only because the FIFO has been replaced by an ordinary
            // file, which holds the very id that was returned.
            Assert.Equal(id, await File.ReadAllTextAsync(fifo));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Only http and https may pass. The count of opened addresses is checked besides the result,
    /// so a refused address must not have reached the browser either.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf /", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        var browser = new RecordingBrowser();
        Assert.Equal(opened, browser.Open(url));
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
    }
}
