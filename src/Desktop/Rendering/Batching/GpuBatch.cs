namespace Desktop.Rendering.Batching;

/// <summary>One batch of a chunk on the GPU: what it is drawn with and its uploaded parts.</summary>
internal sealed record GpuBatch(BatchKey Key, Raylib_cs.Mesh[] Parts);
