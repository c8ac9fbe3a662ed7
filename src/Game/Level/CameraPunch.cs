using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Level;

/// <summary>
/// A kill punches the picture in by a few per cent, easing back in 0.3 s of real time. Only the
/// picture is enlarged (the camera's screen zoom), never the camera's own zoom, which play reads.
/// "Reduce motion" turns it off.
/// </summary>
public sealed class CameraPunch : Behaviour
{
    public const float PunchZoom = 0.05f;

    public const float EaseSeconds = 0.3f;

    Camera? view;
    float secondsLeft;

    /// <summary>Runs once before the camera's first frame: finds the camera and follows the level controller's kills.</summary>
    protected override void Start()
    {
        view = GetComponent<Camera>();
        if (Runtime.FindObjectOfType<DrovekControl>() is { } control) control.EnemyKilled += _ => secondsLeft = EaseSeconds;
    }

    /// <summary>Runs every frame in real time.</summary>
    protected override void Update()
    {
        if (view is null) return;
        if (PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion)) secondsLeft = 0f;
        float left = secondsLeft / EaseSeconds;
        // Eases out: most of the punch is given back at once, the rest settles.
        view.ScreenZoom = 1f + PunchZoom * left * left;
        secondsLeft = MathF.Max(0f, secondsLeft - Time.UnscaledDeltaTime);
    }
}
