namespace Halvexa.Platform.Audio;

/// <summary>
/// Sound held in memory as float PCM from −1 to 1, channels interleaved. Made in code
/// (<see cref="FromSamples"/>, <see cref="FromPcm16"/>, <see cref="Deferred"/>) or read from a WAV
/// file (<see cref="LoadWav"/>). A deferred clip knows its length at once and makes its samples
/// the first time they are read, so what only needs timing never pays for them.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;

    AudioClip(string name, Lazy<float[]> samples, int frameCount, int sampleRate, int channels, string? kind)
    {
        Name = name;
        this.samples = samples;
        FrameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
        Kind = kind ?? name;
    }

    public string Name { get; }

    /// <summary>Clips of one kind (the variants of an explosion) share the mixer's cap on voices sounding at once; the name unless set.</summary>
    public string Kind { get; }

    /// <summary>Interleaved samples; a frame holds one sample per channel. A deferred clip renders them here, once, on the first read.</summary>
    public float[] Samples => samples.Value;

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => samples.IsValueCreated;

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount { get; }

    /// <summary>The share of each play sent to the mixer's shared room, 0 to 1 (a blast's tail in the open).</summary>
    public float Room { get; private init; }

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>A clip over <paramref name="samples"/> (kept, not copied).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1, string? kind = null)
    {
        Validate(sampleRate, channels);
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        return new AudioClip(name, new Lazy<float[]>(samples), samples.Length / channels, sampleRate, channels, kind);
    }

    /// <summary>A mono clip of <paramref name="frameCount"/> frames whose samples <paramref name="render"/> makes on first read (on whichever thread reads first; others wait for it).</summary>
    public static AudioClip Deferred(string name, int frameCount, int sampleRate, Func<float[]> render, string? kind = null, int channels = 1, float room = 0f)
    {
        Validate(sampleRate, channels);
        ArgumentNullException.ThrowIfNull(render);
        var lazy = new Lazy<float[]>(() =>
        {
            var made = render();
            if (made.Length != frameCount * channels) throw new InvalidOperationException($"Clip '{name}' promised {frameCount} frames of {channels} channels and rendered {made.Length} samples");
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(name, lazy, frameCount, sampleRate, channels, kind) { Room = Math.Clamp(room, 0f, 1f) };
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
