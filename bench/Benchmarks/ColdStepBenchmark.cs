using System.Globalization;

namespace Bench.Benchmarks;

/// <summary>
/// The chase step with its caches cold, as it runs in the window: the software renderer's drawing
/// between two steps sweeps the processor's caches, so the step reads its data from memory again.
/// Headless, the sweep is a walk over a buffer larger than the last-level cache between steps.
/// Reaches <c>--pursuers</c> live pursuers (170 unless told) headless, then measures rounds of
/// frames warm (nothing between the steps) and cold (the sweep between them) in turn, so the
/// machine's noise falls on both, and prints both medians and their ratio.
/// Options: [--pursuers N] [--level N] (default 5) [--rounds N] [--frames N] [--sweep-mb N] (default 64).
/// </summary>
internal static class ColdStepBenchmark
{
    public static int Run(string[] args)
    {
        var pursuers = Options.Int(args, "--pursuers", 170);
        var level = Options.Int(args, "--level", 5);
        var rounds = Options.Int(args, "--rounds", 5);
        var frames = Options.Int(args, "--frames", 300);
        var sweepBytes = Options.Int(args, "--sweep-mb", 64) * 1024 * 1024;
        using var session = GameSession.InMenu(level, offerUp: false, fieldTimes: 1);
        session.StartRun();
        for (var frame = 0; frame < 60 * 60 * 15 && session.LivePursuers < pursuers; frame += 60)
        {
            session.Advance(60);
        }

        var sweep = new CacheSweep(sweepBytes);
        var warm = new List<FrameStats>();
        var cold = new List<FrameStats>();
        for (var round = 0; round < rounds; round++)
        {
            warm.Add(MeasureRound(session, frames, null));
            cold.Add(MeasureRound(session, frames, sweep));
        }

        var warmMedian = FrameStats.MedianOf(warm, s => s.Median);
        var coldMedian = FrameStats.MedianOf(cold, s => s.Median);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cold step: the chase headless at level {level}, {session.LivePursuers} pursuers, {session.Renderers} renderers, {SceneCount.Objects(session.Runtime)} objects; {rounds} rounds of {frames} frames each way, a {sweepBytes / (1024 * 1024)} MB sweep between cold steps; medians over the rounds"));
        Console.WriteLine($"  {"caches",-6} {"median ms",9} {"p99 ms",8} {"worst ms",8}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"warm",-6} {warmMedian,9:F3} {FrameStats.MedianOf(warm, s => s.P99),8:F3} {FrameStats.MedianOf(warm, s => s.Worst),8:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"cold",-6} {coldMedian,9:F3} {FrameStats.MedianOf(cold, s => s.P99),8:F3} {FrameStats.MedianOf(cold, s => s.Worst),8:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cold/warm ratio: {coldMedian / warmMedian:F2}"));
        return 0;
    }

    private static FrameStats MeasureRound(GameSession session, int frames, CacheSweep? sweep)
    {
        var stats = new FrameStats();
        for (var frame = 0; frame < frames; frame++)
        {
            sweep?.Run();
            session.Measure(1, stats);
        }

        return stats;
    }

    /// <summary>Reads and writes a line of every cache line of a buffer, pushing everything else out of the caches.</summary>
    private sealed class CacheSweep(int bytes)
    {
        private readonly long[] buffer = new long[bytes / sizeof(long)];

        public void Run()
        {
            var data = buffer;
            for (var i = 0; i < data.Length; i += 8)
            {
                data[i]++;
            }
        }
    }
}
