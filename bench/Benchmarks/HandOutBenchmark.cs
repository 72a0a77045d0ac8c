using System.Diagnostics;
using System.Globalization;
using GameEngine.Core;
using VantrixChase.Chase.Pursuers;

namespace Bench.Benchmarks;

/// <summary>
/// What the frame pays to put a police car on the field, three ways: copied in the frame, made ahead
/// in the menu's frames, and made on the copy worker's thread (the frame lets it join the engine).
/// Each way puts --count cars (default 100) into the game's scene (headless, the menu up), --rounds
/// times (default 7), and prints the median microseconds and bytes a car on the engine's thread;
/// the two ways made ahead cost the same but for the joining.
/// </summary>
internal static class HandOutBenchmark
{
    public static int Run(string[] args)
    {
        var count = Math.Max(1, Options.Int(args, "--count", 100));
        var rounds = Math.Max(1, Options.Int(args, "--rounds", 7));
        using var session = GameSession.InMenu(5, offerUp: false, fieldTimes: 1);
        var scene = session.Runtime.Scene;
        var template = PursuerTemplates.Police();
        var ways = new (string Name, List<double> Micros, List<double> Bytes)[]
        {
            ("copied in the frame", [], []),
            ("made ahead in frames", [], []),
            ("made on the worker", [], []),
        };

        // The first round warms the JIT and the engine's lists and is not counted.
        for (var round = 0; round <= rounds; round++)
        {
            for (var way = 0; way < ways.Length; way++)
            {
                Ready(session, template, way, count);
                var (micros, bytes) = PutOut(scene, template, count);
                if (round > 0)
                {
                    ways[way].Micros.Add(micros);
                    ways[way].Bytes.Add(bytes);
                }
            }
        }

        Console.WriteLine($"hand-out: a police car put on the menu's field, {count} a round, median of {rounds} rounds, on the engine's thread");
        Console.WriteLine($"  {"way",-22} {"µs a car",9} {"bytes a car",11}");
        foreach (var (name, micros, bytes) in ways)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-22} {Median(micros),9:F1} {Median(bytes),11:F0}"));
        }

        return 0;
    }

    // Makes the copies the way will hand out, and waits until they are there.
    private static void Ready(GameSession session, GameObject template, int way, int count)
    {
        var scene = session.Runtime.Scene;
        session.Host.Step();
        if (way == 1)
        {
            scene.PrepareCopies(template, count);
        }
        else if (way == 2)
        {
            scene.StockCopies(template, count);
        }

        var watch = Stopwatch.StartNew();
        while (way > 0 && scene.CopiesWaitingFor(template) < count && watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(1);
            session.Host.Step();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private static (double Micros, double Bytes) PutOut(SceneGraph scene, GameObject template, int count)
    {
        var copies = new List<GameObject>(count);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
        {
            copies.Add(scene.Instantiate(template));
        }

        var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        foreach (var copy in copies)
        {
            EngineObject.Destroy(copy);
        }

        return (elapsed / count, allocated / (double)count);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
