using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/>
    /// on the layers of <paramref name="layerMask"/>.
    /// </summary>
    /// <param name="origin">Start of the ray in world space.</param>
    /// <param name="direction">Any length but zero; the ray runs along its unit vector and distances are world units.</param>
    /// <param name="maxDistance">Length of the ray; infinity for an endless ray.</param>
    /// <param name="layerMask">The layers the ray sees (<see cref="LayerMask.DefaultRaycastLayers"/> when a caller names none).</param>
    /// <param name="hit">The nearest hit; default when nothing was hit.</param>
    /// <param name="triggers">Whether triggers count (by default <see cref="QueriesHitTriggers"/>).</param>
    /// <returns>True when something was hit.</returns>
    /// <remarks>
    /// A ray that starts inside a box or sphere does not hit that shape, so the rays a car casts from
    /// inside its own collider see past it. <see cref="GroundPlane"/>s are hit from above only.
    /// </remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, out RaycastHit hit, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!TryMakeQuery(origin, direction, maxDistance, layerMask, triggers, out var query))
        {
            return false;
        }

        SyncMoved();
        var visitor = new NearestHitVisitor(query, ++stamp, records, colliderAt);
        for (var i = 0; i < grounds.Count; i++)
        {
            if (query.Test(grounds[i], out var groundHit))
            {
                visitor.Offer(groundHit);
            }
        }

        grid.WalkRay(query.Origin, query.Direction, query.MaxDistance, ref visitor);
        hit = visitor.Best;
        return hit.Collider is not null;
    }

    /// <summary>A ray against the layers a ray sees by default (all but "Ignore Raycast").</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, LayerMask.DefaultRaycastLayers, out hit);

    /// <summary>
    /// Every hit along a ray, nearest first, written into <paramref name="results"/>; allocates
    /// nothing. When there are more hits than room, the nearest ones are kept.
    /// </summary>
    /// <returns>How many hits were written.</returns>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, Span<RaycastHit> results, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (results.Length == 0 || !TryMakeQuery(origin, direction, maxDistance, layerMask, triggers, out var query))
        {
            return 0;
        }

        SyncMoved();
        var visitor = new AllHitsVisitor(query, ++stamp, records, colliderAt, results);
        visitor.Visit(grounds);
        grid.WalkRay(query.Origin, query.Direction, query.MaxDistance, ref visitor);
        return visitor.Count;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every box or sphere collider on <paramref name="layerMask"/>
    /// that overlaps a sphere; allocates nothing once the list has room.
    /// </summary>
    /// <returns>How many colliders were added.</returns>
    public int OverlapSphere(Vector3 center, float radius, LayerMask layerMask, List<Collider> results, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        SyncMoved();
        var probe = ColliderShape.Sphere(center, radius, Matrix4x4.Identity);
        var hitTriggers = triggers == QueryTriggerInteraction.UseGlobal ? QueriesHitTriggers : triggers == QueryTriggerInteraction.Collide;
        var start = results.Count;
        var from = candidates.Count;

        // Static colliders first, then moving ones, each in cell order.
        grid.Query(probe.Min, probe.Max, false, -1, candidates);
        grid.Query(probe.Min, probe.Max, true, -1, candidates);
        for (var i = from; i < candidates.Count; i++)
        {
            ref readonly var record = ref records[candidates[i]];
            if (layerMask.Contains(record.Layer) && (hitTriggers || !record.IsTrigger)
                && probe.BoundsOverlap(record.Shape) && ShapeTests.Overlap(probe, record.Shape, out _, out _))
            {
                results.Add(colliderAt[candidates[i]]!);
            }
        }

        candidates.RemoveRange(from, candidates.Count - from);
        return results.Count - start;
    }

    private bool TryMakeQuery(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, QueryTriggerInteraction triggers, out RayQuery query)
    {
        var length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance >= 0) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            query = default;
            return false;
        }

        var hitTriggers = triggers == QueryTriggerInteraction.UseGlobal ? QueriesHitTriggers : triggers == QueryTriggerInteraction.Collide;
        query = new RayQuery(origin, direction / length, maxDistance, layerMask, hitTriggers);
        return true;
    }
}
