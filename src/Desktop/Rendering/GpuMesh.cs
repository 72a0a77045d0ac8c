/*
 * Uploads each chunk through MeshUpload at construction and keeps the resulting raylib meshes, in
 * chunk order, until Dispose unloads them.
 */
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

    /// <summary>
    /// Parts still lists the unloaded meshes afterwards, so nothing may draw from it any more.
    /// </summary>
    public void Dispose()
    {
        foreach (var part in Parts)
        {
            MeshUpload.Unload(part);
        }
    }

    private static Raylib_cs.Mesh Upload(MeshChunk chunk) => MeshUpload.Upload(chunk.Positions, chunk.Normals, chunk.Colors, chunk.Indices);
}
