/*
 * Checks that the WorldTexture constructor throws an ArgumentException, or a type derived from it,
 * for unusable sizes, byte counts and tile sizes.
 */
using GameEngine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class WorldTextureTests
{
    /// <summary>
    /// A 4 by 4 texture needs 64 bytes, four per pixel. The zero-width row has a matching byte
    /// count of 0, so the width itself must be refused; the 64-byte rows fail on tile size alone.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 63, 8f)]
    [InlineData(4, 4, 48, 8f)]
    [InlineData(0, 4, 0, 8f)]
    [InlineData(4, 4, 64, 0f)]
    [InlineData(4, 4, 64, float.NaN)]
    [InlineData(4, 4, 64, float.PositiveInfinity)]
    public void A_texture_whose_bytes_do_not_fill_its_size_or_that_repeats_over_no_size_is_refused(int width, int height, int bytes, float tileSize) =>
        Assert.ThrowsAny<ArgumentException>(() => new WorldTexture(width, height, new byte[bytes], tileSize));
}
