using System.Numerics;
using Desktop.Rendering;
using GameEngine.UI;
using GameEngine.UI.Drawing;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// Renders the model stages of a UI draw list, each into a picture of its own at the stage's size
/// in pixels, and draws those pictures where the stages sit. <see cref="Render"/> runs before the
/// list's first item is drawn and leaves the render target, viewport and matrices as it found
/// them, so it works inside any texture pass. Stages off the screen or fully faded are skipped;
/// a picture not used for a frame is freed.
/// </summary>
internal sealed class ModelStagePainter : IDisposable
{
    /// <summary>The largest side of a stage's picture, in pixels.</summary>
    public const int MaxSide = 2048;

    /// <summary>Pictures are made in steps of this many pixels, so a stage that grows or shrinks keeps its picture.</summary>
    public const int SizeStep = 64;

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    private readonly Dictionary<ModelStage, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<ModelStage> unused = [];
    private readonly ModelStageView view = new();
    private readonly MeshCache meshes = new();
    private LitShader? shader;
    private int frame;

    /// <summary>Pictures kept, one a stage shown lately.</summary>
    public int PictureCount => pictures.Count;

    /// <summary>Engine meshes of the stages' models uploaded.</summary>
    public int UploadedMeshes => meshes.Count;

    /// <summary>Stages rendered by the last <see cref="Render"/>.</summary>
    public int Rendered { get; private set; }

    /// <summary>Renders every stage of <paramref name="list"/> that shows on a target of the given size.</summary>
    public void Render(UiDrawList list, int targetWidth, int targetHeight)
    {
        frame++;
        Rendered = 0;
        var previous = default(SavedTarget);
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Kind == UiDrawItemKind.Model && item.Stage is { } stage && Shows(item, targetWidth, targetHeight, out var width, out var height)
                && view.Frame(stage, width / (float)height))
            {
                if (Rendered == 0)
                {
                    Rlgl.DrawRenderBatchActive();
                    previous = new SavedTarget(Rlgl.GetActiveFramebuffer(), Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
                }

                RenderStage(stage, width, height);
                Rendered++;
            }
        }

        if (Rendered > 0)
        {
            Restore(previous, targetWidth, targetHeight);
        }

        FreeUnused();
    }

    /// <summary>Draws the picture of a model item rendered this frame; nothing for a stage that was skipped.</summary>
    public void Draw(in UiDrawItem item, int targetHeight)
    {
        if (item.Stage is not { } stage || !pictures.TryGetValue(stage, out var picture) || picture.Frame != frame)
        {
            return;
        }

        var rect = item.Rect;
        var m = item.LocalToScreen;
        var texture = picture.Target.Texture;
        var used = new Vector2(picture.Width / (float)texture.Width, picture.Height / (float)texture.Height);
        var colour = ColorBytes.ToRaylib(item.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(picture.Target.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);

        // Render textures keep their bottom row first, as the screen's y-up corners do.
        Corner(new Vector2(rect.Min.X, rect.Min.Y), new Vector2(0, 0), m, targetHeight);
        Corner(new Vector2(rect.Max.X, rect.Min.Y), new Vector2(used.X, 0), m, targetHeight);
        Corner(new Vector2(rect.Max.X, rect.Max.Y), used, m, targetHeight);
        Corner(new Vector2(rect.Min.X, rect.Max.Y), new Vector2(0, used.Y), m, targetHeight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            Raylib.UnloadRenderTexture(picture.Target);
        }

        pictures.Clear();
        meshes.Dispose();
        shader?.Dispose();
        shader = null;
    }

    // The picture matches the stage's size on screen, so it is drawn texel for pixel.
    private static bool Shows(in UiDrawItem item, int targetWidth, int targetHeight, out int width, out int height)
    {
        var box = UiRect.Bounding(item.Rect, item.LocalToScreen);
        var scale = item.ScreenScale;
        width = Math.Clamp((int)MathF.Ceiling(item.Rect.Width * scale.X), 0, MaxSide);
        height = Math.Clamp((int)MathF.Ceiling(item.Rect.Height * scale.Y), 0, MaxSide);
        return item.Color.A > 0 && width > 0 && height > 0
            && box.Max.X > 0 && box.Max.Y > 0 && box.Min.X < targetWidth && box.Min.Y < targetHeight;
    }

    private static void Corner(Vector2 local, Vector2 uv, in Matrix3x2 toScreen, int targetHeight)
    {
        var screen = Vector2.Transform(local, toScreen);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, targetHeight - screen.Y);
    }

    private void RenderStage(ModelStage stage, int width, int height)
    {
        var target = Require(stage, width, height);
        var lit = shader ??= new LitShader();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, width, height);
        var background = stage.Background;
        Rlgl.ClearColor(ColorBytes.Channel(background.R), ColorBytes.Channel(background.G), ColorBytes.Channel(background.B), ColorBytes.Channel(background.A));
        Rlgl.ClearScreenBuffers();
        var projection = CameraMatrices.Projection(stage.FieldOfView, width / (float)height, view.NearClip, view.FarClip);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(MirrorZ));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        for (var r = 0; r < view.Renderers.Count; r++)
        {
            var material = view.Renderers[r].SharedMaterial;
            lit.SetSurface(material?.Color ?? GameEngine.Rendering.Color.White, material?.EmissionColor ?? GameEngine.Rendering.Color.Black);
            var toCamera = Matrix4x4.Transpose(view.ToCamera[r]);
            var parts = meshes.Get(view.Renderers[r].Mesh!).Parts;
            for (var p = 0; p < parts.Length; p++)
            {
                Raylib.DrawMesh(parts[p], lit.Material, toCamera);
            }
        }

        Rlgl.DrawRenderBatchActive();
    }

    // Back to the target the UI draws into, with its viewport and matrices.
    private static void Restore(in SavedTarget previous, int targetWidth, int targetHeight)
    {
        Rlgl.DisableDepthTest();
        if (previous.Framebuffer == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(previous.Framebuffer);
        }

        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.SetMatrixProjection(previous.Projection);
        Rlgl.SetMatrixModelView(previous.ModelView);
    }

    // The picture's texture may be larger than the stage (up to twice): only its bottom-left width × height is drawn into and shown.
    private RenderTexture2D Require(ModelStage stage, int width, int height)
    {
        var textureWidth = Math.Min(RoundUp(width), MaxSide);
        var textureHeight = Math.Min(RoundUp(height), MaxSide);
        if (pictures.TryGetValue(stage, out var picture)
            && (picture.Target.Texture.Width < width || picture.Target.Texture.Height < height
                || picture.Target.Texture.Width > 2 * textureWidth || picture.Target.Texture.Height > 2 * textureHeight))
        {
            Raylib.UnloadRenderTexture(picture.Target);
            pictures.Remove(stage);
            picture = null;
        }

        if (picture is null)
        {
            picture = new Picture(Raylib.LoadRenderTexture(textureWidth, textureHeight));
            pictures.Add(stage, picture);
        }

        picture.Frame = frame;
        picture.Width = width;
        picture.Height = height;
        return picture.Target;
    }

    private static int RoundUp(int pixels) => (pixels + SizeStep - 1) / SizeStep * SizeStep;

    private void FreeUnused()
    {
        unused.Clear();
        foreach (var (stage, picture) in pictures)
        {
            if (picture.Frame != frame)
            {
                unused.Add(stage);
            }
        }

        if (unused.Count == 0)
        {
            return;
        }

        // Unloading a picture leaves the window's framebuffer bound; the rest of the UI must
        // still go into the target the pass was drawing into.
        Rlgl.DrawRenderBatchActive();
        var active = Rlgl.GetActiveFramebuffer();
        foreach (var stage in unused)
        {
            Raylib.UnloadRenderTexture(pictures[stage].Target);
            pictures.Remove(stage);
        }

        unused.Clear();
        if (active != 0)
        {
            Rlgl.EnableFramebuffer(active);
        }
    }

    private readonly record struct SavedTarget(uint Framebuffer, Matrix4x4 Projection, Matrix4x4 ModelView);

    private sealed class Picture(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;

        public int Frame { get; set; }

        /// <summary>The part of the texture the last render used.</summary>
        public int Width { get; set; }

        public int Height { get; set; }
    }
}
