using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Services;

/// <summary>
/// The store addresses of the start screen's promotion banner and more-games dialog, from the settings file
/// <see cref="FileName"/> in the data folder. A settings file rather than the preference store, so that erasing the
/// player's progress leaves the distributor's addresses alone. With no file, or no valid address, the banner and
/// the more-games entry stay hidden. The file:
/// <code>
/// { "promo": { "title": "…", "titleZh": "…", "url": "https://…" },
///   "moreGames": [ { "title": "…", "titleZh": "…", "url": "https://…" } ] }
/// </code>
/// </summary>
public sealed record PromoLinks(PromoGame? Promo, IReadOnlyList<PromoGame> MoreGames)
{
    public const string FileName = "links.json";

    public static readonly PromoLinks None = new(null, []);

    /// <summary>The addresses in use; the app loads them at start, tests set their own.</summary>
    public static PromoLinks Current { get; set; } = None;

    /// <summary>Reads <see cref="FileName"/> in <paramref name="folder"/>; <see cref="None"/> (logged) when it is missing or unreadable.</summary>
    public static PromoLinks Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return None;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The link settings {path} couldn't be read ({e.Message}); no promotion is shown.");
            return None;
        }
        return Parse(text);
    }

    /// <summary>The links in <paramref name="json"/>; entries without a title or an http(s) address are left out (logged).</summary>
    public static PromoLinks Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warn("The link settings are not an object; no promotion is shown.");
                return None;
            }
            var promo = root.TryGetProperty("promo", out var p) ? Game(p, "promo") : null;
            var more = new List<PromoGame>();
            if (root.TryGetProperty("moreGames", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var entry in list.EnumerateArray())
                {
                    if (Game(entry, "moreGames") is { } game) more.Add(game);
                }
            }
            return new PromoLinks(promo, more);
        }
        catch (JsonException e)
        {
            Log.Warn($"The link settings couldn't be read ({e.Message}); no promotion is shown.");
            return None;
        }
    }

    private static PromoGame? Game(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        var title = e.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()?.Trim() ?? "" : "";
        var url = e.TryGetProperty("url", out var u) && u.ValueKind == JsonValueKind.String ? u.GetString()?.Trim() ?? "" : "";
        var chinese = e.TryGetProperty("titleZh", out var z) && z.ValueKind == JsonValueKind.String ? z.GetString()?.Trim() : null;
        if (title.Length > 0 && StoreLink.IsWebAddress(url)) return new PromoGame(title, url, string.IsNullOrEmpty(chinese) ? null : chinese);
        Log.Warn($"A {where} entry of the link settings was left out: it needs a title and an http(s) address ('{url}').");
        return null;
    }
}
