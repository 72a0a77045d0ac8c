using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// A face rasterised for a set of code points, with its glyph atlas (laid out by <see cref="GlyphAtlas"/>) and the atlas's mipmaps still in
/// memory, not yet on the graphics card: what the font loader makes before its one step that needs
/// the window's graphics context. Making one touches no window, no graphics context and no shared
/// state of the library (its font data and image functions work on memory only), so a worker thread
/// may make it while the window opens; <see cref="Finish"/> runs on the window's thread.
/// </summary>
internal readonly struct FontPicture
{
    // The padding the library's own loader leaves round each glyph in the atlas.
    private const int GlyphPadding = 4;

    private readonly Font font;
    private readonly int atlasWidth;
    private readonly int atlasHeight;
    private readonly byte[]? atlasAndMipmaps;

    private FontPicture(Font font, int atlasWidth, int atlasHeight, byte[] atlasAndMipmaps)
    {
        this.font = font;
        this.atlasWidth = atlasWidth;
        this.atlasHeight = atlasHeight;
        this.atlasAndMipmaps = atlasAndMipmaps;
    }

    /// <summary>The face as made, its atlas not yet uploaded: for checking the glyphs' places.</summary>
    internal Font Face => font;

    internal int AtlasWidth => atlasWidth;

    internal int AtlasHeight => atlasHeight;

    /// <summary>Rasterises <paramref name="path"/> at <paramref name="size"/> pixels for <paramref name="points"/>, as the library's font loader does.</summary>
    public static unsafe FontPicture Make(string path, int size, int[] points)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return default;
        }
        catch (UnauthorizedAccessException)
        {
            return default;
        }

        var font = new Font { BaseSize = size, GlyphCount = points.Length };
        fixed (byte* bytes = data)
        fixed (int* codePoints = points)
        {
            font.Glyphs = Raylib.LoadFontData(bytes, data.Length, size, codePoints, points.Length, FontType.Default);
        }

        if (font.Glyphs == null)
        {
            return default;
        }

        font.GlyphPadding = GlyphPadding;
        font.Recs = (Rectangle*)Raylib.MemAlloc((uint)(points.Length * sizeof(Rectangle)));
        var pixels = GlyphAtlas.Pack(font.Glyphs, font.Recs, points.Length, GlyphPadding, out var width, out var height);

        // Each glyph keeps its own picture cut from the atlas, as the library's loader leaves it.
        fixed (byte* atlasPixels = pixels)
        {
            var atlas = new Image { Data = atlasPixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            for (var i = 0; i < points.Length; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = Raylib.ImageFromImage(atlas, font.Recs[i]);
            }
        }

        var chain = MipmapChain.Build(pixels, width, height, GlyphAtlas.Channels);
        return new FontPicture(font, width, height, chain);
    }

    /// <summary>
    /// The face ready to draw: its atlas and the atlas's mipmaps uploaded. A face that
    /// could not be read is the library's built-in font, as its own loader answers then.
    /// Needs the window's graphics context on the calling thread.
    /// </summary>
    public unsafe Font Finish()
    {
        if (font.Glyphs == null || atlasAndMipmaps is null)
        {
            return Raylib.GetFontDefault();
        }

        var ready = font;
        fixed (byte* data = atlasAndMipmaps)
        {
            var image = new Image
            {
                Data = data,
                Width = atlasWidth,
                Height = atlasHeight,
                Mipmaps = MipmapChain.Levels(atlasWidth, atlasHeight),
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            ready.Texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(ready.Texture, TextureFilter.Trilinear);
        return ready;
    }

    /// <summary>Frees a picture that will not be drawn.</summary>
    public unsafe void Free()
    {
        if (font.Glyphs == null)
        {
            return;
        }

        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}
