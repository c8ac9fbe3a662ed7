using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// The view the scene is drawn through: its object's position and rotation place it, and it looks
/// along its local +z. Perspective (vertical <see cref="FieldOfView"/>) or orthographic
/// (<see cref="OrthographicSize"/> is half the visible height in world units).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    float fieldOfView = 60f;
    float orthographicSize = 5f;
    float nearClip = 0.3f;
    float farClip = 1000f;
    float screenRoll;
    float screenZoom = 1f;

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "OrthographicSize must be above 0");
    }

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), "FieldOfView must be between 0 and 180 degrees");
    }

    public float NearClip
    {
        get => nearClip;
        set => nearClip = value >= 0f && value < farClip ? value : throw new ArgumentOutOfRangeException(nameof(value), "NearClip must be 0 or more and below FarClip");
    }

    public float FarClip
    {
        get => farClip;
        set => farClip = value > nearClip ? value : throw new ArgumentOutOfRangeException(nameof(value), "FarClip must be above NearClip");
    }

    /// <summary>The colour the screen is cleared to before the scene is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex("#10162a");

    /// <summary>
    /// When the camera is created: makes sure the runtime advances trails and particles. Scenes build
    /// their camera before any effect, outside the runtime's walk over its systems, where adding one is safe.
    /// </summary>
    protected internal override void Awake() => RenderEffectsSystem.Of(Runtime);

    /// <summary>Pixels the picture is moved by on screen, leaving the camera where it is: a shake that changes nothing but the view.</summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>Degrees the picture is turned about the screen's centre (counter-clockwise), leaving the camera as it is.</summary>
    public float ScreenRoll
    {
        get => screenRoll;
        set => screenRoll = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "ScreenRoll must be a finite number of degrees");
    }

    /// <summary>How much the picture is enlarged about the screen's centre (1: not at all), leaving the camera's zoom as it is.</summary>
    public float ScreenZoom
    {
        get => screenZoom;
        set => screenZoom = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "ScreenZoom must be above 0");
    }

    /// <summary>This camera's mapping for one frame on a screen of the given size, the picture's offset, roll and zoom included.</summary>
    public CameraProjection Projection(Vector2 screenSize) =>
        new(Transform.Position, Transform.Rotation, screenSize, Orthographic, orthographicSize, fieldOfView, nearClip, farClip, ScreenOffset, ScreenRoll, screenZoom);

    /// <summary>Pixels from the bottom-left corner (y up) of a world point; z is its depth along the view.</summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize) => Projection(screenSize).WorldToScreen(world);

    /// <summary>Where the ray through a pixel meets the plane z = <paramref name="worldZ"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Vector2 screenSize, float worldZ = 0f) => Projection(screenSize).ScreenToWorld(screen, worldZ);

    /// <summary>The first live camera tagged "MainCamera", else the first live camera, in creation order.</summary>
    public static Camera? Main(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Camera? first = null;
        var components = runtime.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Camera camera || !camera.IsActiveAndEnabled) continue;
            if (camera.CompareTag(MainCameraTag)) return camera;
            first ??= camera;
        }
        return first;
    }
}
