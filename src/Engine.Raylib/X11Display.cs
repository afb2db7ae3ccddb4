using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether the X server that DISPLAY names answers. Raylib can't be asked: when its window system fails to start
/// it only warns, and then crashes inside the window set-up.
/// </summary>
internal static partial class X11Display
{
    /// <summary>True when a connection to the display opens; null when the X library itself isn't there.</summary>
    public static bool? CanOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
