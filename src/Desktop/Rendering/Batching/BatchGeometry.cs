using System.Numerics;
using GameEngine.Rendering;

namespace Desktop.Rendering.Batching;

/// <summary>
/// World-space vertices of one draw, laid out as the GPU takes them (three floats a position and
/// a normal, four bytes a colour, 16-bit indices wound for OpenGL). The arrays are kept and grown
/// across rebuilds, so rebuilding a batch allocates nothing once it has reached its size.
/// </summary>
public sealed class BatchGeometry
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private float[] positions = new float[3 * 256];
    private float[] normals = new float[3 * 256];
    private byte[] colors = new byte[4 * 256];
    private ushort[] indices = new ushort[384];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<float> Normals => normals.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<byte> Colors => colors.AsSpan(0, VertexCount * 4);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    public bool HasRoomFor(int vertices) => VertexCount + vertices <= MaxVertices;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>
    /// Appends <paramref name="mesh"/> placed by <paramref name="world"/>, its vertex colours
    /// multiplied by <paramref name="tint"/>. A mirroring matrix turns faces inside out, so their
    /// winding is flipped back.
    /// </summary>
    public void Append(GameEngine.Rendering.Mesh mesh, Matrix4x4 world, Color tint)
    {
        var vertices = mesh.Vertices;
        var count = vertices.Count;
        if (!HasRoomFor(count))
        {
            throw new InvalidOperationException($"A batch holds at most {MaxVertices} vertices.");
        }

        Grow(count, mesh.Indices.Count);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var meshNormals = mesh.Normals;
        var meshColors = mesh.Colors;
        var first = VertexCount;
        for (var i = 0; i < count; i++)
        {
            var p = Vector3.Transform(vertices[i], world);
            var n = Vector3.TransformNormal(meshNormals[i], normalMatrix);
            var length = n.Length();
            n = length > 1e-12f ? n / length : Vector3.UnitY;
            var c = meshColors[i] * tint;
            var v = first + i;
            positions[(v * 3) + 0] = p.X;
            positions[(v * 3) + 1] = p.Y;
            positions[(v * 3) + 2] = p.Z;
            normals[(v * 3) + 0] = n.X;
            normals[(v * 3) + 1] = n.Y;
            normals[(v * 3) + 2] = n.Z;
            colors[(v * 4) + 0] = ColorBytes.Channel(c.R);
            colors[(v * 4) + 1] = ColorBytes.Channel(c.G);
            colors[(v * 4) + 2] = ColorBytes.Channel(c.B);
            colors[(v * 4) + 3] = ColorBytes.Channel(c.A);
        }

        // The engine winds front faces clockwise; the mirrored view wants them the other way round
        // (see MeshGeometry) unless the object's own mirror has already turned them.
        var mirrored = world.GetDeterminant() < 0;
        var meshIndices = mesh.Indices;
        for (var t = 0; t < meshIndices.Count; t += 3)
        {
            indices[IndexCount++] = (ushort)(first + meshIndices[t]);
            indices[IndexCount++] = (ushort)(first + meshIndices[mirrored ? t + 1 : t + 2]);
            indices[IndexCount++] = (ushort)(first + meshIndices[mirrored ? t + 2 : t + 1]);
        }

        VertexCount += count;
    }

    public Vector3 PositionAt(int vertex) => new(positions[vertex * 3], positions[(vertex * 3) + 1], positions[(vertex * 3) + 2]);

    private void Grow(int vertices, int newIndices)
    {
        var neededVertices = VertexCount + vertices;
        if (neededVertices * 3 > positions.Length)
        {
            var capacity = Math.Min(MaxVertices, Math.Max(neededVertices, positions.Length / 3 * 2));
            Array.Resize(ref positions, capacity * 3);
            Array.Resize(ref normals, capacity * 3);
            Array.Resize(ref colors, capacity * 4);
        }

        if (IndexCount + newIndices > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(IndexCount + newIndices, indices.Length * 2));
        }
    }
}
