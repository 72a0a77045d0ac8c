namespace GameEngine.Physics;

/// <summary>
/// Gathers every hit along a ray into a caller's buffer, nearest first. When the buffer is full the
/// farthest hits are dropped; <see cref="Count"/> is how many it holds.
/// </summary>
internal ref struct AllHitsVisitor(RayQuery query, int stamp, ColliderRecord[] records, Collider?[] colliders, Span<RaycastHit> results) : IRayCellVisitor
{
    private readonly Span<RaycastHit> results = results;

    public int Count;

    public bool Visit(ReadOnlySpan<CellEntry> cell, float enterDistance)
    {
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
                && ShapeTests.Ray(record.Shape, query.Origin, query.Direction, query.MaxDistance, out var distance, out var normal))
            {
                Insert(new RaycastHit(query.Origin + (query.Direction * distance), normal, distance, colliders[entry.Slot]));
            }
        }

        return true;
    }

    /// <summary>Looks at colliders outside the grid (the ground planes), each once.</summary>
    public void Visit(List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            if (query.Test(colliders[i], out var hit))
            {
                Insert(hit);
            }
        }
    }

    private void Insert(in RaycastHit hit)
    {
        var at = Count;
        while (at > 0 && RayQuery.IsCloser(hit, results[at - 1]))
        {
            at--;
        }

        if (at >= results.Length)
        {
            return;
        }

        var last = Math.Min(Count, results.Length - 1);
        for (var i = last; i > at; i--)
        {
            results[i] = results[i - 1];
        }

        results[at] = hit;
        Count = Math.Min(Count + 1, results.Length);
    }
}
