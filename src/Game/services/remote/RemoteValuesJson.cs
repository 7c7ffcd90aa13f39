/*
 * Converts between JSON text and ordered key-value lists for the remote values and their cache.
 * Parse turns malformed text into a failed result instead of throwing, while Format and Stamp
 * produce the two parts of the cache file that RemoteConfigClient reads back.
 */
using System.Globalization;
using System.Text.Json;

namespace Orvanta.Sdk;

/// <summary>Reads a remote values document: one JSON object of key to value (text, number or boolean), kept in order.</summary>
public static class RemoteValuesJson
{
    public static RemoteFetchResult Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return RemoteFetchResult.Failed("the remote values are not a JSON object");
            var values = new List<KeyValuePair<string, string>>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Numbers keep their raw spelling, so 1.50 stays "1.50"; nested objects and arrays
                // are kept as JSON text, and null becomes empty text.
                var value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.Null => "",
                    _ => p.Value.GetRawText(),
                };
                values.Add(new(p.Name, value));
            }
            return new RemoteFetchResult(values);
        }
        catch (JsonException e)
        {
            return RemoteFetchResult.Failed("the remote values are not valid JSON: " + e.Message);
        }
    }

    /// <summary>
    /// Writes each value as a JSON string, so a number read as 5 is stored as "5" and parses back
    /// to the same text.
    /// </summary>
    public static string Format(IEnumerable<KeyValuePair<string, string>> values)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values)
                w.WriteString(k, v);
            w.WriteEndObject();
        }
        // Read after the inner using has ended, because disposing the writer flushes its buffered
        // bytes into the stream.
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    internal static string Stamp(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);
}
