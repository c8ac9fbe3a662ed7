namespace Halvexa.Platform.Audio;

/// <summary>
/// How a voice starts: its heard volume (source volume × group gain) and pitch, whether it loops,
/// whether it takes a small random change of pitch and gain for this play, the seconds it fades
/// in over (0: at once), the bus it is summed on, where it is heard, and how much of it is sent to
/// the shared room (0 to 1).
/// </summary>
public readonly record struct VoiceStart(float Volume, float Pitch, bool Loop, bool Vary = false, float FadeInSeconds = 0f, MixBus Bus = MixBus.Effects, VoiceSpace Space = default, float Room = 0f);
