using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Hosting;

/// <summary>
/// Something the window host draws every frame: the scene renderer, the interface, developer
/// overlays. Renderers only read the runtime's state; they never change it.
/// </summary>
/// <remarks>
/// The first <see cref="Draw"/> runs after the window has opened, so GPU resources (fonts,
/// textures) are loaded lazily there. A renderer that is also <see cref="IDisposable"/> is
/// disposed by the host just before the window closes.
/// </remarks>
public interface IHostRenderer
{
    /// <summary>
    /// Runs once per window frame inside the drawing pass, after the background was cleared to
    /// the main camera's colour, in the order the renderers were added to the host. It runs in
    /// the render phase of <see cref="Runtime.Frame"/>: after Update and the waiting routines,
    /// before end-of-frame routines. <paramref name="screenSize"/> is the window's size in pixels.
    /// </summary>
    void Draw(Runtime runtime, Vector2 screenSize);
}
