namespace Desktop.Rendering;

/// <summary>
/// A picture followed by its smaller copies down to one pixel, each the mean of 2×2 pixels of the one
/// before, laid out one after the other as the window library uploads a texture with mipmaps. Made on
/// the processor, on any thread: asking the software renderer for the chain on the window's thread
/// waits for all the drawing queued before it, a few milliseconds a texture.
/// </summary>
internal static class MipmapChain
{
    /// <summary>The levels a full chain of a <paramref name="width"/> × <paramref name="height"/> picture has, itself included.</summary>
    public static int Levels(int width, int height) => 1 + System.Numerics.BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>
    /// <paramref name="pixels"/> (<paramref name="channels"/> bytes a pixel, rows top first) followed by
    /// every smaller level; each level halves both sides, rounding down, and no side goes below one.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var levels = Levels(width, height);
        var total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * channels;
        }

        var chain = new byte[total];
        pixels[..(width * height * channels)].CopyTo(chain);
        var source = 0;
        var target = width * height * channels;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            var smallWidth = Math.Max(1, w / 2);
            var smallHeight = Math.Max(1, h / 2);
            Halve(chain.AsSpan(source, w * h * channels), w, h, chain.AsSpan(target, smallWidth * smallHeight * channels), smallWidth, smallHeight, channels);
            source = target;
            target += smallWidth * smallHeight * channels;
            w = smallWidth;
            h = smallHeight;
        }

        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, int smallWidth, int smallHeight, int channels)
    {
        for (var y = 0; y < smallHeight; y++)
        {
            // A side of one pixel has no second row or column to take: it takes the one it has twice.
            var top = Math.Min(2 * y, height - 1) * width;
            var bottom = Math.Min((2 * y) + 1, height - 1) * width;
            for (var x = 0; x < smallWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1);
                var right = Math.Min((2 * x) + 1, width - 1);
                for (var c = 0; c < channels; c++)
                {
                    var sum = from[((top + left) * channels) + c] + from[((top + right) * channels) + c]
                        + from[((bottom + left) * channels) + c] + from[((bottom + right) * channels) + c];
                    to[(((y * smallWidth) + x) * channels) + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
