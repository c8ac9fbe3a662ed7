using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>Placeholder of the camera: an orthographic view centred on its position.</summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    public float FieldOfView { get; set; } = 60f;

    public Color BackgroundColor { get; set; }

    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        float pixelsPerUnit = screenSize.Y / (2f * OrthographicSize);
        Vector3 offset = world - Transform.Position;
        return new Vector3(screenSize.X / 2f + offset.X * pixelsPerUnit, screenSize.Y / 2f + offset.Y * pixelsPerUnit, offset.Z);
    }

    public static Camera? Main(Runtime runtime)
    {
        foreach (var camera in runtime.FindObjectsOfType<Camera>())
            if (camera.CompareTag("MainCamera")) return camera;
        return runtime.FindObjectOfType<Camera>();
    }
}
