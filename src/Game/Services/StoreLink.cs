using Engine.Diagnostics;

namespace Game.Services;

/// <summary>Opens store and web pages in the browser; anything but an http(s) address is refused.</summary>
public static class StoreLink
{
    /// <summary>What opens an address; the app sets the system browser, tests and tools leave it null (logged only).</summary>
    public static Action<string>? Browser { get; set; }

    /// <summary>True when <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>Opens <paramref name="url"/>; false (logged) when it is not a web address.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warn($"Refused to open '{url}': not an http(s) address.");
            return false;
        }
        Log.Info($"open: {url}");
        Browser?.Invoke(url!);
        return true;
    }
}
