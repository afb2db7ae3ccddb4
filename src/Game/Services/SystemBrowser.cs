using System.Diagnostics;
using Engine.Diagnostics;

namespace Game.Services;

/// <summary>Hands a web address to the desktop's default browser.</summary>
public static class SystemBrowser
{
    public static void Open(string url)
    {
        try
        {
            // The shell picks the browser: xdg-open on Linux, the registered handler on Windows and macOS.
            using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"No browser could open {url} ({e.Message}).");
        }
    }
}
