using GameEngine.App;
using GameEngine.Core;
using GameEngine.Input;

namespace GameEngine.Hosting;

/// <summary>
/// Runs an engine without a window: every frame is exactly <see cref="FrameTime"/> seconds long
/// and the random source is seeded, so a run is the same every time. Tests and benchmarks use it.
/// Without a data folder in the options it makes a temporary one and deletes it on dispose.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? ownedDataDirectory;

    public HeadlessHost(EngineOptions? options = null, float frameTime = 1f / 60f)
    {
        options ??= new EngineOptions();
        if (options.DataDirectory is null)
        {
            ownedDataDirectory = Path.Combine(Path.GetTempPath(), "vantrix-headless", Guid.NewGuid().ToString("N"));
            options = options with { DataDirectory = ownedDataDirectory };
        }

        options = options with { ThrowHookExceptions = true };
        FrameTime = frameTime;
        Runtime = new EngineRuntime(options);
        Runtime.Log.AddSink(LogSink);
    }

    public EngineRuntime Runtime { get; }

    public float FrameTime { get; set; }

    /// <summary>Every line the engine logged.</summary>
    public MemoryLogSink LogSink { get; } = new();

    public IReadOnlyList<string> LogLines => LogSink.Lines;

    /// <summary>When set, every frame's input is added to it before the frame runs.</summary>
    public InputRecording? Recording { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Recording?.Add(Runtime, FrameTime);
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>
    /// Runs every frame of <paramref name="replay"/> with its own input, screen size and length. The
    /// engine should be made with the replay's seed and clock on a data folder holding its start files,
    /// and the scene built as the recorded run's was.
    /// </summary>
    public void Replay(InputRecording replay)
    {
        for (var i = 0; i < replay.Frames.Count; i++)
        {
            replay.Apply(i, Runtime);
            Runtime.Step(replay.Frames[i].Seconds);
        }
    }

    /// <summary>Runs as many whole frames as fit in <paramref name="seconds"/> of real time (at least one).</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling((seconds / FrameTime) - 1e-4f)));

    public void RaiseApplicationPause(bool paused) => Runtime.RaiseApplicationPause(paused);

    public void RaiseApplicationFocus(bool focused) => Runtime.RaiseApplicationFocus(focused);

    /// <summary>Stops the copy worker, waits for the files the engine was writing, then deletes the data folder when the host made it.</summary>
    public void Dispose()
    {
        Runtime.Scene.StopCopyWorker();
        Runtime.FileWriter.Flush();
        if (ownedDataDirectory is not null && Directory.Exists(ownedDataDirectory))
        {
            Directory.Delete(ownedDataDirectory, recursive: true);
        }
    }
}
