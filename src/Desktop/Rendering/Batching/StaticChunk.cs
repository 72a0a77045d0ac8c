using GameEngine.Rendering;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The static objects of one ground cell, baked into one batch per <see cref="BatchKey"/>. The
/// whole chunk is culled by the box around its members.
/// </summary>
public sealed class StaticChunk(ChunkCoordinate coordinate)
{
    private readonly List<StaticMember> members = [];
    private readonly List<ChunkBatch> batches = [];

    public ChunkCoordinate Coordinate { get; } = coordinate;

    public int MemberCount => members.Count;

    /// <summary>Batches in use after the last build.</summary>
    public int BatchCount { get; private set; }

    /// <summary>The box around every member, as of the last build.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>How many times the chunk has been built: hosts re-upload when it changes.</summary>
    public int BuildCount { get; private set; }

    internal bool IsDirty { get; set; }

    public ChunkBatch Batch(int index) => index < BatchCount ? batches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Add(StaticMember member)
    {
        members.Add(member);
        member.Chunk = this;
        IsDirty = true;
    }

    internal void Remove(StaticMember member)
    {
        members.Remove(member);
        member.Chunk = null;
        IsDirty = true;
    }

    internal void Build()
    {
        for (var i = 0; i < BatchCount; i++)
        {
            batches[i].Clear();
        }

        BatchCount = 0;
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var member in members)
        {
            var mesh = member.Mesh!;
            var batch = BatchFor(member.Key);
            batch.PartWithRoomFor(mesh.Vertices.Count).Append(mesh, member.Renderer.Transform.WorldMatrix, member.Color);
            min = System.Numerics.Vector3.Min(min, member.WorldBounds.Min);
            max = System.Numerics.Vector3.Max(max, member.WorldBounds.Max);
        }

        Bounds = members.Count > 0 ? Bounds.FromMinMax(min, max) : default;
        IsDirty = false;
        BuildCount++;
    }

    private ChunkBatch BatchFor(BatchKey key)
    {
        for (var i = 0; i < BatchCount; i++)
        {
            if (batches[i].Key == key)
            {
                return batches[i];
            }
        }

        // Reuse a batch left over from an earlier build when it had this key; else take a new one.
        for (var i = BatchCount; i < batches.Count; i++)
        {
            if (batches[i].Key == key)
            {
                (batches[i], batches[BatchCount]) = (batches[BatchCount], batches[i]);
                return batches[BatchCount++];
            }
        }

        batches.Insert(BatchCount, new ChunkBatch(key));
        return batches[BatchCount++];
    }
}
