using System.Globalization;

namespace Bench.Benchmarks;

/// <summary>
/// How the cost of a frame grows with the field: the game's gold levels headless, with the menu's
/// field laid out once and ten times over, side by side. The runs hold the stick to one side, so the
/// car soon leaves the coin rings and the field lies out of view; one more scene circles through the
/// rings, where what is in view grows with the field. Each scene is measured in several rounds (1×
/// and 10× in turn, so the machine's noise falls on both); the figures are the medians over the
/// rounds (a tenth of a microsecond shown, as the gold frames cost a few), beside the garbage collections the measured frames of all the rounds saw. Ends with the ratio of the 10× and 1× medians of gold level 4 with its offer closed.
/// Options: [--rounds N] (9) [--frames N] (1200) [--warmup N] (600) [--scene N] (only the scene of that row pair, 0 first: for profiling)
/// [--field 1|10] (only that field size, with no ratio: for profiling).
/// </summary>
internal static class ScaleBenchmark
{
    private static readonly Scene[] Scenes =
    [
        new("gold level 4, offer closed", 4, OfferUp: false, Drive.Straight),
        new("gold level 8, offer closed", 8, OfferUp: false, Drive.Straight),
        new("gold level 4, super car offer up", 4, OfferUp: true, Drive.Straight),
        new("gold level 4, circling in the field", 4, OfferUp: false, Drive.Circles),
    ];

    private static readonly int[] FieldTimes = [1, 10];

    public static int Run(string[] args)
    {
        var rounds = Options.Int(args, "--rounds", 9);
        var frames = Options.Int(args, "--frames", 1200);
        var warmUp = Options.Int(args, "--warmup", 600);
        var only = Options.Int(args, "--scene", -1);
        var onlyTimes = Options.Int(args, "--field", 0);
        var results = new List<Row>();
        foreach (var scene in only >= 0 ? Scenes[only..(only + 1)] : Scenes)
        {
            foreach (var times in FieldTimes)
            {
                if (onlyTimes == 0 || onlyTimes == times)
                {
                    results.Add(new Row(scene, times));
                }
            }
        }

        for (var round = 0; round < rounds; round++)
        {
            foreach (var row in results)
            {
                Measure(row, frames, warmUp);
            }
        }

        Console.WriteLine($"scale: the game headless at {GameSession.Width}×{GameSession.Height}, {rounds} rounds of {frames} frames after {warmUp} of warm-up and as many more as the code took to stop compiling (\"settled\", the most a round took); medians over the rounds");
        Console.WriteLine($"  {"scene",-36} {"field",5} {"renderers",9} {"pursuers",8} {"median ms",10} {"p99 ms",8} {"worst ms",8} {"bytes/frame",11} {"gc 0/1/2",9} {"settled",7}");
        foreach (var row in results)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {row.Scene.Name,-36} {row.Times + "x",5} {row.Renderers,9} {row.Pursuers,8} {row.Median,10:F4} {row.P99,8:F3} {row.Worst,8:F3} {row.BytesPerFrame,11:F1} {row.Collections,9} {row.SettleFrames,7}"));
        }

        // With one field size only (for profiling it) there is no ratio to give.
        if (onlyTimes != 0)
        {
            return 0;
        }

        for (var i = 0; i < results.Count; i += FieldTimes.Length)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {results[i].Scene.Name}: 10x/1x {results[i + 1].Median / results[i].Median:F2}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"10x/1x ratio: {results[1].Median / results[0].Median:F2}"));
        return 0;
    }

    private static void Measure(Row row, int frames, int warmUp)
    {
        using var session = GameSession.InMenu(row.Scene.Level, row.Scene.OfferUp, row.Times);
        if (!row.Scene.OfferUp)
        {
            session.StartRun(row.Scene.Drive);
        }

        session.Advance(warmUp);
        row.SettleFrames = Math.Max(row.SettleFrames, SettleCode(session));
        var stats = new FrameStats();
        var (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        session.Measure(frames, stats);
        row.Gen0 += GC.CollectionCount(0) - gen0;
        row.Gen1 += GC.CollectionCount(1) - gen1;
        row.Gen2 += GC.CollectionCount(2) - gen2;
        row.Rounds.Add(stats);
        row.Renderers = session.Renderers;
        row.Pursuers = session.LivePursuers;
    }

    // Tiering compiles the frame's methods again in the background for a while after they are first
    // run: frames measured before it is done would time code the other rows ran optimised. Steps on
    // until a stretch of frames compiles nothing (or gives up), and says how many frames that took.
    private static int SettleCode(GameSession session)
    {
        const int stretch = 300;
        for (var stretches = 0; stretches < 40; stretches++)
        {
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            session.Advance(stretch);
            if (System.Runtime.JitInfo.GetCompiledMethodCount() == compiled)
            {
                return stretches * stretch;
            }
        }

        return -1;
    }

    private sealed record Scene(string Name, int Level, bool OfferUp, Drive Drive);

    private sealed class Row(Scene scene, int times)
    {
        public Scene Scene { get; } = scene;

        public int Times { get; } = times;

        public List<FrameStats> Rounds { get; } = [];

        public int Renderers { get; set; }

        public int Pursuers { get; set; }

        /// <summary>The most frames a round of this row stepped past its warm-up before the code stopped compiling; -1 when it never did.</summary>
        public int SettleFrames { get; set; }

        public int Gen0 { get; set; }

        public int Gen1 { get; set; }

        public int Gen2 { get; set; }

        /// <summary>The collections during the measured frames of every round, young to old.</summary>
        public string Collections => $"{Gen0}/{Gen1}/{Gen2}";

        public double Median => FrameStats.MedianOf(Rounds, static s => s.Median);

        public double P99 => FrameStats.MedianOf(Rounds, static s => s.P99);

        public double Worst => FrameStats.MedianOf(Rounds, static s => s.Worst);

        public double BytesPerFrame => FrameStats.MedianOf(Rounds, static s => s.BytesPerFrame);
    }
}
