namespace GameEngine.Time;

/// <summary>The one source of wall-clock time; tests put a fixed clock in its place.</summary>
public interface IWallClock
{
    /// <summary>The current local time.</summary>
    DateTime LocalNow { get; }

    /// <summary>The current time in UTC.</summary>
    DateTime UtcNow { get; }
}
