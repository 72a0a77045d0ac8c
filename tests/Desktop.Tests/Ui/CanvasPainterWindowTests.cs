using System.Numerics;
using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Ui;

namespace Desktop.Tests.Ui;

/// <summary>
/// Draws one small screen at two window sizes and checks, in design units converted to pixels,
/// that every element lands where its anchors put it with its fill, slices, alpha and text.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasPainterWindowTests
{
    private static readonly Raylib_cs.Color Background = new(20, 24, 32, 255);

    [WindowFact]
    public void A_canvas_draws_the_same_layout_at_every_window_size()
    {
        using var window = new FrameCapture();
        try
        {
            foreach (var (width, height) in new[] { (540, 960), (1080, 1920) })
            {
                using var host = new HeadlessHost(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
                BuildScreen(host.Runtime);
                host.Step();

                using var frame = FrameCapture.Render(width, height, Background, () => CanvasPainter.Draw(host.Runtime));
                frame.Save(Path.Combine(RepositoryPaths.FramesFolder, $"ui-canvas-{width}x{height}.png"));
                Assert.False(CanvasPainter.Fonts?.UsesBuiltInFont ?? true, "the game's font was not found beside the program");
                CheckScreen(frame, width / 1080f);
            }
        }
        finally
        {
            CanvasPainter.Unload();
        }
    }

    // In design units (1080×1920, y up): a panel filling most of the screen, a title, a green
    // button with a label, a half-full red bar, a quarter radial fill and a half-transparent square.
    private static void BuildScreen(EngineRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Canvas");
        var panel = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, Vector2.Zero, new Vector2(900, 1500))
            .AddImage(SpriteLibrary.Panel, Color.White, ImageType.Sliced);

        var title = UiObjects.CreateRect(panel, "Title", UiAnchors.Top, new Vector2(0, -120), new Vector2(800, 120))
            .AddText("Vantrix Chase", 80, Color.Black);
        title.Bold = true;

        var button = UiObjects.CreateRect(panel, "Play", UiAnchors.Top, new Vector2(0, -330), new Vector2(560, 170))
            .AddImage(SpriteLibrary.ButtonGreen, Color.White, ImageType.Sliced);
        UiObjects.CreateStretched(button, "Label").AddText("PLAY", 72, Color.White).Bold = true;

        var bar = UiObjects.CreateRect(panel, "Bar", UiAnchors.Center, new Vector2(0, 50), new Vector2(800, 60))
            .AddImage(SpriteLibrary.BarBackground, new Color(0.2f, 0.2f, 0.2f), ImageType.Sliced);
        var fill = UiObjects.CreateStretched(bar, "Fill", 6).AddImage(null, new Color(0.9f, 0.1f, 0.1f), ImageType.Filled);
        fill.FillAmount = 0.5f;

        var ring = UiObjects.CreateRect(panel, "Timer", UiAnchors.Center, new Vector2(-200, -300), new Vector2(300, 300))
            .AddImage(SpriteLibrary.Circle, new Color(1, 0.85f, 0.1f), ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.25f;

        var group = UiObjects.CreateRect(panel, "Faded", UiAnchors.Center, new Vector2(200, -300), new Vector2(200, 200));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiObjects.CreateStretched(group, "Square").AddImage(null, Color.Blue);
    }

    private static void CheckScreen(FrameCapture.Frame frame, float scale)
    {
        Raylib_cs.Color At(float x, float y) => frame.At((int)(x * scale), (int)(frame.Height - (y * scale)));

        // Outside the panel only the background shows; inside, the light panel.
        Assert.Equal(Background, At(60, 100));
        Assert.True(IsLight(At(540, 400)), $"panel {At(540, 400)}");
        Assert.True(IsLight(At(540, 1700)) && !IsLight(At(540, 1730)), "panel top edge");

        // The nine slices keep the panel's corners round at every size.
        Assert.Equal(Background, At(93, 213));
        Assert.True(IsLight(At(130, 250)), $"panel inside its corner {At(130, 250)}");

        // Title: dark glyphs in the middle of its rect, none at its left end (the text is centred).
        Assert.InRange(Count(frame, scale, 340, 1540, 740, 1640, IsDark), 200 * scale * scale, float.MaxValue);
        Assert.Equal(0, Count(frame, scale, 145, 1540, 200, 1640, IsDark));

        // Button: green away from its label, white glyphs at its centre.
        Assert.True(IsGreen(At(300, 1380)), $"button {At(300, 1380)}");
        Assert.InRange(Count(frame, scale, 440, 1340, 640, 1420, c => c.R > 225 && c.G > 225 && c.B > 225), 100 * scale * scale, float.MaxValue);

        // Bar: red up to its middle, the dark trough after it.
        Assert.True(IsRed(At(300, 1010)), $"bar fill {At(300, 1010)}");
        Assert.True(IsRed(At(530, 1010)) && !IsRed(At(550, 1010)), "bar fill ends at half");
        Assert.True(At(780, 1010).R < 90, $"bar trough {At(780, 1010)}");

        // Radial fill from the top, clockwise, a quarter: only the top-right quadrant.
        Assert.True(IsYellow(At(415, 735)), $"radial top right {At(415, 735)}");
        Assert.False(IsYellow(At(265, 735)), "radial top left");
        Assert.False(IsYellow(At(415, 585)), "radial bottom right");

        // Half-transparent blue square over the panel: half of each.
        var panel = At(740, 545);
        var blended = At(740, 660);
        Assert.InRange(blended.R, (panel.R / 2) - 10, (panel.R / 2) + 10);
        Assert.InRange(blended.B, ((panel.B + 255) / 2) - 10, ((panel.B + 255) / 2) + 10);
    }

    private static int Count(FrameCapture.Frame frame, float scale, float left, float bottom, float right, float top, Func<Raylib_cs.Color, bool> test)
    {
        var count = 0;
        for (var y = (int)(frame.Height - (top * scale)); y < (int)(frame.Height - (bottom * scale)); y++)
        {
            for (var x = (int)(left * scale); x < (int)(right * scale); x++)
            {
                if (test(frame.At(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static bool IsLight(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;

    private static bool IsDark(Raylib_cs.Color c) => c.R < 60 && c.G < 60 && c.B < 60;

    private static bool IsGreen(Raylib_cs.Color c) => c.G > c.R + 50 && c.G > c.B + 50;

    private static bool IsRed(Raylib_cs.Color c) => c.R > 180 && c.G < 80 && c.B < 80;

    private static bool IsYellow(Raylib_cs.Color c) => c.R > 200 && c.G > 170 && c.B < 90;
}
