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

/// <summary>
/// The rewarded-video overlay in each language: its texts are translated, every character has a
/// real glyph, and it wears the game's look (yellow title, the revive screen's ring counting down,
/// a grey game button) rather than a bare box.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertOverlayWindowTests
{
    [WindowTheory]
    [InlineData("en", "REWARD", "SKIP")]
    [InlineData("zh-Hans", "奖励", "跳过")]
    [InlineData("zh-Hant", "獎勵", "跳過")]
    public void The_rewarded_overlay_counts_its_reward_down_in_the_games_look_with_translated_texts(string lang, string title, string button)
    {
        using var window = SceneWindow.Empty(LanguageOption.Parse(lang));
        var host = window.Host;
        AdvertOverlay.Open(host.Runtime, AdvertKind.Rewarded, _ => { });
        host.Step();
        // A quarter of the countdown gone: the ring's arc has left its top-left quarter.
        host.StepSeconds((AdvertOverlay.RewardSeconds / 4) + 0.1f);

        using var frame = window.Capture($"advert-rewarded-{lang}.png", new Raylib_cs.Color(255, 255, 255, 255));

        var texts = Texts(host.Runtime);
        Assert.Contains(title, texts);
        Assert.Contains(button, texts);
        Assert.Contains("4", texts);
        Assert.DoesNotContain(texts, static text => text.Contains("ADVERT", StringComparison.Ordinal) || text.Contains("广告", StringComparison.Ordinal));
        Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
        AssertEveryCharacterHasAGlyph(texts);

        // Design units, centred at (540, 980): the title row at y 1380, the ring of radius 220 about
        // (540, 1040), the seconds inside it, the line under it at y 740 and the skip button at y 580.
        Assert.True(Count(frame, 200, 1340, 880, 1440, IsTitleYellow) > 150, "the yellow title on the dark panel");
        Assert.True(Count(frame, 700, 980, 780, 1100, IsRingGreen) > 100, "the ring's remaining arc on the right");
        Assert.True(Count(frame, 300, 980, 380, 1100, IsRingGreen) > 100, "the ring's remaining arc on the left, past three quarters");
        Assert.True(Count(frame, 380, 1150, 530, 1270, IsRingGreen) < 20, "the spent quarter of the arc, top left");
        Assert.True(Count(frame, 460, 940, 620, 1140, IsWhite) > 400, "the seconds, large and bold, inside the ring");
        Assert.True(Count(frame, 200, 700, 880, 780, IsWhite) > 150, "the line that says when the reward comes");
        var skip = At(frame, 360, 560);
        Assert.True(skip.R > 140 && System.Math.Abs(skip.R - skip.B) < 40, $"the grey skip button, found {skip}");
        Assert.True(IsDark(At(frame, 540, 1290)), $"the dark panel under it all, found {At(frame, 540, 1290)}");
    }

    [WindowFact]
    public void The_interstitial_of_the_interactive_mode_wears_the_same_look_with_its_close_button()
    {
        using var window = SceneWindow.Empty(LanguageOption.Parse("zh-Hans"));
        var host = window.Host;
        AdvertOverlay.Open(host.Runtime, AdvertKind.Interstitial, _ => { });
        host.Step();

        using var frame = window.Capture("advert-interstitial-zh-Hans.png", new Raylib_cs.Color(255, 255, 255, 255));

        var texts = Texts(host.Runtime);
        Assert.Contains("广告", texts);
        Assert.Contains("关闭", texts);
        AssertEveryCharacterHasAGlyph(texts);
        // Design units: the panel spans y 640 to 1280 about the middle, its title at y 1170 and its button at y 770.
        Assert.True(Count(frame, 300, 1120, 780, 1220, IsTitleYellow) > 150, "the yellow title on the dark panel");
        Assert.True(IsGreen(At(frame, 400, 770)), $"the green close button, found {At(frame, 400, 770)}");
        Assert.True(Count(frame, 440, 730, 640, 810, IsWhite) > 100, "the close button's caption");
        Assert.True(IsDark(At(frame, 540, 980)), $"the dark panel, found {At(frame, 540, 980)}");
    }

    private static bool IsTitleYellow(Raylib_cs.Color c) => c.R > 200 && c.G > 170 && c.B < 140;

    private static bool IsRingGreen(Raylib_cs.Color c) => c.G > 170 && c.G > c.R + 40 && c.G > c.B + 60;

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
