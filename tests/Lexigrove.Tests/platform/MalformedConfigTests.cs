/*
 * Serves broken and odd configuration documents to the platform manager and checks the fallback
 * each one leads to. Build fills a table from case name to body and expected outcome; the theory
 * receives the name, looks up the body, serves it through a PlatformRig and steps until that
 * outcome shows. It then checks what must hold for every outcome, such as unchanged progress and
 * money, before the outcome's own expectations. Two further tests cover readable documents:
 * negative delays, and JSON that is unusual but valid.
 */
using System.Text;
using Lexigrove.Content;
using Lexigrove.Platform;
using Lexigrove.State;

namespace Lexigrove.Tests.Platform;

/// <summary>
/// Configuration documents that are broken in every way we could think of. None may crash the game or stop the
/// frame loop; each ends in the fallback the game documents for it.
/// </summary>
public class MalformedConfigTests
{
    const string ThisDevice = "0123456789abcdef0123456789abcdef";

    public enum Outcome
    {
        /// <summary>Not a configuration: none is used for the run, and the request is not repeated.</summary>
        Rejected,

        /// <summary>The configuration applies, its device override does not.</summary>
        OverrideRejected,

        /// <summary>The transfer itself fails: requests go on every 0.3 s, with no configuration meanwhile.</summary>
        Retried,
    }

    // By name, so the test runner lists each case without carrying its body around (one is 10 MB).
    static readonly Dictionary<string, (Func<byte[]> Body, Outcome Outcome)> Cases = Build();

    public static TheoryData<string> Documents => [.. Cases.Keys];

    static Dictionary<string, (Func<byte[]>, Outcome)> Build()
    {
        // Names are keys and Add throws on a repeated one, so a duplicate breaks the class's
        // static initialisation instead of silently replacing a case.
        var data = new Dictionary<string, (Func<byte[]>, Outcome)>();
        void Add(string name, string text, Outcome outcome = Outcome.Rejected) => data.Add(name, (() => Encoding.UTF8.GetBytes(text), outcome));
        void AddBytes(string name, byte[] bytes, Outcome outcome = Outcome.Rejected) => data.Add(name, (() => bytes, outcome));
        // The delay of 7 is a marker: the theory looks for it to prove that the rest of the
        // configuration applied. The override text is inserted without escaping, so it must
        // contain no quote or backslash.
        void AddOverride(string name, string debugInfo) => Add(name, $"{{\"VideoReqDelay\": 7, \"DebugInfo\": \"{debugInfo}\"}}", Outcome.OverrideRejected);

        // Not an object.
        Add("empty body", "");
        Add("only spaces", "   \n\t ");
        Add("null", "null");
        Add("empty array", "[]");
        Add("array of an object", "[{\"Cash\": true}]");
        Add("a string", "\"Cash\"");
        Add("a number", "42");
        Add("true", "true");
        Add("an error page", "<html><body>502 Bad Gateway</body></html>");
        Add("two objects", "{\"Cash\": true} {\"Cash\": false}");
        Add("an object then garbage", "{\"Cash\": true} trailing");

        // Truncated or not JSON.
        Add("one brace", "{");
        Add("cut in a literal", "{\"Cash\": tr");
        Add("cut after a value", "{\"Cash\": true");
        // The value is complete before the cut, so a reader that applied keys as it met them would
        // act on it. The theory checks that no quit is requested.
        Add("cut kill switch", "{\"Enable\": false");
        Add("cut in a key", "{\"Ena");
        Add("key without value", "{\"Cash\"}");
        Add("trailing comma", "{\"Cash\": true,}");
        Add("single quotes", "{'Cash': true}");
        Add("unquoted key", "{Cash: true}");
        Add("comment", "{\"Cash\": true /* on */}");
        Add("misspelt literal", "{\"Cash\": tRue}");
        Add("NUL inside", "{\"Cash\":\0true}");

        // Wrong types.
        Add("bool as text", "{\"Cash\": \"true\"}");
        Add("bool as number", "{\"Cash\": 1}");
        // An explicit null is rejected, not treated as if the key were absent.
        Add("bool as null", "{\"Enable\": null}");
        Add("kill switch as text", "{\"Enable\": \"false\"}");
        Add("int as text", "{\"VersionCode\": \"201911161\"}");
        Add("int as fraction", "{\"VersionCode\": 1.5}");
        Add("int as bool", "{\"VideoReqDelay\": true}");
        Add("int as array", "{\"InterstitialReqDelay\": [30]}");
        Add("int as object", "{\"InterstitialShowDelay\": {\"s\": 30}}");
        Add("int as NaN", "{\"RateLimitLevel\": NaN}");
        Add("int as Infinity", "{\"RateLimitLevel\": Infinity}");
        Add("int in hexadecimal", "{\"VersionCode\": 0x10}");
        Add("int with plus sign", "{\"VersionCode\": +5}");
        Add("int with leading zero", "{\"VersionCode\": 05}");
        Add("text as number", "{\"DebugInfo\": 5}");
        Add("text as null", "{\"DebugInfo\": null}");
        Add("text as array", "{\"DebugInfo\": [\"a\"]}");

        // Huge numbers.
        Add("int just above the range", "{\"VersionCode\": 2147483648}");
        Add("int just below the range", "{\"CashLimitLevel\": -2147483649}");
        Add("400 digits", "{\"VersionCode\": 1" + new string('0', 400) + "}");
        Add("exponent beyond double", "{\"CashLimitLevel\": 1e400}");
        // 1e3 equals 1000 and would fit, so it is the notation that is refused here, not the size.
        Add("int in exponent form", "{\"VersionCode\": 1e3}");

        // Deep nesting.
        Add("nested value of a known key", "{\"Cash\": " + new string('[', 200) + new string(']', 200) + "}");
        // An unknown key is skipped when its value is shallow, as a later test shows. Here 5000
        // levels of nesting make the whole document fail, although a valid Cash follows.
        Add("nested unknown key", "{\"Extra\": " + new string('[', 5000) + new string(']', 5000) + ", \"Cash\": true}");
        Add("nested objects", string.Concat(Enumerable.Repeat("{\"a\":", 1000)) + "1" + new string('}', 1000));

        // Not UTF-8.
        AddBytes("invalid UTF-8 in a text value", [.. "{\"DebugInfo\": \""u8, 0xC3, 0x28, .. "\"}"u8]);
        // The bad byte sits under an unknown key, so skipped values must be valid UTF-8 too.
        AddBytes("lone continuation byte", [.. "{\"Cash\": true, \"x\": \""u8, 0x80, .. "\"}"u8]);
        AddBytes("only 0xFF", [0xFF, 0xFE, 0xFD]);
        AddBytes("UTF-16 document", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("{\"Cash\": true}")).ToArray());
        // A lax decoder would turn C0 A2 into 0x22, a quote, and end the string early.
        AddBytes("overlong encoding of a quote", [.. "{\"DebugInfo\": \""u8, 0xC0, 0xA2, .. "\"}"u8]);

        // The device override, faulty for this very device: the configuration stays, nothing of the override applies.
        AddOverride("override with one field", ThisDevice);
        AddOverride("override with six fields", ThisDevice + "|0|1|2|300|4");
        AddOverride("override with a word", ThisDevice + "|0|one|2|300|4|5");
        // The closing separator still yields seven fields, the last one empty, so counting fields
        // is not enough to catch it.
        AddOverride("override with an empty field", ThisDevice + "|0|1|2|300|4|");
        AddOverride("override with a fraction", ThisDevice + "|0|1|2|300.5|4|5");
        AddOverride("override with a huge number", ThisDevice + "|0|1|2|99999999999|4|5");
        AddOverride("override with negative coins", ThisDevice + "|0|1|2|-300|4|5");
        AddOverride("override with negative cash", ThisDevice + "|0|1|2|300|-4|5");
        AddOverride("override beyond the sub-chapters", ThisDevice + "|0|999|0|300|4|5");
        AddOverride("override in another chapter", ThisDevice + "|1|0|0|300|4|5");
        AddOverride("override beyond the levels", ThisDevice + "|0|1|10|300|4|5");
        AddOverride("override with a negative level", ThisDevice + "|0|1|-1|300|4|5");
        // Six separators give seven empty fields: the count is right and the contents are not.
        AddOverride("override of separators only", "||||||");
        // The id does not match, yet the theory still expects the error line, so the fields are
        // checked even for another device.
        AddOverride("override for another device with a word", "ffffffffffffffffffffffffffffffff|0|x|2|300|4|5");

        // A body the game will not hold in memory: the transfer fails, as a broken server's would.
        data.Add("10 MB body", (() => [.. "{\"Cash\": true, \"Padding\": \""u8, .. Enumerable.Repeat((byte)'x', 10 << 20), .. "\"}"u8], Outcome.Retried));
        return data;
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_malformed_document_ends_in_its_fallback(string name)
    {
        var (body, outcome) = Cases[name];
        using var rig = new PlatformRig(PlatformRig.ServeFile(body()));
        // Level 21 is chapter 0, sub-chapter 2, level 0 in the check below, one past the limit of
        // 20 that the cash check depends on.
        PlatformRig.UnlockUpTo(21);
        // Each outcome has its own sign of being handled. The rejected pattern matches exactly one
        // request, finished without a transfer error; the retried case waits for two counted
        // failures.
        var handled = outcome switch
        {
            Outcome.Rejected => rig.StepUntil(() => rig.Host.Web.Sent is [{ IsDone: true, Error: null }]),
            Outcome.OverrideRejected => rig.StepUntil(() => rig.Manager.GameData != null),
            _ => rig.StepUntil(() => rig.Manager._countTry >= 2),
        };
        Assert.True(handled, name);
        // Read before one more second passes: a rejected document must leave the count alone, a
        // retried one must raise it.
        var sent = rig.Manager.ConfigRequestsSent;
        rig.Host.Advance(1f);

        Assert.Equal(0, rig.Runtime.ExceptionCount);
        Assert.False(rig.Runtime.QuitRequested, name);
        // Starting values must stand. An override that slipped through would show, for example,
        // 300 coins, 4 cash and position (0, 1, 2).
        Assert.Equal(100, WordGame_MoneyManager.Money_GetBalance());
        Assert.Equal((0, 2, 0), (WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel));
        Assert.Equal(0, WordGame_Utils.Utils_GetCash());
        switch (outcome)
        {
            case Outcome.Rejected:
                Assert.Null(rig.Manager.GameData);
                Assert.Equal(1, sent);
                Assert.Equal(1, rig.Manager.ConfigRequestsSent);
                var warning = rig.Log.IndexOf("WARN Json content is empty or incorrect format");
                // The line just before the warning must be the error with the cause. If the
                // warning is missing, IndexOf gives -1 and the lookup at -2 throws, which fails
                // the test as well.
                Assert.StartsWith("ERROR", rig.Log[warning - 1], StringComparison.Ordinal);
                Assert.Equal(PlatformRig.StartDelay, MoPubHelper.VideoReqDelay);
                // The cash features open beyond level 20, the limit without configuration.
                Assert.True(rig.Manager.CheckIsShowCash());
                break;
            case Outcome.OverrideRejected:
                Assert.Equal(1, rig.Manager.ConfigRequestsSent);
                Assert.Equal(7, MoPubHelper.VideoReqDelay);
                Assert.Single(rig.Log, l => l.StartsWith("ERROR DebugInfo", StringComparison.Ordinal));
                // The same progress gives true in the rejected case; here a configuration without
                // a Cash key is in force.
                Assert.False(rig.Manager.CheckIsShowCash());
                break;
            case Outcome.Retried:
                Assert.Null(rig.Manager.GameData);
                // The latest request may still be out, so unfinished ones are left aside.
                Assert.All(rig.Host.Web.Sent.Where(r => r.IsDone), r => Assert.NotNull(r.Error));
                Assert.True(rig.Manager.ConfigRequestsSent > sent, "the requests stopped");
                break;
        }
    }

    [Fact]
    public void A_negative_delay_is_taken_as_no_delay()
    {
        using var rig = new PlatformRig(PlatformRig.ServeFile("{\"VideoReqDelay\": -5, \"InterstitialShowDelay\": -1}"));
        rig.WaitForConfig();
        // The two negative delays become 0, while InterstitialReqDelay, absent from the document,
        // keeps its start value.
        Assert.Equal((0, PlatformRig.StartDelay, 0), (MoPubHelper.VideoReqDelay, MoPubHelper.InterstitialReqDelay, MoPubHelper.InterstitialShowDelay));
        Assert.Contains("WARN The configuration's VideoReqDelay is -5; using 0.", rig.Log);
    }

    [Theory]
    [InlineData("unknown keys are skipped", "{\"Extra\": {\"deep\": [1, 2]}, \"Cash\": true}", true)]
    [InlineData("keys match case exactly", "{\"cash\": true, \"CASH\": true}", false)]
    [InlineData("the last of two equal keys counts", "{\"Cash\": false, \"Cash\": true}", true)]
    [InlineData("a byte-order mark is skipped", "\uFEFF{\"Cash\": true}", true)]
    public void Documents_that_are_odd_but_valid_are_read(string name, string json, bool cash)
    {
        using var rig = new PlatformRig(PlatformRig.ServeFile(json));
        rig.WaitForConfig();
        // Checked apart from Cash: in the case-mismatch row Cash is false, and this shows that the
        // document was still accepted.
        Assert.True(rig.Manager.GameData != null, name);
        Assert.Equal(cash, rig.Manager.GameData.Cash);
    }
}
