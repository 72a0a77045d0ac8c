using System.Diagnostics;
using GameEngine;
using Orvo.Application;
using Vantrix;
using Vantrix.SceneSetup;

namespace Bench.Benchmarks;

/// <summary>
/// The real game scene on the headless host: a run starts, the car steers in slow circles, and
/// the benchmark reports the cost of a frame and the bytes it allocates after warm-up.
/// </summary>
internal static class ChaseBenchmark
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        GameScene.Build(host.Runtime, new GameLaunch { Ads = AdvertMode.Watch, StartRun = true });
        host.Runtime.Input.SetAxis(InputState.HorizontalAxis, 0.4f);
        host.Step(600);
        if (VTXGameController.instance?.gameState != VTXGameController.Running)
        {
            Console.Error.WriteLine("chase: the run did not start.");
            return 1;
        }

        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"chase: the game scene headless, a run steering in circles, {frames} frames after 600 of warm-up");
        Console.WriteLine($"  median frame {times[frames / 2]:F4} ms, slowest {times[^1]:F4} ms");
        Console.WriteLine($"  allocated {allocated / (double)frames:F1} bytes a frame ({allocated} over {frames} frames)");
        return allocated == 0 ? 0 : 1;
    }
}
