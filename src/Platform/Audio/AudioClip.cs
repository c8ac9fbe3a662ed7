namespace Halvexa.Platform.Audio;

/// <summary>
/// Sound held in memory as float PCM from −1 to 1, channels interleaved. Made in code
/// (<see cref="FromSamples"/>, <see cref="FromPcm16"/>) or read from a WAV file (<see cref="LoadWav"/>).
/// </summary>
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

    /// <summary>Interleaved samples; a frame holds one sample per channel.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>A clip over <paramref name="samples"/> (kept, not copied).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1)
    {
        Validate(sampleRate, channels);
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        return new AudioClip(name, samples, sampleRate, channels);
    }

    /// <summary>A clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) floats[i] = samples[i] / 32768f;
        return FromSamples(name, floats, sampleRate, channels);
    }

    /// <summary>Reads a PCM (8, 16, 24, 32-bit) or 32-bit float WAV file; a damaged file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static AudioClip LoadWav(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        return WavReader.Read(Path.GetFileNameWithoutExtension(path), bytes, path);
    }

    static void Validate(int sampleRate, int channels)
    {
        if (sampleRate is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be 1000 to 384000 Hz");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Channels must be 1 to 8");
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
