/*
 * Checks the painted ground textures on their raw bytes, four per pixel in the order red, green,
 * blue, alpha, and then their registration as resources. The painter is tested for seamless
 * wrapping, visible pattern, expected hue, full coverage and repeatable output, using the small
 * measuring helpers at the end of the class. The resource tests create headless hosts of their own
 * and load each look by its texture name, checking that repeated loads, even from two engines,
 * share one texture.
 */
using GameEngine.Hosting;
using GameEngine.Rendering;
using VantrixChase.Chase.Ground;

namespace VantrixChase.Tests.Chase.Ground;

public sealed class GroundTexturePainterTests
{
    /// <summary>
    /// Difference uses this as the row length, so it may only be given textures painted at this
    /// size.
    /// </summary>
    private const int Size = 128;

    public static TheoryData<int> Themes => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_ground_tiles_without_a_seam_and_shows_a_pattern_in_its_own_colours(int index)
    {
        var theme = GroundThemes.Get(index);
        var pixels = GroundTexturePainter.Paint(theme, Size);

        // Across the wrap (last column to first, last row to first) the step between neighbours
        // is no larger than anywhere else in the texture.
        double inside = 0, acrossX = 0, acrossY = 0;
        for (var i = 0; i < Size; i++)
        {
            acrossX += Difference(pixels, Size - 1, i, 0, i);
            acrossY += Difference(pixels, i, Size - 1, i, 0);
            // The step between the two middle columns, 64 and 65, serves as the measure of an
            // ordinary step inside the texture.
            inside += Difference(pixels, Size / 2, i, (Size / 2) + 1, i);
        }

        // All three sums run over 128 pixel pairs. With an average inside step of 5, the step
        // across the wrap may average 5 * 1.6 + 1 = 9. The added Size allows one level per pair,
        // so a nearly flat texture does not fail on rounding.
        Assert.True(acrossX <= inside * 1.6 + Size, $"seam across x: {acrossX / Size:F1} against {inside / Size:F1} inside");
        Assert.True(acrossY <= inside * 1.6 + Size, $"seam across y: {acrossY / Size:F1} against {inside / Size:F1} inside");

        // The pattern spans a good part of the way between the theme's two colours.
        var (low, high) = BrightnessRange(pixels);
        // Colour channels run from 0 to 1, so the factor 255 / 3 turns the difference of their
        // sums into average brightness in byte levels, the same unit as low and high.
        var contrast = MathF.Abs(theme.Base.R + theme.Base.G + theme.Base.B - theme.Pattern.R - theme.Pattern.G - theme.Pattern.B) * 255 / 3;
        Assert.True(high - low > contrast * 0.4f, $"the pattern hardly varies: {low}…{high} for a contrast of {contrast:F0}");
        var mean = MeanColour(pixels);
        // Either colour is accepted, since the pattern may cover more of the ground than the base
        // does.
        Assert.True(SameHue(mean, theme.Base) || SameHue(mean, theme.Pattern), $"mean colour ({mean.R}, {mean.G}, {mean.B})");
    }

    [Fact]
    public void The_five_grounds_look_different()
    {
        var textures = GroundThemes.All.Select(theme => GroundTexturePainter.Paint(theme, Size)).ToArray();
        for (var a = 0; a < textures.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a texture with itself.
            for (var b = a + 1; b < textures.Length; b++)
            {
                double difference = 0;
                for (var i = 0; i < textures[a].Length; i++)
                {
                    difference += Math.Abs(textures[a][i] - textures[b][i]);
                }

                // The length counts the alpha bytes too, which add nothing when both textures are
                // opaque. An average of 8 over all bytes then means about 10.7 per colour channel.
                Assert.True(difference / textures[a].Length > 8, $"grounds {a} and {b} look alike");
            }
        }
    }

    [Fact]
    public void Each_look_is_registered_under_its_texture_name_painted_once_with_its_tile_size()
    {
        using var host = new HeadlessHost();
        var resources = host.Runtime.Resources;
        GroundThemes.Register(resources);

        foreach (var theme in GroundThemes.All)
        {
            var texture = resources.Load<WorldTexture>(theme.TextureName);
            Assert.NotNull(texture);
            Assert.Same(texture, resources.Load<WorldTexture>(theme.TextureName));
            Assert.Equal((GroundTexturePainter.DefaultSize, GroundTexturePainter.DefaultSize), (texture.Width, texture.Height));
            Assert.Equal(theme.TileSize, texture.TileSize);
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(97)]
    [InlineData(512)]
    public void Painted_in_bands_side_by_side_every_pixel_is_painted_once_and_alike_every_time(int size)
    {
        var theme = GroundThemes.Get(4);

        var pixels = GroundTexturePainter.Paint(theme, size);

        // Index 3 is the alpha of the first pixel. A new byte array is filled with zeros, so a
        // pixel that was skipped would show up with an alpha other than 255.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            Assert.Equal(255, pixels[i]);
        }

        // A second painting must match byte for byte, so the result cannot depend on the order in
        // which the bands finish.
        Assert.Equal(pixels, GroundTexturePainter.Paint(theme, size));
    }

    [Fact]
    public void Looks_painted_ahead_are_the_ones_every_engine_loads()
    {
        // Started before either host exists, so the painted looks cannot belong to one engine.
        // Both hosts must then load the very same texture object, with the pixels a direct
        // painting gives.
        GroundThemes.StartPainting();
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        GroundThemes.Register(first.Runtime.Resources);
        GroundThemes.Register(second.Runtime.Resources);

        foreach (var theme in GroundThemes.All)
        {
            var texture = first.Runtime.Resources.Load<WorldTexture>(theme.TextureName)!;
            Assert.Same(texture, second.Runtime.Resources.Load<WorldTexture>(theme.TextureName));
            Assert.Equal(GroundTexturePainter.Paint(theme), texture.Pixels.ToArray());
        }
    }

    private static int Difference(byte[] pixels, int x1, int y1, int x2, int y2)
    {
        var a = ((y1 * Size) + x1) * 4;
        var b = ((y2 * Size) + x2) * 4;
        return Math.Abs(pixels[a] - pixels[b]) + Math.Abs(pixels[a + 1] - pixels[b + 1]) + Math.Abs(pixels[a + 2] - pixels[b + 2]);
    }

    /// <summary>
    /// Sorts the channel sums and reads them 5% from either end, so a few stray pixels cannot
    /// stretch the range. For 128 by 128 pixels these are entries 819 and 15564 of 16384. Dividing
    /// by 3 turns a sum back into a brightness from 0 to 255.
    /// </summary>
    private static (int Low, int High) BrightnessRange(byte[] pixels)
    {
        var values = new List<int>();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            values.Add(pixels[i] + pixels[i + 1] + pixels[i + 2]);
        }

        values.Sort();
        return (values[values.Count / 20] / 3, values[values.Count * 19 / 20] / 3);
    }

    private static (int R, int G, int B) MeanColour(byte[] pixels)
    {
        long r = 0, g = 0, b = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            r += pixels[i];
            g += pixels[i + 1];
            b += pixels[i + 2];
        }

        var count = pixels.Length / 4;
        return ((int)(r / count), (int)(g / count), (int)(b / count));
    }

    // Light and shade scale the channels alike, so a colour keeps its channels over its brightest one.
    private static bool SameHue((int R, int G, int B) pixel, Color expected)
    {
        const float tolerance = 0.12f;
        var top = (float)Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
        var expectedTop = Math.Max(expected.R, Math.Max(expected.G, expected.B));
        // A pixel of (100, 50, 25) is compared as (1, 0.5, 0.25), whatever its brightness. Pixels
        // whose brightest channel is below 20 are refused, because rounding distorts their ratios,
        // and the two checks on the brightest channels also rule out a division by zero.
        return top >= 20 && expectedTop > 0
            && Math.Abs((pixel.R / top) - (expected.R / expectedTop)) <= tolerance
            && Math.Abs((pixel.G / top) - (expected.G / expectedTop)) <= tolerance
            && Math.Abs((pixel.B / top) - (expected.B / expectedTop)) <= tolerance;
    }
}
