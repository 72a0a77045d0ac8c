using System.Globalization;

namespace Bench.Benchmarks;

/// <summary>
/// The endless chase: the game scene headless, a run with the stick held to one side (the car turns
/// once and drives on, the pursuers piling up behind it), the win held off and the car kept alive, for minutes of game time while the spawner fills the field and the pursuers
/// pile up. Prints a row a minute: live pursuers, renderers, copies of templates made in the frames
/// and those the copy worker made on its own thread, managed
/// memory, the garbage collections, and the frames' median, 99th percentile, worst and bytes
/// allocated; then the run's slowest frames with what else they did (see <see cref="WorstFrames"/>:
/// the frame thread's processor time and context switches, the collector's and the runtime's holds,
/// the JIT's compiling there and on other threads, copies, file writes asked for, allocations), how
/// many frames went over the budget and how many of those were off the processor. The field only grows,
/// so the last rows show what the long chase costs.
/// Then the frames of the ten seconds after the field first holds <c>--pursuers</c> live pursuers
/// (160 unless told), measured apart: the figure the long chase is held to.
/// Options: [--minutes N] [--level N] (default 5) [--pursuers N] [--jit-names] (lists the methods the
/// frame's thread still compiled while measured).
/// </summary>
internal static class ChaseBenchmark
{
    private const int FramesPerSecond = 60;
    private const int HeldFrames = FramesPerSecond * 10;

    public static int Run(string[] args)
    {
        var minutes = Options.Double(args, "--minutes", 3);
        var level = Options.Int(args, "--level", 5);
        var held = Options.Int(args, "--pursuers", 160);
        // Made first, so that with --jit-names it hears the compiles of the launch too.
        using var worst = new WorstFrames(namesCompiles: Options.Flag(args, "--jit-names"));
        using var session = GameSession.InMenu(level, offerUp: false, fieldTimes: 1);
        session.StartRun();
        session.Advance(FramesPerSecond);
        var rowFrames = FramesPerSecond * 60;
        var totalFrames = (int)(minutes * 60 * FramesPerSecond);
        var all = new FrameStats();
        var atHeld = new FrameStats();
        var heldFrom = -1;
        var heldRow = string.Empty;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"chase: the game headless at {GameSession.Width}×{GameSession.Height}, level {level}, a run with the stick held to one side and the win held off, {minutes:F1} minutes of game time"));
        Console.WriteLine($"  {"minute",6} {"pursuers",8} {"renderers",9} {"copies",6} {"aside",6} {"memory MB",9} {"gc 0/1/2",9} {"median ms",9} {"p99 ms",8} {"worst ms",8} {"bytes/frame",11}");
        for (var done = 0; done < totalFrames && session.IsRunning; done += rowFrames)
        {
            var frames = Math.Min(rowFrames, totalFrames - done);
            var copies = session.Runtime.Scene.CopiesMade;
            var aside = session.Runtime.Scene.CopiesMadeAside;
            var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            var stats = new FrameStats();
            for (var frame = 0; frame < frames; frame++)
            {
                session.Measure(1, stats, worst);
                if (heldFrom < 0 && session.LivePursuers >= held)
                {
                    heldFrom = session.LivePursuers;
                }
                else if (heldFrom >= 0 && atHeld.Count < HeldFrames)
                {
                    atHeld.AddLastOf(stats);
                    if (atHeld.Count == HeldFrames)
                    {
                        heldRow = string.Create(CultureInfo.InvariantCulture,
                            $"  at {held} pursuers ({heldFrom} to {session.LivePursuers} live, {SceneCount.Objects(session.Runtime)} objects, {session.Renderers} renderers), {HeldFrames} frames: median {atHeld.Median:F3} ms, p99 {atHeld.P99:F3} ms, worst {atHeld.Worst:F3} ms, {atHeld.BytesPerFrame:F1} bytes a frame");
                    }
                }
            }

            all.Add(stats);
            var memory = GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0);
            var gcs = $"{GC.CollectionCount(0) - collections.Item1}/{GC.CollectionCount(1) - collections.Item2}/{GC.CollectionCount(2) - collections.Item3}";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {(done + frames) / (double)rowFrames,6:F1} {session.LivePursuers,8} {session.Renderers,9} {session.Runtime.Scene.CopiesMade - copies,6} {session.Runtime.Scene.CopiesMadeAside - aside,6} {memory,9:F1} {gcs,9} {stats.Median,9:F3} {stats.P99,8:F3} {stats.Worst,8:F3} {stats.BytesPerFrame,11:F1}"));
        }

        if (!session.IsRunning)
        {
            Console.Error.WriteLine("chase: the run ended while it was measured.");
            return 1;
        }

        Console.WriteLine(heldRow.Length > 0 ? heldRow : $"  at {held} pursuers: the field never held that many");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  the whole chase: median {all.Median:F3} ms, p99 {all.P99:F3} ms, worst {all.Worst:F3} ms, {all.BytesPerFrame:F1} bytes a frame, {session.LivePursuers} pursuers at the end"));
        worst.Print("the slowest frames of the run, seconds into it, and what else they did:", FramesPerSecond);
        return 0;
    }
}
