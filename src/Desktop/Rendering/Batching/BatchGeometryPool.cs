namespace Desktop.Rendering.Batching;

/// <summary>
/// Vertex arrays lent to chunks while they bake, taken back once the host has uploaded them. A
/// chunk's baked copy is needed only until the GPU has it, and the next bake starts from the
/// members anyway, so the field's scenery is held once, by the driver, and a few arrays grown to
/// the largest chunk serve every rebuild.
/// </summary>
internal sealed class BatchGeometryPool
{
    // Enough for the parts of the chunks a frame usually rebuilds; the rest go to the collector.
    private const int Kept = 4;

    private readonly Stack<BatchGeometry> spare = new(Kept);

    public int SpareCount => spare.Count;

    public BatchGeometry Take()
    {
        if (spare.TryPop(out var geometry))
        {
            geometry.Clear();
            return geometry;
        }

        return new BatchGeometry();
    }

    public void Return(BatchGeometry geometry)
    {
        if (spare.Count < Kept)
        {
            spare.Push(geometry);
        }
    }
}
