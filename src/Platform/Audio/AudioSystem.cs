using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Platform.Audio;

/// <summary>
/// The runtime's audio: its mixer, its backend and every live source. After Update each frame it
/// moves every voice on by the frame's real time (sounds ignore the time scale), ends finished
/// one-shots, wraps loops, and mirrors the voices and their volumes on the backend. A voice started
/// during a frame begins sounding at that frame's end and first advances in the next frame.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    readonly List<AudioSource> sources = new();
    readonly HashSet<string> reportedGroups = new();
    readonly Log? log;

    public AudioSystem(IAudioBackend backend, Log? log = null)
    {
        Backend = backend;
        this.log = log;
    }

    public IAudioBackend Backend { get; }

    public AudioMixer Mixer { get; } = new();

    /// <summary>
    /// Where the player hears from. Voices on the Effects group (and groups under it) are placed by
    /// their source's position through it, each frame; without one, and for every other group,
    /// voices sound in the middle.
    /// </summary>
    public IAudioListener? Listener { get; set; }

    // A voice is moved on the backend only when its place has changed by more than this, so a
    // still camera sends nothing each frame.
    const float PlaceChange = 0.01f;

    /// <summary>The runtime's audio system; a silent one is added when the host set none up.</summary>
    public static AudioSystem Of(Runtime runtime)
    {
        var existing = runtime.GetSystem<AudioSystem>();
        if (existing is not null) return existing;
        var silent = new AudioSystem(new SilentAudioBackend(), runtime.Log);
        runtime.AddSystem(silent);
        return silent;
    }

    /// <inheritdoc />
    public void AfterInput(Runtime runtime) { }

    /// <summary>Advances playback by the frame's real (unscaled) time. Runs after every Update.</summary>
    public void AfterUpdate(Runtime runtime) => Advance(runtime.Time.UnscaledDeltaTime);

    /// <summary>Moves the mixer and every voice on by <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds)
    {
        Mixer.Update(realSeconds);
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var source = sources[i];
            WarnOnceOfUnknownGroup(source.OutputGroup);
            source.Tick(realSeconds, this);
        }
        Backend.Update();
    }

    internal void Add(AudioSource source) { if (!sources.Contains(source)) sources.Add(source); }

    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Stops a voice on the backend, fading it out, if it was started there.</summary>
    internal void Release(AudioVoice voice)
    {
        if (voice.Handle != 0) Backend.Stop(voice.Handle, voice.FadeSeconds);
        voice.Handle = 0;
    }

    /// <summary>One frame of one voice; false when it has ended.</summary>
    internal bool Tick(AudioVoice voice, AudioSource source, float realSeconds)
    {
        float volume = source.EffectiveVolumeFor(voice.VolumeScale);
        float pitch = source.Pitch;
        var space = PlaceOf(source);
        if (voice.Handle == 0)
        {
            var bus = Mixer.IsUnder(source.OutputGroup, AudioMixer.Music) ? MixBus.Music : MixBus.Effects;
            voice.Handle = Backend.Start(voice.Clip, new VoiceStart(volume, pitch, voice.Loop, source.VaryEachPlay, voice.Loop ? voice.FadeSeconds : 0f, bus, space, voice.Clip.Room));
            voice.SentSpace = space;
            voice.SentVolume = volume;
            voice.SentPitch = pitch;
            voice.SentLoop = voice.Loop;
            return true;
        }
        if (!voice.Paused)
        {
            double length = voice.Clip.Length;
            voice.Position += realSeconds * pitch;
            if (voice.Position >= length)
            {
                if (!voice.Loop || length <= 0)
                {
                    Backend.Ended(voice.Handle);
                    voice.Handle = 0;
                    return false;
                }
                voice.Position %= length;
            }
        }
        if (voice.Paused != voice.SentPaused)
        {
            Backend.SetPaused(voice.Handle, voice.Paused);
            voice.SentPaused = voice.Paused;
        }
        if (voice.Loop != voice.SentLoop)
        {
            Backend.SetLooping(voice.Handle, voice.Loop);
            voice.SentLoop = voice.Loop;
        }
        if (MathF.Abs(space.Pan - voice.SentSpace.Pan) > PlaceChange || MathF.Abs(space.Distance - voice.SentSpace.Distance) > PlaceChange)
        {
            Backend.SetSpace(voice.Handle, space);
            voice.SentSpace = space;
        }
        if (volume != voice.SentVolume || pitch != voice.SentPitch)
        {
            Backend.SetParameters(voice.Handle, volume, pitch);
            voice.SentVolume = volume;
            voice.SentPitch = pitch;
        }
        return true;
    }

    VoiceSpace PlaceOf(AudioSource source) =>
        Listener is { } listener && Mixer.IsUnder(source.OutputGroup, AudioMixer.Effects) ? listener.Place(source.Transform.Position) : VoiceSpace.Centre;

    void WarnOnceOfUnknownGroup(string group)
    {
        if (Mixer.TryGetGroup(group, out _) || !reportedGroups.Add(group)) return;
        log?.Error($"Audio: no mixer group '{group}', playing through {AudioMixer.Master}");
    }

    public void Dispose() => Backend.Dispose();
}
