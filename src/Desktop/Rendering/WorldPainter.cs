using System.Numerics;
using GameEngine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the 3D world as the main camera sees it into the current render target: the camera's
/// background, then every visible mesh renderer (the engine culls against the cameras each
/// frame). One draw call per object and chunk for now; static batches can slot in beside
/// <see cref="DrawRenderer"/>.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly LitShader shader = new();

    /// <summary>Objects drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    public void Paint(RenderRegistry rendering, float aspect)
    {
        DrawnCount = 0;
        var camera = rendering.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        Raylib.ClearBackground(ColorBytes.ToRaylib(camera.BackgroundColor with { A = 1 }));
        Begin3D(CameraMatrices.View(camera), CameraMatrices.Projection(camera, aspect));
        var renderers = rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is MeshRenderer { Mesh: { } mesh, IsVisible: true } renderer)
            {
                DrawRenderer(renderer, mesh);
            }
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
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

    private void DrawRenderer(MeshRenderer renderer, GameEngine.Mesh mesh)
    {
        var material = renderer.Material;
        shader.SetSurface(material?.Color ?? GameEngine.Color.White, material?.EmissionColor ?? GameEngine.Color.Black);
        var world = Matrix4x4.Transpose(renderer.Transform.WorldMatrix);
        var parts = meshes.Get(mesh).Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], shader.Material, world);
        }

        DrawnCount++;
    }
}
