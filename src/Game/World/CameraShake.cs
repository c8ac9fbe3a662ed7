using System.Numerics;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.World;

/// <summary>
/// The view's answer to blasts, as trauma: each blast adds trauma by its size (several add up, to
/// at most 1), the picture is moved and turned by amounts that grow with trauma², and trauma dies
/// away in about 0.6 s. Large blasts also flash the screen's edge. Only the picture moves (the
/// camera's screen offset and roll), never the camera, and the jitter comes from the drawing
/// random source, so play is the same with or without it. "Reduce motion" turns the shake off.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const float BombTrauma = 0.35f;

    /// <summary>A barrel's large explosion, and the ship's at its hit.</summary>
    public const float LargeBlastTrauma = 0.6f;

    public const float BreakTrauma = 1f;

    /// <summary>Pixels the picture moves at full trauma on a screen 720 rows high (a bomb's 0.35 gives about 13).</summary>
    public const float MaxOffsetPixels = 110f;

    public const float MaxRollDegrees = 5f;

    public const float ReferenceHeight = 720f;

    /// <summary>Trauma dies away as e^(−t / 0.3 s), less <see cref="TraumaFloorPerSecond"/> more each second so it ends: a bomb's shake is under a pixel after a third of a second and gone by 0.8 s.</summary>
    public const float TraumaTimeConstant = 0.3f;

    public const float TraumaFloorPerSecond = 0.1f;

    /// <summary>Blasts from this size up flash the screen's edge, for this many seconds.</summary>
    public const float EdgeFlashTrauma = LargeBlastTrauma;

    public const float EdgeFlashSeconds = 0.3f;

    Camera? view;
    float trauma;
    float edgeFlash;

    /// <summary>The shake's trauma, 0 (still) to 1.</summary>
    public float Trauma => trauma;

    /// <summary>How bright the screen's edge flashes, 0 to 1; it fades in <see cref="EdgeFlashSeconds"/>.</summary>
    public float EdgeFlash => edgeFlash;

    /// <summary>Pixels the picture is moved by now, at 720 rows: grows with trauma².</summary>
    public float Strength => MaxOffsetPixels * trauma * trauma;

    /// <summary>Runs once, before the camera's first frame: finds the camera it moves.</summary>
    protected override void Start() => view = GetComponent<Camera>();

    /// <summary>A blast of the given size (<see cref="BombTrauma"/>, <see cref="LargeBlastTrauma"/>, <see cref="BreakTrauma"/>).</summary>
    public void Blast(float size)
    {
        if (!(size > 0f)) return;
        if (size >= EdgeFlashTrauma) edgeFlash = 1f;
        if (PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion)) return;
        trauma = MathF.Min(1f, trauma + size);
    }

    /// <summary>Runs every frame in real time, so the hit slow motion does not stretch a shake.</summary>
    protected override void Update()
    {
        float seconds = Time.UnscaledDeltaTime;
        edgeFlash = MathF.Max(0f, edgeFlash - seconds / EdgeFlashSeconds);
        if (PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion)) trauma = 0f;
        if (view is null) return;
        if (trauma <= 0f)
        {
            view.ScreenOffset = Vector2.Zero;
            view.ScreenRoll = 0f;
            return;
        }
        float shake = trauma * trauma;
        var random = Runtime.DrawingRandom;
        float angle = random.Range(0f, MathF.Tau);
        float pixels = MaxOffsetPixels * shake * Runtime.Device.ScreenSize.Y / ReferenceHeight;
        view.ScreenOffset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * pixels;
        view.ScreenRoll = MaxRollDegrees * shake * random.Range(-1f, 1f);
        trauma = MathF.Max(0f, trauma * MathF.Exp(-seconds / TraumaTimeConstant) - TraumaFloorPerSecond * seconds);
    }
}
