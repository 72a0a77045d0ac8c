using System.Numerics;
using Desktop.Tests.Support;
using GameEngine;
using Vantrix.SceneSetup;

namespace Desktop.Tests.Hosting;

public sealed class DesktopHostWindowTests
{
    private const int ViewWidth = 540;
    private const int ViewHeight = 960;

    [WindowFact]
    public void The_game_scene_shows_the_ground_below_and_the_boxes_where_the_camera_sees_them()
    {
        var shot = Path.Combine(RepositoryPaths.FramesFolder, "game_scene.png");
        if (File.Exists(shot))
        {
            File.Delete(shot);
        }

        var data = Path.Combine(Path.GetTempPath(), "vantrix-window-test", Guid.NewGuid().ToString("N"));
        try
        {
            var result = GameProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", data, "--seed", "7", "--no-overlay"]);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
            Assert.DoesNotContain("error", result.StandardOutput + result.StandardError, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        using var frame = PngFrame.Load(shot);
        Assert.Equal((ViewWidth, ViewHeight), (frame.Width, frame.Height));

        foreach (var x in (ReadOnlySpan<int>)[ViewWidth / 10, ViewWidth / 2, ViewWidth * 9 / 10])
        {
            var ground = frame.Pixel(x, ViewHeight * 92 / 100);
            Assert.True(Hue.Matches(ground, GameScene.GroundColor), $"ground expected at ({x}, {ViewHeight * 92 / 100}), found {Hue.Describe(ground)}");
        }

        var boxes = ProjectBoxes();
        Assert.NotEmpty(boxes);
        var leftmost = boxes[0];
        foreach (var box in boxes)
        {
            var pixel = frame.Pixel(box.X, box.Y);
            Assert.True(Hue.Matches(pixel, GameScene.BoxColor), $"box expected at ({box.X}, {box.Y}), found {Hue.Describe(pixel)}");
            leftmost = box.X < leftmost.X ? box : leftmost;
        }

        // A world drawn mirrored would put the box on the other side.
        Assert.True(leftmost.X < ViewWidth / 3, "the scene's leftmost box stands well left of the centre");
        var mirrored = frame.Pixel(ViewWidth - 1 - leftmost.X, leftmost.Y);
        Assert.True(Hue.Matches(mirrored, GameScene.GroundColor), $"ground expected opposite the left box, found {Hue.Describe(mirrored)}");
    }

    /// <summary>The screen pixels (from the top left) of the boxes' centres, projected here by the camera's own numbers.</summary>
    private static List<(int X, int Y)> ProjectBoxes()
    {
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = ViewWidth, ScreenHeight = ViewHeight });
        GameScene.Build(host.Runtime);
        var camera = host.Runtime.Rendering.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = ViewWidth / (float)ViewHeight;
        var projected = new List<(int X, int Y)>();
        foreach (var renderer in host.Runtime.Rendering.Renderers)
        {
            if (renderer is not MeshRenderer { Material: { } material } || material.Color != GameScene.BoxColor)
            {
                continue;
            }

            var center = renderer.WorldBounds.Center;
            var p = Vector3.Transform(center, camera.ViewMatrix);
            var x = p.X / (p.Z * tanHalf * aspect);
            var y = p.Y / (p.Z * tanHalf);
            projected.Add(((int)((x + 1) * 0.5f * ViewWidth), (int)((1 - y) * 0.5f * ViewHeight)));
        }

        return projected;
    }
}
