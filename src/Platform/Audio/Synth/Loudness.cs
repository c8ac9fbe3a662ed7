namespace Halvexa.Platform.Audio;

/// <summary>
/// Loudness in LUFS, the broadcast way: each channel through <see cref="KWeighting"/>, the channels'
/// mean squares summed (left and right count alike), in 400 ms blocks every 100 ms. Integrated
/// loudness ignores blocks under −70 LUFS and then those more than 10 LU under the rest; a sound
/// shorter than a block is measured over its own length, so a click's loudness is that of the
/// click, not of the click and the silence after it. Samples of several channels are interleaved.
/// </summary>
public static class Loudness
{
    public const float Silent = -70f;

    public static float Integrated(ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        if (samples.Length < channels) return Silent;
        var blocks = Blocks(samples, sampleRate, channels);
        double relative = Lufs(MeanAbove(blocks, Silent)) - 10.0;
        return Lufs(MeanAbove(blocks, relative));
    }

    /// <summary>The loudest 400 ms block: the momentary loudness at its highest.</summary>
    public static float MomentaryMax(ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        if (samples.Length < channels) return Silent;
        double loudest = 0;
        foreach (double b in Blocks(samples, sampleRate, channels)) loudest = Math.Max(loudest, b);
        return Lufs(loudest);
    }

    /// <summary>
    /// The loudness range in LU: of the 3 s stretches every second (those under −70 LUFS and those
    /// more than 20 LU under the rest left out), how far the loudest tenth but one lies over the
    /// quietest tenth; how much a piece rises and falls.
    /// </summary>
    public static float Range(ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        var stretches = Blocks(samples, sampleRate, channels, blockSeconds: 3.0, hopSeconds: 1.0);
        double relative = Lufs(MeanAbove(stretches, Silent)) - 20.0;
        var kept = stretches.Where(b => Lufs(b) > relative && Lufs(b) > Silent).Select(b => (double)Lufs(b)).Order().ToList();
        if (kept.Count < 2) return 0f;
        double Percentile(double p) => kept[(int)Math.Round(p * (kept.Count - 1))];
        return (float)(Percentile(0.95) - Percentile(0.10));
    }

    /// <summary>The weighted power of every block (400 ms every 100 ms unless told), summed over the channels; one block of the whole sound when it is shorter.</summary>
    static List<double> Blocks(ReadOnlySpan<float> samples, int sampleRate, int channels, double blockSeconds = 0.4, double hopSeconds = 0.1)
    {
        int frames = samples.Length / channels;
        var weighted = new float[frames * channels];
        for (int c = 0; c < channels; c++)
        {
            var ear = new KWeighting(sampleRate);
            for (int i = 0; i < frames; i++) weighted[i * channels + c] = ear.Next(samples[i * channels + c]);
        }
        int block = (int)(blockSeconds * sampleRate), hop = (int)(hopSeconds * sampleRate);
        var blocks = new List<double>();
        if (frames <= block) blocks.Add(Power(weighted, channels));
        else
            for (int at = 0; at + block <= frames; at += hop) blocks.Add(Power(weighted.AsSpan(at * channels, block * channels), channels));
        return blocks;
    }

    static double MeanAbove(List<double> blocks, double floorLufs)
    {
        double sum = 0;
        int n = 0;
        foreach (double b in blocks)
            if (Lufs(b) > floorLufs) { sum += b; n++; }
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>The sum over the channels of each channel's mean square.</summary>
    static double Power(ReadOnlySpan<float> interleaved, int channels)
    {
        double sum = 0;
        foreach (float x in interleaved) sum += x * x;
        return sum / (interleaved.Length / channels);
    }

    static float Lufs(double power) => power <= 1e-12 ? Silent : (float)(-0.691 + 10 * Math.Log10(power));
}
