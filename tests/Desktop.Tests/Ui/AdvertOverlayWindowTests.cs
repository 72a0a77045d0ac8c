using System.Text;
using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Core;
using GameEngine.UI;
using Raylib_cs;
using VantrixChase.Platform.Adverts;
using VantrixChase.Platform.Localization;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>The rewarded-video overlay in each language: its texts are translated and every character has a real glyph.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertOverlayWindowTests
{
    [WindowTheory]
    [InlineData("en", "ADVERT", "SKIP")]
    [InlineData("zh-Hans", "广告", "跳过")]
    public void The_rewarded_overlay_draws_its_translated_texts_with_real_glyphs(string lang, string title, string button)
    {
        using var window = SceneWindow.Empty(LanguageOption.Parse(lang));
        var host = window.Host;
        AdvertOverlay.Open(host.Runtime, AdvertKind.Rewarded, _ => { });
        host.Step();

        using var frame = window.Capture($"advert-rewarded-{lang}.png", new Raylib_cs.Color(255, 255, 255, 255));

        var texts = Texts(host.Runtime);
        Assert.Contains(title, texts);
        Assert.Contains(button, texts);
        Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
        AssertEveryCharacterHasAGlyph(texts);
        // The title row in design units: x 400 to 720 and y 1136 to 1240.
        Assert.True(Count(frame, 400, 1136, 720, 1240, IsLight) > 40, "the title row holds white glyph pixels on the dark panel");
    }

    private static List<string> Texts(EngineRuntime runtime)
    {
        var texts = new List<string>();
        foreach (var gameObject in runtime.Scene.AllObjects())
        {
            if (gameObject.GetComponent<Text>() is { } text)
            {
                texts.Add(text.Value);
            }
        }

        return texts;
    }

    // The font loader gives a character the font lacks an empty glyph with no advance: it would draw as nothing.
    private static void AssertEveryCharacterHasAGlyph(List<string> texts)
    {
        var faces = CanvasPainter.Fonts!;
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (Rune.IsWhiteSpace(rune))
                {
                    continue;
                }

                Assert.True(HasGlyph(faces.Face(rune, false), rune.Value), $"'{rune}' in \"{text}\" has no glyph in the font");
            }
        }
    }

    private static unsafe bool HasGlyph(Font font, int codePoint)
    {
        var index = Raylib.GetGlyphIndex(font, codePoint);
        var glyph = font.Glyphs[index];
        return glyph.Value == codePoint && glyph.AdvanceX > 0 && font.Recs[index].Width > 0;
    }
}
