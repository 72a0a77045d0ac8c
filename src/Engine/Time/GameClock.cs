namespace GameEngine.Time;

/// <summary>
/// The engine's clocks. Game time follows the time scale (0 stops it, 0.6 slows it); unscaled
/// time does not. Physics and other fixed-rate rules run in fixed steps of
/// <see cref="FixedDeltaTime"/> seconds of game time. Times are seconds.
/// </summary>
public sealed class GameClock
{
    /// <summary>The fixed step: rules that act "every physics step" run 50 times a game second.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private double time;
    private double unscaledTime;
    private double fixedTime;
    private double fixedAccumulator;
    private float frameDelta;
    private float timeScale = 1f;

    /// <summary>Game seconds of the current frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start; inside a fixed step, the time of that step.</summary>
    public float Time => (float)(InFixedStep ? fixedTime : time);

    public float UnscaledTime => (float)unscaledTime;

    public float FixedTime => (float)fixedTime;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>
    /// The most game time one frame may add: a long stall advances the game by at most this much,
    /// so the fixed steps catch up at most <c>MaximumDeltaTime / FixedDeltaTime</c> times a frame.
    /// </summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Speed of game time: 1 normal, 0 stopped. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = MathF.Max(0f, value);
    }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host should aim for; −1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float unscaledSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = MathF.Max(0f, unscaledSeconds);
        unscaledTime += UnscaledDeltaTime;
        frameDelta = MathF.Min(UnscaledDeltaTime, MaximumDeltaTime) * timeScale;
        time += frameDelta;
        fixedAccumulator += frameDelta;
    }

    /// <summary>Enters the next due fixed step, if any.</summary>
    internal bool BeginFixedStep()
    {
        // A small tolerance keeps float rounding from dropping a step that is due.
        if (fixedAccumulator + 1e-6 < FixedDeltaTime)
        {
            return false;
        }

        fixedAccumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
