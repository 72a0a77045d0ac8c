using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class MipmapChainTests
{
    // Each level halves both sides rounding down, no side below one, down to a single pixel, as the
    // window library walks the levels of a texture it uploads.
    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(4, 4, new[] { 16, 4, 1 })]
    [InlineData(128, 96, new[] { 12288, 3072, 768, 192, 48, 12, 2, 1 })]
    [InlineData(96, 96, new[] { 9216, 2304, 576, 144, 36, 9, 1 })]
    [InlineData(2048, 1024, new[] { 2097152, 524288, 131072, 32768, 8192, 2048, 512, 128, 32, 8, 2, 1 })]
    public void A_chain_holds_every_level_down_to_one_pixel(int width, int height, int[] pixelsPerLevel)
    {
        var chain = MipmapChain.Build(new byte[width * height * 2], width, height, 2);

        Assert.Equal(pixelsPerLevel.Length, MipmapChain.Levels(width, height));
        Assert.Equal(pixelsPerLevel.Sum() * 2, chain.Length);
    }

    [Fact]
    public void A_smaller_level_is_the_rounded_mean_of_the_pixels_it_covers_channel_by_channel()
    {
        // 4 × 2, two channels: the left square is (0,200) (10,100) / (20,0) (31,255), the right one flat.
        byte[] picture =
        [
            0, 200, 10, 100, 50, 50, 50, 50,
            20, 0, 31, 255, 50, 50, 50, 50,
        ];

        var chain = MipmapChain.Build(picture, 4, 2, 2);

        Assert.Equal(picture, chain[..16]);
        Assert.Equal(new byte[] { 15, 139, 50, 50 }, chain[16..20]);
        Assert.Equal(new byte[] { 33, 95 }, chain[20..]);
    }

    [Fact]
    public void An_odd_side_drops_its_last_pixel_and_a_side_of_one_is_read_twice()
    {
        // 3 × 1, one channel: the 1 × 1 level takes the first two pixels, each counted for both rows.
        var chain = MipmapChain.Build([10, 30, 255], 3, 1, 1);

        Assert.Equal(new byte[] { 10, 30, 255, 20 }, chain);
    }
}
