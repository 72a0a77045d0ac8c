/*
 * Answers whether two shapes meet and where a ray first hits one, by pure geometry with no state
 * held between calls. Overlap and Ray look at the shapes' kinds and hand over to one private test
 * per pairing; RayQuery.Test reaches Ray after its cheaper bounding-box check. Box tests measure
 * along the box's own axes, so they rely on those being unit length and at right angles. The out
 * values mean something only when the result is true, since several tests leave partial results
 * behind on a miss.
 */
using System.Numerics;

namespace GameEngine.Physics;

/// <summary>
/// Overlap, penetration and ray tests between world-space shapes. Boxes are oriented; the
/// box–box test separates on all fifteen axes and pushes out along the face axis of least overlap.
/// </summary>
internal static class ShapeTests
{
    /// <summary>
    /// Lengths at or below this are too short to divide by for a direction. BoxSphere compares
    /// squared lengths, so it squares this too.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// True when the shapes overlap (touching counts). <paramref name="normal"/> points from
    /// <paramref name="a"/> towards <paramref name="b"/>; moving b by normal × depth separates them.
    /// </summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        if (a.Kind == ColliderKind.Sphere && b.Kind == ColliderKind.Sphere)
        {
            return SphereSphere(a, b, out normal, out depth);
        }

        if (a.Kind == ColliderKind.Box && b.Kind == ColliderKind.Sphere)
        {
            return BoxSphere(a, b, out normal, out depth);
        }

        if (a.Kind == ColliderKind.Sphere && b.Kind == ColliderKind.Box)
        {
            // BoxSphere wants the box first, so its normal runs from b to a here; negating it
            // restores the a-to-b promise.
            var hit = BoxSphere(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }

        // Any other pairing is treated as two boxes, so only spheres and boxes belong in this
        // method.
        return BoxBox(a, b, out normal, out depth);
    }

    /// <summary>
    /// A point already inside a sphere or box comes back unchanged; BoxSphere depends on that to
    /// notice a centre that lies within the box. For a ground plane the point moves straight up or
    /// down to the plane's height.
    /// </summary>
    public static Vector3 ClosestPoint(in ColliderShape shape, Vector3 point)
    {
        switch (shape.Kind)
        {
            case ColliderKind.Sphere:
                var away = point - shape.Center;
                var distance = away.Length();
                return distance <= shape.Radius ? point : shape.Center + (away * (shape.Radius / distance));
            case ColliderKind.GroundPlane:
                return point with { Y = shape.Center.Y };
            default:
                var offset = point - shape.Center;
                var result = shape.Center;
                for (var i = 0; i < 3; i++)
                {
                    var axis = shape.Axis(i);
                    // Clamping each local coordinate to the half size keeps the result on or in
                    // the box: with a half size of 2, an offset of 5 along the axis becomes 2, and
                    // an offset of 1 stays 1.
                    result += axis * Math.Clamp(Vector3.Dot(offset, axis), -shape.Half(i), shape.Half(i));
                }

                return result;
        }
    }

    /// <summary>
    /// Ray against a shape; <paramref name="direction"/> is a unit vector. A ray that starts inside
    /// a box or sphere does not hit it, so a car's own collider never blocks the rays it casts.
    /// </summary>
    public static bool Ray(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        switch (shape.Kind)
        {
            case ColliderKind.Sphere:
                return RaySphere(shape, origin, direction, maxDistance, out distance, out normal);
            case ColliderKind.GroundPlane:
                return RayGround(shape.Center.Y, origin, direction, maxDistance, out distance, out normal);
            default:
                return RayBox(shape, origin, direction, maxDistance, out distance, out normal);
        }
    }

    private static bool SphereSphere(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        var between = b.Center - a.Center;
        var reach = a.Radius + b.Radius;
        var distanceSquared = between.LengthSquared();
        // Comparing squares spares the square root for pairs that miss.
        if (distanceSquared > reach * reach)
        {
            normal = default;
            depth = 0;
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        // Coinciding centres give no direction, so the push goes straight up with the full reach
        // as depth. Otherwise radii 1 and 2 with centres 2.5 apart give a depth of 0.5.
        normal = distance > Epsilon ? between / distance : Vector3.UnitY;
        depth = reach - distance;
        return true;
    }

    private static bool BoxSphere(in ColliderShape box, in ColliderShape sphere, out Vector3 normal, out float depth)
    {
        var closest = ClosestPoint(box, sphere.Center);
        var outward = sphere.Center - closest;
        var distanceSquared = outward.LengthSquared();
        if (distanceSquared > sphere.Radius * sphere.Radius)
        {
            normal = default;
            depth = 0;
            return false;
        }

        // Past this point the centre is outside the box and the closest point gives the push
        // direction; a near-zero distance has no usable direction and falls through to the face
        // search.
        if (distanceSquared > Epsilon * Epsilon)
        {
            var distance = MathF.Sqrt(distanceSquared);
            normal = outward / distance;
            depth = sphere.Radius - distance;
            return true;
        }

        // The centre is inside the box: leave through the nearest face.
        var offset = sphere.Center - box.Center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var along = Vector3.Dot(offset, box.Axis(i));
            var toFace = box.Half(i) - MathF.Abs(along);
            if (toFace < depth)
            {
                depth = toFace;
                normal = along >= 0 ? box.Axis(i) : -box.Axis(i);
            }
        }

        // The centre must reach the face and then go one radius beyond it. With a half size of 1,
        // a radius of 0.5 and the centre 0.8 along the nearest axis, that is 0.2 + 0.5 = 0.7.
        depth += sphere.Radius;
        return true;
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        var between = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            // One axis with a gap proves the boxes apart, so the search stops there. On equal
            // overlaps the axis tried first keeps the normal, because FaceAxis replaces it only
            // for a strictly smaller overlap.
            if (!FaceAxis(a, b, a.Axis(i), between, ref normal, ref depth) || !FaceAxis(a, b, b.Axis(i), between, ref normal, ref depth))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                // Near-parallel edges have a cross product close to zero, and normalizing it would
                // yield noise or NaN. The face axes already cover that case.
                if (axis.LengthSquared() < 1e-8f)
                {
                    continue;
                }

                axis = Vector3.Normalize(axis);
                // Edge axes can only rule out contact; they never change the normal or depth found
                // on the face axes.
                if (Overlap(a, b, axis, between) < 0)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool FaceAxis(in ColliderShape a, in ColliderShape b, Vector3 axis, Vector3 between, ref Vector3 normal, ref float depth)
    {
        var overlap = Overlap(a, b, axis, between);
        if (overlap < 0)
        {
            return false;
        }

        if (overlap < depth)
        {
            depth = overlap;
            // The axis is flipped where needed so that it points from a towards b.
            normal = Vector3.Dot(between, axis) >= 0 ? axis : -axis;
        }

        return true;
    }

    /// <summary>
    /// Half extents of both boxes less the distance between centres along a unit axis; negative
    /// means a gap. Extents of 1 and 1 with centres 1.5 apart overlap by 0.5.
    /// </summary>
    private static float Overlap(in ColliderShape a, in ColliderShape b, Vector3 axis, Vector3 between) =>
        Project(a, axis) + Project(b, axis) - MathF.Abs(Vector3.Dot(between, axis));

    /// <summary>
    /// Half the length of the box's shadow on the axis. A cube of half size 1 turned 45° about Y
    /// reaches about 0.707 + 0.707 = 1.414 along world X.
    /// </summary>
    private static float Project(in ColliderShape box, Vector3 axis) =>
        (box.HalfSize.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)))
        + (box.HalfSize.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)))
        + (box.HalfSize.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));

    private static bool RaySphere(in ColliderShape sphere, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var toOrigin = origin - sphere.Center;
        var c = toOrigin.LengthSquared() - (sphere.Radius * sphere.Radius);
        if (c < 0)
        {
            return false;
        }

        var b = Vector3.Dot(toOrigin, direction);
        var discriminant = (b * b) - c;
        // Since the origin is not inside, a positive b means the ray heads away from the sphere,
        // and a negative discriminant means its line passes wide.
        if (b > 0 || discriminant < 0)
        {
            return false;
        }

        // The smaller root is the entry point. From 5 units before the centre of a sphere of
        // radius 1, heading at it, c = 24, b = -5 and the discriminant is 1, so the distance is 4.
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance)
        {
            return false;
        }

        normal = Vector3.Normalize(origin + (direction * distance) - sphere.Center);
        return true;
    }

    private static bool RayBox(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var offset = origin - box.Center;
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var enterAxis = 0;
        var enterSign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var half = box.Half(i);
            var start = Vector3.Dot(offset, axis);
            var speed = Vector3.Dot(direction, axis);
            // A ray parallel to this pair of faces never crosses them, so it either lies between
            // them throughout or misses; dividing by such a speed is avoided.
            if (MathF.Abs(speed) < 1e-9f)
            {
                if (start < -half || start > half)
                {
                    return false;
                }

                continue;
            }

            var near = (-half - start) / speed;
            var far = (half - start) / speed;
            var sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                // Moving against the axis, the ray enters by the positive face, so the normal
                // points along the axis instead of against it.
                sign = 1f;
            }

            if (near > enter)
            {
                enter = near;
                enterAxis = i;
                enterSign = sign;
            }

            leave = MathF.Min(leave, far);
            if (enter > leave)
            {
                return false;
            }
        }

        // The latest entry over the three axes is the hit. A negative one means the ray starts
        // inside the box or has the box behind it.
        if (enter < 0 || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }

    private static bool RayGround(float height, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.UnitY;
        // Only a ray that starts at or above the plane and heads down can hit; this also keeps the
        // division below away from zero. From height 10 over a plane at 0 with direction.Y of
        // -0.5, the distance is 20.
        if (origin.Y < height || direction.Y >= -1e-9f)
        {
            return false;
        }

        distance = (origin.Y - height) / -direction.Y;
        return distance <= maxDistance;
    }
}
