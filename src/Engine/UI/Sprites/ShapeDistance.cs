using System.Numerics;

namespace GameEngine.UI.Sprites;

/// <summary>
/// Signed distances in pixels from a point to the edge of a layer's shape: negative inside,
/// positive outside. Points are relative to the centre of the layer's rectangle, y up.
/// </summary>
internal static class ShapeDistance
{
    // The heart is drawn in its own units: tip at the origin, a diamond of half-diagonal 0.5 above
    // it, and two circles on the diamond's upper sides. Its box is 1.2071 wide and 1.1036 high.
    private const float HeartWidth = 1.20711f;
    private const float HeartHeight = 1.10355f;
    private const float HeartLobeRadius = 0.35355f;

    public static float Evaluate(SpriteLayer layer, Vector2 p, Vector2 half) => layer.Kind switch
    {
        SpriteShapeKind.RoundedRect => RoundedRect(p, half, layer.CornerRadius),
        SpriteShapeKind.Ellipse or SpriteShapeKind.Glow => Ellipse(p, half),
        SpriteShapeKind.Heart => Heart(p, half),
        // Cut a pixel right of the middle, so the rim along the cut survives an image filled to its half.
        SpriteShapeKind.HalfHeart => MathF.Max(Heart(p, half), p.X - 1),
        SpriteShapeKind.Star => Star(p, half, Math.Max(2, layer.StarPoints), layer.StarInnerRatio),
        SpriteShapeKind.Polygon => Polygon(p + half, layer.Points),
        _ => throw new ArgumentOutOfRangeException(nameof(layer), layer.Kind, "Unknown sprite shape."),
    };

    public static float RoundedRect(Vector2 p, Vector2 half, float radius)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    // Exact for circles; for ellipses a scaled estimate, close enough for a one-pixel edge.
    public static float Ellipse(Vector2 p, Vector2 half)
    {
        var k = (p / half).Length();
        return (k - 1f) * MathF.Min(half.X, half.Y);
    }

    public static float Heart(Vector2 p, Vector2 half)
    {
        var scale = MathF.Min(2 * half.X / HeartWidth, 2 * half.Y / HeartHeight);
        var q = new Vector2(MathF.Abs(p.X) / scale, (p.Y / scale) + (HeartHeight * 0.5f));
        var lobe = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - HeartLobeRadius;
        var diamond = (q.X + MathF.Abs(q.Y - 0.5f) - 0.5f) / MathF.Sqrt(2f);
        return MathF.Min(lobe, diamond) * scale;
    }

    public static float Star(Vector2 p, Vector2 half, int points, float innerRatio)
    {
        var outer = MathF.Min(half.X, half.Y);
        var inner = outer * Math.Clamp(innerRatio, 0.05f, 1f);

        // The lowest points sit above the bottom of the box; move the star down to centre it.
        var lowest = outer * MathF.Cos(MathF.PI / points * (points % 2 == 1 ? 1 : 0));
        var shift = (outer - lowest) * 0.5f;
        var local = p + new Vector2(0, shift);

        var count = points * 2;
        var best = float.MaxValue;
        var inside = false;
        var previous = StarVertex(count - 1, count, outer, inner);
        for (var i = 0; i < count; i++)
        {
            var current = StarVertex(i, count, outer, inner);
            best = MathF.Min(best, SegmentDistance(local, previous, current));
            if ((current.Y > local.Y) != (previous.Y > local.Y)
                && local.X < ((previous.X - current.X) * (local.Y - current.Y) / (previous.Y - current.Y)) + current.X)
            {
                inside = !inside;
            }

            previous = current;
        }

        return inside ? -best : best;
    }

    /// <summary>Distance to the edge of the polygon through <paramref name="points"/>; fewer than three corners are nowhere.</summary>
    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
        {
            return float.MaxValue;
        }

        var best = float.MaxValue;
        var inside = false;
        var previous = points[^1];
        for (var i = 0; i < points.Count; i++)
        {
            var current = points[i];
            best = MathF.Min(best, SegmentDistance(p, previous, current));
            if ((current.Y > p.Y) != (previous.Y > p.Y)
                && p.X < ((previous.X - current.X) * (p.Y - current.Y) / (previous.Y - current.Y)) + current.X)
            {
                inside = !inside;
            }

            previous = current;
        }

        return inside ? -best : best;
    }

    private static Vector2 StarVertex(int index, int count, float outer, float inner)
    {
        var angle = (MathF.PI * 0.5f) + (index * MathF.Tau / count);
        var radius = index % 2 == 0 ? outer : inner;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        if (ab.LengthSquared() <= 0)
        {
            return Vector2.Distance(p, a);
        }

        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
