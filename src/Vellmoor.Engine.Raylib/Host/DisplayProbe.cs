using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Checks for a display before raylib is touched: without an X server its window library crashes the
/// process instead of reporting an error.
/// </summary>
public static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a window can be opened; otherwise the one line that tells the player why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        string shown = string.IsNullOrEmpty(name) ? "(not set)" : name;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"Vellmoor needs a display: no X server at DISPLAY={shown}";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"Vellmoor needs a display: the X11 client library (libX11.so.6) is not installed, DISPLAY={shown}";
        }
    }
}
