/*
 * Checks font faces at three depths: a finished face against Raylib's own loader, the packing of
 * Chinese glyphs on the atlas, and two UiFontCache instances against each other. The first and
 * last open a FrameCapture window because they deal in textures; the packing test reads the face
 * straight from FontPicture.Make and needs none. Glyph images and textures are unmanaged, so the
 * Pixels helpers copy them into arrays that can be compared.
 */
using System.Text;
using Desktop.Tests.Support;
using Desktop.Ui;
using Raylib_cs;

namespace Desktop.Tests.Ui;

/// <summary>The faces rasterised on a worker thread before the window opens draw as the library's own loader makes them.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontPictureWindowTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "Fonts");

    [WindowFact]
    public unsafe void A_face_made_on_a_worker_thread_has_the_glyphs_and_atlas_of_the_libraries_loader()
    {
        using var window = new FrameCapture();
        var path = Path.Combine(Folder, UiFontFiles.BoldFile);
        // The 95 printable ASCII characters, 32 to 126, and three beyond them: 98 in all. The same
        // array goes to both loaders, so index i means the same character in each face.
        int[] points = [.. Enumerable.Range(32, 95), 0xE9, 0x2026, 0x2605];
        // Only Make runs on the worker. Finish is called after the wait, on the test's own thread,
        // which opened the window.
        var made = Task.Run(() => FontPicture.Make(path, 96, points)).GetAwaiter().GetResult().Finish();
        var reference = Raylib.LoadFontEx(path, 96, points, points.Length);
        try
        {
            Assert.Equal((reference.BaseSize, reference.GlyphCount, reference.GlyphPadding), (made.BaseSize, made.GlyphCount, made.GlyphPadding));
            for (var i = 0; i < points.Length; i++)
            {
                // Sizes are compared but not X and Y, so the two atlases may place a glyph
                // differently.
                Assert.Equal((reference.Recs[i].Width, reference.Recs[i].Height), (made.Recs[i].Width, made.Recs[i].Height));
                var (expected, actual) = (reference.Glyphs[i], made.Glyphs[i]);
                Assert.Equal((expected.Value, expected.OffsetX, expected.OffsetY, expected.AdvanceX), (actual.Value, actual.OffsetX, actual.OffsetY, actual.AdvanceX));
                Assert.Equal((expected.Image.Width, expected.Image.Height), (actual.Image.Width, actual.Image.Height));
                Assert.Equal(Pixels(expected.Image), Pixels(actual.Image));
            }

            Assert.True(made.Texture.Mipmaps > 8, $"{made.Texture.Mipmaps} mipmap levels");
        }
        finally
        {
            Raylib.UnloadFont(made);
            Raylib.UnloadFont(reference);
        }
    }

    // The library's own packer guesses its atlas from the glyphs' area and, when wide glyphs overflow the
    // guess, leaves the rest unplaced: the pause popup's seven characters lost 菜 of 主菜单 so.
    [Theory]
    [InlineData(UiFontFiles.CjkBoldFile, "暂停继续主菜单")]
    [InlineData(UiFontFiles.CjkBoldFile, "暫停繼續主選單")]
    [InlineData(UiFontFiles.CjkFile, "暂停继续主菜单")]
    [InlineData(UiFontFiles.CjkBoldFile, "English.txt Chinese.txt ChineseZh.txt")]
    [InlineData(UiFontFiles.CjkFile, "English.txt Chinese.txt ChineseZh.txt")]
    public unsafe void A_Chinese_face_gives_each_character_its_own_inked_place_on_the_atlas(string file, string textOrTables)
    {
        // The argument is either the text itself or, when it ends in .txt, a list of asset files
        // separated by spaces whose contents are joined.
        var text = textOrTables.EndsWith(".txt", StringComparison.Ordinal)
            ? string.Concat(textOrTables.Split(' ').Select(table => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", table))))
            : textOrTables;
        // The set drops repeats and sorts, so each character is asked for once and codePoints[i]
        // matches Recs[i] and Glyphs[i] below.
        var points = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            // White space is left out because it has no ink and would fail the blank check.
            if (UiFontCache.IsCjk(rune.Value) && !Rune.IsWhiteSpace(rune))
            {
                points.Add(rune.Value);
            }
        }

        int[] codePoints = [.. points];
        var picture = FontPicture.Make(Path.Combine(Folder, file), 96, codePoints);
        var face = picture.Face;
        try
        {
            var blank = new StringBuilder();
            for (var i = 0; i < codePoints.Length; i++)
            {
                var (rec, character) = (face.Recs[i], char.ConvertFromUtf32(codePoints[i]));
                Assert.True(rec.X >= 0 && rec.Y >= 0 && rec.X + rec.Width <= picture.AtlasWidth && rec.Y + rec.Height <= picture.AtlasHeight, $"{character} at {rec.X},{rec.Y}");
                // Comparing only with earlier glyphs visits each pair once. The strict comparisons
                // let neighbours touch: a glyph at X 10 with width 5 does not overlap one at X 15.
                for (var j = 0; j < i; j++)
                {
                    var other = face.Recs[j];
                    Assert.False(rec.X < other.X + other.Width && other.X < rec.X + rec.Width && rec.Y < other.Y + other.Height && other.Y < rec.Y + rec.Height, $"{character} over {char.ConvertFromUtf32(codePoints[j])}");
                }

                // Blank glyphs are gathered rather than asserted one by one, so a failure lists
                // them all.
                if (!HasInk(face.Glyphs[i].Image))
                {
                    blank.Append(character);
                }
            }

            Assert.Equal("", blank.ToString());
        }
        finally
        {
            // Finish is not called in this test, so the picture itself is freed, even when an
            // assertion fails.
            picture.Free();
        }
    }

    [WindowTheory]
    [InlineData("")]
    [InlineData("Ω ŝ")]
    public void Faces_started_early_match_faces_made_on_first_draw_even_when_the_texts_bring_new_characters_meanwhile(string laterText)
    {
        using var window = new FrameCapture();
        using var early = new UiFontCache(Folder);
        using var plain = new UiFontCache(Folder);

        // Require comes after StartLoading here, so its characters arrive once loading has been
        // started; the plain cache knows them before it loads anything.
        early.StartLoading();
        early.Require(laterText);
        early.EnsureLoaded();
        plain.Require(laterText);
        plain.EnsureLoaded();

        // Without this check, two caches that both fell back to the built-in font could match and
        // pass.
        Assert.False(early.UsesBuiltInFont);
        foreach (var bold in new[] { false, true })
        {
            var (face, expected) = (early.Face(new Rune('A'), bold), plain.Face(new Rune('A'), bold));
            Assert.Equal(expected.GlyphCount, face.GlyphCount);
            Assert.Equal(Pixels(expected.Texture), Pixels(face.Texture));
            foreach (var rune in ("Score 12" + laterText).EnumerateRunes())
            {
                // Raylib answers a missing character with a fallback glyph's index, so the glyph's
                // own value is read back to prove the character is there.
                Assert.Equal(rune.Value, GlyphValue(face, rune.Value));
            }
        }
    }

    private static unsafe bool HasInk(Image image)
    {
        var pixels = Pixels(image);
        // Looks at every second byte from index 1, which is the alpha where a pixel is a grey byte
        // and an alpha byte. One value above 128 is enough; an image without data has no ink.
        for (var k = 1; k < pixels.Length; k += 2)
        {
            if (pixels[k] > 128)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The length in bytes follows from size and format; an image without data gives an empty
    /// array.
    /// </summary>
    private static unsafe byte[] Pixels(Image image) =>
        image.Data == null ? [] : new ReadOnlySpan<byte>(image.Data, Raylib.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();

    private static unsafe int GlyphValue(Font face, int codePoint) => face.Glyphs[Raylib.GetGlyphIndex(face, codePoint)].Value;

    /// <summary>
    /// Reads the texture back from the graphics card, so it needs the open window. The bytes are
    /// copied before the finally block frees the image they came from.
    /// </summary>
    private static unsafe byte[] Pixels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, Raylib.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
