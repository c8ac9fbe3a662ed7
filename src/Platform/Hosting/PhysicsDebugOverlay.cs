using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Platform.Hosting;

/// <summary>
/// Draws the outline of every collider over the scene (developer mode, toggled with F3),
/// mapped to the screen through the main camera: static shapes green, moving ones yellow,
/// trigger areas blue, sleeping bodies grey.
/// </summary>
public sealed class PhysicsDebugOverlay : IHostRenderer
{
    static readonly Raylib_cs.Color StaticColor = new(80, 255, 120, 255);
    static readonly Raylib_cs.Color MovingColor = new(255, 220, 60, 255);
    static readonly Raylib_cs.Color TriggerColor = new(90, 160, 255, 255);
    static readonly Raylib_cs.Color SleepingColor = new(150, 150, 150, 255);
    const int CircleSegments = 24;

    readonly DebugDraw shapes = new();

    /// <summary>Whether the outlines are drawn this frame.</summary>
    public bool Visible { get; set; }

    /// <inheritdoc />
    public void Draw(Runtime runtime, Vector2 screenSize)
    {
        if (!Visible) return;
        var camera = Camera.Main(runtime);
        if (camera is null) return;
        runtime.Physics.FillDebugDraw(shapes);
        foreach (var shape in shapes.Shapes)
        {
            var color = shape.IsTrigger ? TriggerColor : shape.IsSleeping ? SleepingColor : shape.IsStatic ? StaticColor : MovingColor;
            if (shape.IsCircle)
            {
                for (int s = 0; s < CircleSegments; s++)
                {
                    float a0 = MathF.Tau * s / CircleSegments, a1 = MathF.Tau * (s + 1) / CircleSegments;
                    var p0 = shape.Center + shape.Radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
                    var p1 = shape.Center + shape.Radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
                    Raylib.DrawLineV(ToWindow(camera, p0, screenSize), ToWindow(camera, p1, screenSize), color);
                }
                continue;
            }
            for (int p = 0; p < shape.PointCount; p++)
            {
                var a = shapes.Points[shape.FirstPoint + p];
                var b = shapes.Points[shape.FirstPoint + (p + 1) % shape.PointCount];
                Raylib.DrawLineV(ToWindow(camera, a, screenSize), ToWindow(camera, b, screenSize), color);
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
