using System.Numerics;

namespace GameEngine.Rendering;

/// <summary>
/// Triangle geometry with a normal and a colour per vertex. A mesh is an immutable definition
/// shared by every object that shows it; hosts may upload it once and keep it.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' needs one normal and one colour per vertex.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has an index count that is not a whole number of triangles.");
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Bounds = ComputeBounds(vertices);
    }

    public string Name { get; }

    public IReadOnlyList<Vector3> Vertices { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    /// <summary>Vertex colours, multiplied by the material's colour when drawn.</summary>
    public IReadOnlyList<Color> Colors { get; }

    /// <summary>Three indices a triangle, wound clockwise seen from the side the normal points to.</summary>
    public IReadOnlyList<int> Indices { get; }

    public Bounds Bounds { get; }

    public int TriangleCount => Indices.Count / 3;

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return default;
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var vertex in vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        return Bounds.FromMinMax(min, max);
    }
}
