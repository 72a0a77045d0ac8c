/*
 * Looks up a benchmark by the first argument, ignoring case, and makes the number it returns the
 * process's exit code.
 */
using Bench.Benchmarks;

// Usage: Bench <name> [options]. Each benchmark prints its own result lines.
var benchmarks = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["tweens"] = TweenBenchmark.Run,
    ["physics"] = PhysicsBenchmark.Run,
    ["render"] = RenderBenchmark.Run,
    ["chase"] = ChaseBenchmark.Run,
    ["scale"] = ScaleBenchmark.Run,
    ["window"] = WindowBenchmark.Run,
    ["sound"] = SoundBenchmark.Run,
    ["start"] = StartBenchmark.Run,
    ["copies"] = CopyBenchmark.Run,
    ["handout"] = HandOutBenchmark.Run,
    ["cold"] = ColdStepBenchmark.Run,
};

// The length is tested first because args[0] would throw on an empty array.
if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"Usage: Bench <{string.Join('|', benchmarks.Keys)}> [options]");
    return 2;
}

// The name is cut off: 'window --frames 600' hands the benchmark '--frames' and '600'.
return run(args[1..]);
