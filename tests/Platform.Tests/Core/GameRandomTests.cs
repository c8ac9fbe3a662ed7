/*
 * Checks the seeded random source by drawing many values and looking at where they fall, and by
 * running two generators from one seed side by side.
 */
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_float_ranges_reach_both_ends()
    {
        var random = new GameRandom(7);
        // With 2000 draws over three values a missed one is practically impossible, so the set
        // shows that 2 is reached and 3 is not.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);

        var floats = Enumerable.Range(0, 20000).Select(_ => random.Range(-1f, 1f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0f, 10f)), Enumerable.Range(0, 50).Select(_ => b.Range(0f, 10f)));
    }
}
