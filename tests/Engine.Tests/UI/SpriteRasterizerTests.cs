/*
 * Checks the pixels SpriteRasterizer.Rasterize makes from sprites built in code, without a window
 * or GPU. Most tests build a Sprite from one or more SpriteLayer values, rasterize it and read a
 * few chosen pixels, while one compares a whole image with SpriteRasterizer.Shade, point by point.
 * The result is a flat byte array, four bytes to a pixel in red, green, blue, alpha order, with
 * rows from the top, whereas sprite coordinates have y up. The helpers At, Rgba and Byte hide that
 * layout and must change along with it.
 */
using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace Engine.Tests.UI;

public sealed class SpriteRasterizerTests
{
    [Theory]
    [InlineData(SpriteShapeKind.Ellipse, 32, 32, true)]
    [InlineData(SpriteShapeKind.Ellipse, 2, 2, false)]
    [InlineData(SpriteShapeKind.Heart, 32, 56, true)] // just above the tip
    [InlineData(SpriteShapeKind.Heart, 32, 62, false)] // beside the tip
    [InlineData(SpriteShapeKind.Heart, 32, 14, true)] // centre top, between the lobes but inside the dip
    [InlineData(SpriteShapeKind.Heart, 32, 6, false)] // the dip itself
    [InlineData(SpriteShapeKind.Star, 32, 7, true)] // the top point
    [InlineData(SpriteShapeKind.Star, 12, 12, false)] // between two points
    [InlineData(SpriteShapeKind.RoundedRect, 1, 1, false)] // cut corner
    [InlineData(SpriteShapeKind.RoundedRect, 1, 32, true)] // straight edge
    public void Shapes_cover_their_inside_and_leave_the_outside_clear(SpriteShapeKind kind, int column, int row, bool covered)
    {
        // The corner radius of 16 matters to the rounded rect rows: pixel (1, 1) has its centre
        // about 20.5 from the corner circle's centre at (16, 16), so it is cut, while (1, 32) lies
        // on the straight side.
        var sprite = new Sprite("Shape", 64, 64, SpriteEdges.None, new SpriteLayer(kind, Color.Red) { CornerRadius = 16 });
        var pixels = SpriteRasterizer.Rasterize(sprite);

        // The added 3 picks the alpha byte of the pixel. For column 1, row 32 the index is (2048 +
        // 1) * 4 + 3 = 8199.
        var alpha = pixels[(((row * 64) + column) * 4) + 3];

        // Alpha has to be exactly 0 or 255, so the sample points must stay clear of the
        // antialiased rim; a point moved onto an edge would fail either way.
        Assert.True(covered ? alpha == 255 : alpha == 0, $"alpha {alpha} at ({column}, {row})");
    }

    [Theory]
    [InlineData(40, 54, true)] // the foot of the L
    [InlineData(10, 20, true)] // its upright
    [InlineData(40, 20, false)] // the corner the L leaves open
    [InlineData(62, 62, false)] // beside its foot
    public void A_polygon_covers_what_its_corners_enclose(int column, int row, bool covered)
    {
        // An L, corners in pixels from the bottom left, y up; rows below count from the top.
        System.Numerics.Vector2[] corners = [new(4, 4), new(60, 4), new(60, 20), new(20, 20), new(20, 60), new(4, 60)];
        // Row 54 has its centre at y = 64 - 54.5 = 9.5, inside the foot (4 to 20). Row 20 is y =
        // 43.5, where only the upright, x from 4 to 20, is filled, so column 10 is covered and
        // column 40 is not.
        var sprite = new Sprite("Polygon", 64, 64, SpriteEdges.None, new SpriteLayer(SpriteShapeKind.Polygon, Color.Red) { Points = corners });
        var pixels = SpriteRasterizer.Rasterize(sprite);

        var alpha = pixels[(((row * 64) + column) * 4) + 3];

        Assert.True(covered ? alpha == 255 : alpha == 0, $"alpha {alpha} at ({column}, {row})");
    }

    [Fact]
    public void Skipping_layers_a_pixel_is_clear_of_changes_no_pixel()
    {
        // Small shapes far apart on a gradient, a polygon that leaves its own rectangle, and a first
        // layer that covers little, whose colour the transparent pixels keep.
        var sprite = new Sprite("Scattered", 48, 40, SpriteEdges.None,
            new SpriteLayer(SpriteShapeKind.Ellipse, Color.Red) { FillBottom = Color.Blue, Inset = new SpriteEdges(2, 2, 34, 26) },
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.Green) { CornerRadius = 3, OutlineColor = Color.Black, OutlineWidth = 2, Inset = new SpriteEdges(20, 10, 6, 12) },
            new SpriteLayer(SpriteShapeKind.Polygon, Color.White) { Inset = new SpriteEdges(30, 20, 10, 10), Points = [new(-20, -15), new(14, 0), new(2, 12)] },
            new SpriteLayer(SpriteShapeKind.Star, new Color(1, 1, 0, 1)) { Inset = new SpriteEdges(36, 28, 2, 2) },
            new SpriteLayer(SpriteShapeKind.Glow, Color.White) { Inset = new SpriteEdges(4, 20, 24, 4) });

        var pixels = SpriteRasterizer.Rasterize(sprite);

        // Visits the whole image, since a wrongly skipped layer might show only in a few pixels at
        // the rim of a shape.
        for (var row = 0; row < sprite.Height; row++)
        {
            for (var column = 0; column < sprite.Width; column++)
            {
                // Samples at the pixel's centre and turns the row over, because Shade takes y up:
                // with a height of 40, row 0 is y = 39.5 and row 39 is y = 0.5.
                var colour = SpriteRasterizer.Shade(sprite, new System.Numerics.Vector2(column + 0.5f, sprite.Height - row - 0.5f));
                var at = ((row * sprite.Width) + column) * 4;
                byte[] expected = [Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A)];
                // The four bytes must match exactly, colour included even where alpha is 0, so
                // both paths have to do the same arithmetic and rounding.
                Assert.True(expected.AsSpan().SequenceEqual(pixels.AsSpan(at, 4)), $"pixel ({column}, {row})");
            }
        }
    }

    [Fact]
    public void Layers_paint_over_each_other_with_outline_and_gradient()
    {
        var sprite = new Sprite("Coin", 64, 64, SpriteEdges.None,
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.Blue) { OutlineColor = Color.Black, OutlineWidth = 4 },
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.White) { FillBottom = Color.Black, Inset = SpriteEdges.All(16) });
        var pixels = SpriteRasterizer.Rasterize(sprite);

        Assert.Equal(Rgba(0, 0, 0, 255), At(pixels, 64, 1, 32)); // outer outline
        // Column 8 is past the 4 pixel outline and short of the inner layer, which starts at 16.
        Assert.Equal(Rgba(0, 0, 255, 255), At(pixels, 64, 8, 32)); // blue between outline and inner layer
        // The inner layer covers rows 16 to 47. Row 17 is (17.5 - 16) / 32, about 0.05 of the way
        // down, so a linear fade gives about 243 here and about 12 at row 46.
        Assert.True(At(pixels, 64, 32, 17)[0] > 240); // inner layer white at its top
        Assert.True(At(pixels, 64, 32, 46)[0] < 15); // and black at its bottom
    }

    [Fact]
    public void Clear_pixels_keep_the_shape_colour_so_filtering_does_not_darken_edges()
    {
        var sprite = new Sprite("Dot", 16, 16, SpriteEdges.None, new SpriteLayer(SpriteShapeKind.Ellipse, new Color(1, 0.5f, 0)));

        // The corner pixel lies outside the ellipse, so its alpha is 0 but its colour stays
        // orange. With black there, bilinear filtering would mix black into the rim.
        Assert.Equal(Rgba(255, 128, 0, 0), At(SpriteRasterizer.Rasterize(sprite), 16, 0, 0));
    }

    [Fact]
    public void Glow_fades_from_the_centre_to_nothing()
    {
        var sprite = new Sprite("Glow", 64, 64, SpriteEdges.None, new SpriteLayer(SpriteShapeKind.Glow, Color.White));
        var pixels = SpriteRasterizer.Rasterize(sprite);

        var centre = At(pixels, 64, 32, 32)[3];
        var middle = At(pixels, 64, 48, 32)[3];
        // Column 48 is about halfway to the rim, so its bounds are wide and leave the falloff
        // curve free; column 63 is half a pixel from the edge and must already round to 0.
        Assert.True(centre > 240 && middle is > 40 and < 215 && At(pixels, 64, 63, 32)[3] == 0, $"{centre} {middle}");
    }

    [Fact]
    public void A_border_that_does_not_fit_is_refused()
    {
        // Left and right borders of 20 need 40 pixels of a 32 pixel width, and the constructor
        // throws before anything is rasterized.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("Bad", 32, 32, new SpriteEdges(20, 0, 20, 0)));
    }

    private static byte[] At(byte[] pixels, int width, int column, int row) => pixels.AsSpan(((row * width) + column) * 4, 4).ToArray();

    private static byte[] Rgba(byte r, byte g, byte b, byte a) => [r, g, b, a];

    /// <summary>
    /// Must round as the rasterizer does, or the exact comparisons fail: 0.5 gives 127.5, which
    /// MathF.Round takes to the even number, 128.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
