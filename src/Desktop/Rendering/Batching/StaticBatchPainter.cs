using Desktop.Rendering.Ground;
using GameEngine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The GPU side of <see cref="StaticBatchSet"/>: uploads chunks when they are built, frees them
/// when they go, and draws the chunks the camera can see, one draw per batch part.
/// </summary>
internal sealed class StaticBatchPainter : IDisposable
{
    private readonly Dictionary<StaticChunk, GpuChunk> uploaded = new(ReferenceEqualityComparer.Instance);

    public StaticBatchSet Set { get; } = new();

    /// <summary>Chunks on the GPU.</summary>
    public int UploadedCount => uploaded.Count;

    /// <summary>Chunks drawn in the last frame.</summary>
    public int DrawnChunks { get; private set; }

    /// <summary>Static objects in the chunks drawn in the last frame.</summary>
    public int DrawnMembers { get; private set; }

    /// <summary>Draw calls made in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Update(IReadOnlyList<Renderer> renderers)
    {
        Set.Update(renderers);
        var removed = Set.Removed;
        for (var i = 0; i < removed.Count; i++)
        {
            if (uploaded.Remove(removed[i], out var gone))
            {
                gone.Dispose();
            }
        }

        var rebuilt = Set.Rebuilt;
        for (var i = 0; i < rebuilt.Count; i++)
        {
            if (uploaded.Remove(rebuilt[i], out var old))
            {
                old.Dispose();
            }

            uploaded.Add(rebuilt[i], new GpuChunk(rebuilt[i]));

            // The driver has its own copy now; the chunk bakes again from its members when it changes.
            rebuilt[i].ReleaseGeometry();
        }
    }

    public void Draw(Camera camera, float aspect, LitShader shader, WorldTextureCache textures)
    {
        DrawnChunks = 0;
        DrawnMembers = 0;
        DrawCalls = 0;
        var chunks = Set.Chunks;
        var identity = System.Numerics.Matrix4x4.Identity;
        var eye = camera.Transform.Position;
        var frustum = ViewFrustum.Of(camera, aspect);
        for (var c = 0; c < chunks.Count; c++)
        {
            var chunk = chunks[c];
            if (!frustum.MayContain(chunk.Bounds) || !uploaded.TryGetValue(chunk, out var gpu))
            {
                continue;
            }

            for (var b = 0; b < gpu.Batches.Length; b++)
            {
                var batch = gpu.Batches[b];
                shader.SetSurface(GameEngine.Rendering.Color.White, batch.Key.Emission);
                var textured = textures.TryGet(batch.Key.TextureName, out var texture, out var tile);
                if (textured)
                {
                    shader.SetWorldTexture(texture, WorldTextureMapping.Origin(eye, tile), tile);
                }

                for (var p = 0; p < batch.Parts.Length; p++)
                {
                    Raylib.DrawMesh(batch.Parts[p], shader.Material, identity);
                    DrawCalls++;
                }

                if (textured)
                {
                    shader.ClearTexture();
                }
            }

            DrawnChunks++;
            DrawnMembers += chunk.MemberCount;
        }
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
