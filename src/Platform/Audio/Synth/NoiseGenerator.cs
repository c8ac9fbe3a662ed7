namespace Halvexa.Platform.Audio;

/// <summary>A seeded xorshift noise source for synthesis, so every render of a recipe is identical. Not the game's random.</summary>
public struct NoiseGenerator
{
    uint state;

    public NoiseGenerator(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    /// <summary>A value in [−1, 1).</summary>
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
