using GameEngine.Core;

namespace VantrixChase.Platform.Haptics;

/// <summary>
/// The device vibrator. A desktop has none: this stand-in keeps the rate limit (one request a second
/// of real time) and records every request it accepts with its style, so tests and tools can see them.
/// </summary>
public sealed class HapticsDevice(EngineRuntime engine)
{
    private readonly List<(float Time, Haptics.Style Style)> accepted = [];

    /// <summary>Unscaled time of the last accepted request.</summary>
    public float LastVibration;

    public float TimeBetweenVibrations = 1.0f;

    /// <summary>Every request accepted since start, in order, with its unscaled time.</summary>
    public IReadOnlyList<(float Time, Haptics.Style Style)> AcceptedRequests => accepted;

    public void Vibrate(Haptics.Style style)
    {
        var now = engine.Time.UnscaledTime;
        if (now - LastVibration > TimeBetweenVibrations)
        {
            LastVibration = now;
            accepted.Add((now, style));
        }
    }
}
