/*
 * Measures tween cost by difference: the same scene is built and stepped twice, once with tweens
 * and once without, and the two medians are subtracted. Each measurement creates its own headless
 * host, fills it, steps it through untimed warm-up frames and then times single steps. The host is
 * disposed before the next measurement starts, so the two share no scene or tweens.
 */
using System.Diagnostics;
using System.Numerics;
using GameEngine.Hosting;
using GameEngine.Tweening;

namespace Bench.Benchmarks;

/// <summary>
/// The cost of one frame of 10,000 running tweens on a headless engine: the median frame time
/// with the tweens, less the median frame time of the same scene without them.
/// </summary>
internal static class TweenBenchmark
{
    private const int TweenCount = 10_000;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1_000;

    public static int Run(string[] args)
    {
        var withTweens = MedianFrameMicroseconds(addTweens: true);
        var withoutTweens = MedianFrameMicroseconds(addTweens: false);
        Console.WriteLine($"tweens: {TweenCount} running tweens, median of {MeasuredFrames} frames");
        Console.WriteLine($"  frame with tweens    {withTweens,9:F1} µs");
        Console.WriteLine($"  frame without tweens {withoutTweens,9:F1} µs");
        // A difference in µs times 1000 over the tween count gives ns a tween: 500 µs over 10,000
        // tweens is 50 ns.
        Console.WriteLine($"  advancing the tweens {withTweens - withoutTweens,9:F1} µs a frame ({(withTweens - withoutTweens) * 1000 / TweenCount:F1} ns a tween)");
        return 0;
    }

    private static double MedianFrameMicroseconds(bool addTweens)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 11 });
        var tweens = host.Runtime.Tweens;
        for (var i = 0; i < TweenCount; i++)
        {
            // The object is created in both runs, so the cost of stepping the scene itself cancels
            // in the subtraction.
            var transform = host.Runtime.Scene.CreateObject($"box {i}").Transform;
            if (!addTweens)
            {
                continue;
            }

            // A mix like the game's: moves, spins and value tweens, looping so all keep running.
            var sequence = tweens.CreateSequence();
            switch (i % 3)
            {
                case 0:
                    sequence.Append(tweens.LocalMove(transform, new Vector3(1, 2, 3), 0.8f).SetEase(Ease.InOutSine));
                    sequence.SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    sequence.Append(tweens.LocalRotateBy(transform, new Vector3(0, 360, 0), 1.2f).SetEase(Ease.Linear));
                    sequence.SetLoops(-1, LoopType.Incremental);
                    break;
                default:
                    // Declared inside the loop body, so each pair of lambdas captures its own
                    // variable rather than one shared by all value tweens.
                    var value = 0f;
                    sequence.Append(tweens.To(transform, () => value, v => value = v, 1f, 0.6f).SetEase(Ease.OutElastic, 0f, 0.6f));
                    sequence.SetLoops(-1);
                    break;
            }
        }

        // Must come after all tweens are added and before timing, so that start-up work stays out
        // of the samples.
        host.Step(WarmUpFrames);
        var samples = new double[MeasuredFrames];
        var clock = new Stopwatch();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            clock.Restart();
            host.Step();
            samples[frame] = clock.Elapsed.TotalMicroseconds;
        }

        Array.Sort(samples);
        // The median keeps a few slow frames, such as a collection, from shifting the figure; with
        // 1,000 samples this is the 501st smallest.
        return samples[MeasuredFrames / 2];
    }
}
