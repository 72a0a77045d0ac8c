namespace VantrixChase.Tests.Ui;

/// <summary>How far a steady turn went between two readings of an angle that wraps at 360°.</summary>
public static class Turning
{
    /// <summary>Degrees turned forward from <paramref name="from"/> to <paramref name="to"/>, 0 to 360.</summary>
    public static float Forward(float from, float to) => (((to - from) % 360) + 360) % 360;

    /// <summary>The smaller angle between two readings, either way round.</summary>
    public static float Apart(float one, float other)
    {
        var forward = Forward(one, other);
        return MathF.Min(forward, 360 - forward);
    }
}
