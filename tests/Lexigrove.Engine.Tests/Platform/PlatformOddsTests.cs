/*
 * Covers two small platform services: the device id kept in a file, and the rule for which
 * addresses a browser may open. The id test works in a temporary folder of its own, and the
 * address test uses a recording browser, so no page is launched.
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
            // This text is not 32 lowercase hex digits, so the next load has to make a new id.
            File.WriteAllText(Path.Combine(dir, "device-id"), "garbage");
            Assert.NotEqual(first, DeviceId.LoadOrCreate(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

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
        // A refused address must return false and also leave no entry in the list.
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
    }
}
