using System.Numerics;
using Desktop.Rendering.Effects;
using Desktop.Rendering.Ground;
using GameEngine.Core;
using GameEngine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the 3D world as the main camera sees it into the current render target: the camera's
/// background; every visible mesh renderer, still scenery and moving cars alike, in instanced draws
/// of its mesh (from the engine's list of what the cameras see, so what is out of view is not even
/// visited), materials with a world texture laid by world position; then world sprites, trails and
/// particles. A frame allocates nothing once the groups, buffers and textures are there.
/// </summary>
/// <remarks>
/// Scenery is drawn as copies of its few shared meshes rather than baked into world-space batches:
/// a baked batch keeps every vertex of every placed piece on the GPU (in ordinary memory on a
/// software renderer), so a field that only grows would cost its vertices per piece placed, and
/// each piece landing would re-bake its neighbourhood. A copy costs one matrix in the frames it is
/// seen, and the pictures are the same.
/// </remarks>
internal sealed class WorldPainter : IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly WorldTextureCache textures = new();
    private readonly EffectsPainter effects = new();
    private readonly WorldSpritePainter sprites = new();
    private readonly InstancedMeshPainter instanced = new();

    /// <summary>Objects drawn in the last frame: mesh renderers, world sprites and trails.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Mesh renderers of the last frame not marked static: what a frame's paint is weighed against per moving object.</summary>
    public int DrawnMoving { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Engine meshes uploaded for instanced draws, each one or more GPU meshes.</summary>
    public int UploadedMeshes => meshes.Count;

    /// <summary>Vertices of the meshes uploaded for instanced draws.</summary>
    public int UploadedMeshVertices => meshes.VertexCount;

    /// <summary>Copies the instanced groups have room for.</summary>
    public int InstanceSlots => instanced.CopySlots;

    /// <summary>Copies the GPU buffer the instanced draws read from has room for.</summary>
    public int InstanceBufferSlots => instanced.BufferSlots;

    /// <summary>World textures on the GPU (and names found to have none).</summary>
    public int WorldTextures => textures.Count;

    /// <summary>Instanced groups kept, drawn lately or not.</summary>
    public int InstanceGroups => instanced.GroupCount;

    /// <summary>Draws the frame of <paramref name="runtime"/> at its screen's aspect; trails age by its game time.</summary>
    public void Paint(EngineRuntime runtime)
    {
        DrawnCount = 0;
        DrawnMoving = 0;
        DrawCalls = 0;
        var rendering = runtime.Rendering;
        var aspect = runtime.Screen.Aspect;
        textures.LookUpIn(runtime.Resources);
        var camera = rendering.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        Raylib.ClearBackground(ColorBytes.ToRaylib(camera.BackgroundColor with { A = 1 }));
        Begin3D(CameraMatrices.View(camera), CameraMatrices.Projection(camera, aspect));
        var eye = camera.Transform.Position;

        // Only what a camera sees: what lies still out of view costs the paint nothing.
        var seen = rendering.VisibleRenderers;
        for (var i = 0; i < seen.Count; i++)
        {
            if (seen[i] is MeshRenderer { Mesh: { } mesh } renderer)
            {
                instanced.Add(renderer, mesh);
                DrawnMoving += renderer.IsStatic ? 0 : 1;
            }
        }

        instanced.Draw(meshes, textures, eye);
        DrawnCount += instanced.Drawn;
        DrawCalls += instanced.DrawCalls;
        var sprites = this.sprites.Draw(seen, eye);
        DrawnCount += sprites;
        effects.Draw(seen, camera, runtime.Time.Time);
        DrawnCount += effects.TrailsDrawn;
        DrawCalls += sprites + effects.DrawCalls;
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        instanced.Dispose();
        effects.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }

    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // As raylib's own 3D mode, with our matrices; raylib keeps column-vector matrices, hence the transposes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }
}
