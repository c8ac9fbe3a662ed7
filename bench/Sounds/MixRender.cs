using Halvexa.Game.presentation;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Bench.Sounds;

/// <summary>
/// An offline run of the game's audio path: a runtime with the game's mixer groups and presets, an
/// audio system on a <see cref="VoiceMixer"/> backend (voice caps, fades, limiter, as on a device),
/// stepped at 60 frames a second with the mixer pulled for each frame's samples.
/// </summary>
public sealed class MixRender
{
    const int FramesPerSecond = 60;

    readonly Runtime runtime;
    readonly VoiceMixer mixer;
    readonly List<float> rendered = new();
    readonly float[] block;

    public MixRender(string snapshot, int sampleRate)
    {
        runtime = new Runtime(1, new Log { ToConsole = false });
        mixer = new VoiceMixer(sampleRate, variationSeed: 1);
        runtime.AddSystem(new AudioSystem(new MixerAudioBackend(mixer), runtime.Log));
        GameMixer.Configure(Mixer);
        Mixer.TransitionTo(snapshot, 0f);
        block = new float[sampleRate / FramesPerSecond];
    }

    public AudioMixer Mixer => AudioSystem.Of(runtime).Mixer;

    public int SampleRate => mixer.SampleRate;

    public float[] Samples => rendered.ToArray();

    /// <summary>A source on <paramref name="group"/>, set up as the game sets up the sources of that group.</summary>
    public AudioSource Source(string group)
    {
        var source = new GameObject(runtime, group).AddComponent<AudioSource>();
        source.OutputGroup = group;
        source.VaryEachPlay = group == AudioMixer.Effects;
        if (group == AudioMixer.Music)
        {
            source.Loop = true;
            source.FadeSeconds = MusicaSetup.MusicFadeSeconds;
        }
        return source;
    }

    /// <summary>Frames rendered so far, in seconds.</summary>
    public float Seconds => (float)rendered.Count / SampleRate;

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * FramesPerSecond);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        runtime.Frame(1f / FramesPerSecond);
        mixer.Render(block);
        rendered.AddRange(block);
    }
}
