using Halvexa.Platform.Core;
using Raylib_cs;

namespace Halvexa.Platform.Audio;

/// <summary>
/// Plays voices on the sound device through Raylib: each clip becomes one Sound (16-bit PCM from
/// memory) the first time it plays, and each voice an alias of it, so a clip can overlap itself.
/// Open it with <see cref="OpenOrSilent"/>: without a device the game plays silently.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<int, (Sound alias, bool loop, bool paused)> voices = new();
    readonly List<int> restart = new();
    int nextHandle = 1;

    RaylibAudioBackend() { }

    public bool HasDevice => true;

    /// <summary>Opens the default sound device; when there is none, logs one line and returns a silent backend.</summary>
    public static IAudioBackend OpenOrSilent(Log log)
    {
        try
        {
            AlsaMessages.Silence();
            // The device's own warnings stay off the console; the line below says what happened.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Info($"Audio: sound library unavailable ({e.GetType().Name}), playing silently");
            return new SilentAudioBackend();
        }
        log.Info("Audio: no sound device, playing silently");
        return new SilentAudioBackend();
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        int handle = nextHandle++;
        voices[handle] = (alias, loop, false);
        return handle;
    }

    public void SetParameters(int voice, float volume, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        Raylib.SetSoundVolume(v.alias, volume);
        Raylib.SetSoundPitch(v.alias, pitch);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (paused) Raylib.PauseSound(v.alias);
        else Raylib.ResumeSound(v.alias);
        voices[voice] = v with { paused = paused };
    }

    public void SetLooping(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { loop = loop };
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    /// <summary>Starts looping voices again that reached their end.</summary>
    public void Update()
    {
        restart.Clear();
        foreach (var (handle, v) in voices)
            if (v.loop && !v.paused && !Raylib.IsSoundPlaying(v.alias)) restart.Add(handle);
        foreach (int handle in restart) Raylib.PlaySound(voices[handle].alias);
    }

    unsafe Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) { Raylib.StopSound(v.alias); Raylib.UnloadSoundAlias(v.alias); }
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
