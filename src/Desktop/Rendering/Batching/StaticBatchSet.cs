using GameEngine.Rendering;

namespace Desktop.Rendering.Batching;

/// <summary>
/// Keeps the static mesh renderers (<see cref="Renderer.IsStatic"/>) baked into world-space
/// batches, grouped in square chunks of the ground so the host draws one batch per chunk and
/// material family and culls whole chunks. Once a frame <see cref="Update"/> compares every
/// static renderer with what its chunk was built from (mesh, material values, transform
/// version) and rebuilds only the chunks whose members came, went or changed; in a still
/// scene it allocates nothing.
/// </summary>
public sealed class StaticBatchSet
{
    public const float DefaultChunkSize = 16f;

    private readonly Dictionary<MeshRenderer, StaticMember> members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ChunkCoordinate, StaticChunk> chunksByCoordinate = [];
    private readonly List<StaticChunk> chunks = [];
    private readonly List<StaticChunk> rebuilt = [];
    private readonly List<StaticChunk> removed = [];
    private readonly List<StaticMember> departed = [];
    private readonly BatchGeometryPool pool = new();
    private int stamp;

    public StaticBatchSet(float chunkSize = DefaultChunkSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(chunkSize);
        ChunkSize = chunkSize;
    }

    public float ChunkSize { get; }

    public int MemberCount => members.Count;

    /// <summary>Vertices baked into the chunks as of their last builds: what the GPU holds for the scenery.</summary>
    public int VertexCount
    {
        get
        {
            var total = 0;
            for (var c = 0; c < chunks.Count; c++)
            {
                total += chunks[c].VertexCount;
            }

            return total;
        }
    }

    /// <summary>The chunks that hold at least one member.</summary>
    public IReadOnlyList<StaticChunk> Chunks => chunks;

    /// <summary>Chunks built again by the last update.</summary>
    public IReadOnlyList<StaticChunk> Rebuilt => rebuilt;

    /// <summary>Chunks emptied and dropped by the last update; hosts free what they made for them.</summary>
    public IReadOnlyList<StaticChunk> Removed => removed;

    /// <summary>
    /// Whether <paramref name="renderer"/> is drawn by a batch rather than on its own: a static
    /// mesh renderer with a mesh small enough for one draw and an opaque material (see-through
    /// ones need drawing in order, after the opaque world).
    /// </summary>
    public static bool Takes(Renderer renderer) =>
        renderer is MeshRenderer { IsStatic: true, Mesh: { } mesh } meshRenderer
        && mesh.Vertices.Count <= BatchGeometry.MaxVertices
        && (meshRenderer.SharedMaterial?.Color.A ?? 1f) >= 1f;

    /// <summary>Brings the batches up to date with the live renderers (the registry holds only active, enabled ones).</summary>
    public void Update(IReadOnlyList<Renderer> renderers)
    {
        rebuilt.Clear();
        removed.Clear();
        stamp++;
        var seen = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (Takes(renderers[i]))
            {
                Track((MeshRenderer)renderers[i]);
                seen++;
            }
        }

        if (seen != members.Count)
        {
            DropDeparted();
        }

        BuildDirtyChunks();
    }

    private void Track(MeshRenderer renderer)
    {
        if (!members.TryGetValue(renderer, out var member))
        {
            member = new StaticMember(renderer);
            members.Add(renderer, member);
            Place(member);
        }
        else if (member.HasChanged())
        {
            member.Chunk?.Remove(member);
            Place(member);
        }

        member.SeenStamp = stamp;
    }

    private void Place(StaticMember member)
    {
        member.Capture();
        var coordinate = ChunkCoordinate.Of(member.WorldBounds.Center, ChunkSize);
        if (!chunksByCoordinate.TryGetValue(coordinate, out var chunk))
        {
            chunk = new StaticChunk(coordinate, pool);
            chunksByCoordinate.Add(coordinate, chunk);
            chunks.Add(chunk);
        }

        chunk.Add(member);
    }

    private void DropDeparted()
    {
        departed.Clear();
        foreach (var member in members.Values)
        {
            if (member.SeenStamp != stamp)
            {
                departed.Add(member);
            }
        }

        foreach (var member in departed)
        {
            member.Chunk?.Remove(member);
            members.Remove(member.Renderer);
        }

        departed.Clear();
    }

    private void BuildDirtyChunks()
    {
        for (var i = chunks.Count - 1; i >= 0; i--)
        {
            var chunk = chunks[i];
            if (!chunk.IsDirty)
            {
                continue;
            }

            if (chunk.MemberCount == 0)
            {
                chunks.RemoveAt(i);
                chunksByCoordinate.Remove(chunk.Coordinate);
                removed.Add(chunk);
            }
            else
            {
                chunk.Build();
                rebuilt.Add(chunk);
            }
        }
    }
}
