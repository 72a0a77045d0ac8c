using System.Diagnostics;
using System.Globalization;
using Desktop.Hosting;
using Desktop.Rendering;
using Desktop.Ui;
using Raylib_cs;

namespace Bench.Benchmarks;

/// <summary>
/// The game in a 540×960 window, drawn as the desktop host draws it (the world, the UI, the stick)
/// with no frame cap: a gold level's run (the stick held to one side, then circling through the
/// coin rings), and the endless chase once it holds the pursuers asked for (reached headless first). Prints a row a scene: frames a second, the simulation step with
/// drawing in between (median, p99, worst), the world paint and the UI paint, the world paint per
/// moving object drawn (scenery marked static not counted), the process's memory; then the paint of one moving
/// object measured on its own, beside a raw raylib cube's cost; and for each scene its slowest steps
/// with what kept them (see <see cref="WorstFrames"/>).
/// The bytes the frame's thread allocated are shown a frame for the step, the world paint, the UI paint (with the stick) and the rest (the view into the window).
/// The view is anti-aliased as the game's is unless asked otherwise (on a software renderer, not at all); the whole frame's time (median, p99) follows the memory, and the last column is the processor time a frame took on all the process's threads (the software renderer's included).
/// With <c>--long-chase MINUTES</c> it plays only the chase, drawn every frame for that many minutes of game time, and
/// prints a row a minute (see <see cref="LongChase"/>).
/// Needs a display (run it under 'xvfb-run -a'). Options: [--seconds S | --frames N] [--pursuers N] [--level N] [--msaa SAMPLES] [--long-chase MINUTES] [--only gold|circling|chase] [--pictures FOLDER] (each scene's last frame as PNG files there: the view's picture and the window's).
/// </summary>
internal static partial class WindowBenchmark
{
    private const int WarmUpFrames = 120;

    private static int samples;

    // As the game does when not told: anti-aliased where a GPU draws, not on a software renderer.
    private static bool samplesOnlyOnGpu;
    private static int samplesDrawn = 1;
    private static string? pictureFolder;

    // When set, a scene is measured over this many frames, whatever they take: the same work in every run.
    private static int measuredFrames;
    private static string? windowPicture;

    public static int Run(string[] args)
    {
        var seconds = Options.Double(args, "--seconds", 8);
        measuredFrames = Options.Int(args, "--frames", 0);
        var pursuers = Options.Int(args, "--pursuers", 170);
        var chaseLevel = Options.Int(args, "--level", 5);
        samples = Options.Int(args, "--msaa", Desktop.Options.DesktopOptions.DefaultSamples);
        samplesOnlyOnGpu = Array.IndexOf(args, "--msaa") < 0;
        pictureFolder = Options.Text(args, "--pictures");
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine("window: no display; run it under 'xvfb-run -a'.");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(GameSession.Width, GameSession.Height, "Vantrix Chase window benchmark");
        try
        {
            // Zero: no frame cap, and the virtual screen has no vertical sync to wait for.
            Raylib.SetTargetFPS(0);
            if (Options.Double(args, "--long-chase", 0) is > 0 and var longMinutes)
            {
                return LongChase(longMinutes, chaseLevel);
            }

            var rows = new List<string>();
            var slowest = new StringWriter(CultureInfo.InvariantCulture);
            var only = Options.Text(args, "--only");
            if (only is null or "gold")
            {
                using var gold = GameSession.InMenu(4, offerUp: false, fieldTimes: 1);
                gold.StartRun();
                rows.Add(Measure(gold, "gold level 4", seconds, slowest));
            }

            if (only is null or "circling")
            {
                using var circling = GameSession.InMenu(4, offerUp: false, fieldTimes: 1);
                circling.StartRun(Drive.Circles);
                rows.Add(Measure(circling, "gold 4, circling", seconds, slowest));
            }

            if (only is null or "chase")
            {
                using var chase = GameSession.InMenu(chaseLevel, offerUp: false, fieldTimes: 1);
                chase.StartRun();
                for (var frame = 0; frame < 60 * 60 * 15 && chase.LivePursuers < pursuers; frame += 60)
                {
                    chase.Advance(60);
                }

                rows.Add(Measure(chase, string.Create(CultureInfo.InvariantCulture, $"chase, level {chaseLevel}"), seconds, slowest));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window: {GameSession.Width}×{GameSession.Height}, the game drawn as the desktop host draws it, no frame cap, {seconds:F0} s a scene, anti-aliasing {samplesDrawn} samples a pixel"));
            Console.WriteLine($"  {"scene",-16} {"pursuers",8} {"renderers",9} {"fps",6} {"step ms",7} {"p99",6} {"worst",6} {"world ms",8} {"ui ms",6} {"µs/object",9} {"memory MB",9} {"frame ms",8} {"p99",6} {"step B/f",8} {"world B/f",9} {"ui B/f",7} {"rest B/f",8} {"cpu ms",6}");
            foreach (var row in rows)
            {
                Console.WriteLine(row);
            }

            Console.Write(slowest.ToString());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  world paint per moving object: {PaintedObjectMicroseconds():F2} µs (2,000 boxes in view, less an empty view); a raw raylib cube: {RawCubeMicroseconds():F2} µs"));
            CanvasPainter.Unload();
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static string Measure(GameSession session, string name, double seconds, TextWriter slowest)
    {
        using var worst = new WorstFrames(kept: 3);
        using var view = new GameView(samples, Console.WriteLine, samplesOnlyOnGpu);
        using var painter = new WorldPainter();
        view.EnsureSize(GameSession.Width, GameSession.Height);
        samplesDrawn = view.Samples;
        var layout = ViewLayout.Fit(GameSession.Width, GameSession.Height);
        var phases = new Phases();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(session, view, painter, layout, phases);
        }

        phases = new Phases();
        var processorBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var frameTimes = new FrameStats();
        while ((measuredFrames > 0 ? phases.Step.Count < measuredFrames : clock.Elapsed.TotalSeconds < seconds) && session.IsRunning)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(session, view, painter, layout, phases, worst);
            frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
        }

        var elapsed = clock.Elapsed.TotalSeconds;
        var frames = phases.Step.Count;

        // Every thread's processor time, the renderer's own included: what a frame costs the machine, which load does not stretch as it does the wall clock.
        var processor = (Process.GetCurrentProcess().TotalProcessorTime - processorBefore).TotalMilliseconds / Math.Max(1, frames);
        var memory = Environment.WorkingSet / (1024.0 * 1024.0);
        if (pictureFolder is not null)
        {
            // The scene's last frame as the view holds it and as the window shows it, to set beside another build's.
            var file = Path.Combine(pictureFolder, name.Replace(", ", "-", StringComparison.Ordinal).Replace(' ', '-'));
            Directory.CreateDirectory(pictureFolder);
            windowPicture = file + "-window.png";
            Frame(session, view, painter, layout, new Phases());
            Console.WriteLine(view.SavePng(file + ".png") ? $"  {name}: last frame in {file}.png and {windowPicture}" : $"  {name}: could not write {file}.png");
        }

        worst.Print($"{name}: the slowest steps, seconds into the scene, and what else they did:", 60, slowest);
        return string.Create(CultureInfo.InvariantCulture,
            $"  {name,-16} {session.LivePursuers,8} {session.Renderers,9} {frames / elapsed,6:F1} {phases.Step.Median,7:F3} {phases.Step.P99,6:F2} {phases.Step.Worst,6:F2} {phases.World.Median,8:F3} {phases.Ui.Median,6:F3} {phases.WorldMicroseconds / Math.Max(1, phases.ObjectsDrawn),9:F2} {memory,9:F0} {frameTimes.Median,8:F2} {frameTimes.P99,6:F2} {phases.Step.BytesPerFrame,8:F1} {phases.World.BytesPerFrame,9:F1} {phases.Ui.BytesPerFrame,7:F1} {phases.Present.BytesPerFrame,8:F1} {processor,6:F2}");
    }

    // One frame as the desktop host runs it: a fixed 1/60 s step, the world, the UI and the stick into the view, the view into the window.
    private static void Frame(GameSession session, GameView view, WorldPainter painter, ViewLayout layout, Phases phases, WorstFrames? worst = null)
    {
        session.Measure(1, phases.Step, worst);
        var stepped = Stopwatch.GetTimestamp();
        var bytesStepped = GC.GetAllocatedBytesForCurrentThread();
        view.Begin();
        painter.Paint(session.Runtime);
        view.ResolveWorld();
        var painted = Stopwatch.GetTimestamp();
        var bytesPainted = GC.GetAllocatedBytesForCurrentThread();
        CanvasPainter.Draw(session.Runtime);
        JoystickPainter.Draw(session.Runtime);
        var uiPainted = Stopwatch.GetTimestamp();
        var bytesUiPainted = GC.GetAllocatedBytesForCurrentThread();
        view.End();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        view.DrawTo(layout);
        if (windowPicture is not null)
        {
            SaveWindow(windowPicture);
            windowPicture = null;
        }

        Raylib.EndDrawing();
        var bytesPresented = GC.GetAllocatedBytesForCurrentThread();
        phases.World.Add(Stopwatch.GetElapsedTime(stepped, painted).TotalMilliseconds, bytesPainted - bytesStepped);
        phases.Ui.Add(Stopwatch.GetElapsedTime(painted, uiPainted).TotalMilliseconds, bytesUiPainted - bytesPainted);
        phases.Present.Add(0, bytesPresented - bytesUiPainted);
        phases.WorldMicroseconds += Stopwatch.GetElapsedTime(stepped, painted).TotalMicroseconds;
        phases.ObjectsDrawn += painter.DrawnMoving;
    }

    // What the window shows, before it is presented: set beside the view's own picture, it shows how the view reaches the window.
    private static void SaveWindow(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    // The painter's cost of one mesh renderer that moves (not marked static): a view of boxes less an empty view.
    private static double PaintedObjectMicroseconds()
    {
        const int boxCount = 2000;
        return (PaintMicroseconds(boxCount) - PaintMicroseconds(0)) / boxCount;
    }

    private static double PaintMicroseconds(int boxes)
    {
        using var host = new GameEngine.Hosting.HeadlessHost(new GameEngine.Hosting.EngineOptions { ScreenWidth = GameSession.Width, ScreenHeight = GameSession.Height });
        var cameraObject = host.Runtime.Scene.CreateObject("Main Camera");
        cameraObject.Tag = GameEngine.Rendering.Camera.MainCameraTag;
        cameraObject.Transform.Position = new System.Numerics.Vector3(0, 40, -30);
        cameraObject.Transform.LookAt(new System.Numerics.Vector3(0, 0, 10));
        cameraObject.AddComponent<GameEngine.Rendering.Camera>();
        var moved = new List<GameEngine.Core.Transform>();
        for (var i = 0; i < boxes; i++)
        {
            var box = host.Runtime.Scene.CreateObject($"Box {i}");
            box.Transform.Position = new System.Numerics.Vector3((i % 50) - 25, 0, (i / 50) - 10);
            box.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
            var renderer = box.AddComponent<GameEngine.Rendering.MeshRenderer>();
            renderer.Mesh = GameEngine.Rendering.Meshes.Cube;
            renderer.Material = new GameEngine.Rendering.Material(new GameEngine.Rendering.Color((i % 7) / 7f, 0.5f, 0.3f));
            moved.Add(box.Transform);
        }

        using var view = new GameView();
        using var painter = new WorldPainter();
        view.EnsureSize(GameSession.Width, GameSession.Height);
        var samples = new FrameStats();
        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var box in moved)
            {
                box.Position += new System.Numerics.Vector3(0, frame % 2 == 0 ? 0.01f : -0.01f, 0);
            }

            host.Step();
            view.Begin();
            var start = Stopwatch.GetTimestamp();
            painter.Paint(host.Runtime);
            Rlgl.DrawRenderBatchActive();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            view.End();
            if (frame >= 20)
            {
                samples.Add(elapsed / 1000, 0);
            }
        }

        return samples.Median * 1000;
    }

    // Raylib's own cube drawn a few thousand times in one 3D pass: the floor a draw call cannot go under.
    private static double RawCubeMicroseconds()
    {
        const int cubes = 2000;
        var camera = new Camera3D(new System.Numerics.Vector3(0, 30, -30), System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, 60, CameraProjection.Perspective);
        var samples = new FrameStats();
        for (var frame = 0; frame < 40; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < cubes; i++)
            {
                Raylib.DrawCube(new System.Numerics.Vector3((i % 50) - 25, 0, (i / 50) - 20), 0.5f, 0.5f, 0.5f, Raylib_cs.Color.Red);
            }

            Rlgl.DrawRenderBatchActive();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / cubes, 0);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        return samples.Median;
    }

    private sealed class Phases
    {
        public FrameStats Step { get; } = new();

        public FrameStats World { get; } = new();

        public FrameStats Ui { get; } = new();

        /// <summary>The view into the window; only its bytes are kept.</summary>
        public FrameStats Present { get; } = new();

        public double WorldMicroseconds { get; set; }

        public long ObjectsDrawn { get; set; }
    }
}
