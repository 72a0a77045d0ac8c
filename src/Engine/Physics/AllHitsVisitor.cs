namespace GameEngine.Physics;

/// <summary>
/// Gathers every hit along a ray into a caller's buffer, nearest first. When the buffer is full the
/// farthest hits are dropped; <see cref="Count"/> is how many it holds.
/// </summary>
internal ref struct AllHitsVisitor(RayQuery query, int stamp, Span<RaycastHit> results) : IRayCellVisitor
{
    private readonly Span<RaycastHit> results = results;

    public int Count;

    public bool Visit(List<Collider> cell, float enterDistance)
    {
        for (var i = 0; i < cell.Count; i++)
        {
            var collider = cell[i];
            if (collider.QueryStamp == stamp)
            {
                continue;
            }

            collider.QueryStamp = stamp;
            if (query.Test(collider, out var hit))
            {
                Insert(hit);
            }
        }

        return true;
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
