using GameEngine.Random;

namespace VantrixChase.Ui;

/// <summary>The framework's random and comparison helpers; the draws come from the engine's seeded source given to them.</summary>
public static class RandomDraws
{
    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Random(RandomSource random, int min, int max) => random.RangeInclusive(min, max);

    /// <summary>A uniform real in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Random(RandomSource random, float min, float max) => random.Range(min, max);

    /// <summary>True when a uniform integer 0…100 is below <paramref name="p"/>, so 10 has chance 10/101.</summary>
    public static bool Probably(RandomSource random, int p) => random.Probably(p);

    public static int Max(int a, int b) => System.Math.Max(a, b);

    public static int Min(int a, int b) => System.Math.Min(a, b);
}
