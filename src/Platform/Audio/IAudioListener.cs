using System.Numerics;

namespace Halvexa.Platform.Audio;

/// <summary>Where the player hears from: places a sound made at a point of the world (the camera, as a rule).</summary>
public interface IAudioListener
{
    VoiceSpace Place(Vector3 worldPosition);
}
