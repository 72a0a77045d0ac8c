using Desktop.Rendering.Ground;
using GameEngine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Draws the world's mesh renderers, grouped by mesh, emission and
/// texture: one instanced draw per group and mesh part, however many copies it holds, so a field
/// of coins or a pack of pursuers costs a few draws. The frame's copies go into one kept GPU buffer
/// before the first draw. Groups unused for a while are let go; once the groups and the buffer have
/// grown a frame allocates nothing, in managed memory or in C.
/// </summary>
internal sealed class InstancedMeshPainter : IDisposable
{
    private const int IdleFramesKept = 600;

    private readonly Dictionary<InstanceKey, InstanceGroup> groups = [];
    private readonly List<InstanceGroup> all = [];
    private readonly InstancedShader shader = new();
    private readonly InstanceBuffer buffer = new();

    /// <summary>Groups kept, drawn lately or not.</summary>
    public int GroupCount => all.Count;

    /// <summary>Copies the groups' matrix arrays have room for: they grow to the busiest frame and stay.</summary>
    public int CopySlots
    {
        get
        {
            var total = 0;
            for (var i = 0; i < all.Count; i++)
            {
                total += all[i].Copies.Length;
            }

            return total;
        }
    }

    /// <summary>Copies the GPU buffer has room for: it grows to the busiest frame and stays.</summary>
    public int BufferSlots => buffer.Capacity;

    /// <summary>Renderers drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Takes <paramref name="renderer"/> into this frame's draws.</summary>
    public void Add(MeshRenderer renderer, GameEngine.Rendering.Mesh mesh)
    {
        var material = renderer.SharedMaterial;
        var key = new InstanceKey(mesh, material?.EmissionColor ?? GameEngine.Rendering.Color.Black, material?.TextureName);
        if (!groups.TryGetValue(key, out var group))
        {
            group = new InstanceGroup(key);
            groups.Add(key, group);
            all.Add(group);
        }

        group.Add(InstancedShader.CopyMatrix(renderer.Transform.WorldMatrix, material?.Color ?? GameEngine.Rendering.Color.White));
    }

    /// <summary>Draws what was taken in since the last draw, inside the 3D pass, and starts the next frame's groups.</summary>
    public void Draw(MeshCache meshes, WorldTextureCache textures, System.Numerics.Vector3 eye)
    {
        Drawn = 0;
        DrawCalls = 0;
        var copies = DropIdleGroups();
        if (copies == 0)
        {
            return;
        }

        buffer.Reserve(copies);
        var start = 0;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var group = all[i];
            if (group.Count > 0)
            {
                group.BufferStart = start;
                buffer.Write(group.Taken, start);
                start += group.Count;
            }
        }

        shader.Begin();
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var group = all[i];
            if (group.Count > 0)
            {
                DrawGroup(group, meshes, textures, eye);
                Drawn += group.Count;
                group.Clear();
            }
        }

        InstancedShader.End();
    }

    public void Dispose()
    {
        buffer.Dispose();
        shader.Dispose();
    }

    // Lets go of groups that held nothing for a while; the copies taken this frame.
    private int DropIdleGroups()
    {
        var copies = 0;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var group = all[i];
            if (group.Count > 0)
            {
                group.IdleFrames = 0;
                copies += group.Count;
            }
            else if (++group.IdleFrames > IdleFramesKept)
            {
                groups.Remove(group.Key);
                all.RemoveAt(i);
            }
        }

        return copies;
    }

    private void DrawGroup(InstanceGroup group, MeshCache meshes, WorldTextureCache textures, System.Numerics.Vector3 eye)
    {
        shader.SetEmission(group.Key.Emission);

        // Looked up (and uploaded on first use) before the draws, which bind their own vertex array.
        var parts = meshes.Get(group.Key.Mesh).Parts;
        var textured = textures.TryGet(group.Key.TextureName, out var texture, out var tile);
        if (textured)
        {
            shader.SetWorldTexture(texture, WorldTextureMapping.Origin(eye, tile), tile);
        }

        for (var p = 0; p < parts.Length; p++)
        {
            shader.Draw(parts[p], buffer, group.BufferStart, group.Count);
            DrawCalls++;
        }

        if (textured)
        {
            shader.ClearTexture();
        }
    }
}
