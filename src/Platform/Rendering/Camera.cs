using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

public class Camera : Component
{
    public Color BackgroundColor { get; set; }

    public static Camera? Main(Runtime runtime) => runtime.FindObjectOfType<Camera>();

    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize) => new(world.X, world.Y, 0);
}
