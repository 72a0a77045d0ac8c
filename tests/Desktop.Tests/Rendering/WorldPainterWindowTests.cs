using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Desktop.Tests.Ui;
using GameEngine;
using Vantrix.SceneSetup;
using RayColor = Raylib_cs.Color;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Draws a small chase scene under a fixed chase camera: a paved ground, a static crate, a red
/// puff of particles and a blue trail, then moves the ground plane and draws again.
/// </summary>
[Collection(UiWindowCollection.Name)]
public sealed class WorldPainterWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly Color Puff = new(0.95f, 0.1f, 0.1f, 1);
    private static readonly Color Streak = new(0.1f, 0.2f, 1f, 1);
    private static readonly Color Crate = new(1f, 0.85f, 0.1f);

    [WindowFact]
    public void Ground_texture_stays_on_the_world_and_effects_and_batches_show_where_they_are()
    {
        using var window = new FrameCapture();
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
        var scene = Build(host);
        using var painter = new WorldPainter();
        var aspect = Width / (float)Height;
        var view = CameraMatrices.View(scene.Camera);
        var projection = CameraMatrices.Projection(scene.Camera, aspect);

        using var before = FrameCapture.Render(Width, Height, RayColor.Black, () => painter.Paint(host.Runtime.Rendering, aspect, host.Runtime.Time.Time));
        before.Save(Path.Combine(RepositoryPaths.FramesFolder, "world-ground-effects.png"));
        scene.Ground.Position += new Vector3(3.3f, 0, 2.1f);
        using var after = FrameCapture.Render(Width, Height, RayColor.Black, () => painter.Paint(host.Runtime.Rendering, aspect, host.Runtime.Time.Time));
        after.Save(Path.Combine(RepositoryPaths.FramesFolder, "world-ground-moved.png"));

        // The paving's joints and slabs make the ground vary along a row of the picture.
        var row = Height * 85 / 100;
        var (darkest, brightest) = (255, 0);
        for (var x = 10; x < Width - 10; x++)
        {
            var pixel = before.At(x, row);
            darkest = Math.Min(darkest, pixel.G);
            brightest = Math.Max(brightest, pixel.G);
        }

        Assert.True(brightest - darkest > 25, $"the ground is flat along row {row}: {darkest}…{brightest}");

        // Moving the plane under the fixed camera leaves the pattern where it was.
        long difference = 0;
        var samples = 0;
        for (var y = Height * 70 / 100; y < Height - 5; y += 3)
        {
            for (var x = 5; x < Width / 3; x += 3)
            {
                var a = before.At(x, y);
                var b = after.At(x, y);
                difference += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                samples++;
            }
        }

        Assert.True(difference / (double)samples < 3, $"the ground pattern moved with its plane: {difference / (double)samples:F1} per pixel");

        AssertHueAt(before, Project(scene.PuffAt, view, projection), Puff, "particles");
        AssertHueAt(before, Project(scene.StreakAt, view, projection), Streak, "trail");
        AssertHueAt(before, Project(scene.CrateTop, view, projection), Crate, "static crate");
        Assert.Equal(1, painter.StaticBatches.MemberCount);
    }

    private static SceneParts Build(HeadlessHost host)
    {
        var scene = host.Runtime.Scene;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 20, -14);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 8));

        var ground = scene.CreateObject("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Plane;
        renderer.Material = new Material(Color.White) { TextureName = GroundThemes.Get(3).TextureName };
        ground.Transform.LocalScale = new Vector3(8, 1, 8);

        var crate = scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(-6, 1, 12);
        crate.Transform.LocalScale = new Vector3(2, 2, 2);
        var box = crate.AddComponent<MeshRenderer>();
        box.Mesh = Meshes.Cube;
        box.Material = new Material(Crate);
        box.IsStatic = true;

        var puff = scene.CreateObject("Puff");
        puff.Transform.Position = new Vector3(5, 1, 4);
        var particles = puff.AddComponent<ParticleSystem>();
        particles.EmissionRate = 200;
        particles.StartSpeed = 0.4f;
        particles.StartLifetime = 10;
        particles.StartSize = 1.5f;
        particles.StartColor = Puff;
        particles.EndColor = Puff;

        var streak = scene.CreateObject("Streak");
        var trail = streak.AddComponent<TrailRenderer>();
        trail.Time = 10;
        trail.StartWidth = 1.5f;
        trail.EndWidth = 1.5f;
        trail.StartColor = Streak;
        trail.EndColor = Streak;
        streak.Transform.Position = new Vector3(-8, 0.2f, 0);
        for (var i = 0; i < 30; i++)
        {
            streak.Transform.Position += new Vector3(0.3f, 0, 0);
            host.Step();
        }

        return new SceneParts(camera, ground.Transform, puff.Transform.Position + new Vector3(0, 0.5f, 0), new Vector3(-3, 0.2f, 0), new Vector3(-6, 2, 12));
    }

    private static (int X, int Y) Project(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var device = CameraMatrices.ToDeviceCoordinates(world, view, projection);
        return ((int)((device.X + 1) * 0.5f * Width), (int)((1 - device.Y) * 0.5f * Height));
    }

    private static void AssertHueAt(FrameCapture.Frame frame, (int X, int Y) at, Color expected, string what)
    {
        var pixel = frame.At(at.X, at.Y);
        var found = (pixel.R, pixel.G, pixel.B);
        Assert.True(Hue.Matches(found, expected), $"{what} expected at {at}, found {Hue.Describe(found)}");
    }

    private sealed record SceneParts(Camera Camera, Transform Ground, Vector3 PuffAt, Vector3 StreakAt, Vector3 CrateTop);
}
