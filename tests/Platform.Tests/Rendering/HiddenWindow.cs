using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Platform.Tests.Rendering;

/// <summary>A small hidden Raylib window, for the GPU context off-screen drawing needs.</summary>
sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        RaylibWindow.Open(64, 64, "Halvexa rendering test");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Raylib could not open a window");
    }

    public void Dispose() => RaylibWindow.Close();
}
