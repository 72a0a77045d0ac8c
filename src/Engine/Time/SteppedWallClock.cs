namespace GameEngine.Time;

/// <summary>
/// A wall clock that starts at a set moment and moves only with the engine's unscaled game time, so
/// a recorded run and its replay read the same dates and times whatever the machine's own clock and
/// time zone say. The engine it is given to makes it follow its clock.
/// </summary>
public sealed class SteppedWallClock(DateTime startUtc, TimeSpan localOffset) : IWallClock
{
    private GameClock? time;

    /// <summary>The moment the clock shows before the first frame, in UTC.</summary>
    public DateTime StartUtc { get; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    /// <summary>Local time minus UTC, as it was where the run was recorded.</summary>
    public TimeSpan LocalOffset { get; } = localOffset;

    public DateTime UtcNow => StartUtc + Elapsed;

    public DateTime LocalNow => DateTime.SpecifyKind(StartUtc + LocalOffset + Elapsed, DateTimeKind.Local);

    private TimeSpan Elapsed => time is null ? TimeSpan.Zero : TimeSpan.FromSeconds(time.UnscaledTime);

    /// <summary>From now on the clock moves with <paramref name="clock"/>'s unscaled time.</summary>
    public void Follow(GameClock clock) => time = clock;
}
