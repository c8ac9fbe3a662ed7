using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Opens and closes Raylib's one window, counting the windows opened. GL objects (our vertex
/// buffers, the font's texture) belong to the window's context and die with it; Raylib hands a
/// new window the same native handle the last one had, so the count is what tells a cache that
/// its objects are gone. Open and close every window through here.
/// </summary>
public static class RaylibWindow
{
    static int generation;

    /// <summary>Goes up by one with every window opened, and again when it closes.</summary>
    public static int Generation => Volatile.Read(ref generation);

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when there is no display to open it on.</summary>
    public static void Open(int width, int height, string title)
    {
        // Raylib crashes the process instead of failing when there is no display to open on.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("there is no display to open the window on (DISPLAY is not set); use --headless to run without one");
        X11Connection.Hold();
        Raylib.InitWindow(width, height, title);
        Interlocked.Increment(ref generation);
    }

    public static void Close()
    {
        Raylib.CloseWindow();
        Interlocked.Increment(ref generation);
    }
}
