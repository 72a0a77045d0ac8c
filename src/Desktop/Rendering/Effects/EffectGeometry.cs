/*
 * Collects one batch of triangles on the CPU: Billboards and Ribbons append vertices and
 * triangles, then EffectsPainter hands the batch to StreamingMesh and clears it for the next.
 * Vertex n occupies slot n of three parallel arrays, and triangles refer to it by that number.
 * Callers check the room left before appending, and flush when a shape would not fit.
 */
using System.Numerics;
using GameEngine.Rendering;

namespace Desktop.Rendering.Effects;

/// <summary>
/// Vertices of camera-facing effects (particle quads, trail ribbons) rebuilt every frame: a
/// position, a texture coordinate and a colour each, 16-bit indices. The arrays are kept and
/// only grow, so a frame's rebuild allocates nothing once they are large enough.
/// </summary>
public sealed class EffectGeometry
{
    /// <summary>
    /// A 16-bit index reaches 0 to 65535, hence 65536 vertices.
    /// </summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private float[] positions = new float[3 * 1024];
    private float[] uvs = new float[2 * 1024];
    private byte[] colors = new byte[4 * 1024];
    private ushort[] indices = new ushort[1536];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>
    /// Take the spans after the last append: a resize moves the data to a new array, leaving
    /// earlier spans on the old one.
    /// </summary>
    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<float> Uvs => uvs.AsSpan(0, VertexCount * 2);

    public ReadOnlySpan<byte> Colors => colors.AsSpan(0, VertexCount * 4);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    public bool HasRoomFor(int vertices) => VertexCount + vertices <= MaxVertices;

    /// <summary>
    /// Resets only the counts; old values stay in the arrays until overwritten.
    /// </summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a vertex and returns its index; check <see cref="HasRoomFor"/> first.</summary>
    public int AddVertex(Vector3 position, Vector2 uv, Color color)
    {
        if (VertexCount >= MaxVertices)
        {
            throw new InvalidOperationException($"Effect geometry holds at most {MaxVertices} vertices.");
        }

        // Positions stand for all three arrays, which share one vertex capacity. Doubling from
        // 1024 gives 2048, 4096 and so on up to exactly 65536.
        if ((VertexCount + 1) * 3 > positions.Length)
        {
            var capacity = Math.Min(MaxVertices, VertexCount * 2);
            Array.Resize(ref positions, capacity * 3);
            Array.Resize(ref uvs, capacity * 2);
            Array.Resize(ref colors, capacity * 4);
        }

        var v = VertexCount++;
        positions[v * 3] = position.X;
        positions[(v * 3) + 1] = position.Y;
        positions[(v * 3) + 2] = position.Z;
        uvs[v * 2] = uv.X;
        uvs[(v * 2) + 1] = uv.Y;
        colors[v * 4] = ColorBytes.Channel(color.R);
        colors[(v * 4) + 1] = ColorBytes.Channel(color.G);
        colors[(v * 4) + 2] = ColorBytes.Channel(color.B);
        colors[(v * 4) + 3] = ColorBytes.Channel(color.A);
        return v;
    }

    /// <summary>
    /// Takes indices returned by AddVertex, which fit the cast to ushort. Quads use 6 indices per 4
    /// vertices and ribbons fewer than 3 per vertex, within StreamingMesh's index buffer.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length)
        {
            Array.Resize(ref indices, indices.Length * 2);
        }

        indices[IndexCount++] = (ushort)a;
        indices[IndexCount++] = (ushort)b;
        indices[IndexCount++] = (ushort)c;
    }

    public Vector3 PositionAt(int vertex) => new(positions[vertex * 3], positions[(vertex * 3) + 1], positions[(vertex * 3) + 2]);

    public Vector2 UvAt(int vertex) => new(uvs[vertex * 2], uvs[(vertex * 2) + 1]);

    public (byte R, byte G, byte B, byte A) ColorAt(int vertex) =>
        (colors[vertex * 4], colors[(vertex * 4) + 1], colors[(vertex * 4) + 2], colors[(vertex * 4) + 3]);
}
