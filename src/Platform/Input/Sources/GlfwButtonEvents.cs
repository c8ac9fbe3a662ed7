using System.Runtime.InteropServices;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Storage;
using Raylib_cs;

namespace Halvexa.Platform.Input.Sources;

/// <summary>
/// Every mouse button press and release the window gets, in order, taken from the window library's
/// own callback. Raylib keeps only each button's state at the end of a poll of the window's events,
/// so a press released before the poll ends (a quick tap on a touchpad, a click sent by a tool)
/// leaves no trace in it, nor in its gesture system, which forgets the tap at the release. Raylib's
/// library carries the window library (GLFW) inside without exporting it; on Linux the library's
/// symbol table still names GLFW's functions, so this callback is put in front of Raylib's own,
/// which it goes on calling. Where that cannot be done (another system, a stripped library) the
/// button states are read as before. There is one window per process, so this is process-wide.
/// </summary>
internal static unsafe class GlfwButtonEvents
{
    const string SetCallback = "glfwSetMouseButtonCallback";
    // Two exported functions of Raylib: where the loader put the first tells where the library lies,
    // the second shows that the symbol table read is that of the library loaded.
    const string Anchor = "InitWindow", Check = "GetWindowHandle";
    const int GlfwPress = 1;
    const long MaxLibraryBytes = 64 << 20, MaxMemoryMapBytes = 16 << 20;

    static readonly ButtonEventQueue Queue = new();
    static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    // The window (RaylibWindow.Generation) the callback is in place for, and the last one it was tried on.
    static int listeningWindow = -1, triedWindow = -1;

    /// <summary>Puts the callback in place once for the open window; true when the button events come from it.</summary>
    public static bool Listen(Log log)
    {
        int window = RaylibWindow.Generation;
        if (listeningWindow == window) return true;
        if (triedWindow == window) return false;
        triedWindow = window;
        string? problem = Install();
        if (problem is not null)
        {
            log.Debug("Mouse buttons are read from the window's button states: " + problem);
            return false;
        }
        listeningWindow = window;
        return true;
    }

    /// <summary>Fills <paramref name="frame"/> with the button events of the coming frame.</summary>
    public static void TakeFrame(List<(int button, bool pressed)> frame) => Queue.TakeFrame(frame);

    static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "the window library is reached only on Linux";
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "no window is open";
        try { return Install(window); }
        catch (IOException e) { return e.Message; }
    }

    static string? Install(nint window)
    {
        string? path = LoadedRaylib();
        if (path is null) return "Raylib's library is not among the loaded files";
        var symbols = ElfSymbols.Find(RegularFile.ReadAll(path, MaxLibraryBytes), [Anchor, Check, SetCallback]);
        if (symbols.Count < 3) return $"{path} does not name {SetCallback}";
        nint library = NativeLibrary.Load(path);
        nint start = NativeLibrary.GetExport(library, Anchor) - (nint)symbols[Anchor];
        if (start + (nint)symbols[Check] != NativeLibrary.GetExport(library, Check))
            return $"the symbol table of {path} is not that of the library loaded";
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(start + (nint)symbols[SetCallback]);
        raylibCallback = set(window, &OnButton);
        return null;
    }

    // The file the loader mapped for Raylib, from this process's memory map.
    static string? LoadedRaylib()
    {
        foreach (string line in RegularFile.ReadAllText("/proc/self/maps", MaxMemoryMapBytes).Split('\n'))
        {
            int path = line.IndexOf('/');
            if (path >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[path..];
        }
        return null;
    }

    /// <summary>Runs inside Raylib's poll of the window's events, on the window's thread, once for each press and release.</summary>
    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        Queue.Add(button, action == GlfwPress);
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }
}
