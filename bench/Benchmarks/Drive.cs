namespace Bench.Benchmarks;

/// <summary>How a benchmark's run steers.</summary>
internal enum Drive
{
    /// <summary>The stick held to one side: the car turns once and drives on straight, leaving the field it started in.</summary>
    Straight,

    /// <summary>The stick turned slowly round: the car drives circles through the field it started in.</summary>
    Circles,
}
