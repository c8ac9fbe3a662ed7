namespace Halvexa.LevelMaking;

/// <summary>A small seeded generator (SplitMix64) so a level's shape depends only on its recipe, never on the runtime's library.</summary>
public sealed class DesignRandom(ulong seed)
{
    ulong state = seed;

    public ulong NextBits()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextUnit() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * NextUnit();

    public int Range(int min, int maxExclusive) => min + (int)(NextBits() % (ulong)(maxExclusive - min));
}
