using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Core;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Screens.Offers;
using VantrixChase.Screens.Result;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>
/// The car unlock offer after a won level and the super car offer in the menu, drawn from the real
/// game scene at 540×960 (half the 1080×1920 design): each element is looked for where its layout
/// puts it, and the car model is found inside its spot by drawing the frame again without it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CarOffersWindowTests
{
    private const int VanIndex = 1;

    [WindowFact]
    public void The_unlock_offer_and_the_super_car_offer_draw_where_their_layouts_put_them()
    {
        using var window = SceneWindow.WithGameScene();
        var host = window.Host;
        var game = window.Services;
        host.StepSeconds(0.1f);
        var data = game.SaveData.GameData;

        // Winning level 2 reaches level 3, which offers the van; its letters are collected, so it is 10 % off.
        data.Level = 2;
        data.OldLevel = 2;
        data.Diamond = 500;
        game.Progression.Cars[VanIndex].LetterState = true;
        game.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        host.StepSeconds(0.5f);
        game.Chase!.ChangeScore(data.LevelNeedScore);
        game.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        host.StepSeconds(1.5f);
        var popups = game.StateMachine.RunController!.Popups;
        var unlock = Assert.IsType<UnlockOffer>(popups.UnlockIndex);
        Assert.True(unlock.States.Create);
        using (var frame = window.Capture("offer-unlock.png"))
        {
            Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
            CheckUnlock(frame);
            CheckModel(window, unlock.CarPositionTransform!, frame, "offer-unlock-without-car.png");
        }

        unlock.OnClose();
        host.StepSeconds(1f);
        Assert.True(game.StateMachine.RunController!.Screens.Finish!.States.Create);

        // Level 8 is due for the super car's offer; one was shown at level 4, so this one asks for a video.
        data.Level = 8;
        data.SuperCarLastUseLevel = 4;
        Assert.IsType<ResultScreen>(game.StateMachine.RunController!.Screens.Finish).OnMenu();
        host.StepSeconds(1.8f);
        var superCar = Assert.IsType<SuperCarOffer>(popups.SuperCar);
        Assert.True(superCar.States.Create);
        using (var frame = window.Capture("offer-super-car.png"))
        {
            CheckSuperCar(frame);
            CheckModel(window, superCar.CarPositionTransform!, frame, "offer-super-car-without-car.png");
        }
    }

    // Design units, y up from the bottom: the title at y 1420, the discount badge at (920, 1470), the
    // car on the stage round (540, 1005), the buy button at (790, 400) with the struck-out old price
    // above it at y 525, the close button at (290, 400), and the dark grey backdrop in the corners.
    private static void CheckUnlock(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 240, 1360, 840, 1480, IsGold) > 300, "the title's gold glyphs");
        var badge = At(frame, 870, 1452);
        Assert.True(badge.R > 170 && badge.G < 90 && badge.B < 90, $"red discount badge, found {badge}");
        Assert.True(Count(frame, 820, 1470, 1020, 1540, IsWhite) > 100, "the discount's white figure");
        var buy = At(frame, 620, 400);
        Assert.True(buy.R > 200 && buy.G > 100 && buy.G < 200 && buy.B < 90, $"orange buy button, found {buy}");
        Assert.True(Count(frame, 700, 360, 940, 440, IsWhite) > 150, "the price on the buy button");
        Assert.True(Count(frame, 640, 500, 940, 560, c => c.R > 170 && c.G > 170 && c.B > 180 && c.B < 235) > 60, "the old price above the buy button");
        Assert.True(Count(frame, 640, 510, 940, 560, c => c.R > 200 && c.G < 110 && c.B < 110) > 200, "the red line through the old price");
        var close = At(frame, 120, 400);
        Assert.True(close.R > 140 && System.Math.Abs(close.R - close.B) < 40, $"grey close button, found {close}");
        Assert.True(Count(frame, 150, 360, 430, 440, IsWhite) > 150, "the close button's caption");
        var corner = At(frame, 30, 150);
        Assert.True(corner.R is > 20 and < 45 && System.Math.Abs(corner.R - corner.B) < 6, $"dark grey backdrop, found {corner}");
        Assert.True(Count(frame, 200, 860, 880, 1000, c => c.B > c.R + 40) > 300, "the blue stage disc under the car");
    }

    // Design units: the gold title ribbon at y 1592, the tier in gold at y 1440, the car round
    // (540, 1100), the empty bar at y 700 with the loans left above it at y 785, the video loan at
    // y 500 and the close button at y 300, on the night backdrop.
    private static void CheckSuperCar(FrameCapture.Frame frame)
    {
        var ribbon = At(frame, 220, 1560);
        Assert.True(ribbon.R > 200 && ribbon.G > 140 && ribbon.B < 90, $"gold title ribbon, found {ribbon}");
        Assert.True(Count(frame, 300, 1550, 780, 1640, c => c.R < 130 && c.G < 80 && c.B < 40) > 100, "the ribbon's dark caption");
        Assert.True(Count(frame, 200, 1400, 880, 1480, IsGold) > 300, "the tier's gold glyphs");
        Assert.True(Count(frame, 200, 750, 880, 820, IsWhite) > 200, "the loans left to the next tier");
        var trough = At(frame, 540, 700);
        Assert.True(trough.R < 60 && trough.G < 60, $"the empty bar's trough, found {trough}");
        Assert.Equal(0, Count(frame, 240, 685, 840, 715, c => c.R > 140 && c.B > 200 && c.G < 170));
        var loan = At(frame, 760, 480);
        Assert.True(loan.G > 150 && loan.G > loan.R + 40, $"green loan button, found {loan}");
        var close = At(frame, 380, 300);
        Assert.True(close.R > 140 && System.Math.Abs(close.R - close.B) < 40, $"grey close button, found {close}");
        var sky = At(frame, 30, 1880);
        Assert.True(sky.B > sky.G + 40 && sky.R > sky.G, $"violet night at the top, found {sky}");
    }

    // Drawn again without the model, only pixels inside the car's spot may change, and many must.
    private static void CheckModel(SceneWindow window, Transform spot, FrameCapture.Frame withCar, string name)
    {
        var stage = spot.GameObject.GetComponent<ModelStage>()!;
        var model = stage.Model;
        Assert.NotNull(model);
        Assert.Equal(LayerNames.UILayer, model.GameObject.Layer);
        stage.Model = null;
        using var without = window.Capture(name);
        stage.Model = model;

        var rect = spot.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var inside = 0;
        var outside = 0;
        for (var y = 0; y < SceneWindow.Height; y++)
        {
            for (var x = 0; x < SceneWindow.Width; x++)
            {
                var a = withCar.At(x, y);
                var b = without.At(x, y);
                if (System.Math.Abs(a.R - b.R) + System.Math.Abs(a.G - b.G) + System.Math.Abs(a.B - b.B) < 30)
                {
                    continue;
                }

                // Screen rectangles are measured from the bottom edge.
                var inRect = x >= rect.X - 1 && x <= rect.X + rect.Width + 1 && SceneWindow.Height - y >= rect.Y - 1 && SceneWindow.Height - y <= rect.Y + rect.Height + 1;
                inside += inRect ? 1 : 0;
                outside += inRect ? 0 : 1;
            }
        }

        Assert.True(inside > 3000, $"the car fills much of its spot, {inside} pixels");
        Assert.Equal(0, outside);
    }

    private static bool IsGold(Raylib_cs.Color c) => c.R > 220 && c.G > 170 && c.B < 120;
}
