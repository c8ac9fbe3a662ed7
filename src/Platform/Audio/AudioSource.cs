using Halvexa.Platform.Core;

namespace Halvexa.Platform.Audio;

/// <summary>
/// Plays clips from its object through a mixer group. State changes (Play, Stop, Pause) take
/// effect at once for <see cref="IsPlaying"/> and <see cref="Time"/>; the device hears them when
/// the <see cref="AudioSystem"/> runs after Update. Sounds play in real time: a paused game (time
/// scale 0) still hears its clicks and its music. Disabling the source or its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<AudioVoice> oneShots = new();
    AudioVoice? main;
    AudioSystem? system;
    float volume = 1f;
    float pitch = 1f;
    float fadeSeconds = DefaultFadeSeconds;
    bool loop;

    public const float DefaultFadeSeconds = 0.02f;

    public AudioClip? Clip { get; set; }

    /// <summary>Linear gain of this source, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 8f) : 1f;
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main is not null) main.Loop = value;
        }
    }

    public bool Mute { get; set; }

    /// <summary>
    /// Seconds every stop of this source fades out over (a stop is never a cut), and a looping main
    /// clip fades in over: a loop starts somewhere inside its performance. A short release by default.
    /// </summary>
    public float FadeSeconds
    {
        get => fadeSeconds;
        set => fadeSeconds = float.IsFinite(value) ? Math.Clamp(value, 0f, 5f) : DefaultFadeSeconds;
    }

    /// <summary>Each play takes a small random change of pitch and gain on a device, so a repeated sound is never quite the same.</summary>
    public bool VaryEachPlay { get; set; }

    /// <summary>Name of the mixer group this source sends to.</summary>
    public string OutputGroup { get; set; } = AudioMixer.Master;

    /// <summary>Starts <see cref="Clip"/> each time the source becomes live.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip plays (not while paused); one-shots do not count.</summary>
    public bool IsPlaying => main is { Paused: false };

    /// <summary>Seconds into the main clip; setting it moves the position (heard from the next start on a device).</summary>
    public float Time
    {
        get => main is null ? 0f : (float)main.Position;
        set { if (main is not null) main.Position = Math.Clamp(value, 0f, main.Clip.Length); }
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => oneShots.Count;

    /// <summary>The gain heard: <see cref="Volume"/> × the output group's gain (0 when muted).</summary>
    public float EffectiveVolume => EffectiveVolumeFor(1f);

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what the main clip was playing. Does nothing on a disabled source.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled) return;
        EnsureSystem();
        main = new AudioVoice(Clip, 1f, loop, fadeSeconds);
    }

    /// <summary>Stops the main clip and every one-shot; a device hears them fade out over <see cref="FadeSeconds"/>.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in oneShots) system?.Release(v);
        oneShots.Clear();
    }

    public void Pause() { if (main is not null) main.Paused = true; }

    public void UnPause() { if (main is not null) main.Paused = false; }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <paramref name="volumeScale"/> × the source volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        EnsureSystem();
        oneShots.Add(new AudioVoice(clip, Math.Clamp(volumeScale, 0f, 1f), loop: false, fadeSeconds));
    }

    /// <summary>Joins the audio system; starts the clip when <see cref="PlayOnAwake"/> is set. Runs when the source becomes live.</summary>
    protected internal override void OnEnable()
    {
        EnsureSystem();
        if (PlayOnAwake) Play();
    }

    /// <summary>Stops every sound and leaves the audio system. Runs when the source stops being live.</summary>
    protected internal override void OnDisable()
    {
        Stop();
        system?.Remove(this);
        system = null;
    }

    internal float EffectiveVolumeFor(float volumeScale)
    {
        if (Mute) return 0f;
        var mixer = (system ?? AudioSystem.Of(Runtime)).Mixer;
        float gain = mixer.TryGetGroup(OutputGroup, out var group) ? group.Gain : mixer.Group(AudioMixer.Master).Gain;
        return volume * volumeScale * gain;
    }

    /// <summary>Moves every voice on by <paramref name="realSeconds"/> and mirrors them on the backend.</summary>
    internal void Tick(float realSeconds, AudioSystem audio)
    {
        if (main is not null && !audio.Tick(main, this, realSeconds)) main = null;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!audio.Tick(oneShots[i], this, realSeconds)) oneShots.RemoveAt(i);
    }

    void StopMain()
    {
        if (main is null) return;
        system?.Release(main);
        main = null;
    }

    void EnsureSystem()
    {
        if (system is not null) return;
        system = AudioSystem.Of(Runtime);
        system.Add(this);
    }
}
