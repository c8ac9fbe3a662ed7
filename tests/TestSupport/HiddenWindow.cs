using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Tests.Support;

/// <summary>
/// A small hidden Raylib window, for the GPU context off-screen drawing needs; closed on dispose.
/// Only in a <see cref="WindowFactAttribute"/> test of a collection that runs alone: Raylib has one window per process.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow(int width = 64, int height = 64)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        RaylibWindow.Open(width, height, "Halvexa test");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Raylib could not open a window");
    }

    public void Dispose() => RaylibWindow.Close();
}
