using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Puts vertex arrays on the GPU as a raylib mesh that keeps nothing on the CPU side. Raylib's own
/// upload keeps the arrays it was given for as long as the mesh lives, and always makes a texture
/// coordinate buffer; on a software renderer the driver holds one more copy of every buffer in
/// ordinary memory, so each vertex of the world's scenery would live three times over. Here the
/// buffers go straight to the driver (positions, normals and colours only, which is all the world's
/// shaders read) and the caller's arrays can be let go at once.
/// </summary>
internal static unsafe class MeshUpload
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    // The library's meshes name a buffer slot for each attribute; it frees the array on unload and
    // may read any slot, so it gets more than it has kinds of buffer.
    private const int BufferSlots = 16;

    // Raylib draws a mesh indexed only when its index pointer is set, and reads nothing through it
    // once the indices are in the vertex array: every mesh points here instead of at a copy.
    private static readonly ushort* IndexedMark = (ushort*)NativeMemory.AllocZeroed(sizeof(ushort));

    /// <summary>A mesh drawn with <see cref="Raylib.DrawMesh"/> or instanced; free it with <see cref="Unload"/>.</summary>
    public static Raylib_cs.Mesh Upload(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<byte> colors, ReadOnlySpan<ushort> indices)
    {
        var vertexCount = positions.Length / 3;
        var mesh = new Raylib_cs.Mesh(vertexCount, indices.Length / 3)
        {
            VboId = (uint*)Raylib.MemAlloc(BufferSlots * sizeof(uint)),
            Indices = IndexedMark,
        };
        new Span<uint>(mesh.VboId, BufferSlots).Clear();
        mesh.VaoId = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(mesh.VaoId);
        fixed (float* position = positions)
        fixed (float* normal = normals)
        fixed (byte* color = colors)
        fixed (ushort* index = indices)
        {
            mesh.VboId[Raylib_cs.Mesh.VboIdIndexVertices] = Attribute(0, position, positions.Length * sizeof(float), 3, GlFloat, normalized: false);
            mesh.VboId[Raylib_cs.Mesh.VboIdIndexNormals] = Attribute(2, normal, normals.Length * sizeof(float), 3, GlFloat, normalized: false);
            mesh.VboId[Raylib_cs.Mesh.VboIdIndexColors] = Attribute(3, color, colors.Length, 4, GlUnsignedByte, normalized: true);
            mesh.VboId[Raylib_cs.Mesh.VboIdIndexIndices] = Rlgl.LoadVertexBufferElement(index, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
        return mesh;
    }

    /// <summary>Frees what <see cref="Upload"/> made: the vertex array, its buffers and the slot array.</summary>
    public static void Unload(Raylib_cs.Mesh mesh)
    {
        // Raylib frees every array the mesh points at; the index mark is shared and must stay.
        mesh.Indices = null;
        Raylib.UnloadMesh(mesh);
    }

    private static uint Attribute(uint location, void* data, int bytes, int components, int type, bool normalized)
    {
        var buffer = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return buffer;
    }
}
