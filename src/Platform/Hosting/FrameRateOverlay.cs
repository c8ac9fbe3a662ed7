using System.Numerics;
using Halvexa.Platform.Core;
using Raylib_cs;

namespace Halvexa.Platform.Hosting;

/// <summary>The frame rate in the window's top-left corner, shown in developer mode.</summary>
public sealed class FrameRateOverlay : IHostRenderer
{
    /// <inheritdoc />
    public void Draw(Runtime runtime, Vector2 screenSize)
    {
        if (runtime.DeveloperMode) Raylib.DrawFPS(8, 8);
    }
}
