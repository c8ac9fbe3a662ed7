using System.Numerics;
using Halvexa.Game.presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.level;

/// <summary>
/// The desktop's stand-in for the device vibration: every vibration the game asks for also shakes
/// the picture, about 6 px at 1280 × 720 for 40 ms, scaled with its length and the window's size,
/// dying away over four times its length. Only the view moves (the camera's screen offset), never
/// the camera, and the jitter comes from the drawing random source, so play is the same with or
/// without it. "Reduce motion" turns it off.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const float PixelsPerMillisecond = 6f / 40f;
    public const float ReferenceHeight = 720f;
    public const float DecayPerMillisecond = 4f;

    Camera? view;
    int vibrationsSeen;
    float strength;
    float secondsLeft;
    float seconds;

    /// <summary>The shake's current size in pixels at 720 rows; 0 when still.</summary>
    public float Strength => secondsLeft > 0f ? strength * secondsLeft / seconds : 0f;

    /// <summary>Runs once: vibrations asked for before the level began do not shake it.</summary>
    protected override void Start()
    {
        view = GetComponent<Camera>();
        vibrationsSeen = Runtime.Device.Vibrations.Count;
    }

    /// <summary>A shake as a vibration of <paramref name="milliseconds"/> would give; a weaker one does not cut a stronger one short.</summary>
    public void Kick(int milliseconds)
    {
        if (milliseconds <= 0 || PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion)) return;
        float kick = milliseconds * PixelsPerMillisecond;
        if (kick < Strength) return;
        strength = kick;
        seconds = secondsLeft = milliseconds * DecayPerMillisecond / 1000f;
    }

    /// <summary>Runs every frame in real time, so the hit slow motion does not stretch a shake.</summary>
    protected override void Update()
    {
        var vibrations = Runtime.Device.Vibrations;
        while (vibrationsSeen < vibrations.Count) Kick(vibrations[vibrationsSeen++]);
        if (view is null) return;
        if (PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion)) secondsLeft = 0f;
        secondsLeft = MathF.Max(0f, secondsLeft - Time.UnscaledDeltaTime);
        float now = Strength * Runtime.Device.ScreenSize.Y / ReferenceHeight;
        if (now <= 0f)
        {
            view.ScreenOffset = Vector2.Zero;
            return;
        }
        float angle = Runtime.DrawingRandom.Range(0f, MathF.Tau);
        view.ScreenOffset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * now;
    }
}
