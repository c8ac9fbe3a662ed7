/*
 * Pins down the exact numbers GameRandom gives for a seed. The raw outputs are checked against a
 * fixed table and a second implementation, and then each kind of draw is checked against
 * arithmetic on those outputs. Several tests also read the next raw output after a draw, which
 * shows how many outputs the draw used up. A change to the mapping or to that number alters
 * everything drawn later from the same seed.
 */
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

public class GameRandomTests
{
    // The first outputs of PCG32 on sequence 54. Seed 42 is the reference's demonstration, whose
    // published output starts a15c02b7 7b47f409 ba1d3330; the others were worked out from the
    // algorithm's definition apart from the game's code.
    public static TheoryData<long, uint[]> KnownOutputs => new()
    {
        { 42, [0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e] },
        { 0, [0x47c28b93, 0xb98f6a27, 0x7d3dcb1e, 0xf0761116, 0x9cc33f5b, 0xbe0e744d] },
        { 1, [0x9b6bdda9, 0x0c31fc48, 0xce97f8ef, 0x822c03d4, 0x943e8cf2, 0x1b75dde3] },
        { -1, [0x11526277, 0xe6d82672, 0xaf1798ba, 0xd0751021, 0xa734cdb8, 0xad4f9760] },
        { int.MaxValue, [0xddf885b8, 0x372d1802, 0xea880c4e, 0x061aa483, 0x18d32e35, 0x78075293] },
        { unchecked((long)0xCBF29CE484222325UL), [0x031f567a, 0xd3354c64, 0x88170eba, 0x3a064dd0, 0x635021b5, 0x49a4d412] },
    };

    [Theory]
    [MemberData(nameof(KnownOutputs))]
    public void A_seed_gives_the_outputs_of_the_published_algorithm(long seed, uint[] expected)
    {
        var random = new GameRandom(seed);
        // The cast keeps the bits of a negative seed: -1 becomes 2^64 - 1.
        var reference = new ReferencePcg32(unchecked((ulong)seed), GameRandom.Stream);

        // Select serves only to draw one output per expected value, in order.
        Assert.Equal(expected, expected.Select(_ => random.NextUInt()));
        // The reference is held to the same table, since the next test relies on it where no table
        // exists.
        Assert.Equal(expected, expected.Select(_ => reference.Next()));
    }

    [Fact]
    public void The_stream_agrees_with_the_reference_far_into_it_for_many_seeds()
    {
        // The seeds take in a negative one, both ends of long, and 2^40, whose low 32 bits are
        // zero and which would act like seed 0 if the upper half were dropped.
        foreach (long seed in new long[] { 3, -12345, 1L << 40, long.MinValue, long.MaxValue })
        {
            var random = new GameRandom(seed);
            var reference = new ReferencePcg32(unchecked((ulong)seed), GameRandom.Stream);
            for (int i = 0; i < 10_000; i++) Assert.Equal(reference.Next(), random.NextUInt());
        }
    }

    // Each draw from seed 42 (outputs a15c02b7, 7b47f409, ...), by the mapping documented on GameRandom.
    public static TheoryData<string, Func<GameRandom, double>, double> DrawsFromSeed42 => new()
    {
        { "int in [0, 10): a15c02b7 mod 10", r => r.Range(0, 10), 0xa15c02b7u % 10 },
        { "int in [-5, -1)", r => r.Range(-5, -1), -5 + 0xa15c02b7u % 4 },
        { "int over the whole range", r => r.Range(int.MinValue, int.MaxValue), int.MinValue + 0xa15c02b7u % uint.MaxValue },
        { "float in [0, 1]", r => r.Value, (0xa15c02b7u >> 8) / 16777215f },
        { "float in [-2, 3]", r => r.Range(-2f, 3f), -2f + 5f * ((0xa15c02b7u >> 8) / 16777215f) },
        { "double in [0, 1)", r => r.NextDouble(), ((0xa15c02b7UL >> 5 << 26) | (0x7b47f409UL >> 6)) * Math.Pow(2, -53) },
        { "double in [0, 360]", r => r.Range(0.0, 360.0), 360.0 * (((0xa15c02b7UL >> 5 << 26) | (0x7b47f409UL >> 6)) / (Math.Pow(2, 53) - 1)) },
    };

    [Theory]
    [MemberData(nameof(DrawsFromSeed42))]
    public void Each_kind_of_draw_maps_the_outputs_as_documented(string what, Func<GameRandom, double> draw, double expected)
    {
        // Compares without tolerance, so the mapping must match to the last bit; a float widens to
        // double without loss. Each case gets a fresh generator and so begins at the first output.
        Assert.True(expected == draw(new GameRandom(42)), what);
    }

    [Fact]
    public void An_integer_range_skips_the_outputs_that_would_favour_low_values()
    {
        // A span of 2^31 + 1 throws away outputs below 2^31 - 1: seed 0's first, 47c28b93, is one.
        var random = new GameRandom(0);

        // The first output, about 1.20 billion, is under the limit of 2,147,483,647 and is
        // dropped. The second, 3,113,183,783, leaves 965,700,134 after the modulo, which gives
        // -1,181,783,514.
        Assert.Equal(int.MinValue + (int)(0xb98f6a27u % 2_147_483_649u), random.Range(int.MinValue, 1));
        // The third output comes next, so the draw used exactly two.
        Assert.Equal(0x7d3dcb1eu, random.NextUInt());
    }

    /// <summary>
    /// The ends are not swapped when max lies below min: Range(5, 3) gives 5, not 3.
    /// </summary>
    public static TheoryData<string, Func<GameRandom, double>, double> EmptyRanges => new()
    {
        { "Range(5, 5)", r => r.Range(5, 5), 5 },
        { "Range(5, 3)", r => r.Range(5, 3), 5 },
        { "Range(-4, -4)", r => r.Range(-4, -4), -4 },
        { "Range(2f, 2f)", r => r.Range(2f, 2f), 2 },
        { "Range(3f, -1f)", r => r.Range(3f, -1f), 3 },
        { "Range(0.5, 0.5)", r => r.Range(0.5, 0.5), 0.5 },
    };

    [Theory]
    [MemberData(nameof(EmptyRanges))]
    public void A_range_with_nothing_above_its_min_gives_the_min_and_draws_nothing(string what, Func<GameRandom, double> draw, double expected)
    {
        var random = new GameRandom(42);

        Assert.True(expected == draw(random), what);
        // Seed 42's first output is still to come, so the draw took nothing from the stream.
        Assert.Equal(0xa15c02b7u, random.NextUInt());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-3, 2)]
    [InlineData(-10, -7)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void An_integer_range_reaches_every_value_from_min_and_never_max(int min, int max)
    {
        var random = new GameRandom(7);

        // With at most five values in a range, 2000 draws missing one by chance is out of the
        // question, and the fixed seed makes the outcome repeatable.
        var drawn = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();

        // Comparing sets checks both directions: no value is missing and none lies outside. The
        // count max - min leaves max itself out.
        Assert.Equal(Enumerable.Range(0, max - min).Select(i => min + i).ToHashSet(), drawn);
    }

    [Fact]
    public void Floating_ranges_stay_inside_their_ends()
    {
        var random = new GameRandom(7);
        for (int i = 0; i < 20_000; i++)
        {
            // Both ends are allowed for ranges, unlike NextDouble below, which must stay under 1.
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(random.Range(-360.0, -90.0), -360.0, -90.0);
            double unit = random.NextDouble();
            Assert.True(unit is >= 0 and < 1, $"{unit} is outside [0, 1)");
        }
    }

    [Fact]
    public void Reseeding_starts_the_same_stream_again()
    {
        var random = new GameRandom(42);
        // ToList makes the draws happen here. A lazy query would run only at the comparison, after
        // the reseed.
        var first = Enumerable.Range(0, 50).Select(_ => random.Range(0f, 10f)).ToList();

        random.Reseed(42);

        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => random.Range(0f, 10f)));
        Assert.Equal(42, random.Seed);
    }

    /// <summary>PCG32 written out as the reference's C code does it, with 128-bit products cut to 64 bits.</summary>
    sealed class ReferencePcg32
    {
        static readonly UInt128 Modulus = (UInt128)1 << 64;
        UInt128 state;
        readonly UInt128 inc;

        /// <summary>
        /// The order matters: the state starts at zero and is stepped once, the seed is added, and
        /// it is stepped again. Both outputs are thrown away, so the first one a caller sees comes
        /// from the third step.
        /// </summary>
        public ReferencePcg32(ulong initState, ulong initSeq)
        {
            // Doubling and adding one makes the increment odd, which the generator needs for its
            // full period; sequence 54 gives 109.
            inc = ((UInt128)initSeq * 2 + 1) % Modulus;
            Next();
            state = (state + initState) % Modulus;
            Next();
        }

        public uint Next()
        {
            // The output is made from the state before this step, so it is saved first.
            ulong old = (ulong)state;
            // Both factors are below 2^64, so the product plus the increment fits in 128 bits and
            // only the modulo cuts it.
            state = (state * 6364136223846793005UL + inc) % Modulus;
            uint xorShifted = (uint)((((old >> 18) ^ old) >> 27) & 0xFFFFFFFF);
            // The top five bits give a rotation of 0 to 31.
            int rot = (int)(old >> 59);
            // Rotates right: for 5 the other half moves left by 27. The mask turns a rotation of 0
            // into a left shift of 0, which leaves the value as it is.
            return (xorShifted >> rot) | (xorShifted << (-rot & 31));
        }
    }
}
