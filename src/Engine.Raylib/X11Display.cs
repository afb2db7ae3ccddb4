using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether the X server that DISPLAY names answers. Raylib can't be asked: when its window system fails to start
/// it only warns, and then crashes inside the window set-up.
/// </summary>
internal static partial class X11Display
{
    // The probe's connection stays open for the life of the process: closing the last client of an X server makes
    // it reset, and a window opened during that reset fails to connect (seen under Xvfb, one launch in five).
    private static IntPtr _probe;

    /// <summary>True when a connection to the display opens; null when the X library itself isn't there.</summary>
    public static bool? CanOpen()
    {
        try
        {
            if (_probe != IntPtr.Zero) return true;
            _probe = XOpenDisplay(IntPtr.Zero);
            return _probe != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
