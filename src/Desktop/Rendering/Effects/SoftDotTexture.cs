using Raylib_cs;

namespace Desktop.Rendering.Effects;

/// <summary>The sprite every particle is drawn with: a white dot whose alpha falls off smoothly to its rim.</summary>
internal static class SoftDotTexture
{
    public const int Size = 64;

    /// <summary>The dot's alpha (0–255) at a pixel: full in the middle, fading to nothing at the rim.</summary>
    public static byte Alpha(int x, int y)
    {
        var dx = ((x + 0.5f) / Size * 2) - 1;
        var dy = ((y + 0.5f) / Size * 2) - 1;
        var fall = Math.Clamp(1 - ((dx * dx) + (dy * dy)), 0f, 1f);
        return ColorBytes.Channel(fall * fall);
    }

    public static unsafe Texture2D Load()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var at = ((y * Size) + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = Alpha(x, y);
            }
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
