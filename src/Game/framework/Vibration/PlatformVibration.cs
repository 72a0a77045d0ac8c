using GameEngine;

namespace Orvo.Platform;

/// <summary>
/// The device vibrator. A desktop has none: this stand-in keeps the rate limit (one request a second
/// of real time) and records every request it accepts with its style, so tests and tools can see them.
/// </summary>
public static class Vibration
{
    private static readonly List<(float Time, Orvo.Vibration.Style Style)> Accepted = [];
    private static bool resetRegistered;

    /// <summary>Unscaled time of the last accepted request.</summary>
    public static float lastVibration;

    public static float timeBetweenVibrations = 1.0f;

    /// <summary>Every request accepted since start, in order, with its unscaled time.</summary>
    public static IReadOnlyList<(float Time, Orvo.Vibration.Style Style)> AcceptedRequests => Accepted;

    public static void Vibrate(Orvo.Vibration.Style style)
    {
        RegisterReset();
        var now = EngineRuntime.Current.Time.UnscaledTime;
        if (now - lastVibration > timeBetweenVibrations)
        {
            lastVibration = now;
            Accepted.Add((now, style));
        }
    }

    private static void RegisterReset()
    {
        if (resetRegistered)
        {
            return;
        }

        resetRegistered = true;
        Singletons.OnReset(static () =>
        {
            lastVibration = 0;
            timeBetweenVibrations = 1.0f;
            Accepted.Clear();
            resetRegistered = false;
        });
    }
}
