using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Halvexa.Platform.Audio;

/// <summary>
/// Keeps the Linux sound library's own complaints ("ALSA lib ... cannot find card '0'") off the
/// console: on a machine with no sound card it prints a screenful while the device is looked for,
/// and the game already says in its log that it plays silently.
/// </summary>
static unsafe class AlsaMessages
{
    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The library calls this with more (variadic) arguments; a handler that reads none may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
