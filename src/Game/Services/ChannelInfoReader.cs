/*
 * Turns the host's JSON text into a ChannelInfo without letting bad JSON reach the caller. Read
 * rejects empty, malformed or non-object input as a whole and returns the shared Empty record,
 * while Flag and Name judge each property alone, so one bad value doesn't cost the others.
 */
using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Services;

/// <summary>Reads the host's channel record; anything missing, mistyped or unreadable takes its default.</summary>
internal static class ChannelInfoReader
{
    public static ChannelInfo Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return ChannelInfo.Empty;
        try
        {
            using var doc = JsonDocument.Parse(json);
            // Needed before any property lookup: TryGetProperty throws InvalidOperationException
            // on an array or a plain value, which the JsonException handler below wouldn't catch.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn("The channel record from the host is not an object; defaults are used.");
                return ChannelInfo.Empty;
            }
            var root = doc.RootElement;
            return new ChannelInfo
            {
                channelName = Name<Channel>(root, "channelName"),
                mail = root.TryGetProperty("mail", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString() ?? "" : "",
                moreGames = Flag(root, "moreGames"),
                ysclBtn = Flag(root, "ysclBtn"),
                showMail = Flag(root, "showMail"),
                showAdIcon = Flag(root, "showAdIcon"),
                showExit = Flag(root, "showExit"),
                showLogout = Flag(root, "showLogout"),
                platform = Name<Platform>(root, "platform"),
            };
        }
        catch (JsonException e)
        {
            Log.Warn($"The channel record from the host couldn't be read ({e.Message}); defaults are used.");
            return ChannelInfo.Empty;
        }
    }

    // Hosts send flags as JSON booleans, some as "true"/"1" strings or 0/1 numbers.
    private static bool Flag(JsonElement root, string key)
    {
        // The comparisons are exact: "TRUE", "yes" and the number 2 all count as false, as do null
        // and a missing key.
        if (!root.TryGetProperty(key, out var v)) return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.String => v.GetString() is "true" or "True" or "1",
            JsonValueKind.Number => v.TryGetInt32(out var n) && n == 1,
            _ => false,
        };
    }

    private static T Name<T>(JsonElement root, string key) where T : struct, Enum
    {
        // TryParse also accepts digits, so "1" gives Channel.Desktop and "7" would parse to an
        // undefined value; IsDefined turns that one away. Case matters, so "desktop" falls back to
        // the zero value, Channel.Null, and so does a bare JSON number.
        if (root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String
            && Enum.TryParse<T>(v.GetString(), ignoreCase: false, out var value) && Enum.IsDefined(value))
        {
            return value;
        }
        return default;
    }
}
