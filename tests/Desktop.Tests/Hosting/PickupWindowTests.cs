using System.Numerics;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Chase.Pickups;
using VantrixChase.Ui;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Lays a row of pickups, a rock and a letter across the road ahead of a running car and checks in a
/// captured frame that each shows its own colour from the chase camera.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PickupWindowTests
{
    private const int PlaceFrame = 100;

    [WindowFact]
    public void Pickups_rocks_and_letters_read_by_colour_from_the_chase_camera()
    {
        var placed = new List<(string Name, Vector3 Position, Color Colour)>();
        var onScreen = new List<(int X, int Y)>();
        var framePath = WindowRun.Capture(
            frame: PlaceFrame + 1,
            seed: 5,
            name: "pickups.png",
            measure: camera =>
            {
                foreach (var item in placed)
                {
                    // A little above the item's foot, where its body is.
                    onScreen.Add(ScreenProjection.Pixel(camera, item.Position + new Vector3(0, 0.3f, 0)));
                }
            },
            beforeStep: (runtime, frame) =>
            {
                if (frame == PlaceFrame)
                {
                    PlaceRow(runtime, placed);
                }
            });

        using var frame = PngFrame.Load(framePath);
        for (var i = 0; i < placed.Count; i++)
        {
            var count = frame.CountAround(onScreen[i], 25, pixel => Hue.Matches(pixel, placed[i].Colour));
            Assert.True(count > 20, $"the {placed[i].Name} shows its colour around {onScreen[i]}: {count} pixels");
        }
    }

    private static void PlaceRow(EngineRuntime runtime, List<(string Name, Vector3 Position, Color Colour)> placed)
    {
        var game = GameServices.Of(runtime);
        var chase = game.Chase!;
        var elements = chase.Elements!;
        var car = chase.PlayerObject!.Transform;
        var ahead = car.Position + (car.Forward * 16);
        var letter = runtime.Scene.Instantiate(runtime.Resources.Load<GameObject>(LetterTemplates.PathOf(0))!).GetComponent<LetterPickup>()!.Create(true);
        (string, Node, Color)[] row =
        [
            ("shield", elements.ShieldPickups!.Create(), PickupTemplates.ShieldBlue),
            ("repair kit", elements.RepairPickups!.Create(), PickupTemplates.KitRed),
            ("gem", elements.CoinPickups!.Create(), PickupTemplates.GemBlue),
            ("speed bolt", elements.SpeedPickups!.Create(), PickupTemplates.BoltYellow),
            ("rock", elements.Boulders!.Create(), ObstacleTemplates.Sandstone),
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
}
