using System.Numerics;
using Desktop.Ui;
using GameEngine;
using GameEngine.UI;
using Raylib_cs;

namespace Desktop.Rendering.Effects;

/// <summary>
/// Draws sprite renderers as flat quads on their objects' x–y planes with the sprite's texture
/// (shared with the interface through <see cref="CanvasPainter.Textures"/>). Sprites in the world
/// are few, so they go through the library's own immediate batch. A sprite whose object also holds
/// a filled UI image (a world-space bar) shows only the filled share, horizontally or vertically
/// from the image's fill origin.
/// </summary>
internal static class WorldSpritePainter
{
    /// <summary>Draws the visible sprite renderers; returns how many.</summary>
    public static int Draw(IReadOnlyList<Renderer> renderers)
    {
        var drawn = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not SpriteRenderer { IsVisible: true, Sprite: { } sprite } renderer || renderer.Color.A <= 0)
            {
                continue;
            }

            if (drawn == 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
            }

            DrawOne(renderer, sprite);
            drawn++;
        }

        if (drawn > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableBackfaceCulling();
        }

        return drawn;
    }

    private static void DrawOne(SpriteRenderer renderer, Sprite sprite)
    {
        var half = renderer.Size * 0.5f;
        var (x0, x1, y0, y1) = FilledShare(renderer);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        var world = renderer.Transform.WorldMatrix;
        var color = ColorBytes.ToRaylib(renderer.Color);
        // Texture coordinates follow the share drawn, mirrored where the sprite is flipped; v runs downward.
        var u0 = renderer.FlipX ? 1 - x0 : x0;
        var u1 = renderer.FlipX ? 1 - x1 : x1;
        var vTop = renderer.FlipY ? y1 : 1 - y1;
        var vBottom = renderer.FlipY ? y0 : 1 - y0;
        var left = -half.X + (2 * half.X * x0);
        var right = -half.X + (2 * half.X * x1);
        var bottom = -half.Y + (2 * half.Y * y0);
        var top = -half.Y + (2 * half.Y * y1);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(CanvasPainter.Textures.Get(sprite).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(world, left, top, u0, vTop);
        Corner(world, left, bottom, u0, vBottom);
        Corner(world, right, bottom, u1, vBottom);
        Corner(world, right, top, u1, vTop);
        Rlgl.End();
    }

    // The part of the sprite to draw, as fractions of its width (left to right) and height (bottom to top).
    private static (float X0, float X1, float Y0, float Y1) FilledShare(SpriteRenderer renderer)
    {
        if (renderer.GameObject.GetComponent<GameEngine.UI.Image>() is not { Type: ImageType.Filled } image)
        {
            return (0, 1, 0, 1);
        }

        var fill = image.FillAmount;
        return image.FillMethod switch
        {
            FillMethod.Horizontal => image.FillOrigin == 1 ? (1 - fill, 1, 0, 1) : (0, fill, 0, 1),
            FillMethod.Vertical => image.FillOrigin == 1 ? (0, 1, 1 - fill, 1) : (0, 1, 0, fill),
            _ => (0, 1, 0, 1),
        };
    }

    private static void Corner(Matrix4x4 world, float x, float y, float u, float v)
    {
        var point = Vector3.Transform(new Vector3(x, y, 0), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
