/*
 * Builds the field in a headless host, runs it past the warm-up, then times host steps one by one,
 * and after them an overlap check of all pairs on the scene as the last step left it. Run puts the
 * box of each item and car into one list, which BruteForce walks. BenchCar moves its car and casts
 * its rays inside the step, so that work is part of the step's time, and it adds its hits to a
 * static counter that Run reads at the end.
 */
using System.Diagnostics;
using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Physics;
using GameEngine.Random;
using GameEngine.Time;

namespace Bench.Benchmarks;

/// <summary>
/// One fixed step of a chase field: 5,000 static triggers (pickups and rocks) scattered over the
/// ground, 100 kinematic cars driving through them, each casting a forward ray and a ground ray.
/// Prints the median cost of a step and of an all-pairs check of the same scene.
/// </summary>
public static class PhysicsBenchmark
{
    private const int Statics = 5000;
    private const int Cars = 100;
    private const float Extent = 250f;
    private const int WarmUpSteps = 1000;

    public static int Run(string[] args)
    {
        var steps = args.Length > 0 && int.TryParse(args[0], out var parsed) ? parsed : 2000;
        // A frame lasts one default fixed step, so a timed Step stands for one physics step.
        using var host = new HeadlessHost(new EngineOptions { Seed = 42 }, frameTime: GameClock.DefaultFixedDeltaTime);
        var runtime = host.Runtime;
        runtime.Layers.SetName(8, "Ground");
        var ground = runtime.Scene.CreateObject("Ground");
        ground.Layer = 8;
        ground.AddComponent<GroundPlane>();
        var colliders = new List<Collider>();
        // The fixed seed repeats the same field; one more draw anywhere shifts the positions drawn
        // after it.
        var random = new RandomSource(42);
        for (var i = 0; i < Statics; i++)
        {
            var item = runtime.Scene.CreateObject($"Item{i}");
            item.Transform.Position = new Vector3(random.Range(-Extent, Extent), 0.5f, random.Range(-Extent, Extent));
            var box = item.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.5f, 1, 1.5f);
            box.IsTrigger = true;
            colliders.Add(box);
        }

        for (var i = 0; i < Cars; i++)
        {
            var car = runtime.Scene.CreateObject($"Car{i}");
            car.Transform.Position = new Vector3(random.Range(-Extent, Extent), 0.5f, random.Range(-Extent, Extent));
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            var box = car.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 1, 4);
            box.IsTrigger = true;
            // The body is what makes BruteForce count this box's pairs; the items have none.
            car.AddComponent<Rigidbody>().IsKinematic = true;
            car.AddComponent<BenchCar>();
            colliders.Add(box);
        }

        // Long enough for the JIT to settle on its optimised code before anything is timed.
        host.Step(WarmUpSteps);
        var stepTimes = new double[steps];
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            stepTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // One pass for every 20 steps, but at least five: 2000 steps give 100 passes, 60 steps
        // give 5.
        var bruteTimes = new double[Math.Max(5, steps / 20)];
        var brutePairs = 0;
        for (var i = 0; i < bruteTimes.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            brutePairs = BruteForce(colliders);
            bruteTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var step = Median(stepTimes);
        var brute = Median(bruteTimes);
        Console.WriteLine($"physics: {Statics} static triggers, {Cars} moving bodies with a forward and a ground ray each, cell {runtime.Physics.CellSize}");
        Console.WriteLine($"median step (hooks, rays, contacts): {step:F4} ms over {steps} steps; contacts now {runtime.Physics.ContactCount}");
        Console.WriteLine($"median all-pairs overlap check: {brute:F3} ms ({brutePairs} pairs); all-pairs / step = {brute / step:F1}x");
        // Hits includes the warm-up's, so those steps join the divisor: 2000 timed steps divide by
        // 3000, then by 100 cars. Two rays a car make 2.00 the ceiling.
        Console.WriteLine($"rays hit per step: {BenchCar.Hits / (double)(steps + WarmUpSteps) / Cars:F2} per car");
        return 0;
    }

    // The same question the grid answers, asked of every pair: which pairs with a body overlap?
    private static int BruteForce(List<Collider> colliders)
    {
        var pairs = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i].WorldBounds;
            var aMoves = colliders[i].AttachedRigidbody is not null;
            for (var j = i + 1; j < colliders.Count; j++)
            {
                // Pairs of two items are skipped before their bounds are compared. With j starting
                // past i a pair counts once: 5,100 boxes make 13,002,450 pairs, of which 504,950
                // have a car.
                if ((aMoves || colliders[j].AttachedRigidbody is not null) && a.Intersects(colliders[j].WorldBounds))
                {
                    pairs++;
                }
            }
        }

        return pairs;
    }

    /// <summary>
    /// Sorts the caller's array in place and takes the upper middle without averaging: index 1000
    /// of 2000 values.
    /// </summary>
    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>Drives forward, wraps round the field's edge and looks ahead and down, as a pursuer does.</summary>
    private sealed class BenchCar : Behaviour
    {
        public static long Hits;

        protected override void FixedStep()
        {
            var transform = Transform;
            var position = transform.Position + (transform.Forward * (15f * Engine.Time.DeltaTime));
            if (MathF.Abs(position.X) > Extent || MathF.Abs(position.Z) > Extent)
            {
                // X and Z change sign and the height stays: (250.1, 0.5, 40) becomes (-250.1, 0.5,
                // -40). The heading is kept, so the car drives back in from there.
                position = -position with { Y = position.Y };
            }

            transform.Position = position;
            var physics = Engine.Physics;
            if (physics.Raycast(position + new Vector3(0, 0.2f, 0), transform.Forward, 3, LayerMask.DefaultRaycastLayers, out _))
            {
                Hits++;
            }

            // Starts 10 above the car and reaches 10 below it; the mask leaves only layer 8, which
            // Run gives the ground.
            if (physics.Raycast(position + new Vector3(0, 10, 0), -Vector3.UnitY, 20, LayerMask.FromLayer(8), out _))
            {
                Hits++;
            }
        }
    }
}
