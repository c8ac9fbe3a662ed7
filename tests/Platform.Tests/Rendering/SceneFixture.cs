/*
 * Builds the small scenes that rendering tests share and moves them forward in time. A test makes
 * a Runtime, adds a camera and components through these helpers, then calls Step so that the
 * components update before it reads them or composes a picture. The helpers keep no state between
 * calls: each object is created in the runtime passed in.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

/// <summary>Small scenes for rendering tests: a runtime, a camera, and frames stepped at 60 per second.</summary>
static class SceneFixture
{
    public static readonly Vector2 Screen = new(1280, 720);

    public static Camera AddPerspectiveCamera(Runtime runtime, float z = -20f, float angle = 0f)
    {
        var go = new GameObject(runtime, "Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, z);
        go.Transform.Angle = angle;
        return go.AddComponent<Camera>();
    }

    public static Camera AddOrthographicCamera(Runtime runtime, float size, Vector2 position = default, float angle = 0f)
    {
        var go = new GameObject(runtime, "Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(position, -10f);
        go.Transform.Angle = angle;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        return camera;
    }

    public static T Add<T>(Runtime runtime, string name, Vector2 position = default) where T : Component, new()
    {
        var go = new GameObject(runtime, name);
        go.Transform.Position = new Vector3(position, 0f);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Each pass is one Frame of dt seconds, so 30 frames at the default advance half a second;
    /// zero or fewer do nothing.
    /// </summary>
    public static void Step(Runtime runtime, int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) runtime.Frame(dt);
    }

    /// <summary>
    /// Corners run counter-clockwise from (-half, -half), and half is half the side, so 0.5 gives a
    /// unit square about the origin.
    /// </summary>
    public static VectorSprite Square(string name, Color color, float half = 0.5f) =>
        new VectorSpriteBuilder().Polygon(color, new(-half, -half), new(half, -half), new(half, half), new(-half, half)).Build(name);
}
