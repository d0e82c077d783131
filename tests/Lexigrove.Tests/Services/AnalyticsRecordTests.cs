/*
 * Checks the JSON line a record turns into by reading it back with a JSON parser, and in one case
 * by comparing the exact text. The line has to hold the fields in a fixed order, stay on one line
 * whatever the text contains, and remain valid JSON even for broken text.
 */
using System.Text.Json;
using Lexigrove.Services.Analytics;

namespace Lexigrove.Tests.Services;

public sealed class AnalyticsRecordTests
{
    /// <summary>
    /// The 250 milliseconds show whether fractions of a second survive the round trip.
    /// </summary>
    static readonly DateTime At = new(2026, 12, 23, 12, 0, 5, 250);

    [Fact]
    public void A_record_is_one_json_object_with_time_service_name_and_parameters()
    {
        var line = new AnalyticsRecord(At, "AppsFlyer", "http_req_cfg", new Dictionary<string, string> { ["af_param_1"] = "cfg", ["b"] = "2" }).ToJsonLine();

        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        // Compared as a sequence, so the order of the fields counts as well as their names.
        Assert.Equal(["time", "service", "name", "parameters"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(At, root.GetProperty("time").GetDateTime());
        Assert.Equal("AppsFlyer", root.GetProperty("service").GetString());
        Assert.Equal("http_req_cfg", root.GetProperty("name").GetString());
        Assert.Equal(
            [("af_param_1", "cfg"), ("b", "2")],
            root.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.GetString()!)));
    }

    [Fact]
    public void No_parameters_is_an_empty_object()
    {
        var line = new AnalyticsRecord(At, "Flurry", "FreeHint", new Dictionary<string, string>()).ToJsonLine();

        // The exact text pins what parsing would hide: seven decimals, no time zone mark, and {}
        // instead of null.
        Assert.Equal("""{"time":"2026-12-23T12:00:05.2500000","service":"Flurry","name":"FreeHint","parameters":{}}""", line);
    }

    [Theory]
    [InlineData("quote \" inside")]
    [InlineData("back\\slash")]
    [InlineData("two\nlines\r\nand a tab\t")]
    [InlineData("control \u0001\u001f and delete \u007f")]
    [InlineData("触发了视频广告 -----------> 4")]
    [InlineData("line separator \u2028 paragraph \u2029")]
    [InlineData("<script>&amp;'</script>")]
    [InlineData("emoji \U0001F600")]
    public void Special_characters_in_names_keys_and_values_survive_on_one_line(string text)
    {
        // The same text serves as name, key and value, so escaping is tested in all three places.
        var line = new AnalyticsRecord(At, "Flurry", text, new Dictionary<string, string> { [text] = text }).ToJsonLine();

        // A raw line break here would cut the record in two in a file that keeps one record per
        // line.
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
        using var doc = JsonDocument.Parse(line);
        Assert.Equal(text, doc.RootElement.GetProperty("name").GetString());
        Assert.Equal(text, doc.RootElement.GetProperty("parameters").GetProperty(text).GetString());
    }

    [Fact]
    public void A_broken_surrogate_becomes_the_replacement_character_instead_of_failing()
    {
        var line = new AnalyticsRecord(At, "Flurry", "half \ud800 pair", new Dictionary<string, string>()).ToJsonLine();

        using var doc = JsonDocument.Parse(line);
        Assert.Equal("half \ufffd pair", doc.RootElement.GetProperty("name").GetString());
    }
}
