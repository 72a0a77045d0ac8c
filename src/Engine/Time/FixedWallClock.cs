namespace GameEngine.Time;

/// <summary>A wall clock that shows a set time until it is moved; for tests and replays.</summary>
public sealed class FixedWallClock(DateTime localNow) : IWallClock
{
    public DateTime LocalNow { get; set; } = localNow;

    public DateTime UtcNow => LocalNow.ToUniversalTime();

    public void Advance(TimeSpan by) => LocalNow += by;
}
