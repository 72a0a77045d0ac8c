namespace GameEngine.Effects;

/// <summary>
/// One property of one object that an <see cref="AnimatorState"/> moves. Keys come in time order;
/// before the first key the first value holds, after the last the last one.
/// </summary>
public abstract class AnimatorTrack
{
    /// <summary>Seconds to the last key.</summary>
    public abstract float Length { get; }

    /// <summary>Puts the value at <paramref name="time"/> seconds into the property.</summary>
    public abstract void Sample(float time);

    /// <summary>Remembers the property's value before the animator first plays.</summary>
    public abstract void Capture();

    /// <summary>Puts the remembered value back.</summary>
    public abstract void Restore();

    /// <summary>The index of the last key at or before <paramref name="time"/>; -1 before the first.</summary>
    protected static int KeyAt(float[] times, float time)
    {
        var found = -1;
        for (var i = 0; i < times.Length && times[i] <= time; i++)
        {
            found = i;
        }

        return found;
    }

    protected static float[] CheckedTimes(float[] times, int values)
    {
        if (times.Length == 0 || times.Length != values)
        {
            throw new ArgumentException("A track needs at least one key and one value per key.", nameof(times));
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
            {
                throw new ArgumentException("Track keys must come in time order.", nameof(times));
            }
        }

        return times;
    }
}
