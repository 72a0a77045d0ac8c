using GameEngine.Rendering;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The static objects of one ground cell, baked into one batch per <see cref="BatchKey"/>. The
/// whole chunk is culled by the box around its members. Once the host has uploaded a build it lets
/// the baked vertices go (<see cref="ReleaseGeometry"/>); every build bakes all members afresh.
/// </summary>
public sealed class StaticChunk
{
    private readonly List<StaticMember> members = [];
    private readonly List<ChunkBatch> batches = [];
    private readonly BatchGeometryPool pool;

    internal StaticChunk(ChunkCoordinate coordinate, BatchGeometryPool pool)
    {
        Coordinate = coordinate;
        this.pool = pool;
    }

    public ChunkCoordinate Coordinate { get; }

    public int MemberCount => members.Count;

    /// <summary>Batches in use after the last build.</summary>
    public int BatchCount { get; private set; }

    /// <summary>Vertices of the last build, kept or let go.</summary>
    public int VertexCount { get; private set; }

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

    /// <summary>
    /// Gives the baked vertices back to the set's pool: the batches keep their keys and no parts
    /// until the next build.
    /// </summary>
    public void ReleaseGeometry()
    {
        for (var i = 0; i < batches.Count; i++)
        {
            batches[i].Clear();
        }
    }

    internal void Build()
    {
        ReleaseGeometry();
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
        VertexCount = 0;
        for (var i = 0; i < BatchCount; i++)
        {
            VertexCount += batches[i].VertexCount;
        }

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

        batches.Insert(BatchCount, new ChunkBatch(key, pool));
        return batches[BatchCount++];
    }
}
