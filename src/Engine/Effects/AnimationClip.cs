using System.Numerics;
using GameEngine.Random;

namespace GameEngine.Effects;

/// <summary>
/// A named animation of an object's local position: offsets at key times, blended linearly in
/// between. Before the first key the first offset holds, after the last the last one.
/// </summary>
public sealed class AnimationClip
{
    private readonly PositionKey[] keys;

    /// <param name="name">The name <see cref="Animation.Play(string)"/> finds the clip by.</param>
    /// <param name="keys">Keys in any order; at least one.</param>
    public AnimationClip(string name, IEnumerable<PositionKey> keys)
    {
        Name = name;
        this.keys = [.. keys];
        if (this.keys.Length == 0)
        {
            throw new ArgumentException("A clip needs at least one key.", nameof(keys));
        }

        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
        Length = this.keys[^1].Time;
    }

    public string Name { get; }

    /// <summary>Seconds from the start to the last key.</summary>
    public float Length { get; }

    public bool Looping { get; init; }

    public IReadOnlyList<PositionKey> Keys => keys;

    /// <summary>The offset <paramref name="time"/> seconds into the clip.</summary>
    public Vector3 Sample(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Offset;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var from = keys[i - 1];
                var to = keys[i];
                var span = to.Time - from.Time;
                return span > 0 ? Vector3.Lerp(from.Offset, to.Offset, (time - from.Time) / span) : to.Offset;
            }
        }

        return keys[^1].Offset;
    }

    /// <summary>
    /// A camera shake: <paramref name="vibrato"/> jolts over <paramref name="duration"/> seconds in
    /// directions drawn from <paramref name="seed"/> on the x–y plane (the view plane of a camera),
    /// fading linearly from <paramref name="strength"/> to rest. It starts and ends at no offset,
    /// and the same arguments always give the same clip.
    /// </summary>
    public static AnimationClip CreateShake(string name = "shake", float duration = 0.3f, float strength = 0.3f, int vibrato = 10, int seed = 1)
    {
        vibrato = Math.Max(1, vibrato);
        var random = new RandomSource(seed);
        var keys = new PositionKey[vibrato + 2];
        keys[0] = new PositionKey(0, Vector3.Zero);
        for (var i = 1; i <= vibrato; i++)
        {
            var time = duration * i / (vibrato + 1);
            var fade = 1f - (time / duration);
            var angle = random.Range(0f, MathF.PI * 2f);
            keys[i] = new PositionKey(time, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * (strength * fade));
        }

        keys[^1] = new PositionKey(duration, Vector3.Zero);
        return new AnimationClip(name, keys);
    }
}
