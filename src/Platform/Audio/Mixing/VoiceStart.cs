namespace Halvexa.Platform.Audio;

/// <summary>
/// How a voice starts: its heard volume (source volume × group gain) and pitch, whether it loops,
/// whether it takes a small random change of pitch and gain for this play, and the seconds it fades
/// in over (0: at once).
/// </summary>
public readonly record struct VoiceStart(float Volume, float Pitch, bool Loop, bool Vary = false, float FadeInSeconds = 0f);
