using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// A camera's mapping between the world and the pixels of a screen of a given size, frozen for
/// one frame. The camera looks along its local +z with local +x to the right and +y up, so a
/// camera at z = -20 with no turn shows world +x to the right and +y up. Screen pixels count from
/// the bottom-left corner, y up; the z of a screen point is the depth along the view.
/// </summary>
public readonly struct CameraProjection
{
    readonly Vector3 position;
    readonly Quaternion rotation;
    readonly Quaternion inverseRotation;
    // Where the view's axis lands on screen: the screen's centre moved by the picture's offset.
    readonly Vector2 centre;
    // The picture's own turn and zoom about that point, and its inverse.
    readonly Matrix3x2 motion;
    readonly Matrix3x2 inverseMotion;
    // Pixels per world unit: at depth 1 for a perspective view, everywhere for an orthographic one.
    readonly float focal;

    /// <param name="screenOffset">Pixels the whole picture is moved by (a camera shake).</param>
    /// <param name="screenRollDegrees">Degrees the picture is turned about its centre, counter-clockwise.</param>
    /// <param name="screenZoom">How much the picture is enlarged about its centre (1: not at all).</param>
    public CameraProjection(Vector3 position, Quaternion rotation, Vector2 screenSize, bool orthographic,
        float orthographicSize, float fieldOfViewDegrees, float nearClip, float farClip,
        Vector2 screenOffset = default, float screenRollDegrees = 0f, float screenZoom = 1f)
    {
        if (!(screenSize.X > 0f) || !(screenSize.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(screenSize), "Screen size must be above 0 in both directions");
        if (!(screenZoom > 0f) || !float.IsFinite(screenZoom)) throw new ArgumentOutOfRangeException(nameof(screenZoom), "Screen zoom must be above 0");
        this.position = position;
        this.rotation = Quaternion.Normalize(rotation);
        inverseRotation = Quaternion.Inverse(this.rotation);
        ScreenSize = screenSize;
        centre = screenSize * 0.5f + screenOffset;
        motion = Matrix3x2.CreateScale(screenZoom) * Matrix3x2.CreateRotation(screenRollDegrees * MathF.PI / 180f);
        Matrix3x2.Invert(motion, out inverseMotion);
        ScreenZoom = screenZoom;
        Orthographic = orthographic;
        float halfHeight = screenSize.Y * 0.5f;
        focal = orthographic
            ? halfHeight / orthographicSize
            : halfHeight / MathF.Tan(fieldOfViewDegrees * 0.5f * MathF.PI / 180f);
        NearClip = nearClip;
        FarClip = farClip;
    }

    /// <summary>A view in which world units are screen pixels: (0,0) bottom-left, no depth. For screen-space pictures.</summary>
    public static CameraProjection ForScreen(Vector2 screenSize) =>
        new(new Vector3(screenSize * 0.5f, -1f), Quaternion.Identity, screenSize, true, screenSize.Y * 0.5f, 60f, float.NegativeInfinity, float.PositiveInfinity);

    public Vector2 ScreenSize { get; }

    /// <summary>How much the picture is enlarged about its centre; 1 unless the view punches in.</summary>
    public float ScreenZoom { get; }

    public bool Orthographic { get; }

    public float NearClip { get; }

    public float FarClip { get; }

    public Vector3 WorldToScreen(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world - position, inverseRotation);
        float scale = Orthographic ? focal : focal / v.Z;
        Vector2 screen = centre + Vector2.Transform(new Vector2(v.X, v.Y) * scale, motion);
        return new Vector3(screen, v.Z);
    }

    /// <summary>
    /// Where the ray through the pixel meets the plane z = <paramref name="worldZ"/>. A ray that runs
    /// parallel to that plane never meets it; the ray's starting point is returned then.
    /// </summary>
    public Vector3 ScreenToWorld(Vector2 screen, float worldZ = 0f)
    {
        Vector2 offset = Vector2.Transform(screen - centre, inverseMotion) / focal;
        Vector3 origin, direction;
        if (Orthographic)
        {
            origin = position + Vector3.Transform(new Vector3(offset, 0f), rotation);
            direction = Vector3.Transform(Vector3.UnitZ, rotation);
        }
        else
        {
            origin = position;
            direction = Vector3.Transform(new Vector3(offset, 1f), rotation);
        }
        if (MathF.Abs(direction.Z) < 1e-7f) return origin;
        float t = (worldZ - origin.Z) / direction.Z;
        return origin + direction * t;
    }

    /// <summary>
    /// The flat map from a model's local plane to screen pixels, when there is one: the camera turns
    /// only about its view axis and the model's x and y axes stay in a plane of constant depth, as
    /// for every picture of a 2D game. Then the projection of the plane is affine, and
    /// <paramref name="depth"/> is the plane's one depth along the view.
    /// </summary>
    public bool TryPlanarMap(in Matrix4x4 model, out Matrix3x2 map, out float depth)
    {
        map = default;
        depth = 0f;
        if (rotation.X != 0f || rotation.Y != 0f || model.M13 != 0f || model.M23 != 0f) return false;
        Vector3 origin = Vector3.Transform(model.Translation - position, inverseRotation);
        depth = origin.Z;
        float scale = Orthographic ? focal : focal / depth;
        Vector3 xAxis = Vector3.Transform(new Vector3(model.M11, model.M12, 0f), inverseRotation);
        Vector3 yAxis = Vector3.Transform(new Vector3(model.M21, model.M22, 0f), inverseRotation);
        var unmoved = new Matrix3x2(xAxis.X * scale, xAxis.Y * scale, yAxis.X * scale, yAxis.Y * scale, origin.X * scale, origin.Y * scale);
        map = unmoved * motion * Matrix3x2.CreateTranslation(centre);
        return true;
    }

    /// <summary>How many pixels one world unit covers at the given depth along the view.</summary>
    public float PixelsPerUnitAt(float depth) => ScreenZoom * (Orthographic ? focal : focal / MathF.Max(depth, 1e-4f));

    /// <summary>True when a point at this depth lies between the near and far clip planes.</summary>
    public bool InDepthRange(float depth) => depth >= NearClip && depth <= FarClip;
}
