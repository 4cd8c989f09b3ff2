using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mintery.Ads.Sim;

/// <summary>
/// One event as one line of JSON: the local time, the event name and its parameters in order, each with
/// its name, kind ("text" or "number") and value, e.g.
/// <c>{"time":"2024-03-09T17:05:42.000","event":"GameWin","params":[{"name":"Win","kind":"text","value":"level_3"}]}</c>.
/// </summary>
public static class AnalyticsLine
{
    /// <summary>
    /// Non-ASCII text and characters such as &amp; stay readable; quotes, backslashes and control
    /// characters are still escaped, so a newline inside a value cannot split the line.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(DateTime localTime, string eventName, IReadOnlyList<IAnalytics.Parameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Disposing the writer flushes it, so the buffer may only be read after this block.
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteString("time", localTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", eventName);
            w.WriteStartArray("params");
            foreach (var p in parameters)
            {
                w.WriteStartObject();
                w.WriteString("name", p.name);
                if (p.IsText)
                {
                    w.WriteString("kind", "text");
                    w.WriteString("value", p.text);
                }
                else
                {
                    w.WriteString("kind", "number");
                    w.WritePropertyName("value");
                    // The number's own text goes in unquoted; the writer throws if it is not valid
                    // JSON.
                    w.WriteRawValue(p.NumberText);
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
