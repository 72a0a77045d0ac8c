namespace Desktop.Rendering;

/// <summary>
/// Engine meshes on the GPU, uploaded on first use and kept by reference: meshes are immutable
/// definitions shared by every object that shows them, so one upload serves them all.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<GameEngine.Rendering.Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    /// <summary>Vertices of every uploaded mesh, over all its parts.</summary>
    public int VertexCount
    {
        get
        {
            var total = 0;
            foreach (var gpu in uploaded.Values)
            {
                foreach (var part in gpu.Parts)
                {
                    total += part.VertexCount;
                }
            }

            return total;
        }
    }

    public GpuMesh Get(GameEngine.Rendering.Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(MeshGeometry.Split(mesh));
            uploaded.Add(mesh, gpu);
        }

        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
        {
            gpu.Dispose();
        }

        uploaded.Clear();
    }
}
