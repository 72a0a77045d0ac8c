using System.Diagnostics;
using System.Globalization;
using Desktop.Hosting;
using Desktop.Rendering;
using Desktop.Ui;

namespace Bench.Benchmarks;

internal static partial class WindowBenchmark
{
    /// <summary>
    /// The endless chase drawn in the window for <paramref name="minutes"/> of game time, every frame
    /// stepped and drawn as the host does: a row a minute with the live pursuers, the objects placed,
    /// the frames a second and the step's median, the process's working set and the managed heap, under it the C heap in use and free, the managed heap's committed memory and the drawing side's counters; then
    /// what the working set grew by for each object placed after the first minute, and the run's slowest
    /// steps with what else they did (see <see cref="WorstFrames"/>: the collections among them).
    /// </summary>
    private static int LongChase(double minutes, int level)
    {
        const int framesAMinute = 60 * 60;
        using var worst = new WorstFrames();
        using var session = GameSession.InMenu(level, offerUp: false, fieldTimes: 1);
        session.StartRun();
        using var view = new GameView(samples, Console.WriteLine, samplesOnlyOnGpu);
        using var painter = new WorldPainter();
        view.EnsureSize(GameSession.Width, GameSession.Height);
        samplesDrawn = view.Samples;
        var layout = ViewLayout.Fit(GameSession.Width, GameSession.Height);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window, long chase: {GameSession.Width}×{GameSession.Height}, level {level}, {minutes:F0} minutes of game time drawn every frame, anti-aliasing {samplesDrawn} samples a pixel"));
        Console.WriteLine($"  {"minute",6} {"pursuers",8} {"objects",7} {"fps",6} {"step ms",7} {"p99",6} {"frame ms",8} {"p99",6} {"memory MB",9} {"managed MB",10}");
        var baseline = (Objects: 0, Bytes: 0L, Managed: 0L);
        var totalFrames = (int)(minutes * framesAMinute);
        for (var done = 0; done < totalFrames && session.IsRunning; done += framesAMinute)
        {
            var phases = new Phases();
            var frameTimes = new FrameStats();
            var clock = Stopwatch.StartNew();
            var frames = Math.Min(framesAMinute, totalFrames - done);
            for (var frame = 0; frame < frames && session.IsRunning; frame++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame(session, view, painter, layout, phases, worst);
                frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
            }

            var objects = SceneCount.Objects(session.Runtime);
            var workingSet = Environment.WorkingSet;
            if (done == 0)
            {
                baseline = (objects, workingSet, GC.GetTotalMemory(false));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {(done + frames) / (double)framesAMinute,6:F1} {session.LivePursuers,8} {objects,7} {phases.Step.Count / clock.Elapsed.TotalSeconds,6:F1} {phases.Step.Median,7:F3} {phases.Step.P99,6:F2} {frameTimes.Median,8:F2} {frameTimes.P99,6:F2} {workingSet / (1024.0 * 1024.0),9:F1} {GC.GetTotalMemory(false) / (1024.0 * 1024.0),10:F1}"));
            var (inUse, free) = NativeHeap.Measure();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"         C heap {inUse / (1024.0 * 1024.0):F1} MB in use, {free / (1024.0 * 1024.0):F1} MB free; managed heap committed {GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0):F1} MB; {DrawingCounters.Describe(painter)}"));
        }

        var placed = SceneCount.Objects(session.Runtime) - baseline.Objects;
        var grown = Environment.WorkingSet - baseline.Bytes;
        var managed = GC.GetTotalMemory(forceFullCollection: true) - baseline.Managed;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  after minute one: {placed} objects placed; working set {grown / (1024.0 * 1024.0):F1} MB more, {PerObject(grown, placed):F2} KB an object placed; managed heap after a full collection {managed / (1024.0 * 1024.0):F1} MB more, {PerObject(managed, placed):F2} KB an object placed"));
        worst.Print("the slowest steps of the run, seconds into it, and what else they did:", 60);
        CanvasPainter.Unload();
        return session.IsRunning ? 0 : 1;
    }

    private static double PerObject(long bytes, int objects) => objects > 0 ? bytes / 1024.0 / objects : 0;
}
