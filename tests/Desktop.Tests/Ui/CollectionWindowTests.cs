using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Cars;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Settings;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>
/// The settings screen, the collection grid and the letter popup, drawn from the real game scene
/// at 540×960 (half the 1080×1920 design): each element is looked for where its layout puts it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CollectionWindowTests
{
    [WindowFact]
    public void The_settings_the_collection_and_the_letter_popup_draw_where_their_layouts_put_them()
    {
        using var window = SceneWindow.WithGameScene(frameTime: 0.02f);
        var host = window.Host;
        var game = window.Services;
        host.StepSeconds(0.1f);
        var run = game.StateMachine.RunController!;

        // Vibration switched off: its switch turns grey while sound stays green.
        var settings = Assert.IsType<SettingsScreen>(run.Screens.More);
        settings.Show(null);
        host.Step();
        settings.OnVibration();
        host.Step();
        using (var frame = window.Capture("collection-settings.png"))
        {
            Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
            CheckSettings(frame);
        }

        settings.OnClose();
        host.StepSeconds(0.3f);

        // The fourth car, MINI, is being collected with its M; the first three are collected, the second newly obtained.
        var progression = game.Progression;
        progression.AddLetter(12);
        progression.Cars[1].IsNewUnlock = true;
        var grid = Assert.IsType<CollectionScreen>(run.Screens.CollectLayer);
        grid.Show(null);
        host.StepSeconds(0.2f);
        using (var frame = window.Capture("collection-grid.png"))
        {
            CheckGrid(frame);
        }

        // The wheel scrolls the grid under the header.
        host.Runtime.Input.SetPointer(new System.Numerics.Vector2(270, 400), false);
        host.Runtime.Input.AddScroll(-3);
        host.Step(2);
        using (var frame = window.Capture("collection-grid-scrolled.png"))
        {
            CheckScrolledGrid(frame);
        }

        grid.OnClose();
        host.Step();

        // A run brought the first I: the popup reveals it and offers another letter.
        progression.OnGameReset();
        progression.AddLetter(8);
        var letters = Assert.IsType<LetterPopup>(run.Popups.ColLetter);
        letters.Show(progression.CollectingCar, progression.CollectingCarBackup, null);
        host.StepSeconds(1.2f);
        using (var frame = window.Capture("collection-letters.png"))
        {
            CheckLetters(frame);
        }

        // The word completed: the two missing letters pop in, the card flashes, grows and turns gold.
        letters.OnClose();
        host.StepSeconds(0.7f);
        var before = progression.CollectingCar!.Clone();
        progression.AddLetter(13);
        progression.AddLetter(8);
        letters.Show(progression.CollectingCar, before, null);
        host.StepSeconds(1.7f);
        using (var frame = window.Capture("collection-letters-complete.png"))
        {
            CheckCompletedLetters(frame);
        }
    }

    [WindowFact]
    public void The_car_pictures_draw_each_car_in_its_own_paint()
    {
        using var window = SceneWindow.Empty();
        var host = window.Host;

        // Every picture on one sheet, four to a row, each 240×120 units with its paint sampled at its flank.
        var canvas = GameEngine.UI.UiObjects.CreateCanvas(host.Runtime, "Sheet");
        GameEngine.UI.UiObjects.CreateStretched(canvas, "Back").AddImage(null, Color.White);
        for (var i = 0; i < PlayerCarDesigns.Count; i++)
        {
            var at = new System.Numerics.Vector2(150 + ((i % 4) * 260), -70 - ((i / 4) * 140));
            GameEngine.UI.UiObjects.CreateRect(canvas, $"Car {i}", GameEngine.UI.UiAnchors.TopLeft, at, new System.Numerics.Vector2(240, 120))
                .AddImage(CarIcons.Build($"{i:00}", PlayerCarDesigns.Get(i)), Color.White);
        }

        host.Step();
        using var frame = window.Capture("collection-car-pictures.png");
        for (var i = 0; i < PlayerCarDesigns.Count; i++)
        {
            var design = PlayerCarDesigns.Get(i);
            if (design.Shape != CarShape.Closed || design.Has(CarFeatures.SideBand) || design.Has(CarFeatures.Checker) || design.Has(CarFeatures.RaceNumber) || design.Has(CarFeatures.Glow))
            {
                continue;
            }

            // The flank just ahead of the middle, between the wheels and under the windows.
            var x = 150 + ((i % 4) * 260) + 20;
            var y = 1920 - 70 - ((i / 4) * 140) - 60 + ((8 + ((design.RideHeight + design.BeltHeight) * 0.5f * 50)) * 120 / 128);
            var found = At(frame, x, y);
            var paint = design.Paint;
            // The flank darkens toward the sills: the paint at some shade between full and 0.72.
            var distance = float.MaxValue;
            for (var shade = 0.7f; shade <= 1.01f; shade += 0.05f)
            {
                distance = System.Math.Min(distance, System.Math.Abs(found.R - (paint.R * 255 * shade)) + System.Math.Abs(found.G - (paint.G * 255 * shade)) + System.Math.Abs(found.B - (paint.B * 255 * shade)));
            }

            Assert.True(distance < 45, $"car {i} shows its paint {paint} at its flank, found {found}");
        }
    }

    // Design units, y up from the bottom: the panel spans x 110–970 and y 110–1490 with the title at
    // y 1360, the sound switch at (770, 1190), the vibration switch at (770, 1010), the effects and
    // music volumes' buttons at x 590 and 870 on y 840 and 680, the rating button at y 470 and the
    // close button at y 280.
    private static void CheckSettings(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 300, 1320, 780, 1400, c => c.B > 60 && c.R < 80) > 300, "the title's dark glyphs on the panel");
        Assert.True(IsGreen(At(frame, 715, 1190)), $"the sound switch is on, found {At(frame, 715, 1190)}");
        Assert.True(IsGrey(At(frame, 825, 1010)), $"the vibration switch is off, found {At(frame, 825, 1010)}");
        Assert.True(Count(frame, 180, 1150, 500, 1230, c => c.B > 60 && c.R < 80) > 150, "the sound switch's name");
        foreach (var (x, y) in new[] { (590, 840), (870, 840), (590, 680), (870, 680) })
        {
            var step = At(frame, x - 40, y);
            Assert.True(step.R > 200 && step.G > 100 && step.B < 90, $"orange volume button at ({x}, {y}), found {step}");
        }

        Assert.True(Count(frame, 660, 800, 800, 880, c => c.B > 60 && c.R < 80) > 80, "the effects volume's percent");
        var rate = At(frame, 400, 470);
        Assert.True(rate.R > 200 && rate.G > 100 && rate.B < 90, $"orange rating button, found {rate}");
        Assert.True(IsGrey(At(frame, 400, 280)), $"grey close button, found {At(frame, 400, 280)}");
        Assert.True(IsDim(At(frame, 60, 300)), $"the dim over the menu, found {At(frame, 60, 300)}");
    }

    // Design units: the header spans y 1520–1920 with the rank logo at (150, 1655); the grid's first
    // row is centred on y 1266 with its columns at x 185, 540 and 895, the second row on y 786.
    private static void CheckGrid(FrameCapture.Frame frame)
    {
        var logo = At(frame, 150, 1610);
        Assert.True(logo.R > 100 && System.Math.Abs(logo.R - logo.B) < 50, $"the grey medal of the first rank, found {logo}");
        Assert.True(Count(frame, 300, 1650, 840, 1740, c => c.R > 200 && c.G > 170 && c.B < 120) > 150, "the rank's golden title");
        Assert.True(Count(frame, 300, 1570, 600, 1640, IsWhite) > 80, "the count toward the next rank");
        Assert.True(IsGold(At(frame, 40, 1266)), $"the first car is collected, found {At(frame, 40, 1266)}");
        Assert.True(IsGold(At(frame, 1040, 1266)), $"the third car is collected, found {At(frame, 1040, 1266)}");
        Assert.True(IsBlue(At(frame, 40, 786)), $"the fourth car is being collected, found {At(frame, 40, 786)}");
        Assert.True(IsSlate(At(frame, 390, 786)), $"the fifth car is locked, found {At(frame, 390, 786)}");
        Assert.True(Count(frame, 60, 820, 310, 940, c => c.R < 30 && c.G < 30 && c.B < 30) > 500, "the car being collected shows its black outline");
        Assert.True(Count(frame, 60, 1300, 310, 1440, c => c.R < 30 && c.G < 30 && c.B < 30) < 300, "a collected car shows its colours");
        Assert.True(Count(frame, 100, 740, 270, 780, IsViolet) > 40, "the M of MINI is lit");
        Assert.True(IsGreen(At(frame, 80, 626)), $"the letter button of the car being collected, found {At(frame, 80, 626)}");
        var badge = At(frame, 640, 1466);
        Assert.True(badge.R > 200 && badge.G < 120 && badge.B < 120, $"the red badge of the newly obtained second car, found {badge}");
        Assert.True(Count(frame, 610, 1440, 690, 1490, IsWhite) > 20, "the badge's caption");
        var garage = At(frame, 80, 1106);
        Assert.True(garage.R > 200 && garage.B < 90, $"the garage button of a collected car, found {garage}");
    }

    // Three wheel notches take the grid 480 units on: the first row has passed under the header and
    // the second row stands where it was.
    private static void CheckScrolledGrid(FrameCapture.Frame frame)
    {
        Assert.True(IsBlue(At(frame, 40, 1266)), $"the fourth car's cell moved up a row, found {At(frame, 40, 1266)}");
        Assert.True(IsSlate(At(frame, 390, 1266)), $"the fifth car's cell beside it, found {At(frame, 390, 1266)}");
        Assert.Equal(0, Count(frame, 20, 1530, 1060, 1560, IsGold));
    }

    // Design units: the card is centred on (540, 1084) with the word at y 1214 and its tiles at y 934,
    // 58 units apart from x 454; the letter button at y 710 and the close button at y 550.
    private static void CheckLetters(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 380, 1160, 700, 1270, IsWhite) > 300, "the car's word on the card");
        Assert.True(Count(frame, 435, 915, 473, 950, IsViolet) > 40, "M is lit");
        Assert.True(Count(frame, 492, 915, 530, 950, IsViolet) > 40, "the I the run brought is revealed");
        Assert.Equal(0, Count(frame, 550, 915, 588, 950, IsViolet));
        Assert.True(IsGreen(At(frame, 700, 690)), $"the letter button, found {At(frame, 700, 690)}");
        Assert.True(IsGrey(At(frame, 400, 550)), $"the close button, found {At(frame, 400, 550)}");
    }

    // The card at 1.8 times: 936 units wide about x 540, gold, its four tiles lit 104 units apart about
    // y 814; the turning light shows around it; no letter button, and the close button stays.
    private static void CheckCompletedLetters(FrameCapture.Frame frame)
    {
        Assert.True(IsGold(At(frame, 110, 1084)), $"the gold card reaches out to x 110, found {At(frame, 110, 1084)}");
        Assert.True(IsGold(At(frame, 970, 1084)), $"and to x 970, found {At(frame, 970, 1084)}");
        Assert.True(Count(frame, 330, 790, 750, 840, IsViolet) > 400, "every tile lit");
        Assert.Equal(0, Count(frame, 330, 790, 750, 840, c => c.R > 150 && c.R < 175 && c.G > 160 && c.G < 180 && c.B > 170 && c.B < 190));
        Assert.True(Count(frame, 40, 1520, 1040, 1640, c => c.R > 120 && c.R > c.B + 50) > 100, "the golden light's rays above the card");
        Assert.Equal(0, Count(frame, 40, 1700, 600, 1900, c => c.R > 120 && c.R > c.B + 50));
        Assert.True(IsGrey(At(frame, 400, 550)), $"the close button, found {At(frame, 400, 550)}");
    }

    private static bool IsGrey(Raylib_cs.Color c) => c.R > 110 && System.Math.Abs(c.R - c.G) < 20 && System.Math.Abs(c.G - c.B) < 30;

    private static bool IsGold(Raylib_cs.Color c) => c.R > 220 && c.G > 150 && c.B < 110;

    private static bool IsBlue(Raylib_cs.Color c) => c.B > 170 && c.B > c.R + 60;

    private static bool IsSlate(Raylib_cs.Color c) => c.R < 90 && c.B < 120 && c.B > c.R;

    private static bool IsViolet(Raylib_cs.Color c) => c.B > 180 && c.R > 90 && c.R < 150 && c.G < 90;

    private static bool IsDim(Raylib_cs.Color c) => c.R < 80 && c.G < 80 && c.B < 100;
}
