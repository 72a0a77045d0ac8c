/*
 * Turns a collider's local centre and size into world space through its matrix, once, so ray and
 * contact tests read plain numbers. Box and Sphere fill the same fields, so callers can compare
 * Min and Max through BoundsOverlap before the exact shape test. Axis and Half give the box's
 * directions and half sizes by matching index.
 */
using System.Numerics;

namespace GameEngine.Physics;

/// <summary>
/// A collider in world space: a sphere (centre, radius) or an oriented box (centre, three unit
/// axes, half sizes along them), with the axis-aligned box around it.
/// </summary>
internal struct ColliderShape
{
    public ColliderKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfSize;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public static ColliderShape Box(Vector3 localCenter, Vector3 localSize, in Matrix4x4 world)
    {
        // Vectors multiply as rows here, so each row is a local axis in world space and its length
        // is that axis's scale.
        var rowX = new Vector3(world.M11, world.M12, world.M13);
        var rowY = new Vector3(world.M21, world.M22, world.M23);
        var rowZ = new Vector3(world.M31, world.M32, world.M33);
        var half = Vector3.Abs(localSize) * 0.5f;
        var shape = new ColliderShape
        {
            Kind = ColliderKind.Box,
            Center = Vector3.Transform(localCenter, world),
            AxisX = SafeNormalize(rowX, Vector3.UnitX),
            AxisY = SafeNormalize(rowY, Vector3.UnitY),
            AxisZ = SafeNormalize(rowZ, Vector3.UnitZ),
            HalfSize = new Vector3(half.X * rowX.Length(), half.Y * rowY.Length(), half.Z * rowZ.Length()),
        };
        // Each axis adds its absolute reach: half sizes 2, 1, 1 turned 45° about Y give X =
        // 0.707·2 + 0.707·1 ≈ 2.12.
        var extents = (Vector3.Abs(shape.AxisX) * shape.HalfSize.X) + (Vector3.Abs(shape.AxisY) * shape.HalfSize.Y) + (Vector3.Abs(shape.AxisZ) * shape.HalfSize.Z);
        shape.Min = shape.Center - extents;
        shape.Max = shape.Center + extents;
        return shape;
    }

    public static ColliderShape Sphere(Vector3 localCenter, float localRadius, in Matrix4x4 world)
    {
        // A sphere stays round under uneven scale by taking the largest: radius 0.5 at scale 1, 2,
        // 3 becomes 1.5.
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var center = Vector3.Transform(localCenter, world);
        var radius = MathF.Abs(localRadius) * scale;
        return new ColliderShape
        {
            Kind = ColliderKind.Sphere,
            Center = center,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            HalfSize = new Vector3(radius),
            Radius = radius,
            Min = center - new Vector3(radius),
            Max = center + new Vector3(radius),
        };
    }

    /// <summary>
    /// Inclusive comparisons, so boxes that only share a face still count.
    /// </summary>
    public readonly bool BoundsOverlap(in ColliderShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public readonly Vector3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public readonly float Half(int index) => index switch { 0 => HalfSize.X, 1 => HalfSize.Y, _ => HalfSize.Z };

    /// <summary>
    /// An axis scaled to nothing has no direction; the fallback avoids dividing by zero, which
    /// would put NaN into the bounds.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 value, Vector3 fallback)
    {
        var length = value.Length();
        return length > 1e-12f ? value / length : fallback;
    }
}
