/*
 * Checks a seeded random source for repeatable sequences, integer and float bounds, and the hit
 * rate of a percentage chance. Each test builds its own source from a fixed seed, so no state
 * passes between tests and a result repeats from run to run.
 */
using GameEngine.Random;

namespace Engine.Tests.Random;

public sealed class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var first = new RandomSource(42);
        var second = new RandomSource(42);
        var other = new RandomSource(43);
        var a = Enumerable.Range(0, 20).Select(_ => first.Range(0, 1000)).ToArray();
        var b = Enumerable.Range(0, 20).Select(_ => second.Range(0, 1000)).ToArray();
        var c = Enumerable.Range(0, 20).Select(_ => other.Range(0, 1000)).ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Integer_draws_cover_their_bounds_as_documented()
    {
        var random = new RandomSource(7);
        var exclusive = new HashSet<int>();
        var inclusive = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            exclusive.Add(random.Range(0, 4));
            inclusive.Add(random.RangeInclusive(0, 4));
        }

        // With 2000 draws over four or five values, a value that can come up is all but certain to
        // appear, so the sets show the exact reach of each method.
        Assert.Equal([0, 1, 2, 3], exclusive.Order());
        Assert.Equal([0, 1, 2, 3, 4], inclusive.Order());
        // An empty or reversed range gives back its first argument instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.RangeInclusive(5, 2));
        // This span holds 2^32 values, more than an int can count. Every int passes the range
        // check, so what matters is that the call returns.
        Assert.InRange(random.RangeInclusive(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue);
    }

    [Fact]
    public void Real_draws_stay_inside_both_bounds()
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
        }
    }

    /// <summary>
    /// The draw has 101 equally likely results, 0 to 100. A chance of 10 wins on 0 to 9, a rate of
    /// 10/101 or about 0.099, and only 101 wins on every draw.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(10, 10.0 / 101)]
    [InlineData(50, 50.0 / 101)]
    [InlineData(101, 1.0)]
    public void Probably_is_true_when_a_draw_from_0_to_100_is_below_the_chance(int percent, double expectedRate)
    {
        var random = new RandomSource(11);
        const int draws = 40_000;
        var hits = 0;
        for (var i = 0; i < draws; i++)
        {
            if (random.Probably(percent))
            {
                hits++;
            }
        }

        Assert.InRange(hits / (double)draws, expectedRate - 0.01, expectedRate + 0.01);
    }
}
