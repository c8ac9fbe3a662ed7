using System.Numerics;
using Halvexa.Game.World;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Effects;

/// <summary>
/// Grows an effect's parts, each time it is spawned, when the view is wider than the level's play
/// zoom, so a blast seen from further out still fills as much of the screen as one in play. Closer
/// in it grows with the ground like everything else, keeping its size against the crater.
/// </summary>
public sealed class SizeForView : Behaviour
{
    /// <summary>The most an effect grows however far out the view is: the planet's whole view is under twice the play zoom.</summary>
    public const float MaxGrowth = 2f;

    readonly List<(Transform Part, Vector3 Scale)> parts = new();
    Camera? camera;
    IPlayView? view;

    /// <summary>Runs on the first activation of the copy: the parts' own scales, and the camera and its play view.</summary>
    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var part = Transform.GetChild(i);
            parts.Add((part, part.LocalScale));
        }
        camera = Camera.Main(Runtime);
        view = Runtime.FindObjectOfType<IPlayView>();
    }

    /// <summary>Runs each time the copy is switched on: the parts sized for the view of that moment.</summary>
    protected override void OnEnable()
    {
        float growth = Growth();
        foreach (var (part, scale) in parts) part.LocalScale = scale * growth;
    }

    float Growth()
    {
        if (camera is null || camera.IsDestroyed || view is null) return 1f;
        float reference = CameraSteps.FitToScreen(view.PlayZoom, camera.Orthographic, Runtime.Input.ScreenSize);
        return For(camera.Orthographic, camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView, reference);
    }

    /// <summary>
    /// The growth for a view at <paramref name="zoom"/> (field of view in degrees, or orthographic
    /// size) against the play zoom <paramref name="reference"/>: the ratio of what the two views
    /// show, from 1 (at the play zoom or closer) to <see cref="MaxGrowth"/>.
    /// </summary>
    public static float For(bool orthographic, float zoom, float reference)
    {
        if (!(zoom > 0f) || !(reference > 0f)) return 1f;
        float ratio = orthographic ? zoom / reference : HalfTangent(zoom) / HalfTangent(reference);
        return float.IsFinite(ratio) ? Math.Clamp(ratio, 1f, MaxGrowth) : 1f;
    }

    static float HalfTangent(float degrees) => MathF.Tan(Math.Clamp(degrees, 1f, 179f) * 0.5f * MathF.PI / 180f);
}
