using System.Runtime.InteropServices;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// One connection to the X display, opened before the first window and kept until the process
/// ends. An X server resets when its last client leaves, and while it resets it refuses new
/// connections: closing one window and opening the next (as tests do, or as Xvfb sees when a run's
/// other processes come and go) then fails to open the display, and Raylib does not stop there but
/// draws through the closed window's GL entry points and the process dies. While this connection
/// stays, the server never resets under us.
/// </summary>
static partial class X11Connection
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(50);
    static IntPtr display;

    /// <summary>Opens the connection once, waiting out a reset in progress; does nothing without X11.</summary>
    public static void Hold()
    {
        if (display != IntPtr.Zero || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var deadline = DateTime.UtcNow + Patience;
        try
        {
            while ((display = XOpenDisplay(IntPtr.Zero)) == IntPtr.Zero && DateTime.UtcNow < deadline)
                Thread.Sleep(Retry);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library (a Wayland-only system): the window opens without one.
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
