using System.Numerics;
using Desktop.Ui;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using Raylib_cs;

namespace Desktop.Rendering.Effects;

/// <summary>
/// Draws sprite renderers as flat quads on their objects' x–y planes with the sprite's texture
/// (shared with the interface through <see cref="CanvasPainter.Textures"/>). Sprites in the world
/// are few, so they go through the library's own immediate batch. A sprite whose object also holds
/// a filled UI image (a world-space bar) shows only the filled share, horizontally or vertically
/// from the image's fill origin.
/// </summary>
internal sealed class WorldSpritePainter
{
    private SpriteRenderer[] order = new SpriteRenderer[16];
    private float[] depths = new float[16];

    /// <summary>Draws the sprite renderers among <paramref name="seen"/>, farthest first (then by sorting order) so see-through edges blend over what lies behind; returns how many.</summary>
    public int Draw(IReadOnlyList<Renderer> seen, Vector3 eye)
    {
        var count = 0;
        for (var i = 0; i < seen.Count; i++)
        {
            if (seen[i] is not SpriteRenderer { Sprite: not null } renderer || renderer.Color.A <= 0)
            {
                continue;
            }

            if (count == order.Length)
            {
                Array.Resize(ref order, count * 2);
                Array.Resize(ref depths, count * 2);
            }

            order[count] = renderer;

            // Far ones first; the sorting order breaks ties between sprites at one distance.
            depths[count] = -Vector3.DistanceSquared(renderer.Transform.Position, eye) + (renderer.SortingOrder * 1e-4f);
            count++;
        }

        if (count == 0)
        {
            return 0;
        }

        Array.Sort(depths, order, 0, count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // The world's sprites are the pursuers' health bars: a bar must read over the tree or car in
        // front of it, and drawing far ones first already lays near bars over far ones.
        Rlgl.DisableDepthTest();
        for (var i = 0; i < count; i++)
        {
            DrawOne(order[i], order[i].Sprite!);
        }

        Array.Clear(order, 0, count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        return count;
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
