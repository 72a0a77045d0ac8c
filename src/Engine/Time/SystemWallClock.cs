/*
 * Reads the system clock anew on every access, keeping no state.
 */
namespace GameEngine.Time;

/// <summary>The machine's own clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
