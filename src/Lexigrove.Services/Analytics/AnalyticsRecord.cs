using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lexigrove.Services.Analytics;

/// <summary>One event as the desktop stand-ins record it: when, which service, what, and its parameters.</summary>
public sealed record AnalyticsRecord(DateTime Time, string Service, string Name, IReadOnlyDictionary<string, string> Parameters)
{
    // The file is read by people and line-based tools: keep non-ASCII text readable, escape only what JSON requires
    // (quotes, backslashes, control characters, and broken surrogates, which become U+FFFD).
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The record as one line of JSON, without the line break:
    /// {"time":"2026-12-23T12:00:00.0000000","service":"Flurry","name":"FreeHint","parameters":{}}.
    /// </summary>
    public string ToJsonLine()
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", Time.ToString("o", CultureInfo.InvariantCulture));
            writer.WriteString("service", Service);
            writer.WriteString("name", Name);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in Parameters)
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
