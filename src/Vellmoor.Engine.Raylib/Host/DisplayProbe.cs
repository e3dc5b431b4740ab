using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Checks for a display with OpenGL before raylib is touched: without an X server, or on one without GLX,
/// its window library crashes the process instead of reporting an error.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>
    /// Connections tried before giving up. An X server resets itself when its last client leaves and hangs up
    /// on clients that arrive meanwhile (slow on a loaded machine), so one refusal does not mean there is no display.
    /// </summary>
    const int ConnectTries = 6;

    static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// The probe's connection, kept open until the window has its own: closing it first can leave the server
    /// without clients, and the window library's connection then lands in the reset and raylib crashes.
    /// </summary>
    static IntPtr held;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    /// <summary>The display the window will open on, as the player would name it.</summary>
    internal static string Shown
    {
        get
        {
            string? name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name) ? "(not set)" : name;
        }
    }

    /// <summary>Null when a window can be opened; otherwise the one line that tells the player why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        IntPtr display;
        try
        {
            display = Connect();
        }
        catch (DllNotFoundException)
        {
            return $"Vellmoor needs a display: the X11 client library (libX11.so.6) is not installed, DISPLAY={Shown}";
        }
        if (display == IntPtr.Zero) return $"Vellmoor needs a display: no X server at DISPLAY={Shown}";
        try
        {
            if (glXQueryExtension(display, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return $"Vellmoor needs OpenGL: the X server at DISPLAY={Shown} has no GLX extension";
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            XCloseDisplay(display);
            return "Vellmoor needs OpenGL: the GL library (libGL.so.1) is not installed";
        }
        Release();
        held = display;
        return null;
    }

    /// <summary>Closes the probe's connection; the host calls it once its window is open.</summary>
    internal static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    static IntPtr Connect()
    {
        for (int attempt = 1; ; attempt++)
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            // Without DISPLAY there is nothing to wait for.
            if (display != IntPtr.Zero || attempt == ConnectTries || Shown == "(not set)") return display;
            Thread.Sleep(RetryPause);
        }
    }
}
