using System.Numerics;
using GameEngine.Core;
using GameEngine.UI.Drawing;
using GameEngine.UI.Sprites;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// Draws the engine's UI draw list over whatever the current render target holds: call
/// <see cref="Draw"/> inside the game view's texture pass, after the 3D scene. The target is
/// taken to be the engine's screen size in pixels. Sprite textures and fonts are made on first
/// use and kept until <see cref="Unload"/>, which must run before the window closes. Images' triangles
/// and texts' lines are worked out again only when they change (<see cref="UiShapeCache"/>). Model stages
/// render their models into pictures of their own first and are drawn at their place in the list.
/// </summary>
public static class CanvasPainter
{
    private const string FontFolder = "Fonts";

    private static readonly UiShapeCache Shapes = new();
    private static readonly List<Sprite?> Sprites = new(256);

    // Unit steps round a glyph for a text's rim: the diagonals shortened so the rim keeps one width.
    private static readonly Vector2[] RimDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];
    private static SpriteTextureCache? textures;
    private static UiFontCache? fonts;
    private static ModelStagePainter? stages;

    public static SpriteTextureCache Textures => textures ??= new SpriteTextureCache();

    /// <summary>Graphics whose triangles or lines are kept.</summary>
    internal static int ShapeCount => Shapes.Count;

    /// <summary>The fonts of the last draw; null before the first text or after <see cref="Unload"/>.</summary>
    internal static UiFontCache? Fonts => fonts;

    /// <summary>The model stages' pictures; null before the first stage or after <see cref="Unload"/>.</summary>
    internal static ModelStagePainter? Stages => stages;

    /// <summary>Starts rasterising the fonts on a worker thread; call it before the window opens, so the first frame finds them made.</summary>
    public static void StartLoading(EngineRuntime runtime) => FacesFor(runtime).StartLoading();

    public static void Draw(EngineRuntime runtime)
    {
        var list = runtime.Ui.DrawList.Build();
        if (list.Count == 0)
        {
            return;
        }

        var faces = FacesFor(runtime);
        var hasStages = false;
        Sprites.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == UiDrawItemKind.Text)
            {
                faces.Require(list[i].Text);
            }

            if (list[i].Sprite is { } sprite)
            {
                Sprites.Add(sprite);
            }

            hasStages |= list[i].Kind == UiDrawItemKind.Model;
        }

        // A screen coming in brings many new sprites at once: paint them side by side before drawing.
        Textures.Prepare(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Sprites));

        // Stages render into pictures of their own before any UI quad of this frame is batched.
        if (hasStages || stages is not null)
        {
            (stages ??= new ModelStagePainter()).Render(list, runtime.Screen.Width, runtime.Screen.Height);
        }

        faces.EnsureLoaded();
        Shapes.BeginFrame();

        // UI quads may be mirrored by a negative scale, and they never test depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var height = runtime.Screen.Height;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Color.A <= 0)
            {
                continue;
            }

            if (item.Kind == UiDrawItemKind.Quad)
            {
                DrawQuad(item, height);
            }
            else if (item.Kind == UiDrawItemKind.Model)
            {
                stages?.Draw(item, height);
            }
            else
            {
                DrawText(item, faces, height);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Frees the textures and fonts; the next draw makes them again.</summary>
    public static void Unload()
    {
        textures?.Dispose();
        textures = null;
        fonts?.Dispose();
        fonts = null;
        stages?.Dispose();
        stages = null;
    }

    private static UiFontCache FacesFor(EngineRuntime runtime) =>
        fonts ??= new UiFontCache(Path.Combine(runtime.Resources.AssetRoot, FontFolder), runtime.Log.Warning);

    private static void DrawQuad(in UiDrawItem item, int height)
    {
        var vertices = Shapes.Triangles(item);
        if (vertices.Count == 0)
        {
            return;
        }

        var texture = item.Sprite is null ? Rlgl.GetTextureIdDefault() : Textures.Get(item.Sprite).Id;
        var colour = ToRaylib(item.Color);

        // Each triangle goes out as a quad with its last corner twice, as the library's own
        // textured triangles do: staying in quad mode keeps the batch's texture and vertex
        // alignment untouched between images and glyphs.
        Rlgl.CheckRenderBatchLimit(vertices.Count / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i < vertices.Count; i += 3)
        {
            Corner(vertices[i], height);
            Corner(vertices[i + 1], height);
            Corner(vertices[i + 2], height);
            Corner(vertices[i + 2], height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in UiVertex vertex, int height)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
    }

    // Glyphs are drawn in the text's own space (y flipped for the window's downward rows), so the
    // item's scale and rotation apply to them as to images.
    private static void DrawText(in UiDrawItem item, UiFontCache faces, int height)
    {
        var text = item.Text;
        if (string.IsNullOrEmpty(text) || item.FontSize <= 0)
        {
            return;
        }

        var layout = Shapes.Lines(item, faces);
        var matrix = item.LocalToScreen;
        var turn = MathF.Atan2(matrix.M12, matrix.M11) * (180f / MathF.PI);
        var scale = item.ScreenScale;
        var tint = ToRaylib(item.Color);
        var drop = (faces.LineHeight - 1f) * 0.5f * item.FontSize * item.LineSpacing;

        Rlgl.PushMatrix();
        Rlgl.Translatef(matrix.M31, height - matrix.M32, 0);
        Rlgl.Rotatef(-turn, 0, 0, 1);
        Rlgl.Scalef(scale.X, scale.Y, 1);
        if (item.OutlineWidth > 0 && item.OutlineColor.A > 0)
        {
            // The glyphs drawn again in the rim's colour, pushed out along eight directions underneath.
            var rim = ToRaylib(item.OutlineColor);
            for (var d = 0; d < RimDirections.Length; d++)
            {
                DrawGlyphs(item, layout, faces, drop, RimDirections[d] * item.OutlineWidth, rim);
            }
        }

        DrawGlyphs(item, layout, faces, drop, Vector2.Zero, tint);
        Rlgl.PopMatrix();
    }

    private static void DrawGlyphs(in UiDrawItem item, TextLayout layout, UiFontCache faces, float drop, Vector2 offset, Raylib_cs.Color tint)
    {
        var text = item.Text!;
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var pen = line.X + offset.X;
            var top = -line.Top + drop + offset.Y;
            foreach (var rune in text.AsSpan(line.Start, line.Length).EnumerateRunes())
            {
                if (rune.Value is not (' ' or '\t'))
                {
                    var face = faces.Face(rune, item.Bold, out var scale, out var lift);
                    Raylib.DrawTextCodepoint(face, rune.Value, new Vector2(pen, top + (lift * item.FontSize)), item.FontSize * scale, tint);
                }

                pen += faces.Advance(rune, item.Bold) * item.FontSize;
            }
        }
    }

    private static Raylib_cs.Color ToRaylib(GameEngine.Rendering.Color colour) => new(
        (byte)MathF.Round(Math.Clamp(colour.R, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(colour.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(colour.B, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(colour.A, 0f, 1f) * 255f));
}
