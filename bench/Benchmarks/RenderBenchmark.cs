using System.Diagnostics;
using Desktop.Hosting;
using Desktop.Rendering;
using GameEngine.Core;
using GameEngine.Hosting;
using Raylib_cs;
using VantrixChase.App;
using VantrixChase.Platform.Adverts;

namespace Bench.Benchmarks;

/// <summary>
/// Real rendering of a chase in a 540×960 window: a car among 3,000 pieces of still scenery with
/// the chase camera, frame rate unlimited. Prints frames per second over a few seconds, the draw
/// calls of a frame, and the bytes the painter allocated per frame. Needs a display (run it
/// under 'xvfb-run -a'). Options: [seconds] [objects] [--no-static] (the scenery not marked static, to compare) [--screenshot file.png]
/// [--game N] (instead of the field: the game itself, a run of level N started at once, with the ground its spawner fills).
/// </summary>
public static class RenderBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmUpFrames = 90;

    public static int Run(string[] args)
    {
        var numbers = args.TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        var seconds = numbers.Length > 0 && double.TryParse(numbers[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 5;
        var objects = numbers.Length > 1 && int.TryParse(numbers[1], System.Globalization.CultureInfo.InvariantCulture, out var o) ? o : 3000;
        var markStatic = !args.Contains("--no-static");
        var shotAt = Array.IndexOf(args, "--screenshot");
        var screenshot = shotAt >= 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null;
        var gameAt = Array.IndexOf(args, "--game");
        int? gameLevel = gameAt >= 0 && gameAt + 1 < args.Length && int.TryParse(args[gameAt + 1], System.Globalization.CultureInfo.InvariantCulture, out var l) ? l : null;
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine("render: no display; run it under 'xvfb-run -a'.");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Vantrix Chase render benchmark");
        try
        {
            // Zero: no frame cap, and the virtual screen has no vertical sync to wait for.
            Raylib.SetTargetFPS(0);
            return gameLevel is { } level ? MeasureGame(seconds, level, screenshot) : Measure(seconds, objects, markStatic, screenshot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(double seconds, int objects, bool markStatic, string? screenshot)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 42, ScreenWidth = Width, ScreenHeight = Height });
        ChaseField.Build(host.Runtime, objects, markStatic);
        return Paint(host.Runtime, seconds, $"{objects} pieces of scenery", markStatic ? "marked static" : "not marked static", screenshot);
    }

    // The game scene in a throwaway data folder, its level set before the menu lays out the ground.
    private static int MeasureGame(double seconds, int level, string? screenshot)
    {
        var data = Directory.CreateTempSubdirectory("vantrix-render-").FullName;
        try
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = 42, ScreenWidth = Width, ScreenHeight = Height, DataDirectory = data });
            GameScene.Build(host.Runtime, new GameLaunch { Ads = AdvertMode.Watch, StartRun = true });
            GameServices.Of(host.Runtime).SaveData.GameData.Level = level;
            return Paint(host.Runtime, seconds, $"the game at level {level}", "its own layout", screenshot);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Paint(EngineRuntime runtime, double seconds, string what, string how, string? screenshot)
    {
        using var view = new GameView();
        using var painter = new WorldPainter();
        view.EnsureSize(Width, Height);
        var layout = ViewLayout.Fit(Width, Height);

        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(runtime, view, painter, layout, 1f / 60f, new long[3]);
        }

        long painterBytes = 0;
        var phases = new long[3];
        var frames = 0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var now = clock.Elapsed.TotalSeconds;
            painterBytes += Frame(runtime, view, painter, layout, (float)(now - last), phases);
            last = now;
            frames++;
        }

        var elapsed = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"render: {Width}×{Height} window, {what} ({runtime.Rendering.Renderers.Count} renderers), {how}");
        Console.WriteLine($"  {frames / elapsed:F1} frames per second ({elapsed * 1000 / frames:F2} ms a frame) over {elapsed:F1} s of rendering");
        Console.WriteLine($"  last frame: {painter.DrawCalls} draw calls, {painter.DrawnCount} objects drawn, {painter.InstanceGroups} instanced groups");
        Console.WriteLine($"  a frame: engine step {Milliseconds(phases[0], frames):F2} ms, painting {Milliseconds(phases[1], frames):F2} ms, showing the picture {Milliseconds(phases[2], frames):F2} ms");
        Console.WriteLine($"  painter allocations: {painterBytes / (double)frames:F1} bytes a frame ({painterBytes} over {frames} frames)");
        return screenshot is null || view.SavePng(screenshot) ? 0 : 1;
    }

    private static double Milliseconds(long ticks, int frames) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / frames;

    // One frame as the desktop host runs it, its phases' ticks added to phases; returns the bytes the painter allocated.
    private static long Frame(EngineRuntime runtime, GameView view, WorldPainter painter, ViewLayout layout, float frameSeconds, long[] phases)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Step(frameSeconds);
        var stepped = Stopwatch.GetTimestamp();
        view.Begin();
        var before = GC.GetAllocatedBytesForCurrentThread();
        painter.Paint(runtime);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        view.End();
        var painted = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        view.DrawTo(layout);
        Raylib.EndDrawing();
        phases[0] += stepped - start;
        phases[1] += painted - stepped;
        phases[2] += Stopwatch.GetTimestamp() - painted;
        return allocated;
    }
}
