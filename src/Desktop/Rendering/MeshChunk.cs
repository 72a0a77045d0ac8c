namespace Desktop.Rendering;

/// <summary>
/// Vertex arrays of one draw call, laid out as the GPU takes them: three floats a position and
/// a normal, four bytes a colour, 16-bit indices wound counter-clockwise for OpenGL.
/// </summary>
public sealed record MeshChunk(float[] Positions, float[] Normals, byte[] Colors, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}
