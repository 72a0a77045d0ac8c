using Desktop.Hosting;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The window shows the game view as its picture holds it: in the layout's place between black bars,
/// the right way up, and with see-through drawing (a half-transparent panel over the world) exactly as
/// a screenshot of the view has it, not darkened by the picture's own transparency.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameViewWindowCopyTests
{
    [WindowFact]
    public void The_window_shows_the_view_pixel_for_pixel_between_its_bars()
    {
        using var window = new FrameCapture();
        var layout = ViewLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Assert.True(layout.X > 0, "the shared window is wider than 9:16, so the view has bars at its sides");
        using var view = new GameView();
        view.EnsureSize(layout.Width, layout.Height);
        var sky = new Raylib_cs.Color(40, 120, 200, 255);
        var panel = new Raylib_cs.Color(250, 210, 30, 128);
        view.Begin();
        Raylib.ClearBackground(sky);

        // Top band only, so a picture turned upside down shows.
        Raylib.DrawRectangle(0, 0, layout.Width, layout.Height / 4, panel);
        view.End();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        view.DrawTo(layout);
        Rlgl.DrawRenderBatchActive();
        var shown = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var path = Path.Combine(RepositoryPaths.FramesFolder, "view-in-window.png");
            Assert.True(view.SavePng(path));
            var picture = Raylib.LoadImage(path);
            try
            {
                var top = Raylib.GetImageColor(picture, layout.Width / 2, 2);
                var bottom = Raylib.GetImageColor(picture, layout.Width / 2, layout.Height - 3);
                Assert.True(top.R > 120 && top.B < 150, $"the panel lies over the top of the picture: {top}");
                Assert.Equal((sky.R, sky.G, sky.B), (bottom.R, bottom.G, bottom.B));
                for (var y = 0; y < layout.Height; y += 3)
                {
                    for (var x = 0; x < layout.Width; x += 3)
                    {
                        var expected = Raylib.GetImageColor(picture, x, y);
                        var actual = Raylib.GetImageColor(shown, layout.X + x, layout.Y + y);
                        Assert.True((expected.R, expected.G, expected.B) == (actual.R, actual.G, actual.B), $"at ({x}, {y}) the window shows {actual}, the view holds {expected}");
                    }
                }
            }
            finally
            {
                Raylib.UnloadImage(picture);
            }

            var bar = Raylib.GetImageColor(shown, layout.X / 2, layout.Height / 2);
            Assert.Equal((0, 0, 0), (bar.R, bar.G, bar.B));
        }
        finally
        {
            Raylib.UnloadImage(shown);
        }
    }
}
