using GameEngine.Rendering;
using GameEngine.Resources;
using Raylib_cs;

namespace Desktop.Rendering.Ground;

/// <summary>
/// The world textures on the GPU, by the texture names of materials. The first time a name is
/// drawn it is looked up in the resource registry and its pixels uploaded; the texture (or the
/// finding that the name has none) is kept, so a frame only reads a dictionary. Textures repeat,
/// carry mipmaps and filter trilinearly (anisotropically where the driver can), so the floor stays
/// calm in the distance instead of shimmering.
/// </summary>
/// <remarks>
/// On a renderer that draws on the CPU each pixel reads one mipmap level (bilinear) instead of
/// blending two: the ground's sampling was the largest cost of a chase frame there (about 5 of 30 ms
/// of processor time a frame on llvmpipe), and side by side the two look the same; the levels differ
/// only along the cracks and joints, by a few colour steps. A GPU filters trilinearly for nothing, so
/// it keeps that.
/// </remarks>
internal sealed class WorldTextureCache : IDisposable
{
    private const int MinifyingFilter = 0x2801;
    private const int BilinearNearestMipmap = 0x2701;

    private static bool? drawnOnCpu;

    private readonly Dictionary<string, Uploaded> textures = new(StringComparer.Ordinal);
    private ResourceRegistry? resources;

    public int Count => textures.Count;

    /// <summary>Looks names up in <paramref name="registry"/> from now on; the textures of another registry are let go.</summary>
    public void LookUpIn(ResourceRegistry registry)
    {
        if (!ReferenceEquals(registry, resources))
        {
            Dispose();
            resources = registry;
        }
    }

    /// <summary>The texture for <paramref name="textureName"/>, or false when no texture is registered under it.</summary>
    public bool TryGet(string? textureName, out Texture2D texture, out float tileSize)
    {
        texture = default;
        tileSize = 1;
        if (string.IsNullOrEmpty(textureName) || resources is null)
        {
            return false;
        }

        if (!textures.TryGetValue(textureName, out var uploaded))
        {
            uploaded = resources.Load<WorldTexture>(textureName) is { } picture ? new Uploaded(true, Upload(picture), picture.TileSize) : default;
            textures.Add(textureName, uploaded);
        }

        texture = uploaded.Texture;
        tileSize = uploaded.TileSize;
        return uploaded.Found;
    }

    public void Dispose()
    {
        foreach (var uploaded in textures.Values)
        {
            if (uploaded.Found)
            {
                Raylib.UnloadTexture(uploaded.Texture);
            }
        }

        textures.Clear();
    }

    private static unsafe Texture2D Upload(WorldTexture picture)
    {
        Texture2D texture;
        fixed (byte* data = picture.Pixels)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (DrawnOnCpu())
        {
            Rlgl.TextureParameters(texture.Id, MinifyingFilter, BilinearNearestMipmap);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic4X);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    // The renderer is the window's for the life of the process: asked once.
    private static bool DrawnOnCpu() =>
        drawnOnCpu ??= Multisampling.FramebufferFunctions.Load(out _)?.Renderer() is { } renderer && Multisampling.SoftwareRenderers.Draws(renderer);

    private readonly record struct Uploaded(bool Found, Texture2D Texture, float TileSize);
}
