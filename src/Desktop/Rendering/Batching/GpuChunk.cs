using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>A built chunk on the GPU: its batches with one uploaded mesh a part.</summary>
internal sealed class GpuChunk : IDisposable
{
    public GpuChunk(StaticChunk chunk)
    {
        Batches = new GpuBatch[chunk.BatchCount];
        for (var b = 0; b < chunk.BatchCount; b++)
        {
            var batch = chunk.Batch(b);
            var parts = new Raylib_cs.Mesh[batch.PartCount];
            for (var p = 0; p < parts.Length; p++)
            {
                parts[p] = Upload(batch.Part(p));
            }

            Batches[b] = new GpuBatch(batch.Key, parts);
        }
    }

    public GpuBatch[] Batches { get; }

    public void Dispose()
    {
        foreach (var batch in Batches)
        {
            foreach (var part in batch.Parts)
            {
                Raylib.UnloadMesh(part);
            }
        }
    }

    private static unsafe Raylib_cs.Mesh Upload(BatchGeometry geometry)
    {
        var mesh = new Raylib_cs.Mesh(geometry.VertexCount, geometry.IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        geometry.Positions.CopyTo(new Span<float>(mesh.Vertices, geometry.Positions.Length));
        geometry.Normals.CopyTo(new Span<float>(mesh.Normals, geometry.Normals.Length));
        geometry.Colors.CopyTo(new Span<byte>(mesh.Colors, geometry.Colors.Length));
        geometry.Indices.CopyTo(new Span<ushort>(mesh.Indices, geometry.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
