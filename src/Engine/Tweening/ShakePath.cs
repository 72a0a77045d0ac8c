using System.Numerics;
using GameEngine.Random;

namespace GameEngine.Tweening;

/// <summary>
/// The zig-zag of a position shake: a list of offsets the shake passes through in equal slices of
/// its duration, each roughly opposite the one before, ending at no offset so the shaken object
/// comes back to where the other tweens put it.
/// </summary>
internal static class ShakePath
{
    private const float ToRadians = MathF.PI / 180f;

    /// <summary>Draws the offsets from <paramref name="random"/> into the tween's reusable buffer.</summary>
    internal static void Build(TweenState tween, RandomSource random)
    {
        var count = Math.Max(2, (int)(tween.ShakeVibrato * tween.Duration));
        if (tween.ShakePoints.Length < count)
        {
            tween.ShakePoints = new Vector3[count];
        }

        tween.ShakePointCount = count;
        var direction = RandomUnitVector(random);
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0)
            {
                direction = TurnAround(direction, tween.ShakeRandomness, random);
            }

            var strength = tween.ShakeFades ? 1f - ((float)i / count) : 1f;
            tween.ShakePoints[i] = direction * tween.ShakeStrength * strength;
        }

        tween.ShakePoints[count - 1] = Vector3.Zero;
    }

    /// <summary>The offset at <paramref name="progress"/> (0 to 1) along the path, straight between the points.</summary>
    internal static Vector3 OffsetAt(TweenState tween, float progress)
    {
        var count = tween.ShakePointCount;
        if (count == 0 || progress >= 1f)
        {
            return Vector3.Zero;
        }

        var along = MathF.Max(0f, progress) * count;
        var index = Math.Min((int)along, count - 1);
        var from = index == 0 ? Vector3.Zero : tween.ShakePoints[index - 1];
        return Vector3.Lerp(from, tween.ShakePoints[index], along - index);
    }

    private static Vector3 RandomUnitVector(RandomSource random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, MathF.PI * 2f);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    // Reverses the direction, then tilts it by up to `randomness` degrees about a random axis across it.
    private static Vector3 TurnAround(Vector3 previous, float randomness, RandomSource random)
    {
        var axis = Vector3.Cross(previous, RandomUnitVector(random));
        if (axis.LengthSquared() < 1e-8f)
        {
            axis = Vector3.Cross(previous, MathF.Abs(previous.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }

        var tilt = random.Range(-randomness, randomness) * ToRadians;
        return Vector3.Normalize(Vector3.Transform(-previous, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), tilt)));
    }
}
