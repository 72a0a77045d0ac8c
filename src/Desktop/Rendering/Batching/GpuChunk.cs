/*
 * Uploads a built chunk's baked parts when constructed and frees those meshes on disposal, so each
 * rebuild needs a new instance.
 */
namespace Desktop.Rendering.Batching;

/// <summary>A built chunk on the GPU: its batches with one uploaded mesh a part.</summary>
internal sealed class GpuChunk : IDisposable
{
    public GpuChunk(StaticChunk chunk)
    {
        // Must run before the chunk's ReleaseGeometry, which leaves every batch with a PartCount
        // of 0 and so nothing to upload.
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

    /// <summary>
    /// The meshes stay listed in Batches after unloading, so nothing may draw from this instance
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var batch in Batches)
        {
            foreach (var part in batch.Parts)
            {
                MeshUpload.Unload(part);
            }
        }
    }

    private static Raylib_cs.Mesh Upload(BatchGeometry geometry) =>
        MeshUpload.Upload(geometry.Positions, geometry.Normals, geometry.Colors, geometry.Indices);
}
