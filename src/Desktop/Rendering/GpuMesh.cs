namespace Desktop.Rendering;

/// <summary>An engine mesh uploaded to the GPU: one raylib mesh a chunk.</summary>
internal sealed class GpuMesh : IDisposable
{
    public GpuMesh(List<MeshChunk> chunks)
    {
        Parts = new Raylib_cs.Mesh[chunks.Count];
        for (var i = 0; i < chunks.Count; i++)
        {
            Parts[i] = Upload(chunks[i]);
        }
    }

    public Raylib_cs.Mesh[] Parts { get; }

    public void Dispose()
    {
        foreach (var part in Parts)
        {
            Raylib_cs.Raylib.UnloadMesh(part);
        }
    }

    private static unsafe Raylib_cs.Mesh Upload(MeshChunk chunk)
    {
        var mesh = new Raylib_cs.Mesh(chunk.VertexCount, chunk.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        chunk.Positions.CopyTo(new Span<float>(mesh.Vertices, chunk.Positions.Length));
        chunk.Normals.CopyTo(new Span<float>(mesh.Normals, chunk.Normals.Length));
        chunk.Colors.CopyTo(new Span<byte>(mesh.Colors, chunk.Colors.Length));
        chunk.Indices.CopyTo(new Span<ushort>(mesh.Indices, chunk.Indices.Length));
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
