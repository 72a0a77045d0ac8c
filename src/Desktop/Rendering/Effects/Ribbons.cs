using System.Numerics;
using GameEngine.Effects;

namespace Desktop.Rendering.Effects;

/// <summary>
/// A trail as a strip through its points (oldest first, then the object's position), turned about
/// its own line to face the camera, as wide and coloured as the trail says for each point's age.
/// </summary>
public static class Ribbons
{
    private const float SamePointDistance = 1e-4f;

    /// <summary>How many strip points the trail gives: its points and its head, unless the head sits on the last point.</summary>
    public static int PointCount(TrailRenderer trail)
    {
        var count = trail.PointCount;
        return count > 0 && Vector3.DistanceSquared(trail.GetPoint(count - 1).Position, trail.HeadPosition) < SamePointDistance * SamePointDistance
            ? count
            : count + 1;
    }

    /// <summary>
    /// Adds the strip of <paramref name="trail"/> at game time <paramref name="now"/>; nothing for a
    /// trail of fewer than two points. When the geometry has too little room, the oldest points are left out.
    /// </summary>
    public static void Append(EffectGeometry geometry, TrailRenderer trail, Vector3 cameraPosition, float now)
    {
        var total = PointCount(trail);
        var room = (EffectGeometry.MaxVertices - geometry.VertexCount) / 2;
        var skip = Math.Max(0, total - room);
        if (total - skip < 2)
        {
            return;
        }

        var previousSide = Vector3.Zero;
        for (var i = skip; i < total; i++)
        {
            var (position, age) = Point(trail, i, total, now);
            var before = Point(trail, Math.Max(skip, i - 1), total, now).Position;
            var after = Point(trail, Math.Min(total - 1, i + 1), total, now).Position;
            var side = Vector3.Cross(after - before, position - cameraPosition);
            var length = side.Length();
            side = length > 1e-9f ? side / length : previousSide;
            previousSide = side;
            var half = side * (trail.WidthAt(age) * 0.5f);
            var color = trail.ColorAt(age);
            var v = (i - skip) / (float)(total - skip - 1);
            var left = geometry.AddVertex(position - half, new Vector2(0, v), color);
            geometry.AddVertex(position + half, new Vector2(1, v), color);
            if (i > skip)
            {
                geometry.AddTriangle(left - 2, left - 1, left + 1);
                geometry.AddTriangle(left - 2, left + 1, left);
            }
        }
    }

    private static (Vector3 Position, float Age) Point(TrailRenderer trail, int index, int total, float now)
    {
        if (index == total - 1 && index == trail.PointCount)
        {
            return (trail.HeadPosition, 0f);
        }

        var point = trail.GetPoint(index);
        return (point.Position, MathF.Max(0, now - point.Time));
    }
}
