using System.Diagnostics;
using GameEngine;
using Orvo.Application;
using Vantrix;
using Vantrix.SceneSetup;

namespace Bench.Benchmarks;

/// <summary>
/// The real game scene on the headless host: a run starts, the car steers in slow circles, and
/// the benchmark reports the cost of a frame and the bytes it allocates after warm-up. The run is
/// kept going (no target score, the car topped up between frames) so every frame measured is a
/// frame of the chase.
///
/// The field grows while the car drives: the spawner copies pursuers, letters and scenery from
/// their templates, and a new object allocates once more on its first frame, first hit and first
/// burst of particles. Those bytes belong to new objects, not to frames; the benchmark counts them
/// apart, within <see cref="SettleFrames"/> of a copy. What other frames allocate is the growth of
/// lists and collision cells when more objects are alive at once than ever before; it is reported
/// so that a per-frame allocation shows up at once as thousands of bytes over thousands of frames.
/// </summary>
internal static class ChaseBenchmark
{
    private const int SettleFrames = 60;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        GameScene.Build(host.Runtime, new GameLaunch { Ads = AdvertMode.Watch, StartRun = true });
        host.Runtime.Input.SetAxis(InputState.HorizontalAxis, 0.4f);
        host.Step(600);
        var services = GameServices.Of(host.Runtime);
        var chase = services.Chase;
        if (chase?.gameState != VTXGameController.Running || chase.playerObject is null)
        {
            Console.Error.WriteLine("chase: the run did not start.");
            return 1;
        }

        services.SaveData.GameData.lvNeedScore = int.MaxValue;
        var times = new double[frames];
        long growing = 0, steady = 0, steadyFramesAllocating = 0;
        var copiesBefore = host.Runtime.Scene.CopiesMade;
        var lastCopyFrame = int.MinValue;
        for (var i = 0; i < frames; i++)
        {
            KeepAlive(chase);
            var copies = host.Runtime.Scene.CopiesMade;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (host.Runtime.Scene.CopiesMade != copies)
            {
                lastCopyFrame = i;
            }

            if (i - lastCopyFrame <= SettleFrames)
            {
                growing += allocated;
            }
            else if (allocated > 0)
            {
                steady += allocated;
                steadyFramesAllocating++;
            }
        }

        if (chase.gameState != VTXGameController.Running)
        {
            Console.Error.WriteLine("chase: the run ended while it was measured.");
            return 1;
        }

        var made = host.Runtime.Scene.CopiesMade - copiesBefore;
        Array.Sort(times);
        Console.WriteLine($"chase: the game scene headless, a run steering in circles, {frames} frames after 600 of warm-up");
        Console.WriteLine($"  median frame {times[frames / 2]:F4} ms, slowest {times[^1]:F4} ms");
        Console.WriteLine($"  the field grew by {made} copies: {growing} bytes, {(made > 0 ? growing / made : 0)} a copy");
        Console.WriteLine($"  other frames allocated {steady} bytes in all ({steadyFramesAllocating} of {frames} frames)");
        return 0;
    }

    // The benchmark measures the chase, not its end: the car never runs out of health.
    private static void KeepAlive(VTXGameController chase)
    {
        if (chase.playerObject is { } car && car.health < car.healthMax)
        {
            car.ChangeHealth(car.healthMax - car.health, true);
        }
    }
}
