namespace Desktop.Rendering;

/// <summary>
/// Turns an engine mesh into GPU-ready chunks. A chunk holds at most as many vertices as
/// 16-bit indices can reach, so a large mesh (a batch of scenery, say) becomes several draws.
/// Each triangle's winding is reversed: the engine winds front faces clockwise in its
/// left-handed world, and the mirrored view makes OpenGL see them the other way round.
/// </summary>
public static class MeshGeometry
{
    public const int MaxChunkVertices = ushort.MaxValue + 1;

    public static List<MeshChunk> Split(GameEngine.Rendering.Mesh mesh, int maxChunkVertices = MaxChunkVertices)
    {
        if (maxChunkVertices is < 3 or > MaxChunkVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(maxChunkVertices));
        }

        var chunks = new List<MeshChunk>();
        var indices = mesh.Indices;
        var remap = new int[mesh.Vertices.Count];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var chunkIndices = new List<ushort>();
        Span<int> corners = stackalloc int[3];
        for (var t = 0; t < indices.Count; t += 3)
        {
            // Reversed winding: a, c, b.
            corners[0] = indices[t];
            corners[1] = indices[t + 2];
            corners[2] = indices[t + 1];
            var needed = 0;
            for (var c = 0; c < 3; c++)
            {
                if (remap[corners[c]] < 0 && corners[..c].IndexOf(corners[c]) < 0)
                {
                    needed++;
                }
            }

            if (used.Count + needed > maxChunkVertices)
            {
                chunks.Add(Build(mesh, used, chunkIndices));
                foreach (var original in used)
                {
                    remap[original] = -1;
                }

                used.Clear();
                chunkIndices.Clear();
            }

            foreach (var corner in corners)
            {
                if (remap[corner] < 0)
                {
                    remap[corner] = used.Count;
                    used.Add(corner);
                }

                chunkIndices.Add((ushort)remap[corner]);
            }
        }

        if (chunkIndices.Count > 0)
        {
            chunks.Add(Build(mesh, used, chunkIndices));
        }

        return chunks;
    }

    private static MeshChunk Build(GameEngine.Rendering.Mesh mesh, List<int> used, List<ushort> indices)
    {
        var positions = new float[used.Count * 3];
        var normals = new float[used.Count * 3];
        var colors = new byte[used.Count * 4];
        for (var i = 0; i < used.Count; i++)
        {
            var vertex = mesh.Vertices[used[i]];
            var normal = mesh.Normals[used[i]];
            var color = mesh.Colors[used[i]];
            positions[(i * 3) + 0] = vertex.X;
            positions[(i * 3) + 1] = vertex.Y;
            positions[(i * 3) + 2] = vertex.Z;
            normals[(i * 3) + 0] = normal.X;
            normals[(i * 3) + 1] = normal.Y;
            normals[(i * 3) + 2] = normal.Z;
            colors[(i * 4) + 0] = ColorBytes.Channel(color.R);
            colors[(i * 4) + 1] = ColorBytes.Channel(color.G);
            colors[(i * 4) + 2] = ColorBytes.Channel(color.B);
            colors[(i * 4) + 3] = ColorBytes.Channel(color.A);
        }

        return new MeshChunk(positions, normals, colors, [.. indices]);
    }
}
