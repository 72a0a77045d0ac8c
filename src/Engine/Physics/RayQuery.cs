using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Physics;

/// <summary>What one ray looks for: a unit direction, a length, the layers and whether triggers count.</summary>
internal readonly record struct RayQuery(Vector3 Origin, Vector3 Direction, float MaxDistance, LayerMask Mask, bool HitTriggers)
{
    /// <summary>One over each part of the direction (infinite where it is zero), so the box tests below multiply rather than divide.</summary>
    public Vector3 InverseDirection { get; } = Vector3.One / Direction;

    public bool Accepts(Collider collider) =>
        Mask.Contains(collider.GameObject.Layer) && (HitTriggers || !collider.IsTrigger || collider.Kind == ColliderKind.GroundPlane);

    /// <summary>Whether the ray looks at what a cell entry's tags say: its layer, and a trigger only when triggers count.</summary>
    public bool Sees(int tags) => (Mask.Value & (1 << (tags & CellEntry.LayerBits))) != 0 && (HitTriggers || (tags & CellEntry.TriggerTag) == 0);

    public bool Test(Collider collider, out RaycastHit hit)
    {
        if ((collider.Shape.Kind == ColliderKind.GroundPlane || MayReach(collider.Shape)) && Accepts(collider)
            && ShapeTests.Ray(collider.Shape, Origin, Direction, MaxDistance, out var distance, out var normal))
        {
            hit = new RaycastHit(Origin + (Direction * distance), normal, distance, collider);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>
    /// False when the ray passes wide of the box round <paramref name="shape"/>, so it cannot meet the
    /// shape: most colliders in the cells a short ray walks are turned away here, before the shape's
    /// own test and before their objects are read. The box is taken a little wider than it is so that
    /// rounding never turns away a ray the shape's own test would have let hit.
    /// </summary>
    public bool MayReach(in ColliderShape shape) => MayReach(shape.Min, shape.Max);

    /// <summary>False when the ray passes wide of the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public bool MayReach(Vector3 min, Vector3 max)
    {
        var enter = 0f;
        var leave = MaxDistance;
        return Slab(Origin.X, Direction.X, InverseDirection.X, min.X, max.X, ref enter, ref leave)
            && Slab(Origin.Z, Direction.Z, InverseDirection.Z, min.Z, max.Z, ref enter, ref leave)
            && Slab(Origin.Y, Direction.Y, InverseDirection.Y, min.Y, max.Y, ref enter, ref leave);
    }

    // A little slack around the box, so a ray grazing a face on the far side of a rounding error still
    // hits it; the slack also covers the last bit a product with the inverse may differ from a quotient.
    private static bool Slab(float origin, float direction, float inverse, float min, float max, ref float enter, ref float leave)
    {
        var margin = 1e-3f + (1e-5f * MathF.Max(MathF.Abs(min), MathF.Abs(max)));
        min -= margin;
        max += margin;
        if (MathF.Abs(direction) < 1e-9f)
        {
            return origin >= min && origin <= max;
        }

        var near = (min - origin) * inverse;
        var far = (max - origin) * inverse;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        enter = MathF.Max(enter, near);
        leave = MathF.Min(leave, far);
        return enter <= leave;
    }

    /// <summary>
    /// Narrows [<paramref name="enter"/>, <paramref name="leave"/>] along a ray to where it lies between
    /// <paramref name="min"/> and <paramref name="max"/> on one axis; false once nothing is left.
    /// </summary>
    public static bool ClipToSlab(float origin, float direction, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-9f)
        {
            return origin >= min && origin <= max;
        }

        var near = (min - origin) / direction;
        var far = (max - origin) / direction;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        enter = MathF.Max(enter, near);
        leave = MathF.Min(leave, far);
        return enter <= leave;
    }

    /// <summary>Nearest first; equal distances go to the older collider, so ties break the same way every run.</summary>
    public static bool IsCloser(in RaycastHit candidate, in RaycastHit best) =>
        best.Collider is null || candidate.Distance < best.Distance || (candidate.Distance == best.Distance && candidate.Collider!.Id < best.Collider.Id);
}
