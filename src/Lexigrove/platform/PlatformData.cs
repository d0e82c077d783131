using System.Text.Json;

namespace Lexigrove.Platform;

/// <summary>
/// The remote platform configuration: advertisement pacing, the cash-feature threshold, the update notice,
/// the kill switch and the device-targeted override. A key absent from the document keeps the value below.
/// </summary>
public sealed class PlatformData
{
    /// <summary>True: the cash features are unlocked for good at the next <c>CheckIsLink</c>.</summary>
    public bool Cash { get; set; }

    /// <summary>False: the application quits.</summary>
    public bool Enable { get; set; } = true;

    /// <summary>The newest published version code.</summary>
    public int VersionCode { get; set; }

    /// <summary>The rate-the-game button is offered only beyond this level.</summary>
    public int RateLimitLevel { get; set; } = 10;

    /// <summary>Beyond this player level the cash features are unlocked for good.</summary>
    public int CashLimitLevel { get; set; } = 50;

    /// <summary>From this level on the cash reward dialog offers the doubling video.</summary>
    public int CashDoubleLevel { get; set; }

    /// <summary>Seconds between two rewarded-video requests.</summary>
    public int VideoReqDelay { get; set; } = 5;

    /// <summary>Seconds between two interstitial requests.</summary>
    public int InterstitialReqDelay { get; set; } = 30;

    /// <summary>Seconds after an interstitial was shown before the next may be shown.</summary>
    public int InterstitialShowDelay { get; set; } = 30;

    /// <summary>Device override: id|chapter|sub-chapter|level|coins|cash|tokens, or empty.</summary>
    public string DebugInfo { get; set; } = "";

    /// <summary>
    /// Reads a configuration document. Anything but one JSON object in UTF-8 whose known keys hold values of
    /// their own type (true/false, whole numbers in range, text) fails with the parser's message.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> body, out PlatformData? data, out string error)
    {
        // Files saved by some editors start with a byte-order mark, which the reader does not skip.
        if (body.StartsWith("\uFEFF"u8))
            body = body[3..];
        // The reader skips unknown members without looking inside them; the whole document must be text.
        if (!System.Text.Unicode.Utf8.IsValid(body))
        {
            data = null;
            error = "The configuration document is not valid UTF-8 text.";
            return false;
        }
        try
        {
            data = JsonSerializer.Deserialize(body, PlatformDataJsonContext.Default.PlatformData);
            error = data == null ? "The configuration document is null." : "";
            return data != null;
        }
        catch (JsonException e)
        {
            data = null;
            error = e.Message;
            return false;
        }
    }
}
