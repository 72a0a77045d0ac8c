using Raylib_cs;

namespace Desktop.Rendering.Effects;

/// <summary>
/// One GPU mesh refilled from <see cref="EffectGeometry"/> each time it is drawn: its buffers are
/// made once at full size (as many vertices as 16-bit indices reach), and each draw sends only
/// the part in use.
/// </summary>
internal sealed class StreamingMesh : IDisposable
{
    private const int IndexCapacity = EffectGeometry.MaxVertices * 3;
    private const int VboPositions = 0;
    private const int VboUvs = 1;
    private const int VboColors = 3;
    private const int VboIndices = 6;

    private Raylib_cs.Mesh mesh;

    public unsafe StreamingMesh()
    {
        mesh = new Raylib_cs.Mesh(EffectGeometry.MaxVertices, IndexCapacity / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Sends <paramref name="geometry"/> and draws it with <paramref name="material"/>; nothing when it is empty.</summary>
    public unsafe void Draw(EffectGeometry geometry, Material material)
    {
        if (geometry.IndexCount == 0)
        {
            return;
        }

        fixed (float* positions = geometry.Positions)
        fixed (float* uvs = geometry.Uvs)
        fixed (byte* colors = geometry.Colors)
        fixed (ushort* indices = geometry.Indices)
        {
            Raylib.UpdateMeshBuffer(mesh, VboPositions, positions, geometry.VertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, VboUvs, uvs, geometry.VertexCount * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, VboColors, colors, geometry.VertexCount * 4, 0);
            Rlgl.UpdateVertexBufferElements(mesh.VboId[VboIndices], indices, geometry.IndexCount * sizeof(ushort), 0);
        }

        var used = mesh;
        used.TriangleCount = geometry.IndexCount / 3;
        Raylib.DrawMesh(used, material, System.Numerics.Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
