using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine;
using Orvo;
using Orvo.Application;
using RayColor = Raylib_cs.Color;

namespace Desktop.Tests.Ui;

/// <summary>The advert overlay drawn in Chinese: the CJK face is loaded and its glyphs reach the frame.</summary>
[Collection(UiWindowCollection.Name)]
public sealed class AdvertOverlayWindowTests
{
    [WindowFact]
    public void The_rewarded_overlay_draws_its_chinese_texts()
    {
        using var window = new FrameCapture();
        Singletons.ResetAll();
        try
        {
            using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960, Language = SystemLanguage.ChineseSimplified });
            AdvertOverlay.Open(host.Runtime, AdvertKind.Rewarded, _ => { });
            host.Step();

            using var frame = FrameCapture.Render(540, 960, new RayColor(255, 255, 255, 255), () => CanvasPainter.Draw(host.Runtime));
            frame.Save(Path.Combine(RepositoryPaths.FramesFolder, "advert-rewarded-zh.png"));

            Assert.Equal("Chinese", I18NManager.Instance.language);
            Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
            // The title row holds white glyph pixels on the dark panel.
            var white = 0;
            for (var x = 200; x < 340; x++)
            {
                for (var y = 360; y < 392; y++)
                {
                    var pixel = frame.At(x, y);
                    white += pixel.R > 200 && pixel.G > 200 && pixel.B > 200 ? 1 : 0;
                }
            }

            Assert.True(white > 40, $"only {white} white pixels in the title row");
        }
        finally
        {
            CanvasPainter.Unload();
            Singletons.ResetAll();
        }
    }
}
