using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Hosting;
using VantrixChase.Screens.Garage;
using VantrixChase.Ui;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>
/// The garage drawn from the real game scene at 540×960 (half the 1080×1920 design), opened on
/// an owned car and then paged to a car for sale: the car's model on its page, the panel and the
/// buttons are looked for where the layouts put them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GarageWindowTests
{
    [WindowFact]
    public void The_garage_draws_the_current_car_on_its_page_with_its_panel_and_actions()
    {
        using var window = SceneWindow.WithGameScene();
        var host = window.Host;
        var game = window.Services;
        host.StepSeconds(0.1f);
        // The second car (unlocked at level 2, price 200, 10% off) is for sale with its letters all collected.
        game.SaveData.GameData.Level = 2;
        game.Progression.Cars[1].LetterState = true;
        var garage = Assert.IsType<GarageScreen>(game.StateMachine.RunController!.Screens.Skin);
        garage.Show(null);
        host.StepSeconds(0.5f);
        using (var owned = window.Capture("garage-owned.png"))
        {
            // The first page and the one to its right are on screen.
            Assert.Equal(2, CanvasPainter.Stages!.Rendered);
            CheckOwned(owned);
        }

        // A drag to the left across the strip pages on to the next car.
        Drag(host, from: 700, to: 300);
        Assert.Equal(1, garage.CurrentIndex);
        Assert.Equal(-1000, garage.DragEndX);
        // The player's 50 diamonds do not pay the 180 it costs: the buy button stands grey and dimmed.
        using (var unaffordable = window.Capture("garage-for-sale-unaffordable.png"))
        {
            Assert.Equal(3, CanvasPainter.Stages!.Rendered);
            var face = At(unaffordable, 920, 270);
            Assert.False(IsGreen(face), $"the buy button lit while the price is out of reach, found {face}");
            Assert.True(System.Math.Abs(face.R - face.G) < 20 && System.Math.Abs(face.G - face.B) < 30 && face.G < 160, $"a dimmed grey buy button, found {face}");
            Assert.True(Count(unaffordable, 700, 230, 900, 310, c => c.R > 150 && c.G > 150 && c.B > 150) > 60, "the price still readable on it");
        }

        game.SaveData.GameData.Diamond = 1000;
        garage.UpdateButtons();
        using (var forSale = window.Capture("garage-for-sale.png"))
        {
            CheckForSale(forSale);
        }

        // The first car at level 3 is chosen again; its ladder opens below the header with its
        // third rung framed, and closes from its own close button.
        game.Progression.Cars[0].Level = 3;
        game.Progression.Cars[0].ResetData();
        garage.OnUpdateData();
        host.Step();
        Tap(host, garage.SkinLevelInfo!);
        using (var ladder = window.Capture("garage-ladder.png"))
        {
            CheckLadder(ladder);
        }

        Assert.True(garage.Ladder!.States.Create);
        Tap(host, garage.LadderCloseButton!);
        Assert.False(garage.Ladder.States.Create);
        Assert.True(garage.States.Create);
    }

    // The header keeps the garage's white title at y 1845 in the middle; the ladder's panel starts
    // below it at y 1770 with its own title at y 1700. Rungs 172 high (200 at 0.86) at y 1488 down
    // to 327, 193.5 apart, on light plates; the third, at y 1101, is framed in gold (looked for right
    // of the rungs' gold stars); the close button sits at y 95.
    private static void CheckLadder(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 360, 1800, 720, 1890, IsWhite) > 400, "the garage's title above the ladder");
        var header = At(frame, 60, 1845);
        Assert.True(header.R > 150 && header.G > 150, $"the header's close button left undimmed, found {header}");
        Assert.True(Count(frame, 300, 1640, 780, 1720, IsWhite) > 300, "the ladder's own title");
        Assert.True(Count(frame, 200, 1420, 880, 1560, IsLight) > 3000, "the first rung's plate");
        Assert.True(Count(frame, 200, 260, 880, 400, IsLight) > 3000, "the last rung's plate");
        Assert.True(Count(frame, 200, 1386, 880, 1396, IsLight) < 50, "a gap between rungs");
        static bool IsGold(Raylib_cs.Color c) => c.R > 220 && c.G > 140 && c.G < 200 && c.B < 60;
        Assert.True(Count(frame, 320, 990, 940, 1210, IsGold) > 400, "the gold frame of the third rung");
        Assert.True(Count(frame, 320, 1215, 940, 1400, IsGold) < 50, "no frame on the second rung");
        var close = At(frame, 440, 95);
        Assert.True(close.R > 150 && System.Math.Abs(close.R - close.B) < 40, $"the ladder's grey close button, found {close}");
    }

    // Design units, y up from the bottom: the current page's middle at (540, 1400), the next
    // page's at (1040, 1400), the panel's line at y 450 and the buttons at y 270, 238 left and right of the middle.
    private static void CheckOwned(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 290, 1150, 790, 1650, IsCarPaint) > 1500, "the first car's model on its page");
        Assert.Equal(0, Count(frame, 40, 1150, 250, 1650, IsCarPaint));
        Assert.True(Count(frame, 550, 420, 620, 480, IsGreen) > 10, "the next upgrade's green values");
        Assert.True(IsGreen(At(frame, 600, 240)), $"the play button beside the upgrade, found {At(frame, 600, 240)}");
        var upgrade = At(frame, 120, 240);
        Assert.True(upgrade.R > 90 && upgrade.B > 180 && upgrade.G < 120, $"the purple upgrade video, found {upgrade}");
        Assert.Equal(0, Count(frame, 40, 20, 1040, 150, IsWhite));
    }

    private static void CheckForSale(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 290, 1150, 790, 1650, c => !IsBackdrop(c)) > 3000, "the second car's model on its page");
        var padlock = Count(frame, 480, 1240, 600, 1350, c => c.R > 200 && c.G > 130 && c.B < 90);
        Assert.True(padlock > 40, "the padlock over the car for sale");
        Assert.True(IsGreen(At(frame, 920, 270)), $"the buy button, found {At(frame, 920, 270)}");
        Assert.True(Count(frame, 700, 230, 900, 310, IsWhite) > 60, "the price on the buy button");
        var coin = At(frame, 120, 240);
        Assert.True(coin.R > 90 && coin.B > 180 && coin.G < 120, $"the purple diamond video, found {coin}");
        var badge = At(frame, 850, 420);
        Assert.True(badge.R > 180 && badge.G < 90, $"the red discount badge, found {badge}");
        Assert.True(Count(frame, 160, 420, 360, 480, c => c.R > 200 && c.G > 170 && c.B < 120) > 40, "the car's word in gold");
    }

    private static void Tap(HeadlessHost host, Node node)
    {
        var at = node.GameObject.GetComponent<GameEngine.UI.RectTransform>()!.ScreenRect.Center;
        host.Runtime.Input.SetPointer(at, true);
        host.Step();
        host.Runtime.Input.SetPointer(at, false);
        host.StepSeconds(0.2f);
    }

    private static void Drag(HeadlessHost host, float from, float to)
    {
        var y = 1400f / 2;
        host.Runtime.Input.SetPointer(new System.Numerics.Vector2(from / 2, y), true);
        host.Step();
        for (var i = 1; i <= 10; i++)
        {
            host.Runtime.Input.SetPointer(new System.Numerics.Vector2((from + ((to - from) * i / 10f)) / 2, y), true);
            host.Step();
        }

        host.Runtime.Input.SetPointer(new System.Numerics.Vector2(to / 2, y), false);
        host.StepSeconds(0.5f);
    }

    // The first car's beige body: warm, light and not the blue backdrop.
    private static bool IsCarPaint(Raylib_cs.Color c) => c.R > 150 && c.G > 120 && c.R > c.B + 40;

    private static bool IsBackdrop(Raylib_cs.Color c) => c.B > c.R + 20 && c.R < 110;

}
