using Desktop.Rendering;
using GameEngine.UI.Sprites;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// One texture per sprite, painted by <see cref="SpriteRasterizer"/> the first time the sprite is
/// drawn and kept until <see cref="Dispose"/>. Textures carry mipmaps so small icons stay smooth;
/// the mipmaps are made with the pixels, off the window's thread when several sprites come at once.
/// Needs the window's graphics context on the calling thread. <see cref="Prepare"/> paints the
/// sprites a frame is about to draw side by side on the thread pool, so the first frames of a
/// screen full of new sprites wait for the slowest sprite rather than for all of them in turn.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> missing = [];
    private byte[][] painted = [];

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var texture))
        {
            texture = Upload(sprite, Paint(sprite));
            textures[sprite] = texture;
        }

        return texture;
    }

    /// <summary>Paints, side by side, every sprite among <paramref name="sprites"/> that has no texture yet, and uploads them.</summary>
    public void Prepare(ReadOnlySpan<Sprite?> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite is not null && !textures.ContainsKey(sprite) && !missing.Contains(sprite))
            {
                missing.Add(sprite);
            }
        }

        if (missing.Count == 0)
        {
            return;
        }

        if (painted.Length < missing.Count)
        {
            painted = new byte[missing.Count][];
        }

        if (missing.Count == 1)
        {
            painted[0] = Paint(missing[0]);
        }
        else
        {
            Parallel.For(0, missing.Count, i => painted[i] = Paint(missing[i]));
        }

        for (var i = 0; i < missing.Count; i++)
        {
            textures[missing[i]] = Upload(missing[i], painted[i]);
            painted[i] = null!;
        }

        missing.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    // The sprite's pixels and its mipmaps, made on whichever thread paints it.
    private static byte[] Paint(Sprite sprite) => MipmapChain.Build(SpriteRasterizer.Rasterize(sprite), sprite.Width, sprite.Height, 4);

    private static unsafe Texture2D Upload(Sprite sprite, byte[] pixelsAndMipmaps)
    {
        Texture2D texture;
        fixed (byte* data = pixelsAndMipmaps)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = MipmapChain.Levels(sprite.Width, sprite.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
