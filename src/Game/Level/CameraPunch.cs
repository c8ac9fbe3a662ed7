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
    DrovekControl? control;
    int? enemiesSeen;
    float secondsLeft;

    /// <summary>Runs once before the camera's first frame: finds the camera and the level controller whose kills it follows.</summary>
    protected override void Start()
    {
        view = GetComponent<Camera>();
        control = Runtime.FindObjectOfType<DrovekControl>();
    }

    /// <summary>Runs every frame in real time: a fall in the living enemies' count is a kill.</summary>
    protected override void Update()
    {
        if (view is null || control is null) return;
        // The controller counts its enemies when it starts, after the camera: the first frame only looks.
        if (control.enemiesLive < enemiesSeen) secondsLeft = EaseSeconds;
        enemiesSeen = control.enemiesLive;
        if (PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion)) secondsLeft = 0f;
        float left = secondsLeft / EaseSeconds;
        // Eases out: most of the punch is given back at once, the rest settles.
        view.ScreenZoom = 1f + PunchZoom * left * left;
        secondsLeft = MathF.Max(0f, secondsLeft - Time.UnscaledDeltaTime);
    }
}
