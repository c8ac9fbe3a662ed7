// Placeholder until audio lands.
namespace Halvexa.Platform.Audio;

/// <summary>A sound: PCM samples with a name.</summary>
public sealed class AudioClip
{
    AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1) => new(name, samples, sampleRate, channels);
}
