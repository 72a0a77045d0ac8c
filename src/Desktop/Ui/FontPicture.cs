using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// A face rasterised for a set of code points, with its glyph atlas and the atlas's mipmaps still in
/// memory, not yet on the graphics card: what the font loader makes before its one step that needs
/// the window's graphics context. Making one touches no window, no graphics context and no shared
/// state of the library (its font data and image functions work on memory only), so a worker thread
/// may make it while the window opens; <see cref="Finish"/> runs on the window's thread.
/// </summary>
internal readonly struct FontPicture
{
    // The padding the library's own loader leaves round each glyph in the atlas.
    private const int GlyphPadding = 4;

    // Gray and alpha: the atlas's format.
    private const int AtlasChannels = 2;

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
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, points.Length, size, GlyphPadding, 0);
        font.Recs = recs;

        // Each glyph keeps its own picture cut from the atlas, as the library's loader leaves it.
        for (var i = 0; i < points.Length; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = Raylib.ImageFromImage(atlas, font.Recs[i]);
        }

        var chain = MipmapChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * AtlasChannels), atlas.Width, atlas.Height, AtlasChannels);
        Raylib.UnloadImage(atlas);
        return new FontPicture(font, atlas.Width, atlas.Height, chain);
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
