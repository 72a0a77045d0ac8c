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
        int[] points = [.. Enumerable.Range(32, 95), 0xE9, 0x2026, 0x2605];
        var made = Task.Run(() => FontPicture.Make(path, 96, points)).GetAwaiter().GetResult().Finish();
        var reference = Raylib.LoadFontEx(path, 96, points, points.Length);
        try
        {
            Assert.Equal((reference.BaseSize, reference.GlyphCount, reference.GlyphPadding), (made.BaseSize, made.GlyphCount, made.GlyphPadding));
            for (var i = 0; i < points.Length; i++)
            {
                Assert.Equal(reference.Recs[i], made.Recs[i]);
                var (expected, actual) = (reference.Glyphs[i], made.Glyphs[i]);
                Assert.Equal((expected.Value, expected.OffsetX, expected.OffsetY, expected.AdvanceX), (actual.Value, actual.OffsetX, actual.OffsetY, actual.AdvanceX));
                Assert.Equal((expected.Image.Width, expected.Image.Height), (actual.Image.Width, actual.Image.Height));
            }

            Assert.Equal(Pixels(reference.Texture), Pixels(made.Texture));
            Assert.True(made.Texture.Mipmaps > 8, $"{made.Texture.Mipmaps} mipmap levels");
        }
        finally
        {
            Raylib.UnloadFont(made);
            Raylib.UnloadFont(reference);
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

        early.StartLoading();
        early.Require(laterText);
        early.EnsureLoaded();
        plain.Require(laterText);
        plain.EnsureLoaded();

        Assert.False(early.UsesBuiltInFont);
        foreach (var bold in new[] { false, true })
        {
            var (face, expected) = (early.Face(new Rune('A'), bold), plain.Face(new Rune('A'), bold));
            Assert.Equal(expected.GlyphCount, face.GlyphCount);
            Assert.Equal(Pixels(expected.Texture), Pixels(face.Texture));
            foreach (var rune in ("Score 12" + laterText).EnumerateRunes())
            {
                Assert.Equal(rune.Value, GlyphValue(face, rune.Value));
            }
        }
    }

    private static unsafe int GlyphValue(Font face, int codePoint) => face.Glyphs[Raylib.GetGlyphIndex(face, codePoint)].Value;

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
