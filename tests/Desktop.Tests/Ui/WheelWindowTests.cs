using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Time;
using VantrixChase.Data;
using VantrixChase.Screens.Wheel;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>
/// The lucky wheel drawn from the real game scene at 540×960 (half the 1080×1920 design): first as
/// it opens with the free spin offered, then after that spin has stopped, paid and named its prize.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WheelWindowTests
{
    // Design units, y up from the bottom: the wheel's centre.
    private const float CentreX = 540;
    private const float CentreY = 960 + 150;

    // The game scene on a fixed wall clock, its menu just up.
    private static SceneWindow OpenGameScene()
    {
        var window = SceneWindow.WithGameScene(clock: new FixedWallClock(new DateTime(2026, 5, 4, 10, 0, 0)));
        window.Host.StepSeconds(0.1f);
        return window;
    }

    [WindowFact]
    public void The_wheel_draws_its_segments_pointer_and_buttons_and_stops_on_the_prize_it_paid()
    {
        using var window = OpenGameScene();
        var host = window.Host;
        var game = window.Services;
        var screen = Assert.IsType<WheelScreen>(game.StateMachine.RunController!.Screens.Wheel);
        screen.Show(null);
        host.StepSeconds(0.6f);
        using (var opened = window.Capture("wheel-open.png"))
        {
            Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
            CheckOpened(opened);
        }

        var record = game.SaveData.GameData;
        var diamonds = record.Diamond;
        screen.OnAction2();
        host.StepSeconds(4.1f);
        Assert.True(screen.Wheel!.IsSpinning);
        using var flash = window.Capture("wheel-flash.png");
        host.StepSeconds(0.9f);
        Assert.False(screen.Wheel.IsSpinning);
        var paid = PaidSegment(record, diamonds);
        CheckFlash(flash, paid);
        host.StepSeconds(0.6f);
        using var stopped = window.Capture("wheel-stopped.png");
        CheckStopped(stopped, paid);
    }

    [WindowFact]
    public void A_double_gold_from_the_wheel_is_named_on_its_banner_and_shows_active_on_the_menu_after()
    {
        using var window = OpenGameScene();
        var host = window.Host;
        var game = window.Services;
        var screen = Assert.IsType<WheelScreen>(game.StateMachine.RunController!.Screens.Wheel);
        foreach (var element in screen.Wheel!.Elements)
        {
            element.Type = WheelDisc.WheelPrizeKind.Booster2X;
            element.Parameter = 1;
        }

        screen.Show(null);
        host.StepSeconds(0.6f);
        screen.OnAction2();
        host.StepSeconds(5.6f);
        using (var banner = window.Capture("wheel-double-gold.png"))
        {
            Assert.True(Count(banner, 300, 1060, 780, 1150, c => c.R > 200 && c.G > 160 && c.B < 120) > 300, "the banner's gold title");
            Assert.True(Count(banner, 300, 920, 1000, 1040, IsWhite) > 400, "DOUBLE GOLD named in white");
        }

        screen.OnClose();
        host.StepSeconds(0.5f);
        using var menu = window.Capture("menu-boost-from-wheel.png");
        // Design units: the gold boost's slot at (900, 261), 320 × 130; its orange offer is gone, "ACTIVE" in green stands in its place.
        var slot = At(menu, 800, 240);
        Assert.False(slot.R > 200 && slot.G > 100 && slot.B < 80, $"the gold boost still offered by video, found {slot}");
        Assert.True(Count(menu, 830, 230, 1040, 290, c => c.G > 180 && c.G > c.R + 40 && c.G > c.B + 40) > 60, "the green ACTIVE on the gold boost");
        var speed = At(menu, 660, 250);
        Assert.True(speed.B > 180 && speed.R < 120, $"the speed boost still on offer beside it, found {speed}");
    }

    // The disc rests at 0°: segment k's middle lies k × 60° anticlockwise from straight up; it is
    // looked for 250 units out. The pointer stands at y 1550, the free count at 550, the free spin button at 390,
    // the countdown at 245 and the close button at 110.
    private static void CheckOpened(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 240, 1650, 840, 1750, c => c.R > 200 && c.G > 160 && c.B < 120) > 300, "the title's gold glyphs");
        for (var k = 0; k < WheelSegments.All.Count; k++)
        {
            // 20° past the middle, clear of the icon and the caption.
            var angle = (k * System.MathF.PI / 3) + (20 * System.MathF.PI / 180);
            var x = CentreX - (System.MathF.Sin(angle) * 250);
            var y = CentreY + (System.MathF.Cos(angle) * 250);
            var found = At(frame, x, y);
            Assert.True(Near(found, WheelSegments.All[k].Face), $"segment {k} in its colour at ({x}, {y}), found {found}");
        }

        var pointer = At(frame, CentreX, 1550);
        Assert.True(pointer.R > 180 && pointer.G < 100, $"red pointer above the wheel, found {pointer}");
        Assert.True(Count(frame, 240, 510, 840, 590, IsWhite) > 300, "the free count's white glyphs");
        Assert.True(IsGreen(At(frame, 340, 390)), $"green free spin button, found {At(frame, 340, 390)}");
        Assert.True(Count(frame, 440, 360, 640, 420, IsWhite) > 100, "the free spin button's caption");
        Assert.True(Count(frame, 240, 225, 840, 265, c => c.B > 180 && c.R > 140) < 10, "no countdown while the free spin waits");
        var close = At(frame, 420, 110);
        Assert.True(close.R > 150 && System.Math.Abs(close.R - close.B) < 40, $"grey close button, found {close}");
        Assert.True(IsDim(At(frame, 60, 1500)), $"the dim over the menu, found {At(frame, 60, 1500)}");
    }

    // The disc has stopped and the highlight is lit over the winning segment: under the pointer it
    // reads far paler than the segment's own face.
    private static void CheckFlash(FrameCapture.Frame frame, int paid)
    {
        var under = At(frame, CentreX, CentreY + 330);
        var face = WheelSegments.All[paid].Face;
        Assert.True(under.R > 200 && under.G > 200 && under.B > 170 && !Near(under, face), $"the lit highlight over segment {paid}, found {under}");
        Assert.True(Near(At(frame, CentreX, CentreY - 330), WheelSegments.All[(paid + 3) % 6].Face), "the opposite segment unlit");
    }

    // The paid segment rests under the pointer; the spin button is now the orange video spin, and
    // the countdown stands where the free count stood. Over the wheel's middle (y 855 to 1185) the
    // prize banner names the prize: its gold title at y 1105 and the prize in white at y 980.
    private static void CheckStopped(FrameCapture.Frame frame, int paid)
    {
        var under = At(frame, CentreX, CentreY + 330);
        Assert.True(Near(under, WheelSegments.All[paid].Face), $"segment {paid} under the pointer, found {under}");
        var spin = At(frame, 760, 400);
        Assert.True(spin.R > 220 && spin.G > 110 && spin.G < 200 && spin.B < 90, $"orange video spin button, found {spin}");
        Assert.True(Count(frame, 240, 225, 840, 265, c => c.B > 180 && c.R > 140) > 100, "the countdown's glyphs");
        Assert.True(Count(frame, 240, 510, 840, 590, IsWhite) < 10, "no free count once the spin is used");
        var plate = At(frame, 200, 1020);
        Assert.True(plate.B > plate.R + 40 && plate.R < 70, $"the banner's deep blue plate, found {plate}");
        Assert.True(Count(frame, 300, 1060, 780, 1150, c => c.R > 200 && c.G > 160 && c.B < 120) > 300, "the banner's gold title");
        Assert.True(Count(frame, 300, 920, 900, 1040, IsWhite) > 300, "the prize named in white");
    }

    private static int PaidSegment(GameDataModel record, int diamondsBefore)
    {
        for (var k = 0; k < WheelSegments.All.Count; k++)
        {
            var segment = WheelSegments.All[k];
            var paid = segment.Type switch
            {
                WheelDisc.WheelPrizeKind.Booster2X => record.BuffCoinLevel == 1,
                WheelDisc.WheelPrizeKind.Speed2X => record.BuffSpeedLevel == 1,
                _ => record.Diamond - diamondsBefore == segment.Parameter,
            };
            if (paid)
            {
                return k;
            }
        }

        throw new Xunit.Sdk.XunitException("No segment's prize was paid.");
    }

    private static bool Near(Raylib_cs.Color c, GameEngine.Rendering.Color expected) =>
        System.Math.Abs(c.R - (expected.R * 255)) < 40 && System.Math.Abs(c.G - (expected.G * 255)) < 40 && System.Math.Abs(c.B - (expected.B * 255)) < 40;

    private static bool IsDim(Raylib_cs.Color c) => c.R < 60 && c.G < 60 && c.B < 80;
}
