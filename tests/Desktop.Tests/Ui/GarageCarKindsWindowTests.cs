using Desktop.Tests.Support;
using Raylib_cs;
using VantrixChase.Screens.Garage;
using static Desktop.Tests.Support.DesignPixels;

namespace Desktop.Tests.Ui;

/// <summary>
/// Every car on its garage page at 540×960, all owned so no padlock covers them, each frame saved as
/// garage-car-NN-WORD.png and all fifty pages on one sheet, garage-cars.png, for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GarageCarKindsWindowTests
{
    // The current page's stage in design units: its middle at (540, 1400), 1.5 × (440 × 340).
    private const float Left = 210;
    private const float Right = 870;
    private const float Bottom = 1145;
    private const float Top = 1655;

    // The contact sheet of every car: ten pages a row, each the stage and the word under it.
    private const int SheetColumns = 10;
    private const int SheetRows = 5;
    private const int CellWidth = (int)((Right - Left) / 2);
    private const int CellHeight = 380;

    [WindowFact]
    public void Each_car_stands_on_its_page_in_the_outline_of_its_kind()
    {
        using var window = SceneWindow.WithGameScene();
        var host = window.Host;
        var game = window.Services;
        host.StepSeconds(0.1f);
        var cars = game.Progression.Cars;
        foreach (var car in cars)
        {
            car.Level = 1;
        }

        var garage = Assert.IsType<GarageScreen>(game.StateMachine.RunController!.Screens.Skin);
        garage.Show(null);
        host.StepSeconds(0.3f);
        // The stage with no model on it: what the models are told apart from.
        var page = garage.CurrentSkin!;
        page.Element!.Destroy(true);
        host.Step();
        Raylib_cs.Color[,] bare;
        using (var empty = window.Capture("garage-car-stage.png"))
        {
            bare = Stage(empty);
        }

        page.Element.Create(true);
        var areas = new Dictionary<string, int>();
        var widths = new Dictionary<string, int>();
        var sheet = Raylib.GenImageColor(SheetColumns * CellWidth, SheetRows * CellHeight, SceneWindow.Background);
        try
        {
            for (var i = 0; i < GarageScreen.LastPageIndex + 1; i++)
            {
                var word = cars[i].Item.Letter;
                garage.FocusOid = i + 1;
                garage.OnUpdateData();
                host.Step();
                using var frame = window.Capture($"garage-car-{i:00}-{word}.png");
                (areas[word], widths[word]) = Outline(frame, bare);
                Assert.True(areas[word] > 500, $"{word}: no model on its page");
                // The stage and the letters of the car's word under it.
                var source = new Rectangle(Left / 2, (1920 - Top) / 2, CellWidth, CellHeight);
                var target = new Rectangle(i % SheetColumns * CellWidth, i / SheetColumns * CellHeight, CellWidth, CellHeight);
                frame.DrawInto(ref sheet, source, target);
            }

            var path = Path.Combine(RepositoryPaths.FramesFolder, "garage-cars.png");
            Directory.CreateDirectory(RepositoryPaths.FramesFolder);
            Raylib.ImageFormat(ref sheet, PixelFormat.UncompressedR8G8B8);
            Assert.True(Raylib.ExportImage(sheet, path), $"the contact sheet was not written to {path}");
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }

        // The stage fits each model to its page, so kinds differ in how much of their outline they
        // fill: the boxes of the van and the truck the most, the kart's open frame far less than a sedan.
        Assert.True(areas["VAN"] > areas["SEDAN"] * 1.15f, $"van {areas["VAN"]} against sedan {areas["SEDAN"]}");
        Assert.True(areas["TRUCK"] > areas["TAXI"] * 1.15f, $"truck {areas["TRUCK"]} against taxi {areas["TAXI"]}");
        Assert.True(areas["KART"] < areas["SEDAN"] * 0.95f, $"kart {areas["KART"]} against sedan {areas["SEDAN"]}");
        Assert.All(widths.Values, width => Assert.InRange(width, 100, 170));
    }

    // The pixels of the stage the model covers (where the frame differs from the bare stage), and how
    // many columns they span.
    private static (int Area, int Width) Outline(FrameCapture.Frame frame, Raylib_cs.Color[,] bare)
    {
        var stage = Stage(frame);
        int area = 0, left = int.MaxValue, right = int.MinValue;
        for (var row = 0; row < stage.GetLength(0); row++)
        {
            for (var column = 0; column < stage.GetLength(1); column++)
            {
                var (a, b) = (stage[row, column], bare[row, column]);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24)
                {
                    continue;
                }

                area++;
                left = Math.Min(left, column);
                right = Math.Max(right, column);
            }
        }

        return (area, Math.Max(0, right - left));
    }

    private static Raylib_cs.Color[,] Stage(FrameCapture.Frame frame)
    {
        var rows = (int)((Top - Bottom) / 2);
        var columns = (int)((Right - Left) / 2);
        var stage = new Raylib_cs.Color[rows, columns];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                stage[row, column] = At(frame, Left + (column * 2), Bottom + (row * 2));
            }
        }

        return stage;
    }
}
