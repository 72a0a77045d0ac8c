namespace Bench.Benchmarks;

/// <summary>
/// The times and allocations of a series of measured frames: the median, the 99th percentile and
/// the worst frame, and the bytes a frame allocated on average.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> milliseconds = [];
    private long allocated;

    private long lastBytes;

    public int Count => milliseconds.Count;

    public void Add(double frameMilliseconds, long frameBytes)
    {
        milliseconds.Add(frameMilliseconds);
        allocated += frameBytes;
        lastBytes = frameBytes;
    }

    /// <summary>Takes in the latest frame of <paramref name="other"/>.</summary>
    public void AddLastOf(FrameStats other) => Add(other.milliseconds[^1], other.lastBytes);

    /// <summary>Takes in every frame of <paramref name="other"/>.</summary>
    public void Add(FrameStats other)
    {
        milliseconds.AddRange(other.milliseconds);
        allocated += other.allocated;
    }

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Worst => Count == 0 ? 0 : Sorted()[^1];

    public double BytesPerFrame => Count == 0 ? 0 : allocated / (double)Count;

    /// <summary>The median of several rounds' medians: one noisy round on a shared machine does not move it.</summary>
    public static double MedianOf(IReadOnlyList<FrameStats> rounds, Func<FrameStats, double> figure)
    {
        var values = new double[rounds.Count];
        for (var i = 0; i < rounds.Count; i++)
        {
            values[i] = figure(rounds[i]);
        }

        Array.Sort(values);
        return values.Length == 0 ? 0 : values[values.Length / 2];
    }

    private double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = Sorted();
        return sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
    }

    private double[] Sorted()
    {
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        return sorted;
    }
}
