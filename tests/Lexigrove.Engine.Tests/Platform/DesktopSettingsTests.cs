/*
 * Checks how a desktop setting is taken from the text gdbus prints, and which names may be asked
 * for. ParseReply works on text alone, so these cases need no desktop: it drops the wrapping, the
 * type word and the quotes, and gives null unless there is exactly one value. Read refuses an
 * empty name or one with a space or semicolon by throwing ArgumentException.
 */
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Tests;

public class DesktopSettingsTests
{
    // gdbus's printing of the portal's replies: Read wraps the value twice, ReadOne once.
    [Theory]
    [InlineData("(<<uint32 1>>,)\n", "1")]
    [InlineData("(<<uint32 0>>,)", "0")]
    [InlineData("(<uint32 2>,)", "2")]
    [InlineData("(<<true>>,)", "true")]
    [InlineData("(<<int32 -3>>,)", "-3")]
    [InlineData("(<<'Adwaita-dark'>>,)", "Adwaita-dark")]
    [InlineData("(<<uint32 1>>, <<uint32 2>>)", null)]
    [InlineData("Error: GDBus.Error:org.freedesktop.portal.Error.NotFound: Requested setting not found", null)]
    [InlineData("()", null)]
    [InlineData("", null)]
    public void A_portal_reply_gives_its_value_and_any_other_text_none(string reply, string? value) =>
        Assert.Equal(value, DesktopSettings.ParseReply(reply));

    [Theory]
    [InlineData("org.freedesktop.appearance; rm", "color-scheme")]
    [InlineData("org.freedesktop.appearance", "color scheme")]
    [InlineData("", "color-scheme")]
    public void A_name_that_is_not_a_setting_s_is_refused_before_anything_runs(string @namespace, string key) =>
        Assert.Throws<ArgumentException>(() => new DesktopSettings().Read(@namespace, key));
}
