using System.Numerics;
using GameEngine.Effects;
using GameEngine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Effects;

/// <summary>
/// Draws the see-through effects after the solid world: trail ribbons, then the particles that
/// cover what lies behind them (all systems together, farthest first, so smoke layers right),
/// then the additive ones (fire, sparks), whose order does not matter. Each group goes out in
/// as few draws as the 16-bit indices allow. They test depth against the world but do not write
/// it, so effects never hide one another.
/// </summary>
internal sealed class EffectsPainter : IDisposable
{
    private readonly EffectGeometry geometry = new();
    private readonly StreamingMesh stream = new();
    private readonly Raylib_cs.Material plain = Raylib.LoadMaterialDefault();
    private readonly Raylib_cs.Material dot;
    private Particle[] blended = new Particle[256];
    private GameEngine.Rendering.Color[] blendedColors = new GameEngine.Rendering.Color[256];
    private float[] depths = new float[256];

    // The blended particles' places, sorted by depth: the sort moves these and leaves the particles where they are.
    private int[] order = new int[256];

    public unsafe EffectsPainter()
    {
        dot = Raylib.LoadMaterialDefault();
        dot.Maps[(int)MaterialMapIndex.Albedo].Texture = SoftDotTexture.Load();
    }

    /// <summary>Particles drawn in the last frame.</summary>
    public int ParticlesDrawn { get; private set; }

    /// <summary>Trails drawn in the last frame.</summary>
    public int TrailsDrawn { get; private set; }

    /// <summary>Draw calls made in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the effects among <paramref name="renderers"/>, the renderers a camera sees.</summary>
    public void Draw(IReadOnlyList<Renderer> renderers, Camera camera, float now)
    {
        ParticlesDrawn = 0;
        TrailsDrawn = 0;
        DrawCalls = 0;
        var eye = camera.Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        DrawTrails(renderers, eye, now);
        DrawBlendedParticles(renderers, eye, right, up);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawAdditiveParticles(renderers, right, up);
        Raylib.EndBlendMode();

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        stream.Dispose();
        Raylib.UnloadMaterial(plain);
        Raylib.UnloadMaterial(dot);
    }

    private void DrawTrails(IReadOnlyList<Renderer> renderers, Vector3 eye, float now)
    {
        geometry.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not TrailRenderer trail)
            {
                continue;
            }

            if (!geometry.HasRoomFor(Ribbons.PointCount(trail) * 2))
            {
                Flush(plain);
            }

            Ribbons.Append(geometry, trail, eye, now);
            TrailsDrawn++;
        }

        Flush(plain);
    }

    private void DrawBlendedParticles(IReadOnlyList<Renderer> renderers, Vector3 eye, Vector3 right, Vector3 up)
    {
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not ParticleSystem { Additive: false } system)
            {
                continue;
            }

            var particles = system.Particles;
            EnsureRoom(count + particles.Length);
            for (var p = 0; p < particles.Length; p++)
            {
                blended[count] = particles[p];
                blendedColors[count] = system.ColorOf(particles[p]);
                depths[count] = -Vector3.DistanceSquared(particles[p].Position, eye);
                order[count] = count;
                count++;
            }
        }

        Array.Sort(depths, order, 0, count);
        geometry.Clear();
        for (var i = 0; i < count; i++)
        {
            var at = order[i];
            AppendParticle(blended[at], blendedColors[at], right, up);
        }

        Flush(dot);
    }

    private void DrawAdditiveParticles(IReadOnlyList<Renderer> renderers, Vector3 right, Vector3 up)
    {
        geometry.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is ParticleSystem { Additive: true } system)
            {
                var particles = system.Particles;
                for (var p = 0; p < particles.Length; p++)
                {
                    AppendParticle(particles[p], system.ColorOf(particles[p]), right, up);
                }
            }
        }

        Flush(dot);
    }

    private void AppendParticle(in Particle particle, GameEngine.Rendering.Color color, Vector3 right, Vector3 up)
    {
        if (particle.Size <= 0 || color.A <= 0)
        {
            return;
        }

        if (!geometry.HasRoomFor(Billboards.VerticesPerQuad))
        {
            Flush(dot);
        }

        Billboards.Append(geometry, particle, color, right, up);
        ParticlesDrawn++;
    }

    private void Flush(Raylib_cs.Material material)
    {
        if (geometry.IndexCount > 0)
        {
            stream.Draw(geometry, material);
            DrawCalls++;
        }

        geometry.Clear();
    }

    private void EnsureRoom(int count)
    {
        if (count > blended.Length)
        {
            var capacity = Math.Max(count, blended.Length * 2);
            Array.Resize(ref blended, capacity);
            Array.Resize(ref blendedColors, capacity);
            Array.Resize(ref depths, capacity);
            Array.Resize(ref order, capacity);
        }
    }
}
