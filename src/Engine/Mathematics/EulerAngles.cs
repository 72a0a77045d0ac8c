using System.Numerics;

namespace GameEngine.Mathematics;

/// <summary>Conversion between quaternions and Euler angles in degrees (roll z, then pitch x, then yaw y).</summary>
public static class EulerAngles
{
    private const float ToRadians = MathF.PI / 180f;
    private const float ToDegrees = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * ToRadians)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * ToRadians)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * ToRadians);

    /// <summary>Euler angles of <paramref name="q"/>, each in [0, 360); at ±90° pitch the roll reads as 0.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Elements of the column-vector rotation matrix R = Ry·Rx·Rz.
        var m12 = 2 * ((q.Y * q.Z) - (q.W * q.X));
        var sinPitch = Math.Clamp(-m12, -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            var m02 = 2 * ((q.X * q.Z) + (q.W * q.Y));
            var m22 = 1 - (2 * ((q.X * q.X) + (q.Y * q.Y)));
            var m10 = 2 * ((q.X * q.Y) + (q.W * q.Z));
            var m11 = 1 - (2 * ((q.X * q.X) + (q.Z * q.Z)));
            yaw = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }
        else
        {
            var m20 = 2 * ((q.X * q.Z) - (q.W * q.Y));
            var m00 = 1 - (2 * ((q.Y * q.Y) + (q.Z * q.Z)));
            yaw = MathF.Atan2(-m20, m00);
            roll = 0;
        }

        return new Vector3(Wrap(pitch * ToDegrees), Wrap(yaw * ToDegrees), Wrap(roll * ToDegrees));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0)
        {
            wrapped += 360f;
        }

        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = Wrap(to - from);
        return delta > 180f ? delta - 360f : delta;
    }
}
