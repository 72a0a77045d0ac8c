using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// Lays a face's glyph pictures out in rows on one atlas, in the gray-and-alpha format the library's
/// own atlas has. The library's packer guesses its atlas's size from the glyphs' total area and drops
/// every glyph that does not fit the guess: with wide glyphs, as Chinese characters are, the ends of
/// the rows waste more than its guess allows, and the last characters of a text went blank. This one
/// grows the atlas until every glyph has its place.
/// </summary>
internal static class GlyphAtlas
{
    // Gray and alpha: the atlas's format.
    public const int Channels = 2;

    /// <summary>
    /// The atlas's pixels for <paramref name="count"/> glyphs, and each glyph's place on it written to
    /// <paramref name="recs"/>; both sides are powers of two.
    /// </summary>
    public static unsafe byte[] Pack(GlyphInfo* glyphs, Rectangle* recs, int count, int padding, out int width, out int height)
    {
        var rowHeight = 1;
        var area = 0L;
        for (var i = 0; i < count; i++)
        {
            rowHeight = Math.Max(rowHeight, glyphs[i].Image.Height + (2 * padding));
            area += (long)(glyphs[i].Image.Width + (2 * padding)) * rowHeight;
        }

        width = 64;
        while ((long)width * width < area)
        {
            width *= 2;
        }

        int used;
        while ((used = Place(glyphs, recs, count, padding, rowHeight, width)) > width)
        {
            width *= 2;
        }

        height = 1;
        while (height < used)
        {
            height *= 2;
        }

        var pixels = new byte[width * height * Channels];
        for (var k = 0; k < pixels.Length; k += Channels)
        {
            pixels[k] = 255;
        }

        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            if (source == null)
            {
                continue;
            }

            var (left, top) = ((int)recs[i].X, (int)recs[i].Y);
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[((((top + y) * width) + left + x) * Channels) + 1] = source[(y * image.Width) + x];
                }
            }
        }

        return pixels;
    }

    // Places the glyphs row after row on an atlas this wide; answers the height they take.
    private static unsafe int Place(GlyphInfo* glyphs, Rectangle* recs, int count, int padding, int rowHeight, int width)
    {
        var (x, y) = (padding, padding);
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Width + (2 * padding) > width)
            {
                return int.MaxValue;
            }

            if (x + image.Width + padding > width)
            {
                x = padding;
                y += rowHeight;
            }

            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            x += image.Width + (2 * padding);
        }

        return y + rowHeight - padding;
    }
}
