namespace GameEngine;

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

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Runs as many whole frames as fit in <paramref name="seconds"/> of real time (at least one).</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling((seconds / FrameTime) - 1e-4f)));

    public void RaiseApplicationPause(bool paused) => Runtime.RaiseApplicationPause(paused);

    public void RaiseApplicationFocus(bool focused) => Runtime.RaiseApplicationFocus(focused);

    public void Dispose()
    {
        if (ownedDataDirectory is not null && Directory.Exists(ownedDataDirectory))
        {
            Directory.Delete(ownedDataDirectory, recursive: true);
        }
    }
}
