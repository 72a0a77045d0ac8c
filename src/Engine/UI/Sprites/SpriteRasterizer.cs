using System.Numerics;
using GameEngine.Rendering;

namespace GameEngine.UI.Sprites;

/// <summary>
/// Paints a <see cref="Sprite"/> into RGBA bytes (8 bits a channel, straight alpha, the top row
/// first, as image files and textures hold them). Edges are anti-aliased over one pixel.
/// Transparent pixels keep the colour of the nearest shape so that filtered edges do not darken.
/// </summary>
public static class SpriteRasterizer
{
    public static byte[] Rasterize(Sprite sprite)
    {
        var pixels = new byte[sprite.Width * sprite.Height * 4];
        var reach = new Reach[sprite.Layers.Count];
        for (var i = 0; i < reach.Length; i++)
        {
            reach[i] = Reach.Of(sprite, sprite.Layers[i]);
        }

        for (var row = 0; row < sprite.Height; row++)
        {
            for (var column = 0; column < sprite.Width; column++)
            {
                // Pixel centres in y-up sprite space, as the layers' rectangles are given.
                var point = new Vector2(column + 0.5f, sprite.Height - row - 0.5f);
                var colour = Shade(sprite, point, reach);
                var at = ((row * sprite.Width) + column) * 4;
                pixels[at] = ToByte(colour.R);
                pixels[at + 1] = ToByte(colour.G);
                pixels[at + 2] = ToByte(colour.B);
                pixels[at + 3] = ToByte(colour.A);
            }
        }

        return pixels;
    }

    /// <summary>The colour of one point of the sprite, in pixels from its bottom left.</summary>
    public static Color Shade(Sprite sprite, Vector2 point) => Shade(sprite, point, null);

    private static Color Shade(Sprite sprite, Vector2 point, Reach[]? reach)
    {
        var result = Color.Clear;
        var hasColour = false;
        for (var i = 0; i < sprite.Layers.Count; i++)
        {
            var layer = sprite.Layers[i];
            var low = new Vector2(layer.Inset.Left, layer.Inset.Bottom);
            var high = new Vector2(sprite.Width - layer.Inset.Right, sprite.Height - layer.Inset.Top);
            var half = (high - low) * 0.5f;
            if (half.X <= 0 || half.Y <= 0)
            {
                continue;
            }

            var local = point - ((low + high) * 0.5f);

            // A point well clear of everything a layer can cover takes nothing from it; only the
            // first layer's colour is still wanted, for the transparent pixels.
            if (reach is not null && !reach[i].Contains(point))
            {
                if (!hasColour)
                {
                    result = FillAt(layer, local, half) with { A = 0 };
                    hasColour = true;
                }

                continue;
            }

            var paint = LayerColour(layer, local, half, out var coverage);
            if (!hasColour)
            {
                result = paint with { A = 0 };
                hasColour = true;
            }

            result = Over(paint with { A = paint.A * coverage }, result);
        }

        return result;
    }

    private static Color FillAt(SpriteLayer layer, Vector2 local, Vector2 half)
    {
        var height = Math.Clamp((local.Y + half.Y) / (2 * half.Y), 0f, 1f);
        return Color.Lerp(layer.FillBottom ?? layer.Fill, layer.Fill, height);
    }

    private static Color LayerColour(SpriteLayer layer, Vector2 local, Vector2 half, out float coverage)
    {
        var fill = FillAt(layer, local, half);
        if (layer.Kind == SpriteShapeKind.Glow)
        {
            var fade = 1f - Math.Clamp((local / half).Length(), 0f, 1f);
            coverage = fade * fade * (3f - (2f * fade));
            return fill;
        }

        var distance = ShapeDistance.Evaluate(layer, local, half);
        coverage = Math.Clamp(0.5f - distance, 0f, 1f);
        if (layer.OutlineWidth <= 0)
        {
            return fill;
        }

        var toOutline = Math.Clamp(distance + layer.OutlineWidth + 0.5f, 0f, 1f);
        return Color.Lerp(fill, layer.OutlineColor, toOutline);
    }

    private static Color Over(Color top, Color bottom)
    {
        var alpha = top.A + (bottom.A * (1 - top.A));
        if (alpha <= 0)
        {
            return bottom;
        }

        var below = bottom.A * (1 - top.A);
        return new Color(
            ((top.R * top.A) + (bottom.R * below)) / alpha,
            ((top.G * top.A) + (bottom.G * below)) / alpha,
            ((top.B * top.A) + (bottom.B * below)) / alpha,
            alpha);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>The box outside which a layer covers nothing: its rectangle, or a polygon's corners, and a pixel more for the soft edge.</summary>
    private readonly record struct Reach(Vector2 Low, Vector2 High)
    {
        public static Reach Of(Sprite sprite, SpriteLayer layer)
        {
            if (layer.Kind != SpriteShapeKind.Polygon)
            {
                var low = new Vector2(layer.Inset.Left, layer.Inset.Bottom);
                var high = new Vector2(sprite.Width - layer.Inset.Right, sprite.Height - layer.Inset.Top);
                return new Reach(low - Vector2.One, high + Vector2.One);
            }

            if (layer.Points.Count == 0)
            {
                return new Reach(Vector2.One, Vector2.Zero);
            }

            var origin = new Vector2(layer.Inset.Left, layer.Inset.Bottom);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in layer.Points)
            {
                min = Vector2.Min(min, corner + origin);
                max = Vector2.Max(max, corner + origin);
            }

            return new Reach(min - Vector2.One, max + Vector2.One);
        }

        public bool Contains(Vector2 point) => point.X >= Low.X && point.X <= High.X && point.Y >= Low.Y && point.Y <= High.Y;
    }
}
