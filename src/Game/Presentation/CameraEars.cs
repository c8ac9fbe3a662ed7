using System.Numerics;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Presentation;

/// <summary>
/// The player hears from the camera: a sound made at the left edge of the screen comes from the
/// left, one in the middle from straight ahead, and the further the camera has pulled back, the
/// softer and duller the level's sounds are. It is the runtime's listener while it is enabled.
/// </summary>
public sealed class CameraEars : Behaviour, IAudioListener
{
    /// <summary>Half the world's height the camera shows, in units, when it is as close as play goes (a hit up close) and as far (the whole orbit).</summary>
    public const float NearHalfHeight = 6f;
    public const float FarHalfHeight = 28f;

    Camera? view;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void OnEnable() => AudioSystem.Of(Runtime).Listener = this;

    protected override void OnDisable()
    {
        var audio = AudioSystem.Of(Runtime);
        if (audio.Listener == this) audio.Listener = null;
    }

    public VoiceSpace Place(Vector3 worldPosition)
    {
        if (view is null) return VoiceSpace.Centre;
        Vector2 screen = Runtime.Input.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return VoiceSpace.Centre;
        float pan = view.WorldToScreen(worldPosition, screen).X / screen.X * 2f - 1f;
        float halfHeight = view.Orthographic
            ? view.OrthographicSize
            : MathF.Abs(worldPosition.Z - view.Transform.Position.Z) * MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float distance = (halfHeight - NearHalfHeight) / (FarHalfHeight - NearHalfHeight);
        return new VoiceSpace(float.IsFinite(pan) ? pan : 0f, float.IsFinite(distance) ? Math.Clamp(distance, 0f, 1f) : 0f);
    }
}
