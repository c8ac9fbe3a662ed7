namespace Halvexa.Platform.Core;

/// <summary>
/// The game's one seeded random generator: play, drawing, the solver, level making and the mixer's
/// variation all draw from it, so a seed gives the same numbers on every machine and every .NET
/// version, and a replay or a solved level stays true.
/// </summary>
/// <remarks>
/// <para>
/// The generator is PCG32 as M. E. O'Neill defines it (pcg32, "XSH RR 64/32"): a 64-bit state
/// advanced by <c>state = state * 6364136223846793005 + inc</c> (mod 2^64), where <c>inc</c> is odd,
/// and each output is taken from the state before the step:
/// <c>x = (uint)(((old >> 18) ^ old) >> 27)</c>, rotated right by <c>(int)(old >> 59)</c>.
/// </para>
/// <para>
/// Seeding follows the reference <c>pcg32_srandom(initstate, initseq)</c> with the seed as
/// <c>initstate</c> (an int or long seed is sign-extended to 64 bits) and <see cref="Stream"/> as
/// <c>initseq</c>: <c>state = 0</c>, <c>inc = (initseq &lt;&lt; 1) | 1</c>, one step,
/// <c>state += initstate</c>, one step.
/// </para>
/// <para>
/// Every draw is made from whole 32-bit outputs x, in order, as follows:
/// <list type="bullet">
/// <item><see cref="Range(int, int)"/>: with <c>n = max - min</c> taken as an unsigned 32-bit number,
/// outputs below <c>2^32 mod n</c> are thrown away and the first other one gives <c>min + x mod n</c>
/// (the reference's <c>pcg32_boundedrand</c>, so every value is equally likely).</item>
/// <item><see cref="Range(float, float)"/> and <see cref="Value"/>: <c>t = (x >> 8) / (2^24 - 1)</c> as a float,
/// then <c>min + (max - min) * t</c>; both ends can come up.</item>
/// <item><see cref="NextDouble"/>: two outputs a then b give <c>((a >> 5) * 2^26 + (b >> 6)) * 2^-53</c>, in [0, 1).</item>
/// <item><see cref="Range(double, double)"/>: the same 53 bits over <c>2^53 - 1</c>, then
/// <c>min + (max - min) * t</c>; both ends can come up.</item>
/// </list>
/// Each of these divisions and products is one IEEE operation, rounded the same everywhere.
/// A range whose max is not above its min gives min and draws nothing.
/// </para>
/// </remarks>
public sealed class GameRandom
{
    /// <summary>The PCG32 sequence every stream of the game uses; 54 is the one of the reference's demonstration.</summary>
    public const ulong Stream = 54;

    const ulong Multiplier = 6364136223846793005UL;
    const float FloatSteps = (1 << 24) - 1;
    const double DoubleSteps = (1UL << 53) - 1;
    const double DoubleUnit = 1.0 / (1UL << 53);

    ulong state;
    ulong increment;

    public GameRandom(long seed) => Reseed(seed);

    public long Seed { get; private set; }

    /// <summary>Starts the stream again from <paramref name="seed"/>, as a replay does at the start of the play it recorded.</summary>
    public void Reseed(long seed)
    {
        Seed = seed;
        state = 0;
        increment = (Stream << 1) | 1;
        NextUInt();
        state += unchecked((ulong)seed);
        NextUInt();
    }

    /// <summary>The next 32-bit output of the generator.</summary>
    public uint NextUInt()
    {
        ulong old = state;
        state = unchecked(old * Multiplier + increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return uint.RotateRight(xorShifted, rotation);
    }

    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = unchecked((uint)(max - min));
        uint threshold = unchecked(0u - span) % span;
        uint x;
        do x = NextUInt(); while (x < threshold);
        return unchecked(min + (int)(x % span));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        float t = (NextUInt() >> 8) / FloatSteps;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A double in [0, 1), never 1: for chances, as in <c>NextDouble() &lt; 0.25</c>.</summary>
    public double NextDouble() => Next53Bits() * DoubleUnit;

    /// <summary>A double from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public double Range(double min, double max)
    {
        if (max <= min) return min;
        double t = Next53Bits() / DoubleSteps;
        return min + (max - min) * t;
    }

    ulong Next53Bits()
    {
        ulong high = NextUInt() >> 5;
        ulong low = NextUInt() >> 6;
        return (high << 26) | low;
    }
}
