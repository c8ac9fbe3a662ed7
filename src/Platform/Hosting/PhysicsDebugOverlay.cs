using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Platform.Hosting;

/// <summary>
/// Draws the outline of every collider over the scene (developer mode, toggled with F3),
/// mapped to the screen through the main camera.
/// </summary>
public sealed class PhysicsDebugOverlay : IHostRenderer
{
    static readonly IReadOnlyList<IReadOnlyList<Vector2>> NoOutlines = Array.Empty<IReadOnlyList<Vector2>>();

    static readonly Raylib_cs.Color OutlineColor = new(80, 255, 120, 255);

    /// <summary>
    /// Where the outlines come from: closed polygons in world coordinates, one per collider
    /// shape. The physics world's debug data is plugged in here by whoever builds the host;
    /// until then nothing is drawn.
    /// </summary>
    public Func<Runtime, IReadOnlyList<IReadOnlyList<Vector2>>> Outlines { get; set; } = static _ => NoOutlines;

    /// <summary>Whether the outlines are drawn this frame.</summary>
    public bool Visible { get; set; }

    /// <inheritdoc />
    public void Draw(Runtime runtime, Vector2 screenSize)
    {
        if (!Visible) return;
        var camera = Camera.Main(runtime);
        if (camera is null) return;
        var outlines = Outlines(runtime);
        for (int i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            for (int p = 0; p < outline.Count; p++)
            {
                var a = ToWindow(camera, outline[p], screenSize);
                var b = ToWindow(camera, outline[(p + 1) % outline.Count], screenSize);
                Raylib.DrawLineV(a, b, OutlineColor);
            }
        }
    }

    // The game's screen pixels run up from the bottom; Raylib's run down from the top.
    static Vector2 ToWindow(Camera camera, Vector2 world, Vector2 screenSize)
    {
        var screen = camera.WorldToScreen(new Vector3(world, 0f), screenSize);
        return new Vector2(screen.X, screenSize.Y - screen.Y);
    }
}
