using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The text of a preference file: UTF-8 JSON <c>{"version":1,"ints":{…},"strings":{…}}</c>. Reading salvages what
/// it can: a byte order mark is skipped, a value of the wrong kind loses only its key, and a file cut short keeps
/// every entry before the cut.
/// </summary>
internal static class PreferenceFile
{
    public const int FormatVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps Chinese and other text readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 16 };

    /// <summary>
    /// Reads <paramref name="bytes"/> into the two tables. Returns null when all was well, else what was lost, in a
    /// short phrase; <paramref name="unusable"/> is true when nothing of the file could be used (kept aside then).
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> bytes, IDictionary<string, int> ints, IDictionary<string, string> strings, out bool unusable)
    {
        unusable = false;
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        var dropped = new List<string>();
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        var sawVersion = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                unusable = true;
                return "not a JSON object";
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "version":
                        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var v) || v != FormatVersion)
                        {
                            // A newer game's file: overwriting it with what this one understands would lose data.
                            unusable = true;
                            return "an unknown version";
                        }
                        sawVersion = true;
                        break;
                    case "ints":
                        ReadTable(ref reader, dropped, (key, r) => r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var i) ? Set(ints, strings, key, i) : false);
                        break;
                    case "strings":
                        ReadTable(ref reader, dropped, (key, r) => r.TokenType == JsonTokenType.String && Set(strings, ints, key, r.GetString()!));
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            var kept = ints.Count + strings.Count;
            unusable = kept == 0;
            return Join(dropped, $"damaged at byte {reader.BytesConsumed}");
        }
        if (!sawVersion && ints.Count + strings.Count == 0)
        {
            unusable = true;
            return "no version";
        }
        return dropped.Count == 0 ? null : Join(dropped, null);
    }

    /// <summary>The two tables as the file's bytes.</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, string>> strings)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("ints");
            foreach (var (k, v) in ints) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in strings) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    private delegate bool TakeValue(string key, Utf8JsonReader reader);

    private static void ReadTable(ref Utf8JsonReader reader, List<string> dropped, TakeValue take)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            dropped.Add("(a table that is not an object)");
            reader.Skip();
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key;
            try
            {
                key = reader.GetString()!;
            }
            catch (InvalidOperationException)
            {
                // A key with a broken escape can't be named, so it can't be kept either.
                reader.Read();
                reader.Skip();
                dropped.Add("?");
                continue;
            }
            reader.Read();
            bool ok;
            try
            {
                ok = take(key, reader);
            }
            catch (InvalidOperationException)
            {
                ok = false;
            }
            if (!ok) dropped.Add(key);
            reader.Skip();
        }
    }

    private static bool Set<T, TOther>(IDictionary<string, T> into, IDictionary<string, TOther> other, string key, T value)
    {
        // One key holds one value; a later entry wins, as it did when it was written.
        other.Remove(key);
        into[key] = value;
        return true;
    }

    private static string Join(List<string> dropped, string? more)
    {
        var parts = new List<string>();
        if (dropped.Count > 0)
        {
            var names = string.Join(", ", dropped.Take(2).Select(k => Diagnostics.Log.Quote(k, 16)));
            parts.Add($"{dropped.Count} bad value{(dropped.Count == 1 ? "" : "s")} dropped ({names}{(dropped.Count > 2 ? ", …" : "")})");
        }
        if (more is not null) parts.Add(more);
        return string.Join("; ", parts);
    }
}
