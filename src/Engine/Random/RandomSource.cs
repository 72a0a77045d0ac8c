namespace GameEngine.Random;

/// <summary>
/// A seedable source of uniform random numbers (PCG32), the same sequence for the same seed on
/// every machine. It offers the draws the game needs: integer ranges with the upper bound excluded
/// or included, real ranges with both bounds included, and percentage chances.
/// </summary>
public sealed class RandomSource
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;

    private ulong state;

    public RandomSource(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        state = 0;
        NextUInt();
        state += unchecked((ulong)seed) + 0x9E3779B97F4A7C15UL;
        NextUInt();
    }

    public uint NextUInt()
    {
        var old = state;
        state = unchecked((old * Multiplier) + Increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : (int)(min + Below((uint)((long)maxExclusive - min)));

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>], both included.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (long)max - min + 1;
        return span > uint.MaxValue ? unchecked((int)NextUInt()) : (int)(min + Below((uint)span));
    }

    /// <summary>A uniform real in [<paramref name="min"/>, <paramref name="max"/>], both included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A uniform real in [0, 1], both included.</summary>
    public float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>True when a uniform integer 0…100 is below <paramref name="percent"/> (so 10 has chance 10/101).</summary>
    public bool Probably(int percent) => RangeInclusive(0, 100) < percent;

    // Rejection keeps every value below the span equally likely.
    private uint Below(uint span)
    {
        var limit = uint.MaxValue - (uint.MaxValue % span);
        uint draw;
        do
        {
            draw = NextUInt();
        }
        while (draw >= limit);

        return draw % span;
    }
}
