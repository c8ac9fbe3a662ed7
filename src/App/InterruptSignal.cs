using System.Runtime.InteropServices;

namespace Halvexa.App;

/// <summary>
/// A shell starts a background job with Ctrl+C (SIGINT) ignored, and .NET leaves a signal that is
/// ignored when its signal handling starts ignored for good: it installs no handler, so a
/// registration for SIGINT is never called and `kill -INT` does nothing. Putting back the default
/// before .NET's signal handling starts lets the game's own handler take SIGINT wherever it was started.
/// </summary>
static unsafe partial class InterruptSignal
{
    const int SigInt = 2; // the same on Linux and macOS
    const nint Ignore = 1; // SIG_IGN
    const int ActionSize = 256; // more than struct sigaction takes on any of them; its handler comes first

    /// <summary>Sets SIGINT back to its default when this process was started with it ignored; call it before anything starts .NET's signal handling.</summary>
    public static void StopIgnoring()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        byte* current = stackalloc byte[ActionSize];
        byte* standard = stackalloc byte[ActionSize];
        new Span<byte>(standard, ActionSize).Clear(); // a zero handler is SIG_DFL, with no flags and an empty mask
        try
        {
            if (sigaction(SigInt, null, current) == 0 && *(nint*)current == Ignore) sigaction(SigInt, standard, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: SIGINT stays as it was given, and SIGTERM still ends the run cleanly.
        }
    }

    // "libc" is the name the runtime maps to this system's C library.
    [LibraryImport("libc")]
    private static partial int sigaction(int signal, byte* action, byte* previous);
}
