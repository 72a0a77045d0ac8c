namespace GameEngine.Physics;

/// <summary>
/// Keeps the nearest hit along a ray and stops the walk once no nearer one can come. It reads the
/// cells' entries and the records of what the ray may reach; a collider object only for a hit.
/// </summary>
internal struct NearestHitVisitor(RayQuery query, int stamp, ColliderRecord[] records, Collider?[] colliders) : IRayCellVisitor
{
    public RaycastHit Best;

    private int bestId;

    public bool Visit(ReadOnlySpan<CellEntry> cell, float enterDistance)
    {
        if (Best.Collider is not null && enterDistance > Best.Distance)
        {
            return false;
        }

        foreach (ref readonly var entry in cell)
        {
            if (!query.Sees(entry.Tags) || !query.MayReach(entry.Min, entry.Max))
            {
                continue;
            }

            ref var record = ref records[entry.Slot];
            if (record.Stamp == stamp)
            {
                continue;
            }

            record.Stamp = stamp;
            if (query.MayReach(record.Shape)
                && ShapeTests.Ray(record.Shape, query.Origin, query.Direction, query.MaxDistance, out var distance, out var normal)
                && IsCloser(distance, record.Id))
            {
                Best = new RaycastHit(query.Origin + (query.Direction * distance), normal, distance, colliders[entry.Slot]);
                bestId = record.Id;
            }
        }

        return true;
    }

    /// <summary>Takes a hit found outside the grid (on a ground plane) when it is the nearest so far.</summary>
    public void Offer(in RaycastHit hit)
    {
        if (IsCloser(hit.Distance, hit.Collider!.Id))
        {
            Best = hit;
            bestId = hit.Collider.Id;
        }
    }

    // Nearest first; equal distances go to the older collider, so ties break the same way every run.
    private readonly bool IsCloser(float distance, int id) =>
        Best.Collider is null || distance < Best.Distance || (distance == Best.Distance && id < bestId);
}
