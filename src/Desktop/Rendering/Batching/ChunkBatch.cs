namespace Desktop.Rendering.Batching;

/// <summary>
/// The static geometry of one chunk that shares a <see cref="BatchKey"/>: one draw a part. Its parts
/// come from the set's pool and go back to it when the chunk lets its geometry go.
/// </summary>
public sealed class ChunkBatch
{
    private readonly List<BatchGeometry> parts = [];
    private readonly BatchGeometryPool pool;

    internal ChunkBatch(BatchKey key, BatchGeometryPool pool)
    {
        Key = key;
        this.pool = pool;
    }

    public BatchKey Key { get; }

    /// <summary>Parts in use; a part holds what 16-bit indices can reach.</summary>
    public int PartCount { get; private set; }

    public BatchGeometry Part(int index) => index < PartCount ? parts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public int VertexCount
    {
        get
        {
            var total = 0;
            for (var i = 0; i < PartCount; i++)
            {
                total += parts[i].VertexCount;
            }

            return total;
        }
    }

    /// <summary>Gives every part back to the pool: the batch holds no vertices until it is filled again.</summary>
    internal void Clear()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            pool.Return(parts[i]);
        }

        parts.Clear();
        PartCount = 0;
    }

    /// <summary>The part that takes <paramref name="vertices"/> more, starting a new one when the last is full.</summary>
    public BatchGeometry PartWithRoomFor(int vertices)
    {
        if (PartCount > 0 && parts[PartCount - 1].HasRoomFor(vertices))
        {
            return parts[PartCount - 1];
        }

        parts.Add(pool.Take());
        return parts[PartCount++];
    }
}
