using System.Numerics;
using Desktop.Ui;
using GameEngine;
using GameEngine.UI;
using Raylib_cs;

namespace Desktop.Rendering.Effects;

/// <summary>
/// Draws sprite renderers as flat quads on their objects' x–y planes with the sprite's texture
/// (shared with the interface through <see cref="CanvasPainter.Textures"/>). Sprites in the world
/// are few, so they go through the library's own immediate batch.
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
        var world = renderer.Transform.WorldMatrix;
        var left = renderer.FlipX ? 1f : 0f;
        var top = renderer.FlipY ? 1f : 0f;
        var color = ColorBytes.ToRaylib(renderer.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(CanvasPainter.Textures.Get(sprite).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(world, -half.X, half.Y, left, top);
        Corner(world, -half.X, -half.Y, left, 1 - top);
        Corner(world, half.X, -half.Y, 1 - left, 1 - top);
        Corner(world, half.X, half.Y, 1 - left, top);
        Rlgl.End();
    }

    private static void Corner(Matrix4x4 world, float x, float y, float u, float v)
    {
        var point = Vector3.Transform(new Vector3(x, y, 0), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
