using System.Diagnostics;
using System.Globalization;
using Desktop.Audio;
using Desktop.Input;
using Desktop.Options;
using Desktop.Rendering;
using Desktop.Ui;
using GameEngine.App;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Input;
using GameEngine.Time;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Runs the game in a window: a resizable portrait window holding the 9:16 game view between
/// black bars, F11 for fullscreen. Each frame it feeds the input to the engine, steps the engine
/// by the measured frame time and draws the world as the main camera sees it.
/// </summary>
public sealed class DesktopHost(DesktopOptions options)
{
    public const string WindowTitle = "Vantrix Chase";

    /// <summary>The first frames whose time after launch <see cref="DesktopOptions.ReportsStartTime"/> prints.</summary>
    public const int ReportedStartFrames = 3;

    /// <summary>Frames a second when the game leaves the choice to the host.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>Raylib's target frame rate for none: the next frame starts as soon as the last is drawn.</summary>
    private const int Unpaced = 0;

    // Half a second in, the menu is up and the scene has used the types whose virtual methods compile again then.
    private const int VirtualPassFrame = 30;

    /// <summary>Where a soak prints its progress and its report; the console unless a test reads it.</summary>
    public TextWriter SoakOutput { get; init; } = Console.Out;

    /// <summary>Times memory was given back to the system, each when the game asked (a run's field cleared for the menu).</summary>
    public int MemoryReleases { get; private set; }

    /// <summary>Runs after the input is read and before the frame steps, with the frame's number: scripted input for tests and recordings.</summary>
    public Action<EngineRuntime, int>? BeforeStep { get; init; }

    /// <summary>Runs after a frame is drawn into the game view, with the frame's number and a way to save that view as PNG.</summary>
    public Action<int, Func<string, bool>>? AfterDraw { get; init; }

    /// <summary>
    /// Runs once on a worker thread at launch, beside the compiling of the game's methods: code that
    /// cannot be compiled ahead (generic methods, say) met here rather than first in a frame. It must
    /// touch no engine.
    /// </summary>
    public Action? WarmUp { get; init; }

    /// <summary>
    /// Runs before the window opens, once the engine is made: returns what keeps the game from starting
    /// (a missing or broken table, say) in one line, or null when it can start.
    /// </summary>
    public Func<EngineRuntime, string?>? CheckBeforeWindow { get; init; }

    /// <summary>The files below the data folder that hold the player's state: a recording keeps them as they were at its start and end.</summary>
    public IReadOnlyList<string> DataFiles { get; init; } = [];

    /// <summary>Adds the game's launch choices to a recording as it starts, on the engine it runs on.</summary>
    public Action<InputRecording, EngineRuntime>? DescribeLaunch { get; init; }

    /// <summary>What the game ended with, by name: a recording keeps it and a replay must end the same.</summary>
    public Func<EngineRuntime, List<KeyValuePair<string, string>>>? DescribeEnd { get; init; }

    /// <summary>The launch option that keeps the window's size in a recording.</summary>
    public const string SizeOption = "size";

    /// <summary>
    /// Opens the window, builds the scene with <paramref name="buildScene"/> and runs until the end; returns
    /// the exit status. What keeps the game from starting (no assets, a data folder that cannot be made, a
    /// failed check, no window) is named in one line on the error output, before any window is left open.
    /// </summary>
    public int Run(Action<EngineRuntime> buildScene) => Run(buildScene, Console.Error);

    internal int Run(Action<EngineRuntime> buildScene, TextWriter error)
    {
        if (options.Soak is null || options.DataDirectory is not null)
        {
            return RunWithData(buildScene, error, options.DataDirectory);
        }

        // The random player buys, spends and sells as it likes: a soak never plays on the player's own save.
        var scratch = Directory.CreateTempSubdirectory("vantrix-soak-").FullName;
        try
        {
            return RunWithData(buildScene, error, scratch);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private int RunWithData(Action<EngineRuntime> buildScene, TextWriter error, string? dataDirectory)
    {
        var assetRoot = AssetFolder.Find(AppContext.BaseDirectory);
        if (!Directory.Exists(assetRoot))
        {
            error.WriteLine($"The game's assets are missing: there is no folder '{assetRoot}'. Reinstall the game, keeping the assets folder beside the program.");
            return 1;
        }

        // The cores are idle while the window opens: compile ahead what the first frames will call.
        JitWarmUp.Start(typeof(EngineRuntime).Assembly, typeof(VantrixChase.App.GameScene).Assembly, typeof(DesktopHost).Assembly);
        ThreadPool.QueueUserWorkItem(static _ => GameEngine.Physics.PhysicsWorld.CompileContactSort());
        if (WarmUp is { } warmUp)
        {
            ThreadPool.QueueUserWorkItem(static run => run(), warmUp, preferLocal: false);
        }

        var layout = ViewLayout.Fit(options.WindowWidth, options.WindowHeight);
        // A replay starts from its own copy of the recorded data files, never from the player's.
        var replayFolder = options.Replay is null ? null : dataDirectory ?? TemporaryReplayFolder();
        try
        {
            if (replayFolder is not null)
            {
                try
                {
                    options.Replay!.WriteStartFiles(replayFolder);
                }
                catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
                {
                    error.WriteLine($"The replay's data files could not be written to '{replayFolder}': {failure.Message}");
                    return 1;
                }
            }

            return Run(buildScene, error, layout, assetRoot, replayFolder ?? dataDirectory);
        }
        finally
        {
            if (replayFolder is not null && options.DataDirectory is null && Directory.Exists(replayFolder))
            {
                Directory.Delete(replayFolder, recursive: true);
            }
        }
    }

    private static string TemporaryReplayFolder() => Path.Combine(Path.GetTempPath(), "vantrix-replay", Guid.NewGuid().ToString("N"));

    private int Run(Action<EngineRuntime> buildScene, TextWriter error, ViewLayout layout, string assetRoot, string? dataDirectory)
    {
        var clock = options.Replay is { } replay ? replay.CreateClock()
            : options.RecordPath is null ? null
            : new SteppedWallClock(DateTime.UtcNow, TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow));
        EngineRuntime runtime;
        try
        {
            runtime = new EngineRuntime(new EngineOptions
            {
                Seed = options.Seed,
                ScreenWidth = layout.Width,
                ScreenHeight = layout.Height,
                DataDirectory = dataDirectory,
                WallClock = clock,
                AssetRoot = assetRoot,
                Language = options.Language,
                ApplicationVersion = GameVersion.Text,
                ThrowHookExceptions = options.ThrowHookExceptions,
                PacesCollections = true,
            });
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The engine makes its data folder first; a folder named on the command line is a bad option.
            if (options.DataDirectory is { } folder)
            {
                error.WriteLine(DataFolderCheck.Problem(folder, failure.Message));
                error.WriteLine(DesktopCommandLine.HelpHint);
                return DesktopCommandLine.BadUsageStatus;
            }

            error.WriteLine($"The game's data folder could not be made: {failure.Message}");
            return 1;
        }

        runtime.Log.AddSink(new ConsoleLogSink());
        var recording = options.RecordPath is null ? null : StartRecording(runtime, clock!);
        if (CheckBeforeWindow?.Invoke(runtime) is { } problem)
        {
            error.WriteLine(problem);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Opening the window keeps the main thread a few tenths of a second on a software renderer. The
        // scene needs no window (the engine knows nothing of it) and the fonts' glyphs need none until
        // they are uploaded, so worker threads make them meanwhile; the main thread waits for the scene
        // before the first frame and touches the engine only after that.
        CanvasPainter.StartLoading(runtime);
        var building = Task.Run(() => buildScene(runtime));
        WindowOpening.Open(options.WindowWidth, options.WindowHeight, WindowTitle, error);
        DisplayCheck.WindowOpened();
        // Any other failure to open the window (no OpenGL context, say) leaves raylib without one: nothing may call it then.
        if (!Raylib.IsWindowReady())
        {
            Task.WaitAny(building);
            runtime.FileWriter.Flush();
            error.WriteLine(DisplayCheck.WindowFailedMessage(Environment.GetEnvironmentVariable));
            return 1;
        }

        try
        {
            // Escape belongs to the game (back, pause), not to a hidden quit shortcut.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(ViewLayout.AspectWidth * 10, ViewLayout.AspectHeight * 10);
            var status = Loop(runtime, building, error, recording);
            return options.Replay is { } played ? CheckReplayEnd(played, runtime, error, status) : status;
        }
        finally
        {
            // Also when a frame threw: no save asked for is lost.
            runtime.FileWriter.Flush();
            CanvasPainter.Unload();
            Raylib.CloseWindow();
        }
    }

    private InputRecording StartRecording(EngineRuntime runtime, SteppedWallClock clock)
    {
        var recording = new InputRecording(options.Seed) { Clock = (clock.StartUtc, clock.LocalOffset) };
        DescribeLaunch?.Invoke(recording, runtime);
        recording.Options.Add(new(SizeOption, ReplayOptions.Size(options.WindowWidth, options.WindowHeight)));
        recording.StartFiles.AddRange(RecordedFile.Read(runtime.Application.PersistentDataPath, DataFiles));
        return recording;
    }

    private int CheckReplayEnd(InputRecording replay, EngineRuntime runtime, TextWriter error, int status)
    {
        if (replay.Results.Count == 0 && replay.EndFiles.Count == 0)
        {
            return status;
        }

        var difference = replay.EndDifference(DescribeEnd?.Invoke(runtime) ?? [], RecordedFile.Read(runtime.Application.PersistentDataPath, DataFiles));
        if (difference is null)
        {
            runtime.Log.Info("The replay ended as its recording did.");
            return status;
        }

        error.WriteLine($"The replay ended differently from its recording: {difference}");
        return status == 0 ? 1 : status;
    }

    private int Loop(EngineRuntime runtime, Task building, TextWriter error, InputRecording? recording)
    {
        var launched = options.ReportsStartTime ? Process.GetCurrentProcess().StartTime : default;
        // The painters' shaders compile while the scene may still be building; the engine is touched only once it is built.
        using var view = new GameView(options.Samples ?? DesktopOptions.DefaultSamples, runtime.Log.Info, onlyOnGpu: options.Samples is null);
        using var painter = new WorldPainter();
        building.GetAwaiter().GetResult();
        using var audio = AudioPlayer.Open(runtime);
        audio.MasterVolume = options.MasterVolume;
        // A replay brings its own pointer: nothing to listen for then.
        using var mouse = options.Replay is null ? MouseButtonReader.Open(runtime.Log) : MouseButtonReader.OncePerFrame();
        var input = new InputPoller(mouse);
        var overlay = new FrameOverlay();
        var relay = new ApplicationStateRelay(runtime);
        // None applied yet: raylib starts unpaced, which a soak asks for too.
        var appliedFrameRate = -1;
        var layout = ViewLayout.Fit(options.WindowWidth, options.WindowHeight);
        view.EnsureSize(layout.Width, layout.Height);
        var frames = 0;
        var soak = options.Soak is { } soakTime ? new SoakSession(runtime, options.Seed, soakTime, SoakOutput, () => DrawingCounters.Describe(painter)) : null;
        // A window that is minimised or loses focus skips frames: a replay counts the frames it stepped.
        var stepped = 0;
        while (!Raylib.WindowShouldClose() && !runtime.Application.QuitRequested && (options.Frames is not { } limit || frames < limit)
            && (options.Replay is not { } played || stepped < played.Frames.Count) && soak?.IsOver != true)
        {
            // A soak goes as fast as the machine draws.
            appliedFrameRate = ApplyFrameRate(soak is null ? PacedRate(runtime.Time.TargetFrameRate) : Unpaced, appliedFrameRate);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var minimised = Raylib.IsWindowMinimized();
            if (!minimised)
            {
                // Some window managers report a minimised window as 0 × 0; the view keeps its last size then.
                layout = ViewLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // A replay's view keeps the recorded screen, drawn into whatever window there is.
                if (options.Replay is null && view.EnsureSize(layout.Width, layout.Height))
                {
                    runtime.Screen.SetSize(layout.Width, layout.Height);
                }
            }

            mouse.Collect();
            relay.Update(minimised, Raylib.IsWindowFocused());
            if (relay.ShouldStep)
            {
                var seconds = options.FixedFrameSeconds ?? (soak is null ? Raylib.GetFrameTime() : SoakSession.DefaultFrameSeconds);
                if (options.Replay is { } replay)
                {
                    // The recorded frame's input and length stand in for the player's and the clock's.
                    replay.Apply(stepped, runtime);
                    view.EnsureSize(runtime.Screen.Width, runtime.Screen.Height);
                    seconds = replay.Frames[stepped].Seconds;
                }
                else if (soak is not null)
                {
                    soak.Play();
                    BeforeStep?.Invoke(runtime, frames);
                }
                else
                {
                    input.Poll(runtime.Input, layout);
                    BeforeStep?.Invoke(runtime, frames);
                }

                recording?.Add(runtime, seconds);
                runtime.Step(seconds);
                stepped++;
                audio.Update(runtime.Audio);
                view.Begin();
                painter.Paint(runtime);
                view.ResolveWorld();
                CanvasPainter.Draw(runtime);
                JoystickPainter.Draw(runtime);
                FocusPainter.Draw(runtime);
                view.End();
                AfterDraw?.Invoke(frames, view.SavePng);
                if (runtime.Application.TakeMemoryReleaseRequest())
                {
                    // This frame's paint has freed what the field had on the GPU.
                    MemoryRelease.Run();
                    MemoryReleases++;
                }

                soak?.Count();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            view.DrawTo(layout);
            if (options.ShowOverlay)
            {
                overlay.Draw(layout, Raylib.GetFPS(), painter.DrawnCount, runtime.Rendering.Renderers.Count);
            }

            Raylib.EndDrawing();
            frames++;
            if (frames == VirtualPassFrame)
            {
                JitWarmUp.StartVirtualPass(typeof(EngineRuntime).Assembly, typeof(VantrixChase.App.GameScene).Assembly, typeof(DesktopHost).Assembly);
            }
            if (options.ReportsStartTime && frames <= ReportedStartFrames)
            {
                error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frame {frames} drawn {(DateTime.Now - launched).TotalSeconds:F3} s after launch"));
            }
        }

        // A player who closes the window keeps what the run under way earned; a replay ends as its recording did.
        if (options.Replay is { QuitsAtEnd: true } || (options.Replay is null && Raylib.WindowShouldClose()))
        {
            runtime.RaiseApplicationQuit();
            recording?.QuitsAtEnd = true;
        }

        runtime.Scene.StopCopyWorker();

        // What the last frames saved is read back below (the recording's end files) and must outlive the window.
        runtime.FileWriter.Flush();

        var status = SaveScreenshot(view, runtime);
        status = SaveRecording(recording, runtime) ? status : 1;
        return soak is not null && soak.Finish() != 0 ? 1 : status;
    }

    private bool SaveRecording(InputRecording? recording, EngineRuntime runtime)
    {
        if (recording is null || options.RecordPath is not { } path)
        {
            return true;
        }

        try
        {
            if (DescribeEnd is { } describe)
            {
                recording.Results.AddRange(describe(runtime));
            }

            recording.EndFiles.AddRange(RecordedFile.Read(runtime.Application.PersistentDataPath, DataFiles));
            recording.Save(path);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"Could not write the recording '{path}': {failure.Message}");
            return false;
        }
    }

    private static int PacedRate(int requested) => requested > 0 ? requested : DefaultFrameRate;

    private static int ApplyFrameRate(int rate, int applied)
    {
        if (rate != applied)
        {
            Raylib.SetTargetFPS(rate);
        }

        return rate;
    }

    private int SaveScreenshot(GameView view, EngineRuntime runtime)
    {
        if (options.ScreenshotPath is not { } path)
        {
            return 0;
        }

        if (view.SavePng(path))
        {
            return 0;
        }

        runtime.Log.Error($"Could not write the screenshot '{path}'.");
        return 1;
    }
}
