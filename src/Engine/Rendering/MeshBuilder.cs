using System.Numerics;

namespace GameEngine.Rendering;

/// <summary>
/// Builds flat-shaded meshes face by face: every face gets its own vertices with the face's
/// normal, so hosts can shade each face by its direction. Faces are wound for their outward normal.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => vertices.Count;

    /// <summary>Adds a convex flat face (corners in order around it) facing <paramref name="outward"/>.</summary>
    public MeshBuilder AddFace(ReadOnlySpan<Vector3> corners, Vector3 outward, Color color)
    {
        if (corners.Length < 3)
        {
            throw new ArgumentException("A face needs at least three corners.", nameof(corners));
        }

        var normal = Vector3.Normalize(outward);
        var first = vertices.Count;
        foreach (var corner in corners)
        {
            vertices.Add(corner);
            normals.Add(normal);
            colors.Add(color);
        }

        var turn = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        var flip = Vector3.Dot(turn, normal) < 0;
        for (var i = 1; i < corners.Length - 1; i++)
        {
            indices.Add(first);
            indices.Add(first + (flip ? i + 1 : i));
            indices.Add(first + (flip ? i : i + 1));
        }

        return this;
    }

    /// <summary>Adds a box centred at <paramref name="center"/>, optionally turned by <paramref name="rotation"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var half = size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var up = MathF.Abs(axis.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var side = Vector3.Cross(up, -axis);
            var n = axis * half;
            var u = side * half;
            var v = up * half;
            corners[0] = n - u + v;
            corners[1] = n + u + v;
            corners[2] = n + u - v;
            corners[3] = n - u - v;
            for (var i = 0; i < 4; i++)
            {
                corners[i] = center + Vector3.Transform(corners[i], turn);
            }

            AddFace(corners, Vector3.Transform(axis, turn), color);
        }

        return this;
    }

    /// <summary>Adds an upright cylinder (along +y) with <paramref name="segments"/> flat sides.</summary>
    public MeshBuilder AddCylinder(Vector3 baseCenter, float radius, float height, int segments, Color color, Quaternion? rotation = null) =>
        AddFrustum(baseCenter, radius, radius, height, segments, color, rotation);

    /// <summary>Adds an upright cone or truncated cone with flat sides; a top radius of 0 makes a point.</summary>
    public MeshBuilder AddFrustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments, Color color, Quaternion? rotation = null)
    {
        segments = Math.Max(3, segments);
        var turn = rotation ?? Quaternion.Identity;
        Vector3 Place(Vector3 local) => baseCenter + Vector3.Transform(local, turn);
        var bottom = new Vector3[segments];
        var top = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var direction = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            bottom[i] = Place(direction * bottomRadius);
            top[i] = Place((direction * topRadius) + (Vector3.UnitY * height));
        }

        var axisCenter = Place(Vector3.UnitY * (height * 0.5f));
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            var middle = (bottom[i] + bottom[next] + top[i] + top[next]) * 0.25f;
            var outward = middle - axisCenter;
            if (topRadius <= 0)
            {
                AddFace([bottom[i], bottom[next], top[i]], outward, color);
            }
            else
            {
                AddFace([bottom[i], bottom[next], top[next], top[i]], outward, color);
            }
        }

        var up = Vector3.Transform(Vector3.UnitY, turn);
        AddFace(bottom, -up, color);
        if (topRadius > 0)
        {
            AddFace(top, up, color);
        }

        return this;
    }

    /// <summary>Adds a low-poly sphere made of flat quads.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int segments, int rings, Color color)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        Vector3 Point(int ring, int segment)
        {
            var polar = ring * MathF.PI / rings;
            var azimuth = segment * MathF.Tau / segments;
            return center + (new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth)) * radius);
        }

        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = Point(ring, segment);
                var b = Point(ring, segment + 1);
                var c = Point(ring + 1, segment + 1);
                var d = Point(ring + 1, segment);
                var outward = ((a + b + c + d) * 0.25f) - center;
                if (ring == 0)
                {
                    AddFace([a, c, d], outward, color);
                }
                else if (ring == rings - 1)
                {
                    AddFace([a, b, d], outward, color);
                }
                else
                {
                    AddFace([a, b, c, d], outward, color);
                }
            }
        }

        return this;
    }

    /// <summary>Adds a flat rectangle on the x–z plane facing +y, split into cells so it shades and clips well.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth, int cellsX, int cellsZ, Color color)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var cellW = width / cellsX;
        var cellD = depth / cellsZ;
        var origin = center - new Vector3(width * 0.5f, 0, depth * 0.5f);
        for (var x = 0; x < cellsX; x++)
        {
            for (var z = 0; z < cellsZ; z++)
            {
                var corner = origin + new Vector3(x * cellW, 0, z * cellD);
                AddFace(
                    [corner, corner + new Vector3(0, 0, cellD), corner + new Vector3(cellW, 0, cellD), corner + new Vector3(cellW, 0, 0)],
                    Vector3.UnitY,
                    color);
            }
        }

        return this;
    }

    /// <summary>
    /// Adds every face of <paramref name="piece"/> scaled by <paramref name="scale"/>, turned by
    /// <paramref name="turnDegrees"/> about the up axis and moved to <paramref name="at"/>: one mesh
    /// holds a whole patch of the same prop.
    /// </summary>
    public MeshBuilder AddCopy(MeshBuilder piece, Vector3 at, float scale = 1, float turnDegrees = 0)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * (MathF.PI / 180f));
        var first = vertices.Count;
        var count = piece.vertices.Count;
        for (var i = 0; i < count; i++)
        {
            vertices.Add(Vector3.Transform(piece.vertices[i] * scale, turn) + at);
            normals.Add(Vector3.Transform(piece.normals[i], turn));
            colors.Add(piece.colors[i]);
        }

        foreach (var index in piece.indices)
        {
            indices.Add(first + index);
        }

        return this;
    }

    public Mesh Build(string name) => new(name, [.. vertices], [.. normals], [.. colors], [.. indices]);
}
