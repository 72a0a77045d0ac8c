using System.Numerics;
using GameEngine.Rendering;

namespace VantrixChase.Cars;

/// <summary>
/// Car parts on top of <see cref="MeshBuilder"/>: solids extruded from a side profile, boxes,
/// cylinders turned to lie along x or z. Every solid is convex, so each face is turned away from
/// the solid's centre and needs no winding care from the caller.
/// </summary>
public sealed class CarPartKit
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    public MeshBuilder Builder { get; } = new();

    /// <summary>
    /// A solid whose side view is the convex <paramref name="profile"/> of (z, y) points, going
    /// round in either direction. Its half width runs linearly from <paramref name="bottomHalfWidth"/>
    /// at the profile's lowest point to <paramref name="topHalfWidth"/> at its highest, so flanks lean in.
    /// <paramref name="edgeColor"/> colours the face over each profile edge (given the edge's two
    /// ends); the two flanks take <paramref name="sideColor"/>.
    /// </summary>
    public CarPartKit Profile(ReadOnlySpan<Vector2> profile, float bottomHalfWidth, float topHalfWidth, Color sideColor, Func<Vector2, Vector2, Color> edgeColor, float centerX = 0)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var point in profile)
        {
            low = MathF.Min(low, point.Y);
            high = MathF.Max(high, point.Y);
        }

        var span = MathF.Max(high - low, 1e-4f);
        var left = new Vector3[profile.Length];
        var right = new Vector3[profile.Length];
        var center = Vector3.Zero;
        for (var i = 0; i < profile.Length; i++)
        {
            var half = bottomHalfWidth + ((topHalfWidth - bottomHalfWidth) * (profile[i].Y - low) / span);
            left[i] = new Vector3(centerX - half, profile[i].Y, profile[i].X);
            right[i] = new Vector3(centerX + half, profile[i].Y, profile[i].X);
            center += left[i] + right[i];
        }

        center /= profile.Length * 2;
        Face(left, center, sideColor);
        Face(right, center, sideColor);
        for (var i = 0; i < profile.Length; i++)
        {
            var next = (i + 1) % profile.Length;
            if (Vector2.DistanceSquared(profile[i], profile[next]) < 1e-8f)
            {
                continue;
            }

            Face([left[i], left[next], right[next], right[i]], center, edgeColor(profile[i], profile[next]));
        }

        return this;
    }

    /// <summary>A profile solid in one colour.</summary>
    public CarPartKit Profile(ReadOnlySpan<Vector2> profile, float bottomHalfWidth, float topHalfWidth, Color color, float centerX = 0) =>
        Profile(profile, bottomHalfWidth, topHalfWidth, color, (_, _) => color, centerX);

    public CarPartKit Box(Vector3 center, Vector3 size, Color color)
    {
        Builder.AddBox(center, size, color);
        return this;
    }

    /// <summary>A box given by its lowest and highest corner.</summary>
    public CarPartKit BoxBetween(Vector3 min, Vector3 max, Color color) => Box((min + max) * 0.5f, max - min, color);

    /// <summary>The same box on both sides of the car, at x = ±<paramref name="center"/>.X.</summary>
    public CarPartKit MirroredBox(Vector3 center, Vector3 size, Color color)
    {
        Builder.AddBox(center with { X = MathF.Abs(center.X) }, size, color);
        Builder.AddBox(center with { X = -MathF.Abs(center.X) }, size, color);
        return this;
    }

    /// <summary>A cylinder whose axis runs along x, centred on <paramref name="center"/>.</summary>
    public CarPartKit CylinderX(Vector3 center, float radius, float length, int segments, Color color)
    {
        Builder.AddCylinder(center - new Vector3(length * 0.5f, 0, 0), radius, length, segments, color, AlongX);
        return this;
    }

    /// <summary>A cylinder whose axis runs along z, centred on <paramref name="center"/>.</summary>
    public CarPartKit CylinderZ(Vector3 center, float radius, float length, int segments, Color color)
    {
        Builder.AddCylinder(center - new Vector3(0, 0, length * 0.5f), radius, length, segments, color, AlongZ);
        return this;
    }

    /// <summary>A flat convex face seen from outside the solid around <paramref name="inside"/>.</summary>
    public CarPartKit Face(ReadOnlySpan<Vector3> corners, Vector3 inside, Color color)
    {
        var normal = Vector3.Zero;
        var middle = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            normal += new Vector3((a.Y - b.Y) * (a.Z + b.Z), (a.Z - b.Z) * (a.X + b.X), (a.X - b.X) * (a.Y + b.Y));
            middle += a;
        }

        middle /= corners.Length;
        if (normal.LengthSquared() < 1e-12f)
        {
            return this;
        }

        if (Vector3.Dot(normal, middle - inside) < 0)
        {
            normal = -normal;
        }

        Builder.AddFace(corners, normal, color);
        return this;
    }

    public Mesh Build(string name) => Builder.Build(name);
}
