namespace GameEngine.Physics;

/// <summary>Keeps the nearest hit along a ray and stops the walk once no nearer one can come.</summary>
internal struct NearestHitVisitor(RayQuery query, int stamp) : IRayCellVisitor
{
    public RaycastHit Best;

    public bool Visit(ReadOnlySpan<CellEntry> cell, float enterDistance)
    {
        if (Best.Collider is not null && enterDistance > Best.Distance)
        {
            return false;
        }

        foreach (ref readonly var entry in cell)
        {
            if (!query.MayReach(entry.Min, entry.Max))
            {
                continue;
            }

            var collider = entry.Collider;
            if (collider.QueryStamp == stamp)
            {
                continue;
            }

            collider.QueryStamp = stamp;
            if (query.Test(collider, out var hit) && RayQuery.IsCloser(hit, Best))
            {
                Best = hit;
            }
        }

        return true;
    }
}
