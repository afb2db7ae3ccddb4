using Engine.Diagnostics;

namespace Game.Services;

/// <summary>Opens store and web pages. The desktop build only logs the address; anything but http(s) is refused.</summary>
public static class StoreLink
{
    /// <summary>True when <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>"Opens" <paramref name="url"/>; false (logged) when it is not a web address.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warn($"Refused to open '{url}': not an http(s) address.");
            return false;
        }
        Log.Info($"open: {url}");
        return true;
    }
}
