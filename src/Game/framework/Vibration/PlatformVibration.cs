using GameEngine;

namespace Orvo.Platform;

/// <summary>
/// The device vibrator. A desktop has none: this stand-in keeps the rate limit (one request a second
/// of real time) and records every request it accepts with its style, so tests and tools can see them.
/// </summary>
public sealed class Vibration(EngineRuntime engine)
{
    private readonly List<(float Time, Orvo.Vibration.Style Style)> accepted = [];

    /// <summary>Unscaled time of the last accepted request.</summary>
    public float lastVibration;

    public float timeBetweenVibrations = 1.0f;

    /// <summary>Every request accepted since start, in order, with its unscaled time.</summary>
    public IReadOnlyList<(float Time, Orvo.Vibration.Style Style)> AcceptedRequests => accepted;

    public void Vibrate(Orvo.Vibration.Style style)
    {
        var now = engine.Time.UnscaledTime;
        if (now - lastVibration > timeBetweenVibrations)
        {
            lastVibration = now;
            accepted.Add((now, style));
        }
    }
}
