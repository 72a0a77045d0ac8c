namespace Desktop.Rendering.Batching;

/// <summary>The static geometry of one chunk that shares a <see cref="BatchKey"/>: one draw a part.</summary>
public sealed class ChunkBatch(BatchKey key)
{
    private readonly List<BatchGeometry> parts = [];

    public BatchKey Key { get; } = key;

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

    public void Clear()
    {
        for (var i = 0; i < PartCount; i++)
        {
            parts[i].Clear();
        }

        PartCount = 0;
    }

    /// <summary>The part that takes <paramref name="vertices"/> more, starting a new one when the last is full.</summary>
    public BatchGeometry PartWithRoomFor(int vertices)
    {
        if (PartCount > 0 && parts[PartCount - 1].HasRoomFor(vertices))
        {
            return parts[PartCount - 1];
        }

        if (PartCount == parts.Count)
        {
            parts.Add(new BatchGeometry());
        }

        return parts[PartCount++];
    }
}
