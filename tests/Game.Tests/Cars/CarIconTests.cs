/*
 * Rasterizes the cars' icon sprites and inspects the pixels. One test compares each pair of
 * pictures; the other samples chosen points of one picture for paint, tyre and empty background.
 * Both work on a flat array of four bytes a pixel, which DifferingPixels and Pixel read.
 */
using GameEngine.UI.Sprites;
using VantrixChase.Cars;

namespace VantrixChase.Tests.Cars;

public sealed class CarIconTests
{
    [Fact]
    public void Every_car_has_a_picture_of_its_own()
    {
        var pictures = new byte[PlayerCarDesigns.Count][];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = SpriteRasterizer.Rasterize(CarIcons.Build($"{i:00}", PlayerCarDesigns.Get(i)));
        }

        // Two pictures count as different when a fair share of their pixels differ clearly.
        for (var a = 0; a < pictures.Length; a++)
        {
            // Starting at a + 1 compares each pair once and no picture with itself.
            for (var b = a + 1; b < pictures.Length; b++)
            {
                var differing = DifferingPixels(pictures[a], pictures[b]);
                Assert.True(differing > 400, $"cars {a} and {b} differ in only {differing} pixels");
            }
        }
    }

    [Fact]
    public void A_picture_stands_on_its_wheels_with_the_car_in_its_own_paint()
    {
        // Index 19 goes with the label "20", since labels count from one here.
        var design = PlayerCarDesigns.Get(19);
        var sprite = CarIcons.Build("20", design);
        var pixels = SpriteRasterizer.Rasterize(sprite);

        // The body's flank half-way between the axles, and the front tyre's rubber at its foot.
        var flank = Pixel(pixels, sprite.Width / 2, sprite.Height - 8 - (int)(0.5f * 50));
        // Row numbers grow downwards and the wheels stand 8 pixels above the lower edge. The scale
        // is 50 pixels a unit, so the flank is read 25 pixels above that foot and the tyre 4
        // pixels above it, with the front axle to the right of the middle.
        var tyre = Pixel(pixels, (sprite.Width / 2) + (int)(design.FrontAxle * 50), sprite.Height - 8 - 4);
        // Paint channels run from 0 to 1, hence the factor 255; the margin of 70 allows for
        // shading.
        Assert.True(System.Math.Abs(flank.R - (design.Paint.R * 255)) < 70 && flank.R > flank.B + 60, $"red paint on the flank, found {flank}");
        Assert.True(tyre.R < 60 && tyre.G < 60 && tyre.B < 60 && tyre.A > 200, $"dark tyre, found {tyre}");
        Assert.Equal(0, Pixel(pixels, 2, 2).A);
    }

    private static int DifferingPixels(byte[] a, byte[] b)
    {
        var count = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            // The four channel differences are added up, so 30 in each of three channels makes 90
            // and does not count yet, while 31 in each makes 93 and does. Both arrays must have
            // the same length.
            var difference = System.Math.Abs(a[i] - b[i]) + System.Math.Abs(a[i + 1] - b[i + 1]) + System.Math.Abs(a[i + 2] - b[i + 2]) + System.Math.Abs(a[i + 3] - b[i + 3]);
            count += difference > 90 ? 1 : 0;
        }

        return count;
    }

    private static (int R, int G, int B, int A) Pixel(byte[] pixels, int column, int row)
    {
        // Pixels lie row by row, so the index is right only for pictures that are CarIcons.Width
        // wide.
        var at = ((row * CarIcons.Width) + column) * 4;
        return (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }
}
