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
/// A texture not drawn for <see cref="IdleFramesKept"/> frames is let go (the garage's hundred car
/// pictures, once the garage is left), so a long session holds only what its screens show lately.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    /// <summary>Frames a texture is kept after it was last drawn: long enough for a screen left and come back to.</summary>
    public const int IdleFramesKept = 1800;

    private readonly Dictionary<Sprite, Kept> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> missing = [];
    private readonly List<Sprite> idle = [];
    private byte[][] painted = [];
    private int frame;

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var kept))
        {
            kept = new Kept(Upload(sprite, Paint(sprite)));
            textures[sprite] = kept;
        }

        kept.LastFrame = frame;
        return kept.Texture;
    }

    /// <summary>Paints, side by side, every sprite among <paramref name="sprites"/> that has no texture yet, and uploads them.</summary>
    public void Prepare(ReadOnlySpan<Sprite?> sprites)
    {
        // Once a frame, before anything of the frame is drawn: a texture let go here was not drawn for long.
        frame++;
        if (frame % IdleFramesKept == 0)
        {
            LetIdleGo();
        }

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
            textures[missing[i]] = new Kept(Upload(missing[i], painted[i])) { LastFrame = frame };
            painted[i] = null!;
        }

        missing.Clear();
    }

    public void Dispose()
    {
        foreach (var kept in textures.Values)
        {
            Raylib.UnloadTexture(kept.Texture);
        }

        textures.Clear();
    }

    private void LetIdleGo()
    {
        foreach (var (sprite, kept) in textures)
        {
            if (frame - kept.LastFrame > IdleFramesKept)
            {
                idle.Add(sprite);
            }
        }

        foreach (var sprite in idle)
        {
            if (textures.Remove(sprite, out var kept))
            {
                Raylib.UnloadTexture(kept.Texture);
            }
        }

        idle.Clear();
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

    private sealed class Kept(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public int LastFrame { get; set; }
    }
}
