/*
 * Checks that WorldTextureMapping keeps a ground texture fixed in the world while measuring
 * coordinates from an origin near the camera.
 */
using System.Numerics;
using Desktop.Rendering.Ground;

namespace Desktop.Tests.Rendering.Ground;

public sealed class WorldTextureMappingTests
{
    [Theory]
    [InlineData(16f, 0f, 0f)]
    [InlineData(16f, 37.5f, -220f)]
    [InlineData(8f, -3f, 100_000f)]
    [InlineData(24f, 5_000f, 5_000f)]
    public void Where_the_camera_is_does_not_move_the_pattern(float tile, float cameraX, float cameraZ)
    {
        var camera = new Vector3(cameraX, 20, cameraZ);
        var origin = WorldTextureMapping.Origin(camera, tile);
        foreach (var offset in (ReadOnlySpan<Vector3>)[new(0.3f, 0, 0.7f), new(-11, 0, 25), new(40, 0, -3)])
        {
            var point = camera with { Y = 0 } + offset;
            var uv = WorldTextureMapping.Uv(point, origin, tile);
            // Only fractions are compared, because a repeating texture looks the same when shifted
            // by whole tiles.
            var expected = (X: Fraction((double)point.X / tile), Y: Fraction((double)point.Z / tile));
            Assert.Equal(expected.X, Fraction(uv.X), 2);
            Assert.Equal(expected.Y, Fraction(uv.Y), 2);
            // The extra 1 allows the origin to lie up to a tile from the camera: an offset of 25
            // with tile 16 may reach about 2.56.
            var reach = (MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Z)) / tile) + 1;
            Assert.True(MathF.Abs(uv.X) <= reach && MathF.Abs(uv.Y) <= reach, "coordinates stay small near the camera");
        }
    }

    /// <summary>
    /// Rounding down keeps negatives in step, so -0.25 gives 0.75.
    /// </summary>
    private static double Fraction(double value) => value - Math.Floor(value);
}
