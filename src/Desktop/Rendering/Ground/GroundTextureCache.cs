using Raylib_cs;

namespace Desktop.Rendering.Ground;

/// <summary>
/// The ground textures on the GPU, painted the first time a material asks for one and kept.
/// They repeat, carry mipmaps and filter trilinearly (anisotropically where the driver can),
/// so the floor stays calm in the distance instead of shimmering.
/// </summary>
internal sealed class GroundTextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    /// <summary>The texture for <paramref name="textureName"/>, or false when it names no ground.</summary>
    public bool TryGet(string? textureName, out Texture2D texture, out float tileSize)
    {
        texture = default;
        tileSize = 1;
        if (textureName is null)
        {
            return false;
        }

        var theme = GroundTextures.ThemeFor(textureName);
        if (theme is null)
        {
            return false;
        }

        tileSize = theme.TileSize;
        if (!textures.TryGetValue(textureName, out texture))
        {
            texture = Upload(GroundTexturePainter.Paint(theme), GroundTexturePainter.DefaultSize);
            textures.Add(textureName, texture);
        }

        return true;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static unsafe Texture2D Upload(byte[] pixels, int size)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic4X);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
