namespace Halvexa.Platform.Core;

/// <summary>The one seeded source of every random draw in play, so a seed replays a run.</summary>
public sealed class GameRandom
{
    Random random;

    public GameRandom(int seed) { random = new Random(seed); Seed = seed; }

    public int Seed { get; private set; }

    /// <summary>Starts the stream again from <paramref name="seed"/>, as a replay does at the start of the play it recorded.</summary>
    public void Reseed(int seed) { random = new Random(seed); Seed = seed; }

    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 24 random bits over 2^24 - 1 steps reach both ends exactly.
        float t = random.Next(1 << 24) / (float)((1 << 24) - 1);
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
