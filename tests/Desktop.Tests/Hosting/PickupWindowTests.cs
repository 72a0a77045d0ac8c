using System.Numerics;
using Desktop.Hosting;
using Desktop.Options;
using Desktop.Tests.Support;
using GameEngine;
using Orvo.Application;
using Vantrix;
using Vantrix.SceneSetup;
using Singletons = Orvo.Singletons;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Lays a row of pickups, a rock and a letter across the road ahead of a running car and checks in a
/// captured frame that each shows its own colour from the chase camera.
/// </summary>
public sealed class PickupWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const int PlaceFrame = 100;

    [WindowFact]
    public void Pickups_rocks_and_letters_read_by_colour_from_the_chase_camera()
    {
        Singletons.ResetAll();
        var data = Directory.CreateTempSubdirectory("vantrix-pickups-").FullName;
        var placed = new List<(string Name, Vector3 Position, Color Colour)>();
        var onScreen = new List<(int X, int Y)>();
        var framePath = Path.Combine(RepositoryPaths.FramesFolder, "pickups.png");
        try
        {
            var host = new DesktopHost(new DesktopOptions { Frames = PlaceFrame + 2, Seed = 5, DataDirectory = data, ShowOverlay = false, StartRun = true, Ads = AdvertMode.Watch })
            {
                BeforeStep = (runtime, frame) =>
                {
                    if (frame == PlaceFrame)
                    {
                        PlaceRow(runtime, placed);
                    }
                },
                AfterDraw = (frame, save) =>
                {
                    if (frame == PlaceFrame + 1)
                    {
                        Assert.True(save(framePath));
                        var camera = EngineRuntime.Current.Rendering.MainCamera!;
                        foreach (var item in placed)
                        {
                            onScreen.Add(Project(camera, item.Position));
                        }
                    }
                },
            };

            Assert.Equal(0, host.Run(runtime => GameScene.Build(runtime, new GameLaunch { Ads = AdvertMode.Watch, StartRun = true })));
        }
        finally
        {
            Singletons.ResetAll();
            Directory.Delete(data, recursive: true);
        }

        using var frame = PngFrame.Load(framePath);
        for (var i = 0; i < placed.Count; i++)
        {
            var count = CountMatching(frame, onScreen[i], placed[i].Colour);
            Assert.True(count > 20, $"the {placed[i].Name} shows its colour around {onScreen[i]}: {count} pixels");
        }
    }

    private static void PlaceRow(EngineRuntime runtime, List<(string Name, Vector3 Position, Color Colour)> placed)
    {
        var chase = VTXGameController.instance!;
        var elements = chase.elements!;
        var car = chase.playerObject!.Transform;
        var ahead = car.Position + (car.Forward * 16);
        var letter = runtime.Scene.Instantiate(runtime.Resources.Load<GameObject>(LetterTemplates.PathOf(0))!).GetComponent<LetterItem>()!.Create(true);
        (string, Orvo.Node, Color)[] row =
        [
            ("shield", elements.itemHudun!.Create(), PickupTemplates.ShieldBlue),
            ("repair kit", elements.itemRepair!.Create(), PickupTemplates.KitRed),
            ("coin", elements.itemZhong!.Create(), PickupTemplates.Gold),
            ("speed bolt", elements.itemSpeed!.Create(), PickupTemplates.BoltYellow),
            ("rock", elements.rock02!.Create(), ObstacleTemplates.Sandstone),
            ("letter", letter, LetterTemplates.Tile),
        ];
        for (var i = 0; i < row.Length; i++)
        {
            var (name, node, colour) = row[i];
            node.Transform.Position = ahead + (car.Right * ((i - 2.5f) * 2.6f));
            // Facing the camera here, so the saved frame shows the letter the right way up.
            node.Transform.Rotation = car.Rotation;
            placed.Add((name, node.Transform.Position, colour));
        }
    }

    private static (int X, int Y) Project(Camera camera, Vector3 world)
    {
        var p = Vector3.Transform(world + new Vector3(0, 0.3f, 0), camera.ViewMatrix);
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var x = p.X / (p.Z * tanHalf * (Width / (float)Height));
        var y = p.Y / (p.Z * tanHalf);
        return ((int)((x + 1) * 0.5f * Width), (int)((1 - y) * 0.5f * Height));
    }

    private static int CountMatching(PngFrame frame, (int X, int Y) around, Color colour)
    {
        var count = 0;
        for (var y = Math.Max(0, around.Y - 25); y < Math.Min(Height, around.Y + 25); y++)
        {
            for (var x = Math.Max(0, around.X - 25); x < Math.Min(Width, around.X + 25); x++)
            {
                count += Hue.Matches(frame.Pixel(x, y), colour) ? 1 : 0;
            }
        }

        return count;
    }
}
