/*
 * Checks the file names made from shot names: inner dots stay, slashes of both kinds become
 * underscores, and leading dots, one or several, become a single underscore.
 */
using Lexigrove.Engine.Backends.Desktop;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

public sealed class ScreenshotFileNameTests
{
    [Theory]
    [InlineData("x4.5", "x4.5.png")]
    [InlineData("after-cat_2", "after-cat_2.png")]
    [InlineData("../up", "__up.png")]
    [InlineData(".hidden", "_hidden.png")]
    [InlineData("a/b\\c", "a_b_c.png")]
    public void A_shot_keeps_its_name_and_never_leaves_the_screenshot_folder(string name, string file) =>
        Assert.Equal(file, RaylibHost.ScreenshotFileName(name));
}
