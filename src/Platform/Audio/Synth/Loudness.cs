namespace Halvexa.Platform.Audio;

/// <summary>
/// Integrated loudness in LUFS, the broadcast way: K-weighting (a treble shelf and a low cut, as a
/// listener hears), 400 ms blocks every 100 ms, blocks under −70 LUFS ignored and then those more
/// than 10 LU under the rest. A sound shorter than a block is measured over its own length, so a
/// click's loudness is that of the click, not of the click and the silence after it.
/// </summary>
public static class Loudness
{
    public const float Silent = -70f;

    public static float Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return Silent;
        var weighted = new float[samples.Length];
        var shelf = Biquad.HighShelf(1681.974450955533, 0.7071752369554196, 3.999843853973347, sampleRate);
        var lowCut = Biquad.HighPass(38.13547087602444, 0.5003270373238773, sampleRate);
        for (int i = 0; i < samples.Length; i++) weighted[i] = lowCut.Next(shelf.Next(samples[i]));

        int block = (int)(0.4 * sampleRate), hop = (int)(0.1 * sampleRate);
        if (samples.Length <= block) return Lufs(MeanSquare(weighted));
        var blocks = new List<double>();
        for (int at = 0; at + block <= weighted.Length; at += hop) blocks.Add(MeanSquare(weighted.AsSpan(at, block)));

        double relative = Lufs(MeanAbove(blocks, Silent)) - 10.0;
        return Lufs(MeanAbove(blocks, relative));
    }

    static double MeanAbove(List<double> blocks, double floorLufs)
    {
        double sum = 0;
        int n = 0;
        foreach (double b in blocks)
            if (Lufs(b) > floorLufs) { sum += b; n++; }
        return n == 0 ? 0 : sum / n;
    }

    static double MeanSquare(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return sum / s.Length;
    }

    static float Lufs(double meanSquare) => meanSquare <= 1e-12 ? Silent : (float)(-0.691 + 10 * Math.Log10(meanSquare));
}
