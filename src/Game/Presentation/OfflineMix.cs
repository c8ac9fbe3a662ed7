using System.Numerics;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Presentation;

/// <summary>
/// An offline run of the game's audio path, for measuring the mix: a runtime with the game's mixer
/// groups and presets, an audio system on a <see cref="VoiceMixer"/> backend (voice caps, buses,
/// room, compressor, ducking, limiter, as on a device), stepped at 60 frames a second with the mixer
/// pulled for each frame's stereo samples. Sources can stand anywhere across a pretend screen.
/// </summary>
public sealed class OfflineMix
{
    const int FramesPerSecond = 60;

    /// <summary>World units from the middle of the pretend screen to either edge.</summary>
    const float HalfWidth = 10f;

    readonly Runtime runtime;
    readonly List<float> rendered = new();
    readonly float[] block;

    public OfflineMix(string snapshot, int sampleRate)
    {
        runtime = new Runtime(1, new Log { ToConsole = false });
        VoiceMixer = new VoiceMixer(sampleRate, variationSeed: 1);
        var audio = new AudioSystem(new MixerAudioBackend(VoiceMixer), runtime.Log) { Listener = new ScreenEars() };
        runtime.AddSystem(audio);
        GameMixer.Configure(Mixer);
        Mixer.TransitionTo(snapshot, 0f);
        block = new float[sampleRate / FramesPerSecond * VoiceMixer.Channels];
    }

    public AudioMixer Mixer => AudioSystem.Of(runtime).Mixer;

    public VoiceMixer VoiceMixer { get; }

    public int SampleRate => VoiceMixer.SampleRate;

    /// <summary>Everything rendered so far, interleaved stereo.</summary>
    public float[] Samples => rendered.ToArray();

    /// <summary>Seconds rendered so far.</summary>
    public float Seconds => (float)rendered.Count / VoiceMixer.Channels / SampleRate;

    /// <summary>
    /// A source on <paramref name="group"/>, set up as the game sets up the sources of that group,
    /// standing at <paramref name="pan"/> across the screen (−1 the left edge, 1 the right).
    /// </summary>
    public AudioSource Source(string group, float pan = 0f)
    {
        var owner = new GameObject(runtime, group);
        owner.Transform.Position = new Vector3(pan * HalfWidth, 0f, 0f);
        var source = owner.AddComponent<AudioSource>();
        source.OutputGroup = group;
        source.VaryEachPlay = group == AudioMixer.Effects;
        if (group == AudioMixer.Music)
        {
            source.Loop = true;
            source.FadeSeconds = MusicSetup.MusicFadeSeconds;
        }
        return source;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * FramesPerSecond);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        runtime.Frame(1f / FramesPerSecond);
        VoiceMixer.Render(block);
        rendered.AddRange(block);
    }

    /// <summary>Hears a pretend screen of two <see cref="HalfWidth"/>s across, from close by.</summary>
    sealed class ScreenEars : IAudioListener
    {
        public VoiceSpace Place(Vector3 worldPosition) => new(worldPosition.X / HalfWidth, 0f);
    }
}
